using System.Runtime.CompilerServices;

// The game's tests reach the reset hook of the static instance slots.
[assembly: InternalsVisibleTo("Pellorine.Game.Tests")]

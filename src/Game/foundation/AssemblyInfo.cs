using System.Runtime.CompilerServices;

// The game's tests reach the reset hook of the static instance slots.
[assembly: InternalsVisibleTo("Pellorine.Game.Tests")]
// The desktop side's tests run the game's services in worlds of their own, emptying the slots between them.
[assembly: InternalsVisibleTo("Pellorine.Window.Tests")]

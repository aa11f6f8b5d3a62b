namespace Pellorine.Game.Tests.Play.Core;

/// <summary>The play tests that start the game on its packaged content share one build of it.</summary>
[CollectionDefinition(Name)]
public sealed class PlayContentCollection : ICollectionFixture<PlayContent>
{
    public const string Name = "Play content";
}

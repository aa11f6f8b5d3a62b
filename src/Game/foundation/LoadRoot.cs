namespace Pellorine.Game;

/// <summary>An empty scene singleton; only a scene places it.</summary>
public sealed class LoadRoot : XoSingleMono<LoadRoot> { }

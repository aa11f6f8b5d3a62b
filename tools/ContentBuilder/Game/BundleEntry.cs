namespace Pellorine.ContentBuilder.Game;

/// <summary>A written bundle: its name, the hash of its payload and its file name.</summary>
public sealed record BundleEntry(string Name, string Hash, string File);

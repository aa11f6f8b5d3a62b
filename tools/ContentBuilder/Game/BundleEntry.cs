namespace Pellorine.ContentBuilder.Game;

/// <summary>A written bundle: its name, the hash of its payload, its file name and the file's size in bytes.</summary>
public sealed record BundleEntry(string Name, string Hash, string File, long Size);

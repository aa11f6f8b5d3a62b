namespace Pellorine.ContentBuilder.Game;

/// <summary>
/// One client task: its number in the task table, the capture background it asks for and, per
/// scored tool, the plain style that fits it best (its position among the tool's plain styles).
/// </summary>
public sealed record TaskTheme(int Index, string Theme, int Background, IReadOnlyDictionary<string, int> Best);

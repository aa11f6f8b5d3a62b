namespace Pellorine.ContentBuilder.Data;

/// <summary>One row of the localisation table: the key's number and its English and simplified Chinese texts ("\n" for a line break).</summary>
public readonly record struct GameText(int Id, string English, string Chinese)
{
    public string Key => $"ID_{Id}";
}

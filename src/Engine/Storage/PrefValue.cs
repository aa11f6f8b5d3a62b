namespace Pellorine.Engine.Storage;

/// <summary>The type a preference was stored under; a getter of another type sees its default.</summary>
internal enum PrefKind { Int = 1, Float = 2, String = 3 }

/// <summary>One stored preference value with its type.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, "");
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, "");
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
}

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>
/// The role's right or left. Her right eye is on the viewer's left of the picture, so its
/// drawing side is -1.
/// </summary>
public readonly record struct Side(bool IsRight)
{
    public static readonly Side Right = new(true);
    public static readonly Side Left = new(false);
    public static readonly Side[] Both = { Right, Left };

    /// <summary>-1 for her right (the viewer's left), +1 for her left.</summary>
    public int Draw => IsRight ? -1 : +1;

    /// <summary>"Right" or "Left", as the layer-set fields spell it.</summary>
    public string Field => IsRight ? "Right" : "Left";

    /// <summary>"r" or "l" for object names.</summary>
    public string Tag => IsRight ? "r" : "l";
}

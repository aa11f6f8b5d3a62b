using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>A transform for user-interface objects: anchors, pivot and size inside the parent rect.</summary>
public class RectTransform : Transform
{
    [Serialized] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    [Serialized] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    [Serialized] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    [Serialized] public Vector2 AnchoredPosition { get; set; }
    [Serialized] public Vector2 SizeDelta { get; set; } = new(100, 100);
}

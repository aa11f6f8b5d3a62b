using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>
/// The dotted work-area frame: a closed rectangle of five world points on the line renderer of
/// its object, fitted around a sprite layer or a box collider.
/// </summary>
public sealed class DotLine : Component
{
    public const float PixelsPerUnit = 100f;

    [NotSerialized] public LineRenderer? lineRenderer;

    /// <summary>
    /// Around a sprite: its rectangle in pixels scaled by the stage base, centred on the renderer.
    /// The points are world points: the renderer's position enters as it is and the pixel size is
    /// turned into units. The offset gives the frame's depth only: a target the tool base has just
    /// focused already stands at the focus offset, and adding it again would lift the frame off it.
    /// </summary>
    public void InitFromSprite(SpriteRenderer renderer, Vector3 offset)
    {
        if (renderer.Sprite is not { } sprite) return;
        var p = renderer.Transform.Position;
        float s = StageScale();
        float hw = sprite.Rect.Width / 2 * s / PixelsPerUnit, hh = sprite.Rect.Height / 2 * s / PixelsPerUnit;
        SetRect(p.X - hw, p.Y + hh, p.X + hw, p.Y - hh, offset.Z);
    }

    /// <summary>Around a box collider: its world centre with the collider's offset, half its size scaled by the stage base (depth from the offset, as above).</summary>
    public void InitFromBoxCollider(Transform target, Vector3 offset)
    {
        var box = target.GameObject.GetComponent<BoxCollider2D>();
        if (box is null) return;
        float s = StageScale();
        var c = target.Position + new Vector3(box.Offset, 0);
        float hw = box.Size.X / 2 * s, hh = box.Size.Y / 2 * s;
        SetRect(c.X - hw, c.Y + hh, c.X + hw, c.Y - hh, offset.Z);
    }

    void SetRect(float l, float t, float r, float b, float z)
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is null) { Log.Warning("DotLine: no line renderer on the frame."); return; }
        lineRenderer.UseWorldSpace = true;
        lineRenderer.SetPositions(new[] { new Vector3(l, t, z), new Vector3(r, t, z), new Vector3(r, b, z), new Vector3(l, b, z), new Vector3(l, t, z) });
    }

    static float StageScale() => CanvasController.Ins?.curLevelBase?.LocalScale.X ?? 1f;
}

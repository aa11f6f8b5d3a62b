/*
 * Walks a canvas branch and emits its quads in target pixels. Draw refreshes the root's geometry,
 * gathers the alpha inherited from above and starts Visit, which recurses through the children.
 * Visit hands every enabled graphic to DrawGraphic, where quads become draw items, pass through
 * the compositor and are added to the context. Alpha, clip and stencil depth travel down as a
 * State value, and TargetMap converts the points.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Turns one sorting canvas into draw items: its branch depth first in hierarchy order, skipping
/// inactive objects, disabled canvases and canvases that sort on their own. Canvas groups multiply
/// alpha, rect masks narrow the scissor, stencil masks write their graphic into the stencil and test
/// everything below against it (and clear it again after the branch).
/// </summary>
internal sealed class CanvasDrawer
{
    /// <summary>
    /// Passed by value and replaced, not changed, so what one branch adds does not reach its
    /// siblings. A null Clip means unclipped; Stencil counts the masks around the current object.
    /// </summary>
    readonly struct State
    {
        public State(float alpha, Rect? clip, int stencil) { Alpha = alpha; Clip = clip; Stencil = stencil; }
        public float Alpha { get; }
        public Rect? Clip { get; }
        public int Stencil { get; }
    }

    readonly Vector3[] _corners = new Vector3[4];

    public void Draw(Canvas canvas, DrawContext context)
    {
        // Must run before any point is mapped: the matrices below the root depend on its size and
        // scale. A nested sorting canvas refreshes its root too.
        canvas.RootCanvas.UpdateRootGeometry();
        // Starts at the parent because Visit applies the canvas's own groups; starting at the
        // canvas would multiply their alpha twice. Clip and stencil start empty, so masks above a
        // nested sorting canvas do not affect it.
        var groups = canvas.Transform.Parent is { } p ? CanvasGroup.StateOf(p.GameObject) : GroupState.Default;
        var map = new TargetMap(context);
        Visit(canvas.Transform, new State(groups.Alpha, null, 0), context, map, isRoot: true);
    }

    void Visit(Transform t, State state, DrawContext context, TargetMap map, bool isRoot)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        Mask? mask = null;
        Graphic? maskGraphic = null;
        // This pass settles the state before the second one draws, so a group or mask also affects
        // a graphic listed before it on the same object.
        foreach (var c in go.Components)
        {
            switch (c)
            {
                // The starting canvas is exempt: it may well override sorting, and its caller has
                // already checked that it is shown.
                case Canvas nested when !isRoot:
                    if (!nested.Enabled || nested.OverrideSorting) return;
                    break;
                case CanvasGroup g when g.Enabled:
                    // Under an inherited alpha of 0.5, a group at 0.5 gives 0.25, or 0.5 when it
                    // ignores its parents.
                    state = new State(g.IgnoreParentGroups ? g.Alpha : state.Alpha * g.Alpha, state.Clip, state.Stencil);
                    break;
                case RectMask2D m when m.Enabled && t is RectTransform rt:
                    var box = TargetBox(rt, m.ClipRect, map);
                    state = new State(state.Alpha, state.Clip is { } clip ? Rect.Intersect(clip, box) : box, state.Stencil);
                    break;
                // A mask without an enabled graphic has no shape to write, so its branch draws as
                // if the mask were absent.
                case Mask sm when sm.Enabled && sm.Graphic is { } mg && mg.Enabled:
                    mask = sm;
                    maskGraphic = mg;
                    break;
            }
        }

        // A mask at depth 0 writes 1 and its children test for 1; a mask nested in it writes 2.
        // The other graphics on the mask's object are tested like children.
        var inner = mask is null ? state : new State(state.Alpha, state.Clip, state.Stencil + 1);
        foreach (var c in go.Components)
        {
            if (c is not Graphic g || !g.Enabled) continue;
            if (ReferenceEquals(g, maskGraphic))
                DrawGraphic(g, state, context, map, StencilMode.Write, inner.Stencil, mask!.ShowMaskGraphic);
            else
                DrawGraphic(g, inner, context, map, StencilMode.None, 0, true);
        }

        foreach (var child in t.Children)
            if (!child.IsDestroyed) Visit(child, inner, context, map, isRoot: false);

        // Puts back the stencil under the mask, so a later mask at the same depth starts clean.
        if (maskGraphic is not null) DrawGraphic(maskGraphic, state, context, map, StencilMode.Write, state.Stencil, false);
    }

    /// <summary>
    /// Gives the axis-aligned box around the four mapped corners, since a clip is a plain
    /// rectangle. A 100 by 100 mask turned 45 degrees therefore clips to about 141 by 141.
    /// </summary>
    Rect TargetBox(RectTransform rt, Rect local, TargetMap map)
    {
        var m = rt.LocalToWorld;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of the index picks left or right and bit 1 bottom or top, which covers the
            // four corners.
            var corner = new Vector3((i & 1) == 0 ? local.XMin : local.XMax, (i & 2) == 0 ? local.YMin : local.YMax, 0);
            var p = map.ToTarget(Vector3.Transform(corner, m));
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static void DrawGraphic(Graphic g, State state, DrawContext context, TargetMap map, StencilMode stencilMode, int stencilRef, bool visible)
    {
        if (g.RectTransform is not { } rt) return;
        var tint = g.RendererColor;
        tint.A *= state.Alpha;
        if (!visible) tint.A = 0;
        // Transparent graphics are skipped, but a stencil write must go on: a hidden mask still
        // needs its shape.
        if (tint.A <= 0 && stencilMode != StencilMode.Write) return;
        var m = rt.LocalToWorld;
        var origin = map.ToTarget(Vector3.Transform(Vector3.Zero, m));
        // Target pixels per local unit, taking the larger axis: a graphic scaled 2 by 3 gives 3. A
        // collapsed or non-finite scale is replaced by 1 below.
        float scale = MathF.Max(
            Vector2.Distance(origin, map.ToTarget(Vector3.Transform(Vector3.UnitX, m))),
            Vector2.Distance(origin, map.ToTarget(Vector3.Transform(Vector3.UnitY, m))));
        var quads = g.GetQuads(scale > 0 && float.IsFinite(scale) ? scale : 1f);
        if (quads.Count == 0) return;
        var main = g.MainTexture ?? context.Textures.White;
        var material = g.MaterialForRendering;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var item = new DrawItem
            {
                Texture = q.Texture ?? main,
                Source = q.Source,
                BottomLeft = map.ToTarget(Vector3.Transform(new Vector3(q.BottomLeft, 0), m)),
                BottomRight = map.ToTarget(Vector3.Transform(new Vector3(q.BottomRight, 0), m)),
                TopRight = map.ToTarget(Vector3.Transform(new Vector3(q.TopRight, 0), m)),
                TopLeft = map.ToTarget(Vector3.Transform(new Vector3(q.TopLeft, 0), m)),
                Tint = q.Color * tint,
                Blend = BlendMode.Alpha,
                Clip = state.Clip,
                Stencil = stencilMode,
                StencilRef = stencilRef,
            };
            if (item.Tint.A <= 0 && stencilMode != StencilMode.Write) continue;
            context.Compositor.Apply(material, ref item);
            // The compositor receives the item by reference and could alter its tint, so a hidden
            // mask is made transparent again afterwards.
            if (!visible) item.Tint.A = 0;
            // Checked after the compositor, so a stencil mode set there is kept; only items
            // without one get the test against the enclosing masks.
            if (item.Stencil == StencilMode.None && state.Stencil > 0)
            {
                item.Stencil = StencilMode.Equal;
                item.StencilRef = state.Stencil;
            }
            context.Add(item);
        }
    }
}

/// <summary>World points to target pixels for one pass: through the camera, or overlay pixels flipped to y down.</summary>
internal readonly struct TargetMap
{
    readonly CameraView? _view;
    readonly int _height;

    public TargetMap(DrawContext context)
    {
        _view = context.View;
        _height = context.Height;
    }

    /// <summary>
    /// With a target height of 1080, an overlay point at y 100 lands at 980.
    /// </summary>
    public Vector2 ToTarget(Vector3 world) => _view is { } v ? v.WorldToTarget(world) : new Vector2(world.X, _height - world.Y);
}

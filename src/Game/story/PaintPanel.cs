/*
 * Turns a held pointer into a line of points and a matching collider. StartPaint allows painting,
 * OnPointerDown records the start, and Update adds up the distance moved, laying points through
 * Lay and FillTo before RebuildCollider traces the outline. OnPointerUp reports the line and
 * resets the press state. It leaves drawPoints in place, because LevelStuff counts them when
 * judging; the next line clears them with its first point.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The line panel: while the pointer is held it lays evenly spaced points (each stored twice, which
/// the area judge's share is tuned to), shows them with the line renderer and gives the line a
/// polygon collider, so the line takes part in 2D physics. A released press that laid a line sends
/// "DrawFinish" up the panel's hierarchy.
/// </summary>
public class PaintPanel : XoSingleMono<PaintPanel>, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>The smallest spacing: a spacing of 0 or less would lay points for ever.</summary>
    public const float MinPaintDis = 0.01f;

    public LineRenderer? line;
    public float paintDis = 0.2f;
    /// <summary>
    /// The last point laid, or the press position before that; null stops Update from painting.
    /// </summary>
    public Vector3? lastPaintPos;
    public List<Vector3> drawPoints = new();
    public bool painting;
    public PolygonCollider2D? polygonCollider;
    public float colliderWidth;
    public List<Vector2> pointList2 = new();
    public bool drawing;
    public bool PointerDowning;
    /// <summary>
    /// Distance travelled since the last laid point, carried from frame to frame.
    /// </summary>
    public float deltaDisSum;
    public Vector3? lastPos;

    /// <summary>
    /// Zero, negative, NaN and infinite spacings all become 0.01, which FillTo's loop relies on to
    /// end.
    /// </summary>
    float Spacing => MathF.Max(MinPaintDis, float.IsFinite(paintDis) ? paintDis : MinPaintDis);

    protected override void Wake()
    {
        base.Wake();
        polygonCollider = line is null ? null : line.GetComponent<PolygonCollider2D>();
    }

    protected override void OnDisable() => lastPaintPos = null;

    [MessageReceiver]
    public void StartPaint() => painting = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!painting) return;
        PointerDowning = true;
        var p = PointerWorld();
        lastPos = p;
        lastPaintPos = p;
        deltaDisSum = 0;
    }

    public void OnDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!painting) return;
        // Sent before the reset and only if a point was laid, so a press that moved no further
        // than one step reports nothing.
        if (drawing) SendMessageUpwards("DrawFinish", null, requireReceiver: true);
        lastPaintPos = null;
        lastPos = null;
        drawing = false;
        PointerDowning = false;
        deltaDisSum = 0;
    }

    protected override void Update()
    {
        if (!painting || !PointerDowning || lastPaintPos is null || lastPos is not { } last) return;
        if (PointerWorld() is not { } cur) return;
        float step = Spacing;
        float b = Vector3.Distance(last, cur);
        deltaDisSum += b;
        if (deltaDisSum > step)
        {
            // The old line goes only when the new one really starts, so a mere click keeps it.
            if (!drawing)
            {
                drawing = true;
                drawPoints.Clear();
                if (EngineObject.Alive(line)) line!.PositionCount = 0;
                Lay(cur);
                deltaDisSum = 0;
            }
            else
            {
                deltaDisSum -= step;
                // Finds where on this frame's move the step was completed. With step 0.2, 0.15
                // carried and a move of 0.1, the excess is 0.05, so t is 0.5 and the point lies
                // halfway.
                float t = b > 0 ? Math.Clamp((b - deltaDisSum) / b, 0f, 1f) : 1f;
                Lay(Vector3.Lerp(last, cur, t));
                // A fast move can span several steps: with 0.35 left and step 0.2, one more point
                // is laid and 0.15 carries over.
                if (b > step) deltaDisSum = FillTo(cur, step);
            }
        }
        lastPos = cur;
        RebuildCollider();
    }

    Vector3? PointerWorld()
    {
        var cam = World.Cameras.Main;
        if (cam is null) return null;
        var screen = World.Input.PointerPosition;
        // The negated camera z serves as the depth: a camera at local z -10 gives 10.
        return cam.ScreenToWorldPoint(new Vector3(screen, -cam.Transform.LocalPosition.Z));
    }

    float FillTo(Vector3 cur, float step)
    {
        if (lastPaintPos is null)
        {
            Fun.LogWarning("no lastPaintPos", this);
            return 0;
        }
        while (Vector3.Distance(lastPaintPos.Value, cur) > step)
            Lay(lastPaintPos.Value + Vector3.Normalize(cur - lastPaintPos.Value) * step);
        return Vector3.Distance(lastPaintPos.Value, cur);
    }

    void Lay(Vector3 p)
    {
        drawPoints.Add(p);
        drawPoints.Add(p);
        if (EngineObject.Alive(line)) line!.SetPositions(drawPoints);
        lastPaintPos = p;
        lastPos = p;
    }

    void RebuildCollider()
    {
        if (!EngineObject.Alive(line) || !EngineObject.Alive(polygonCollider)) return;
        colliderWidth = line!.StartWidth;
        float half = colliderWidth / 2f;
        // One side is added at the front and the other at the back, so the list reads as a single
        // ring around the line.
        var outline = new LinkedList<Vector2>();
        for (int i = 0; i + 1 < drawPoints.Count; i++)
        {
            var a = new Vector2(drawPoints[i].X, drawPoints[i].Y);
            var b = new Vector2(drawPoints[i + 1].X, drawPoints[i + 1].Y);
            var d = a - b;
            var n = new Vector2(d.Y, -d.X);
            // Doubled points give zero-length segments; normalizing those would yield NaN, so they
            // get no width.
            n = n.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(n);
            outline.AddFirst(a - n * half);
            outline.AddLast(a + n * half);
            // Each segment adds only its start, so the last one must add its end too.
            if (i + 2 == drawPoints.Count)
            {
                outline.AddFirst(b - n * half);
                outline.AddLast(b + n * half);
            }
        }
        // The points are laid in the world; the collider's path is in its object's own space.
        var space = polygonCollider!.Transform;
        pointList2 = outline.Select(p => { var l = space.InverseTransformPoint(new Vector3(p, 0)); return new Vector2(l.X, l.Y); }).ToList();
        polygonCollider!.PathCount = 1;
        polygonCollider.SetPath(0, pointList2);
    }
}

using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>
/// Colour an area: the line wins when the points inside the target box cover more than its share
/// of the box and the line touches nothing forbidden (layer 11). A judged line tells the step host
/// on this object: OnRight for the win, OnWrong for a line that does not win, so a level can go on.
/// </summary>
public class LevelStuff : Component
{
    public const int ForbiddenLayer = 11;
    public const int ForbiddenLayerMask = 1 << ForbiddenLayer;

    public float areaPercent = 0.07f;
    public float paintDis;
    public float unitArea;
    public LineRenderer? line;
    public float drawColliderArea;
    public BoxCollider2D? drawCollider;
    public SpriteRenderer? sp1;
    public SpriteRenderer? sp2;
    public bool win;

    protected override void Start()
    {
        if (PaintPanel.Ins is { } panel && EngineObject.Alive(panel))
        {
            paintDis = panel.paintDis;
            line = panel.line;
        }
        unitArea = (EngineObject.Alive(line) ? line!.StartWidth : 0f) * paintDis;
        drawColliderArea = EngineObject.Alive(drawCollider) ? drawCollider!.Size.X * drawCollider.Size.Y : 0f;
        if (EngineObject.Alive(sp1)) sp1!.Color = Color.White;
        if (EngineObject.Alive(sp2)) sp2!.Color = new Color(1, 1, 1, 0);
    }

    /// <summary>The line panel below has finished a line: judge it.</summary>
    [MessageReceiver]
    public void DrawFinish() => JudgeWin();

    [MessageReceiver]
    public bool JudgeWin()
    {
        if (win || !EngineObject.Alive(drawCollider)) return false;
        bool won = Judge();
        if (GetComponent<Kox_Base>() is { } host)
        {
            if (won) host.OnRight();
            else host.OnWrong();
        }
        return won;
    }

    bool Judge()
    {
        var panel = PaintPanel.Ins;
        if (EngineObject.Alive(line) && line!.GetComponent<Collider2D>() is { } lineCol)
        {
            var touching = new List<Collider2D>();
            if (lineCol.OverlapCollider(ContactFilter2D.NoFilter().SetLayerMask(ForbiddenLayerMask), touching) > 0) return false;
        }
        int inside = 0;
        if (panel is not null && EngineObject.Alive(panel))
            foreach (var p in panel.drawPoints)
                if (drawCollider!.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y))) inside++;
        if (inside * unitArea > drawColliderArea * areaPercent)
        {
            LevelFinish();
            return true;
        }
        return false;
    }

    [MessageReceiver]
    public void LevelFinish()
    {
        if (EngineObject.Alive(sp2)) sp2!.Color = Color.White;
        if (EngineObject.Alive(sp1)) sp1!.Color = new Color(1, 1, 1, 0);
        win = true;
    }

    public void SetUp() { }
}

/*
 * Runs a pair-linking puzzle on the press and enter events that Start hooks up on the end-points.
 * A first press selects an end-point and starts the preview line, whose free end Update moves with
 * the pointer. Reaching the other column, by a press or by dragging onto it, stores a copy of the
 * line as a link on both ends and judges the board. The fields selecting and line carry the state
 * between these steps.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// Connect the pairs: two columns of end-points; a line drawn from one column to the other links
/// two end-points. Once every end-point is linked the puzzle is judged: every link within its row
/// wins (the host on this object ends), anything else is wrong (OnWrong) and may be re-linked.
/// </summary>
public class LevelStuffLines : Component
{
    public XoSelectContainer? containerTemplate;
    public List<XoSelectContainer> containerArr = new();
    public XoSelectContainer[] containerArr1 = Array.Empty<XoSelectContainer>();
    public XoSelectContainer[] containerArr2 = Array.Empty<XoSelectContainer>();
    public XoSelectContainer? selecting;
    public LineRenderer? line;
    public bool gameFinish;
    public bool bgDown;

    protected override void Start()
    {
        containerArr.Clear();
        // Rows exist only where both columns have an entry: lengths 3 and 2 give 2 rows, and the
        // third entry gets no handlers.
        int rows = Math.Min(containerArr1.Length, containerArr2.Length);
        for (int r = 0; r < rows; r++)
        {
            containerArr.Add(containerArr1[r]);
            containerArr.Add(containerArr2[r]);
        }
        for (int p = 0; p < containerArr.Count; p++)
        {
            var c = containerArr[p];
            if (!EngineObject.Alive(c)) continue;
            // The list alternates between the columns, so position 3 is row 1, column 1.
            c.indexX = p / 2;
            c.indexY = p % 2;
            c.isEdge = true;
            c.OnPointDownEvent += OnPointerDown;
            c.OnPointEnterEvent += OnPointerEnter;
        }
    }

    /// <summary>
    /// The preview's point count doubles as the drawing flag: 2 while it is out, 0 once cleared.
    /// </summary>
    bool Drawing => EngineObject.Alive(line) && line!.PositionCount == 2;

    public void OnPointerDown(XoSelectContainer c)
    {
        if (gameFinish || !EngineObject.Alive(c)) return;
        // Choosing the selected end-point again drops its links and starts its line afresh.
        if (ReferenceEquals(c, selecting))
        {
            c.RemoveLine(RemoveLineType.All);
            StartLine(c);
            return;
        }
        if (EngineObject.Alive(selecting) && Math.Abs(c.indexY - selecting!.indexY) == 1)
        {
            Link(selecting, c);
            Pulse(c);
            selecting.SetSelect(false);
            selecting = null;
            if (EngineObject.Alive(line)) line!.PositionCount = 0;
            var host = GetComponent<Kox_Base>();
            // A null verdict matches neither case, so play goes on without a signal until the last
            // end-point is linked.
            switch (JudgeWin())
            {
                case true:
                    // Set before the host is told, so input arriving from then on is ignored.
                    gameFinish = true;
                    host?.Kox_End();
                    Fun.Log("Game Win", this);
                    break;
                case false:
                    host?.OnWrong();
                    break;
            }
            return;
        }
        // With the preview out, an end-point of the same column is passed over and the drag keeps
        // its start.
        if (EngineObject.Alive(selecting) && Drawing) return;
        if (EngineObject.Alive(selecting)) selecting!.SetSelect(false);
        selecting = c;
        c.SetSelect(true);
        Pulse(c);
        StartLine(c);
    }

    public void OnPointerEnter(XoSelectContainer c)
    {
        if (gameFinish || !EngineObject.Alive(selecting)) return;
        if (Drawing || bgDown) OnPointerDown(c);
    }

    [MessageReceiver]
    public void OnBgDown() => bgDown = true;

    /// <summary>None while an end-point lacks a link; else whether every link stays within its row.</summary>
    public bool? JudgeWin()
    {
        foreach (var c in containerArr)
        {
            if (!EngineObject.Alive(c)) continue;
            int links = (c.leftLineStuff is null ? 0 : 1) + (c.rightLineStuff is null ? 0 : 1);
            if (c.isEdge ? links < 1 : links < 2) return null;
        }
        foreach (var c in containerArr)
        {
            if (!EngineObject.Alive(c)) continue;
            // A link from row 0 to row 1 fails here, since 1 is not 0.
            if (c.leftLineStuff is { } l && l.otherContainer.indexX != c.indexX) return false;
            if (c.rightLineStuff is { } r && r.otherContainer.indexX != c.indexX) return false;
        }
        return true;
    }

    protected override void Update()
    {
        if (gameFinish) return;
        if (World.Input.GetMouseButtonUp(0))
        {
            // Release clears only the preview. The selection stays, so pressing one end-point and
            // then another also links them, unless the background was pressed, which drops it.
            if (EngineObject.Alive(line)) line!.PositionCount = 0;
            if (bgDown)
            {
                if (EngineObject.Alive(selecting)) selecting!.SetSelect(false);
                selecting = null;
                bgDown = false;
            }
        }
        if (EngineObject.Alive(selecting) && Drawing && StepKit.PointerWorld(World) is { } p)
            line!.SetPosition(1, p);
    }

    void StartLine(XoSelectContainer c)
    {
        if (!EngineObject.Alive(line)) return;
        line!.PositionCount = 2;
        line.SetPosition(0, c.Transform.Position);
        line.SetPosition(1, c.Transform.Position);
    }

    void Link(XoSelectContainer a, XoSelectContainer b)
    {
        // Sorting by column makes the result the same whichever end was selected first.
        var (left, right) = a.indexY < b.indexY ? (a, b) : (b, a);
        if (!EngineObject.Alive(line)) return;
        var copy = World.Instantiate(line!.GameObject, Transform)?.GetComponent<LineRenderer>();
        if (copy is null) return;
        copy.PositionCount = 2;
        copy.SetPosition(0, left.Transform.Position);
        copy.SetPosition(1, right.Transform.Position);
        // Old links on the facing sides go before the new one is stored; afterwards, these calls
        // would take the new link away.
        left.RemoveLine(RemoveLineType.Right);
        right.RemoveLine(RemoveLineType.Left);
        left.SetRightLine(right, copy);
        right.SetLeftLine(left, copy);
    }

    static void Pulse(XoSelectContainer c)
    {
        c.Transform.KillTweens();
        // The yoyo returns to the scale it started from, so a pulse cut short must be reset to 1
        // or the object would stay enlarged.
        c.Transform.LocalScale = Vector3.One;
        c.Transform.TweenScale(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }
}

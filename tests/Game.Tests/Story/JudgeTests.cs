/*
 * Covers two puzzle judges. In the first, end-points in two columns are linked by presses, and the
 * judge answers by itself once every row is linked. In the second, a pointer stroke lays points on
 * a PaintPanel, and a LevelStuff judge decides whether enough of a target box is painted. Helpers
 * build each scene and let it start before a case acts; strokes advance a frame per pointer move
 * because the panel needs frames to follow the pointer. Results come back as journal entries on
 * the host, or directly from JudgeWin.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>The connect-the-pairs judge on three rows and the area-painting judge with its line panel.</summary>
public class JudgeTests
{
    /// <summary>
    /// Builds three rows, the left ends at x = -2 and the right ends at x = 2, with the row number
    /// as y. The arrays are filled inside the before callback, so they are complete when the frame
    /// below starts the host.
    /// </summary>
    static (LevelStuffLines Lines, XoSelectContainer[] Left, XoSelectContainer[] Right) Pairs(CatalogueRig r)
    {
        var host = r.Host<Kox_Base>("pairs", h => h.autoStart = true, before: go =>
        {
            var lines = go.AddComponent<LevelStuffLines>();
            var lineObj = new GameObject(r.World, "line", go.Transform);
            // This line object stays a child of the judge for good, which is why the count of
            // drawn links further down subtracts one.
            lines.line = lineObj.AddComponent<LineRenderer>();
            XoSelectContainer End(string n, float x, float y)
            {
                var e = new GameObject(r.World, n, go.Transform, rectTransform: true);
                e.AddComponent<Image>();
                e.Transform.Position = new Vector3(x, y, 0);
                return e.AddComponent<XoSelectContainer>();
            }
            // ToArray creates the end-points once; a lazy query would create new ones at each
            // enumeration.
            lines.containerArr1 = Enumerable.Range(0, 3).Select(i => End("L" + i, -2, i)).ToArray();
            lines.containerArr2 = Enumerable.Range(0, 3).Select(i => End("R" + i, 2, i)).ToArray();
        });
        r.Frames(1);
        var l = host.GetComponent<LevelStuffLines>()!;
        return (l, l.containerArr1, l.containerArr2);
    }

    /// <summary>
    /// The first press selects and the second completes the link, from either column. It expects no
    /// selection to be pending, or its first press would be taken as the second.
    /// </summary>
    static void Link(XoSelectContainer a, XoSelectContainer b)
    {
        a.OnPointerDown();
        b.OnPointerDown();
    }

    static readonly Dictionary<string, Action<CatalogueRig>> LineCases = new()
    {
        ["links 0-0 and 1-1 are not judged yet; 2-2 wins once, logs Game Win and later presses do nothing"] = r =>
        {
            var (lines, left, right) = Pairs(r);
            Link(left[0], right[0]);
            // Linked from right to left on purpose: the direction must not matter.
            Link(right[1], left[1]);
            // Null means not judged yet, here because row 2 is still open; it is distinct from a
            // wrong answer.
            Assert.Null(lines.JudgeWin());
            Assert.Empty(r.Journal);
            // The completing press triggers the judgement itself; no call to JudgeWin is needed
            // for the end signal.
            Link(left[2], right[2]);
            Assert.Equal(new[] { "pairs:end" }, r.Journal);
            Assert.Contains(r.Game.Log.Lines, l => l.Text.Contains("Game Win"));
            left[0].OnPointerDown();
            Assert.Null(lines.selecting);
        },
        ["a crossing is wrong; re-linking 0-0 drops both crossing links and the puzzle is incomplete again"] = r =>
        {
            var (lines, left, right) = Pairs(r);
            Link(left[0], right[1]);
            Link(left[1], right[0]);
            // Every end-point is now linked, so the puzzle is judged, and rows 0 and 1 being
            // crossed makes it wrong.
            Link(left[2], right[2]);
            Assert.Equal(new[] { "pairs:wrong" }, r.Journal);
            // The new link displaces the old link of each of its ends: L0-R1 and L1-R0 both go,
            // which leaves L1 and R1 free and the puzzle open.
            Link(left[0], right[0]);
            Assert.Same(right[0], left[0].rightLineStuff!.Value.otherContainer);
            Assert.Null(left[1].rightLineStuff);
            Assert.Null(right[1].leftLineStuff);
            Assert.Null(lines.JudgeWin());
            // Lets the removed line objects disappear before they are counted: L0-R0, L2-R2 and
            // the template make three, less one gives two.
            r.Frames(1);
            Assert.Equal(2, lines.Transform.Children.Count(c => c.GetComponent<LineRenderer>() is not null) - 1);
        },
        ["pressing the selected end-point again removes its links; a press in the same column while drawing is ignored"] = r =>
        {
            var (lines, left, right) = Pairs(r);
            Link(left[0], right[0]);
            // The link is finished, so this press only selects the end-point and keeps its link;
            // the next press on the same one removes the link from both ends.
            left[0].OnPointerDown();
            Assert.NotNull(left[0].rightLineStuff);
            left[0].OnPointerDown();
            Assert.Null(left[0].rightLineStuff);
            Assert.Null(right[0].leftLineStuff);
            // left[0] is still selected after losing its link, so a press in its own column
            // neither links nor moves the selection. After the click below the same press does
            // select left[1].
            left[1].OnPointerDown();
            Assert.Same(left[0], lines.selecting);
            r.Click();
            left[1].OnPointerDown();
            Assert.Same(left[1], lines.selecting);
        },
        ["a background press and a release drop the selection"] = r =>
        {
            var (lines, left, _) = Pairs(r);
            left[0].OnPointerDown();
            lines.OnBgDown();
            r.Click();
            Assert.Null(lines.selecting);
            Assert.False(left[0].selected);
        },
    };

    /// <summary>A line panel under a host that hears "DrawFinish", its line 0.5 wide with a polygon collider.</summary>
    static PaintPanel Panel(CatalogueRig r, float spacing = 0.2f)
    {
        var dop = r.Host<Kox_Dop>("dop", before: go =>
        {
            var panelObj = new GameObject(r.World, "panel", go.Transform);
            var lineObj = new GameObject(r.World, "line", go.Transform);
            var line = lineObj.AddComponent<LineRenderer>();
            line.StartWidth = 0.5f;
            lineObj.AddComponent<PolygonCollider2D>();
            var panel = panelObj.AddComponent<PaintPanel>();
            panel.line = line;
            panel.paintDis = spacing;
        });
        var p = dop.GetComponentInChildren<PaintPanel>()!;
        // Assigned before Kox_Start, so the panel is in place when the host's start runs.
        dop.paintPanel = p;
        dop.Kox_Start();
        return p;
    }

    /// <summary>
    /// Moves the pointer in equal steps with a frame after each, so a step covers the distance
    /// divided by steps: 1 unit in 10 steps is 0.1 a frame, and a spacing of 0.2 is reached every
    /// second frame.
    /// </summary>
    static void Stroke(CatalogueRig r, PaintPanel p, Vector3 from, Vector3 to, int steps = 10)
    {
        r.PointerTo(from);
        r.Frames(1);
        p.OnPointerDown(r.Press());
        // Counting from 1 to steps makes the last position exactly the end; the float cast avoids
        // integer division, which would give 0 until the last step.
        for (int i = 1; i <= steps; i++)
        {
            r.PointerTo(Vector3.Lerp(from, to, i / (float)steps));
            r.Frames(1);
        }
        p.OnPointerUp(r.Press());
    }

    static readonly Dictionary<string, Action<CatalogueRig>> PaintCases = new()
    {
        ["a press without moving 0.2 lays nothing and sends no DrawFinish"] = r =>
        {
            var p = Panel(r);
            Stroke(r, p, Vector3.Zero, new Vector3(0.1f, 0, 0), steps: 2);
            Assert.Empty(p.drawPoints);
            Assert.DoesNotContain("dop:call@dop", r.Journal);
        },
        ["a straight stroke of 1 unit lays about five points, each stored twice, and finishes the draw once"] = r =>
        {
            var p = Panel(r);
            Stroke(r, p, Vector3.Zero, new Vector3(1, 0, 0));
            // 1 / 0.2 gives five points, and stored twice that is ten entries; the range allows
            // one point more or fewer for rounding.
            Assert.InRange(p.drawPoints.Count, 8, 12);
            Assert.All(Enumerable.Range(0, p.drawPoints.Count / 2), i => Assert.Equal(p.drawPoints[2 * i], p.drawPoints[2 * i + 1]));
            Assert.Equal(new[] { "dop:call@dop" }, r.Journal);
            Assert.True(p.line!.GetComponent<PolygonCollider2D>()!.GetPath(0).Length > 0);
            // A second stroke must not report the finished draw again, so the journal stays at one
            // entry.
            Stroke(r, p, Vector3.Zero, new Vector3(0, 1, 0));
            Assert.Single(r.Journal);
        },
        ["a spacing of 0 is clamped: a stroke ends"] = r =>
        {
            var p = Panel(r, spacing: 0f);
            Stroke(r, p, Vector3.Zero, new Vector3(0.5f, 0, 0), steps: 2);
            // The bound is the number of minimum spacings that fit into 0.5, doubled because
            // points are stored twice, plus two spare points.
            Assert.InRange(p.drawPoints.Count, 2, 2 * (int)(0.5f / PaintPanel.MinPaintDis) + 4);
        },
        ["the area judge needs more than its share of the box, never touches layer 11 and wins once"] = r =>
        {
            var p = Panel(r);
            var target = r.Box("target", new Vector3(0.5f, 0, 0));
            target.Size = new Vector2(2, 1);
            var judge = r.Plain("judge").AddComponent<LevelStuff>();
            judge.drawCollider = target;
            judge.sp1 = r.Plain("before").AddComponent<SpriteRenderer>();
            judge.sp2 = r.Plain("after").AddComponent<SpriteRenderer>();
            var wall = r.Box("wall", new Vector3(0, 3, 0));
            wall.GameObject.Layer = 11;
            r.Frames(1);
            Assert.Equal(0.1f, judge.unitArea, 4);
            // Two steps of 0.125 pass the 0.2 spacing once, so a single point is laid and stored
            // as two entries; that is already enough to win here.
            Stroke(r, p, new Vector3(0, 0, 0), new Vector3(0.25f, 0, 0), steps: 2);
            Assert.Equal(2, p.drawPoints.Count);
            Assert.True(judge.JudgeWin());
            Assert.Equal(1f, judge.sp2.Color.A);
            Assert.False(judge.JudgeWin());
            // Cleared by hand because a judge that has won answers false anyway, which would hide
            // the reason for the refusal below.
            judge.win = false;
            // Starts inside the target box, which spans x from -0.5 to 1.5, and runs up into the
            // wall on layer 11.
            Stroke(r, p, new Vector3(0, 0, 0), new Vector3(0, 3, 0));
            r.Frames(2);
            Assert.False(judge.JudgeWin());
        },
        ["a judge above the panel answers each finished line on its host: wrong until it wins, then nothing"] = r =>
        {
            var area = r.Host<Kox_Base>("area", h => h.autoStart = true, before: go =>
            {
                var lineObj = new GameObject(r.World, "line", go.Transform);
                var line = lineObj.AddComponent<LineRenderer>();
                line.StartWidth = 0.5f;
                lineObj.AddComponent<PolygonCollider2D>();
                var panel = new GameObject(r.World, "panel", go.Transform).AddComponent<PaintPanel>();
                panel.line = line;
                var judge = go.AddComponent<LevelStuff>();
                judge.drawCollider = r.Box("target", new Vector3(0.5f, 0, 0), size: 1f);
            });
            var p = area.GetComponentInChildren<PaintPanel>()!;
            r.Frames(1);
            // No Kox_Dop starts the panel in this scene, so the message is sent directly;
            // requireReceiver makes a missing handler show up.
            p.SendMessage(nameof(PaintPanel.StartPaint), null, requireReceiver: true);
            // Runs at y = 3, while the target reaches only from -0.5 to 0.5, so the finished line
            // is judged wrong.
            Stroke(r, p, new Vector3(0, 3, 0), new Vector3(0.5f, 3, 0));
            Assert.Equal(new[] { "area:wrong" }, r.Journal);
            // Lies wholly within the target's x range of 0 to 1 and wins; the same stroke repeated
            // afterwards adds no entry.
            Stroke(r, p, new Vector3(0.1f, 0, 0), new Vector3(0.9f, 0, 0));
            Assert.Equal(new[] { "area:wrong", "area:right" }, r.Journal);
            Assert.True(area.GetComponent<LevelStuff>()!.win);
            Stroke(r, p, new Vector3(0.1f, 0, 0), new Vector3(0.9f, 0, 0));
            Assert.Equal(2, r.Journal.Count);
        },
    };

    /// <summary>
    /// Two name lists, because each theory looks its names up in its own dictionary; a case added
    /// to one table is run by that theory alone.
    /// </summary>
    public static TheoryData<string> LineNames => new(LineCases.Keys);
    public static TheoryData<string> PaintNames => new(PaintCases.Keys);

    [Theory]
    [MemberData(nameof(LineNames))]
    public void Connect_the_pairs(string name)
    {
        using var rig = new CatalogueRig();
        LineCases[name](rig);
    }

    [Theory]
    [MemberData(nameof(PaintNames))]
    public void Area_painting(string name)
    {
        using var rig = new CatalogueRig();
        PaintCases[name](rig);
    }
}

/*
 * Turns presses and pointer entries into events that carry this end-point, and keeps its links to
 * neighbours. A link is stored on both ends: this one's right link is the other's left link, and
 * both share one line object. The setters write only this end, so a caller joining two end-points
 * sets both, while RemoveLine clears both. Link and selection changes end in Refresh, which
 * derives the frame's visibility from them.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>One end-point of the connect-the-pairs puzzle: its row and column, and at most one link per side.</summary>
public class XoSelectContainer : Component, IPointerDownHandler, IPointerEnterHandler
{
    public Image? emojiSprite;
    public Transform? leftPoint;
    public Transform? rightPoint;
    public event SelectContainer? OnPointDownEvent;
    public event SelectContainer? OnPointEnterEvent;
    public Image? myImg;
    public int indexX;
    public int indexY;
    public bool isEdge;
    public bool selected;
    public LineStuff? leftLineStuff;
    public LineStuff? rightLineStuff;

    protected override void Wake() => myImg = GetComponent<Image>();

    protected override void OnDestroy()
    {
        OnPointDownEvent = null;
        OnPointEnterEvent = null;
    }

    public void OnPointerDown(PointerEventData eventData) => OnPointerDown();

    public void OnPointerEnter(PointerEventData eventData) => OnPointerEnter();

    [MessageReceiver]
    public void OnPointerDown() => OnPointDownEvent?.Invoke(this);

    [MessageReceiver]
    public void OnPointerEnter() => OnPointEnterEvent?.Invoke(this);

    public void SetUp(Sprite? sprite, int x, int y, bool edge)
    {
        indexX = x;
        indexY = y;
        isEdge = edge;
    }

    public void SetSelect(bool on)
    {
        selected = on;
        Refresh();
    }

    /// <summary>
    /// Sets the frame's alpha directly, whatever the selection and links; the next Refresh
    /// overwrites it.
    /// </summary>
    public void ShowFrameNoJudge(bool on)
    {
        if (EngineObject.Alive(myImg)) myImg!.Color = myImg.Color with { A = on ? 1f : 0f };
    }

    /// <summary>
    /// A missing end-point or line clears this side only: the other end keeps its link and the line
    /// object is not destroyed.
    /// </summary>
    public void SetRightLine(XoSelectContainer? other, LineRenderer? line)
    {
        rightLineStuff = other is null || line is null ? null : new LineStuff(other, line);
        Refresh();
    }

    public void SetLeftLine(XoSelectContainer? other, LineRenderer? line)
    {
        leftLineStuff = other is null || line is null ? null : new LineStuff(other, line);
        Refresh();
    }

    public void RemoveLine(RemoveLineType type)
    {
        // The neighbour's matching side is cleared and redrawn before the shared line goes, so
        // neither end keeps a link to a destroyed line.
        if (type is RemoveLineType.Left or RemoveLineType.All && leftLineStuff is { } left)
        {
            left.otherContainer.rightLineStuff = null;
            left.otherContainer.Refresh();
            World.Destroy(left.line.GameObject);
            leftLineStuff = null;
        }
        // Left stops here; every other type goes on to the right link, so All removes both.
        if (type == RemoveLineType.Left) { Refresh(); return; }
        if (rightLineStuff is { } right)
        {
            right.otherContainer.leftLineStuff = null;
            right.otherContainer.Refresh();
            World.Destroy(right.line.GameObject);
            rightLineStuff = null;
        }
        Refresh();
    }

    /// <summary>The frame shows while selected or linked.</summary>
    public void Refresh()
    {
        if (!EngineObject.Alive(myImg)) return;
        bool on = selected || leftLineStuff is not null || rightLineStuff is not null;
        myImg!.Color = new Color(1, 1, 1, on ? 1f : 0f);
    }
}

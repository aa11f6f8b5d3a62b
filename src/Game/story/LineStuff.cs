using Pellorine.Engine;


namespace Pellorine.Game;

/// <summary>One drawn link: the end-point at its other end and the line that shows it.</summary>
public struct LineStuff
{
    public XoSelectContainer otherContainer;
    public LineRenderer line;

    public LineStuff(XoSelectContainer other, LineRenderer line)
    {
        otherContainer = other;
        this.line = line;
    }
}

/// <summary>Which links of an end-point to remove.</summary>
public enum RemoveLineType { Left = 0, Right = 1, All = 2 }

/// <summary>The end-points' press and pointer-enter events.</summary>
public delegate void SelectContainer(XoSelectContainer container);

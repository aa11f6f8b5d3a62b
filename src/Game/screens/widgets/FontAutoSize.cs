using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Shrinks its text one size at a time until it fits its box along one axis. It never goes below
/// <see cref="MinFontSize"/>, so a box too small for any size (or of no size) still ends the fitting.
/// </summary>
public sealed class FontAutoSize : XoSingleMono<FontAutoSize>
{
    /// <summary>The smallest size the fitting shrinks to; a text still too big there overflows.</summary>
    public const int MinFontSize = 8;

    public bool mAdaptiveSize;
    public StartAxisType mStartAxis;
    public int mBeginFontSize;
    public Vector2 mRectSize;
    [NotSerialized] public Text? mText;

    public void InitAutoSize()
    {
        mText = GameObject.GetComponent<Text>();
        if (!Alive(mText)) return;
        mRectSize = (Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;
        mBeginFontSize = mText!.FontSize;
        if (mAdaptiveSize) Fit(mText, mStartAxis, mRectSize);
    }

    /// <summary>Lowers the text's size while it is wider (or taller) than the box, down to <see cref="MinFontSize"/>; the size it ends at.</summary>
    public static int Fit(Text text, StartAxisType axis, Vector2 box)
    {
        float limit = axis == StartAxisType.Horizontal ? box.X : box.Y;
        while (text.FontSize > MinFontSize && Measure(text, axis) > limit)
            text.FontSize -= 1;
        return text.FontSize;
    }

    static float Measure(Text text, StartAxisType axis) => axis == StartAxisType.Horizontal ? text.PreferredWidth : text.PreferredHeight;
}

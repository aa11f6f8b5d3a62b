/*
 * Switches the role's eye layers between open, half open and closed. The three public methods all
 * go through SetEyes, which sets the lids first, then the eyelid fold, then the liner, shadow and
 * lashes in the style stored for the role. Pair applies one decision to the right and left
 * renderer of a style, where null means no change. The finished flags decide whether make-up is
 * turned on.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

public partial class ToolBase
{
    enum EyeState { Open, Half, Closed }

    public void OpenUpEye() => SetEyes(EyeState.Open);
    public void HalfOpenUpEye() => SetEyes(EyeState.Half);
    public void CloseEye() => SetEyes(EyeState.Closed);

    /// <summary>
    /// Sets the lids of one eye state and the eye make-up that shows in it. A make-up kind with no
    /// stored style is left alone; "untouched" entries (null) keep what the layer shows.
    /// </summary>
    void SetEyes(EyeState state)
    {
        // The layer set is fetched again when the cached one is gone, so this works even if
        // InitTool has not run; with no live set nothing changes.
        if (!Alive(layer)) layer = Controller?.charLayerMode;
        var l = layer;
        if (!Alive(l)) return;
        bool open = state == EyeState.Open, half = state == EyeState.Half, closed = state == EyeState.Closed;
        Show(l!.biyanRightSR, closed); Show(l.biyanLeftSR, closed);
        Show(l.yanpiRightSR, half); Show(l.yanpiLeftSR, half);

        bool lid = ShuangYanPiFinished;
        // Half open can turn the fold on but never hides it: with the flag unset, the fold stays
        // as it was. The other states write it either way.
        if (half) { if (lid) { Show(l.shuangyanpiRightSR, true); Show(l.shuangyanpiLeftSR, true); } }
        else if (Alive(l.shuangyanpiRightSR))
        {
            bool on = open && lid;
            Show(l.shuangyanpiRightSR, on); Show(l.shuangyanpiLeftSR, on);
        }

        var prefs = World.Prefs;
        string role = Controller?.curCharacterT?.GameObject.Name ?? "";
        // Read also overwrites selectIndex, so after this method it holds the stored lash style,
        // or -1 if there is none. Moving the lash read changes that result.
        int Read(string key) => selectIndex = prefs.GetInt(role + key, -1);

        int liner = Read(LevelStates.YanXianKey);
        if (liner >= 0)
        {
            bool done = YanXianFinished;
            Pair(l.zhengdayanxianRightSR, l.zhengdayanxianLeftSR, liner, open ? (done ? true : null) : false);
            Pair(l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, liner, half && done);
        }
        int shadow = Read(LevelStates.YanYingKey);
        if (shadow >= 0)
        {
            bool done = YanYingFinished;
            Pair(l.zhengdayanyingRightSR, l.zhengdayanyingLeftSR, shadow, open ? (done ? true : null) : false);
            Pair(l.banzhengyanyingRightSR, l.banzhengyanyingLeftSR, shadow, half ? (done ? true : null) : false);
            Pair(l.biyanyingRightSR, l.biyanyingLeftSR, shadow, closed && done);
        }
        int lashes = Read(LevelStates.JiaJieMaoKey);
        if (lashes >= 0)
        {
            bool done = JiaJieMaoFinished;
            Pair(l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, lashes, half ? (done ? true : null) : false);
            // Unlike liner and shadow, unfinished upper lashes are hidden when the eye is open.
            // Half open hides this layer once finished, since the half-open pair above takes over,
            // and leaves it alone before that.
            Pair(l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, lashes, open ? done : half ? (done ? false : null) : false);
            Pair(l.xiajmRightSR, l.xiajmLeftSR, lashes, half ? (done ? true : null) : done);
        }
    }

    static void Pair(List<SpriteRenderer?> right, List<SpriteRenderer?> left, int index, bool? on)
    {
        if (on is not { } value) return;
        LevelStates.Show(LevelStates.At(right, index), value);
        LevelStates.Show(LevelStates.At(left, index), value);
    }

    static void Show(SpriteRenderer? r, bool on) => LevelStates.Show(r, on);
}

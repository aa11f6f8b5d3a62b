using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// On the root of a role template: direct references to the role's layers, one renderer or one
/// list of renderers per part and variant. A list's position is the style index, the position of
/// the style's name in the matching list of the role description. Tools, the restore of
/// finished levels and the blink switch and repaint layers only through this set.
/// </summary>
public sealed partial class CharacteLayerMode : Component
{
    /// <summary>Fuller-face overlay, removed by the face slimmer.</summary>
    public SpriteRenderer? weipanglianSR;
    /// <summary>The bare mouth.</summary>
    public SpriteRenderer? zuibaSR;
    public SpriteRenderer? mianmoSR;
    public SpriteRenderer? fenbingSR;
    public SpriteRenderer? liangaoguangSR;
    public SpriteRenderer? biziyinyingSR;
    public SpriteRenderer? bizigaoguangSR;
    /// <summary>The nose-hair area.</summary>
    public SpriteRenderer? bimaozzSR;
    public SpriteRenderer? yanQiuRightSR;
    public SpriteRenderer? yanQiuLeftSR;
    public SpriteRenderer? yanBaiRightSR;
    public SpriteRenderer? yanBaiLeftSR;
    /// <summary>Eyelids of the half-open eye.</summary>
    public SpriteRenderer? yanpiRightSR;
    public SpriteRenderer? yanpiLeftSR;
    /// <summary>Closed eyes.</summary>
    public SpriteRenderer? biyanRightSR;
    public SpriteRenderer? biyanLeftSR;
    public SpriteRenderer? shuangyanpiRightSR;
    public SpriteRenderer? shuangyanpiLeftSR;
    public List<SpriteRenderer?> biyanyingRightSR = new();
    public List<SpriteRenderer?> biyanyingLeftSR = new();
    public List<SpriteRenderer?> banzhengyanyingRightSR = new();
    public List<SpriteRenderer?> banzhengyanyingLeftSR = new();
    public List<SpriteRenderer?> zhengdayanyingRightSR = new();
    public List<SpriteRenderer?> zhengdayanyingLeftSR = new();
    public List<SpriteRenderer?> banzhengyanxianRightSR = new();
    public List<SpriteRenderer?> banzhengyanxianLeftSR = new();
    public List<SpriteRenderer?> zhengdayanxianRightSR = new();
    public List<SpriteRenderer?> zhengdayanxianLeftSR = new();
    public List<SpriteRenderer?> biyanxianRightSR = new();
    /// <summary>Spelled with a lower-case "left"; templates and tools use this name.</summary>
    public List<SpriteRenderer?> biyanxianleftSR = new();
    public List<SpriteRenderer?> huameiRightSR = new();
    public List<SpriteRenderer?> huameiLeftSR = new();
    public List<SpriteRenderer?> shangbanzhengjmRightSR = new();
    public List<SpriteRenderer?> shangbanzhengjmLeftSR = new();
    public List<SpriteRenderer?> shangzhengdajmRightSR = new();
    public List<SpriteRenderer?> shangzhengdajmLeftSR = new();
    public List<SpriteRenderer?> sbijmRightSR = new();
    public List<SpriteRenderer?> sbijmLeftSR = new();
    public List<SpriteRenderer?> xiajmRightSR = new();
    public List<SpriteRenderer?> xiajmLeftSR = new();
    /// <summary>Acne pits.</summary>
    public List<SpriteRenderer?> doukengSR = new();
    /// <summary>Dirt.</summary>
    public List<SpriteRenderer?> wugouSR = new();
    public List<SpriteRenderer?> mianbuzhuangshiSR = new();
    /// <summary>Hair styles; sign-in hair is appended at load.</summary>
    public List<SpriteRenderer?> toufaSR = new();
    public SpriteRenderer? toufaoriginalSR;
    public SpriteRenderer? yifuoriginalSR;
    public List<SpriteRenderer?> toushiSR = new();
    public List<SpriteRenderer?> erhuanSR = new();
    public List<SpriteRenderer?> yanjingSR = new();
    public List<SpriteRenderer?> xianglianSR = new();
    public List<SpriteRenderer?> yifuSR = new();
    public SpriteRenderer? mianwenSR;
    public List<SpriteRenderer?> saihongSR = new();
    public List<SpriteRenderer?> kouhongSR = new();
    public List<SpriteRenderer?> kouhongzhangSR = new();
    /// <summary>The face.</summary>
    public SpriteRenderer? mianbuSR;
    /// <summary>Pimples.</summary>
    public List<SpriteRenderer?> doudouSR = new();
    /// <summary>Blemishes for the concealer.</summary>
    public List<SpriteRenderer?> zhexiaSR = new();
    public List<SpriteRenderer?> zhexiablenderSR = new();
    /// <summary>Double-eyelid targets: entry 0 the right, entry 1 the left.</summary>
    public List<SpriteRenderer?> shuangyanpiSR = new();
    public List<SpriteRenderer?> meitongRightSR = new();
    /// <summary>The eye's own iris.</summary>
    public SpriteRenderer? meitongoriginalSR;
    public List<SpriteRenderer?> meitongLeftSR = new();
    /// <summary>Stray brow hairs: entry 0 above the right brow, entry 1 above the left.</summary>
    public List<SpriteRenderer?> xiumeiSR = new();
    public SpriteRenderer? shenghuchaSR;
    public SpriteRenderer? qianhuchaSR;
    public SpriteRenderer? paomoSR;
    /// <summary>Nose hairs.</summary>
    public GameObject?[] bimaoSR = Array.Empty<GameObject?>();

    /// <summary>Layer names kept with the template for its authors; nothing reads them at run time.</summary>
    [Serialized] internal InitLayerName _initLayerName = new();
}

/*
 * Keeps a finished flag per make-up kind for the current role, so that progress outlives the tool
 * that made it. Each property passes its key suffix to GetFlag or SetFlag, which put the
 * controller's curRoleName in front and use the preferences of the controller's world.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

public partial class ToolBase
{
    /// <summary>
    /// These suffixes are part of the stored keys, so changing one orphans the flags already saved
    /// under it.
    /// </summary>
    public const string YanXianFinishKey = "_yanxianfinish_", YanYingFinishKey = "_yanyingfinish_", JiaJieMaoFinishKey = "_jiajiemaofinish_",
        ShuangYanPiFinishKey = "_shuangyanpifinish_", MianBuZhuangShiFinishKey = "_mianbuzhuangshifinish_";

    public static bool YanXianFinished { get => GetFlag(YanXianFinishKey); set => SetFlag(YanXianFinishKey, value); }
    public static bool YanYingFinished { get => GetFlag(YanYingFinishKey); set => SetFlag(YanYingFinishKey, value); }
    public static bool JiaJieMaoFinished { get => GetFlag(JiaJieMaoFinishKey); set => SetFlag(JiaJieMaoFinishKey, value); }
    public static bool ShuangYanPiFinished { get => GetFlag(ShuangYanPiFinishKey); set => SetFlag(ShuangYanPiFinishKey, value); }
    public static bool MianBuZhuangShiFinished { get => GetFlag(MianBuZhuangShiFinishKey); set => SetFlag(MianBuZhuangShiFinishKey, value); }

    /// <summary>Clears the five finished flags of the current role.</summary>
    public static void ResetAll()
    {
        YanXianFinished = false;
        YanYingFinished = false;
        JiaJieMaoFinished = false;
        ShuangYanPiFinished = false;
        MianBuZhuangShiFinished = false;
    }

    static bool GetFlag(string suffix)
    {
        var cc = CanvasController.Ins;
        // Without a live controller a flag reads as false; otherwise a stored value above zero
        // counts as finished.
        return EngineObject.Alive(cc) && cc!.World.Prefs.GetInt(cc.curRoleName + suffix) > 0;
    }

    static void SetFlag(string suffix, bool value)
    {
        var cc = CanvasController.Ins;
        // With no live controller there is no role to store under, so the write is dropped
        // silently.
        if (!EngineObject.Alive(cc)) return;
        cc!.World.Prefs.SetInt(cc.curRoleName + suffix, value ? 1 : 0);
        cc.World.Prefs.Save();
    }
}

// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Pellorine.Engine;
using ZK;

namespace Pellorine.Game
{
    /// <summary>The dress-up tool: only its sticker count is read here.</summary>
    public class ZhuangShiTool : ToolBase
    {
        public static int mbzsNum;
    }

    public sealed class LevelFinishUI : BaseUI { }
    public sealed class DIYWindowUI : BaseUI
    {
        /// <summary>Set by the restart path; the free-mode load runs it (clearing the finished flags).</summary>
        public Action? callback;
    }
    public sealed class QuitGameUI : BaseUI { }
    public sealed class CaptureUI : BaseUI { }
    public sealed class SelectCharUI : BaseUI { }
    public sealed class SingleBtnPopupUI : BaseUI { }

    public static class DaDianMgr
    {
        public static void LogCustomEvent(string eventName, string? key1 = null, object? value1 = null, string? key2 = null, object? value2 = null,
            string? key3 = null, object? value3 = null, string? key4 = null, object? value4 = null, string? key5 = null, object? value5 = null) { }

        public static void LogRewardVideoCallback() { }
    }

    public static class ExternalMethodManager
    {
        public static void InvokeAndroidMethod(string methodName, params object[] args) { }
    }
}

namespace Core.Mgrs
{
    /// <summary>The ad policy, as far as the in-play screens ask it.</summary>
    public sealed class AdMgr : Singleton<AdMgr>
    {
        public bool IsNeedShowReward => ConfigMgr.Ins.ConfigModel?.showReward == 1;

        public void ShowRewardVideo(Action? loadFailCb, Action? completeCb, Action? openCb = null)
        {
            if (!IsNeedShowReward) completeCb?.Invoke();
            else loadFailCb?.Invoke();
        }

        public void ShowInterstitial(Action? loadFailCb = null, Action? openCb = null, Action? closeCb = null) { }
        public void ShowBanner() { }
        public void HideBanner() { }
        public void ShowNative(bool isBtm) { }
        public void HideNative() { }
        public void ShowBottomNative() { }
        public void Init() { }
    }
}

namespace ZodiDu.Scripts.UI.TaskUI
{
    using ZodiDu.Scripts.Model;

    public sealed class TaskDataModel : Singleton<TaskDataModel>
    {
        public TaskMatchItemConfigData curTaskMatchItemData = new();

        public void SaveTempScore(string iconName) { }

        public void RemoveTempScore() { }
    }
}

namespace ZodiDu.Scripts.Model
{
    public sealed class SignInDataModel : Singleton<SignInDataModel>
    {
        public List<string> CurUnlockList { get; set; } = new();
        /// <summary>Today's sign-in key; the first cycle's until the sign-in model keeps its own.</summary>
        public int CurSignInKey => Core.Mgrs.ConfigMgr.Ins.ConfigModel?.allSignConfigDatas is { Count: > 0 } list ? list[0].key : 1;
    }
}

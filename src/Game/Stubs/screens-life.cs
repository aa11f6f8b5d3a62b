// Stand-ins for types other work brings (the play controller, the in-play screens, the services,
// the later screens); each is the smallest shape these screens call and goes when the real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;

namespace Pellorine.Game
{
    /// <summary>The play controller, as far as these screens read it. Set-up opens the first screens.</summary>
    public class CanvasController : XoSingleMono<CanvasController>
    {
        public Transform? uiCanvas;
        public Transform? curLevelBase;
        public GameObject? RayMask;
        public bool isDIY;
        [NotSerialized] public CharacterDescModel charDescModel = new();
        public string curRoleName = "";
        public int curRoleIndex;
        public int curLevelIndex;
        public int curToolIndex;
        public int curDIYToolIndex;
        public string lastToolName { get; set; } = "";

        public string CurToolName
        {
            get
            {
                var tools = charDescModel.GetLevelTools(isDIY ? 0 : curLevelIndex);
                if (tools.Count == 0) return "";
                return tools[Math.Clamp(isDIY ? curDIYToolIndex : curToolIndex, 0, tools.Count - 1)];
            }
        }

        public void InitController()
        {
            var ui = UIMgr.Ins;
            if (ui is null) return;
            var canvas = uiCanvas ?? ui.startPage?.Transform.Parent;
            ui.ScreenParentHook ??= () => canvas;
            Util.RayMaskHook ??= () => RayMask;
            ui.OnOpen<TipsMgrUI>();
            ui.OnOpen<UpdateUI>();
            ui.OnOpen<HomePageUI>();
        }

        public void LoadProgress() => Fun.Log("CanvasController: no play yet; LoadProgress.", this);
        public void StartGame() { }
        public void OnBackToMain() => UIMgr.Ins?.OnOpen<HomePageUI>();
        public void LoadDIYCharacterFromIndex(int position) { }
    }

    /// <summary>The tool base: the set-up call with the parameter objects, and the finished flags' reset.</summary>
    public class ToolBase : XoSingleMono<ToolBase>
    {
        public virtual void InitTool(GameObject[]? parameters = null) { }
        public virtual int GetStepCount() => 1;
        public static void ResetAll() { }
    }

    public sealed class SettingUI : BaseUI
    {
        public static bool GetMouseButtonOnUse = true;
        static SettingUI() => StaticInstances.Register(() => GetMouseButtonOnUse = true);
    }

    public sealed class GalleryUI : BaseUI { }
    public sealed class SelectCharUI : BaseUI { }
    public sealed class DIYWindowUI : BaseUI { }
    public sealed class HolidayUI : BaseUI { }
    public sealed class SignInUI : BaseUI { }
    public sealed class CaptureUI : BaseUI { }

    /// <summary>The real-name manager: no reminder on this edition.</summary>
    public static class AntiAddictionMgr
    {
        public static bool IsShowAntiAddiction => false;
        public static void ShowWarning() { }
    }

    /// <summary>The event-reporting facade: events go to the log only.</summary>
    public static class DaDianMgr
    {
        public static readonly List<string> Events = new();
        static DaDianMgr() => StaticInstances.Register(() => Events.Clear());

        public static void LogCustomEvent(string eventName, string? key1 = null, object? value1 = null, string? key2 = null, object? value2 = null,
            string? key3 = null, object? value3 = null, string? key4 = null, object? value4 = null)
        {
            Events.Add(eventName);
            Fun.Log($"event {eventName}");
        }
    }

    /// <summary>The device bridge's address opener.</summary>
    public static class DeviceLinks
    {
        public static bool OpenURL(string url)
        {
            Fun.Log("open " + url);
            return true;
        }
    }
}

namespace ZodiDu.Scripts.UI
{
    public sealed class MainUI : BaseUI { }

    public sealed class ToolSelectUI : BaseUI
    {
        public bool isZhuangShi;
    }

    public sealed class RoleBGControl : XoSingleMono<RoleBGControl>
    {
        public Color CurBgColor { get; set; }
        public void RandomRoleBGColor() { }
    }
}

namespace ZodiDu.Scripts.UI.LevelFinishUI
{
    public sealed class LevelFinishUI : BaseUI { }
}

namespace Core.Mgrs
{
    public sealed class AdMgr : Singleton<AdMgr>
    {
        AdMgr() { }
        public void ShowRewardVideo(Action? loadFailCb = null, Action? completeCb = null, Action? openCb = null) => completeCb?.Invoke();
        public void ShowNative(bool isBtm) { }
        public void ShowBottomNative() { }
        public void ShowBanner() { }
    }

    /// <summary>The device bridge: the store review is asked at most once per install.</summary>
    public sealed class PluginMgr : XoSingleMono<PluginMgr>
    {
        public const string ReviewKey = "IsPopupAppReview";

        public void ShowAd() { }

        public void StartAppReview()
        {
            if (ConfigMgr.Ins.ConfigModel is { popupAppReview: false } || World.Prefs.HasKey(ReviewKey)) return;
            World.Prefs.SetInt(ReviewKey, 1);
            Pellorine.Game.ActivityMethods.Invoke(World, "startAppReview");
        }
    }
}

namespace VexoSDK
{
    public static class CommonUtils
    {
        public static void SendEmail(string recipients, string subjects, string productName)
            => Pellorine.Game.DeviceLinks.OpenURL("mailto:" + recipients + "?subject=" + Uri.EscapeDataString(subjects) + "&body=" + Uri.EscapeDataString(productName));
    }
}

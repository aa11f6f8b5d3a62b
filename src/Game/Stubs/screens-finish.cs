// Stand-ins for types other work brings (the play controller and its parts, the in-play screens,
// the task and grade models, the dialogs, the services); each is the smallest shape the finish
// screens call and goes when the real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.Game
{
    /// <summary>The play controller, as far as the finish screens and the story steps read it.</summary>
    public class CanvasController : XoSingleMono<CanvasController>
    {
        public Transform? toolParent;
        public Transform? uiCanvas;
        public Transform? curLevelBase;
        public Camera? mainCamera;
        public GameObject? RayMask;
        public bool isDIY;
        [NotSerialized] public CharacterDescModel charDescModel = new();
        public string curRoleName = "";
        public int curRoleIndex;
        public int curLevelIndex;
        public int curToolIndex;
        public int curDIYToolIndex;
        public string lastToolName { get; set; } = "";
        public string curSelectToolName = "";

        public void SaveProgress() { }
        public void StartGame() { }
        public void OnNextLevel() { }
        public void OnNextCharacter() { }
        public void OnBackToMain() { }
        public int GetNextCharIndex() => curRoleIndex + 1;
        public void LoadDIYCharacterFromIndex(int position) { }
    }

    /// <summary>The tool base: set-up with parameter objects, the finished flags' reset and the work-area frame.</summary>
    public class ToolBase : XoSingleMono<ToolBase>
    {
        public virtual void InitTool(GameObject[]? parameters = null) { }
        public virtual int GetStepCount() => 1;
        public static void ResetAll() { }
        public static void ClearDotLineRect() { }
    }

    /// <summary>The still capture: a picture of the requested size, later.</summary>
    public sealed class CaptureStillImage : XoSingleMono<CaptureStillImage>
    {
        public void Capture(int width, int height, Action<Texture2D> done) => done(new Texture2D(width, height, "Capture"));
    }

    public sealed class StepsDescriptionUI : BaseUI { }
    public sealed class StepSelectPanel : BaseUI { }
    public sealed class SettingUI : BaseUI { }
    public sealed class TitleUI : Component { }
    public sealed class SingleBtnPopupUI : BaseUI { }
    public sealed class NotificationMgrUI : BaseUI { }

    /// <summary>The event-reporting facade: events go to the log only.</summary>
    public static class DaDianMgr
    {
        public static void LogCustomEvent(string eventName, string? key1 = null, object? value1 = null, string? key2 = null, object? value2 = null,
            string? key3 = null, object? value3 = null, string? key4 = null, object? value4 = null, string? key5 = null, object? value5 = null)
            => Fun.Log($"event {eventName}");
        public static void LogRewardVideoCallback() { }
        public static void LogFirebaseEvent(string eventName) { }
        public static void LogAppsFlyerEvent(string eventName) { }
    }
}

namespace ZodiDu.Scripts
{
    public sealed class WinkMgr : ZK.Singleton<WinkMgr>
    {
        public void StartWink() { }
        public void StopWink() { }
    }
}

namespace ZodiDu.Scripts.UI
{
    public sealed class MainUI : BaseUI
    {
        public RectTransform? bottomBar;
        public Button? nextToolBtn;
        public Button? lastToolBtn;
        public TitleUI? titleUI;
        public TitleUI? diytitleUi;
        public Text? titleTxt;
        public bool isCanNextTool = true;
    }

    public sealed class ToolSelectUI : BaseUI
    {
        public void ClearIcons() { }
    }

    /// <summary>The picture behind the role: a capture background by index, or none.</summary>
    public sealed class RoleBGControl : XoSingleMono<RoleBGControl>
    {
        public const string BackgroundPath = "CaptureBG/CaptureBG_{0}";
        public Image? imgRoleBG;
        public void ChangeBGByIndex(int index) { }
        public void CancelBGImage() { }
    }
}

namespace ZodiDu.Scripts.UI.TaskUI
{
    public sealed class TaskDataModel : ZK.Singleton<TaskDataModel>
    {
        public int BGIndex { get; set; }
        public List<StepScore> tempScoreList { get; set; } = new();
        public void SaveTaskProgress() { }
        public int GetAverageScore() => 100;
        public void ClearSaveScoreProgress() => tempScoreList.Clear();
    }
}

namespace ZodiDu.Scripts.UI.GradeView
{
    public enum Position
    {
        HomePageUI = 0,
        RoleFinishUI = 1,
    }

    public sealed class GradeDataModel : ZK.Singleton<GradeDataModel>
    {
        public Action<bool, float>? OnExpRatioChanged;
        public int AddExpByScore(int scopre) => 0;
    }

    public sealed class GradeView : Component
    {
        public RectTransform? bodyRectTransform;
        public void OnInit(Position position) => GameObject.SetActive(true);
    }
}

namespace Core.Mgrs
{
    public sealed class AdMgr : ZK.Singleton<AdMgr>
    {
        AdMgr() { }
        public bool IsNeedShowReward => false;
        public void ShowRewardVideo(Action? loadFailCb = null, Action? completeCb = null, Action? openCb = null) { openCb?.Invoke(); completeCb?.Invoke(); }
        public void ShowInterstitial(Action? loadFailCb = null, Action? openCb = null, Action? closeCb = null) { }
        public void ShowNative(bool isBtm) { }
        public void HideNative() { }
        public void ShowBanner() { }
        public void HideBanner() { }
    }

    /// <summary>The device bridge: album saving and sharing.</summary>
    public sealed class PluginMgr : XoSingleMono<PluginMgr>
    {
        public void ShareImage(string imagePath) => Fun.Log("share " + imagePath, this);
        public void SaveMedia(string filePath, VexoSDK.MediaType mediaType, Action? successCb) => Fun.Log("save " + filePath, this);
    }
}

namespace VexoSDK
{
    public enum MediaType
    {
        Picture = 0,
        Video = 1,
    }

    public static class CommonUtils
    {
        public static void ShowAppleSystemCommentDialog() => Fun.Log("当前平台调用无效");
    }
}

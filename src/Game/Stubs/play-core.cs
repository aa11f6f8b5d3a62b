// Stand-ins for screens and services other branches build. Each is the smallest shape the play
// controller, the tool base and the eyebrow pencil call; delete a type here when its real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZK;

namespace ZodiDu.Scripts.UI
{
    /// <summary>Stub of the play head-up display: the three bottom buttons and the two step strips.</summary>
    public sealed class MainUI : BaseUI
    {
        public static MainUI? Ins { get; private set; }
        static MainUI() => StaticInstances.Register(() => Ins = null);

        public Button? nextToolBtn, lastToolBtn, nextLevelBtn;
        public GameObject? photoBtn;
        public TitleUI? titleUI, diytitleUi;
        public bool isCanNextTool = true;
        public bool isReturnTool;
        public Action? zsFinishCallbcak, mbFinishCallbcak;

        public override void OnInit()
        {
            base.OnInit();
            Ins = this;
            titleUI = new GameObject(World, "TitleUI", Transform, rectTransform: true).AddComponent<TitleUI>();
            diytitleUi = new GameObject(World, "DIYTitleUI", Transform, rectTransform: true).AddComponent<TitleUI>();
            nextToolBtn = StubWidgets.Button(Transform, "NextToolBtn", new Vector2(870, 1660), new Vector2(300, 130), "Next", OnClickNextToolBtn);
            lastToolBtn = StubWidgets.Button(Transform, "LastToolBtn", new Vector2(210, 1660), new Vector2(300, 130), "Back", () => { });
            nextLevelBtn = StubWidgets.Button(Transform, "NextLevelBtn", new Vector2(870, 1660), new Vector2(300, 130), "Level", OnClickNextLevelBtn);
            photoBtn = new GameObject(World, "PhotoBtn", Transform, rectTransform: true);
            foreach (var b in new[] { nextToolBtn.GameObject, lastToolBtn.GameObject, nextLevelBtn.GameObject, photoBtn }) b.SetActive(false);
        }

        public override void OnOpen(ITuple? tuple = null) => base.OnOpen(tuple);

        public void UpdateTitle() { }

        public void OnClickNextToolBtn()
        {
            var cc = CanvasController.Ins;
            if (!isCanNextTool || cc is null) return;
            nextToolBtn?.GameObject.SetActive(false);
            cc.lastToolIndex = cc.curToolIndex - 1;
            if (cc.curToolIndex < cc.charDescModel.GetLevelToolCount(cc.curLevelIndex)) cc.StartGame();
        }

        public void OnClickNextLevelBtn()
        {
            var cc = CanvasController.Ins;
            if (cc is null) return;
            cc.curLevelIndex++;
            cc.curToolIndex = 0;
            cc.DestoryTool();
            nextLevelBtn?.GameObject.SetActive(false);
        }
    }

    /// <summary>Stub of the character entrance.</summary>
    public sealed class UnlockUI : BaseUI { }
}

namespace ZodiDu.Scripts.UI.TaskUI
{
    /// <summary>
    /// Stub of the task brief. With the start-up root's debug switch on it does what the brief and
    /// the entrance end with (the role shown, tool 0 started), so a debug run can play at once.
    /// </summary>
    public sealed class TaskUI : BaseUI
    {
        public override void OnOpen(ITuple? tuple = null)
        {
            base.OnOpen(tuple);
            if (GameRoot.Ins is not { DebugModel: true } || CanvasController.Ins is not { } cc) return;
            OnClose();
            cc.curLevelBase?.GameObject.SetActive(true);
            ZodiDu.Scripts.UI.RoleBGControl.Ins?.RandomRoleBGColor();
            cc.StartGame();
        }
    }
}

namespace ZodiDu.Scripts.UI.LevelFinishUI
{
    public sealed class LevelFinishUI : BaseUI { }
}

namespace Core.Mgrs
{
    /// <summary>Stub of the ad policy: every request is dropped.</summary>
    public sealed class AdMgr : Singleton<AdMgr>
    {
        AdMgr() { }
        public void Init() { }
        public void ShowBottomNative() { }
        public void ShowBanner() { }
        public void HideBanner() { }
    }
}

namespace Pellorine.Game
{
    /// <summary>Stub of the event-reporting facade: events go to the log only.</summary>
    public static class DaDianMgr
    {
        public static void LogCustomEvent(string eventName, string? key1 = null, object? value1 = null, string? key2 = null, object? value2 = null,
            string? key3 = null, object? value3 = null, string? key4 = null, object? value4 = null, string? key5 = null, object? value5 = null)
            => Fun.Log($"event {eventName}");
    }

    /// <summary>Stub of the sign-in model: today's key is the first cycle's, nothing unlocked.</summary>
    public sealed class SignInDataModel : Singleton<SignInDataModel>
    {
        SignInDataModel() { }
        public int CurSignInKey => ConfigMgr.Ins.ConfigModel?.allSignConfigDatas is { Count: > 0 } list ? list[0].key : 1;
        public List<string> CurUnlockList { get; } = new();
    }

    /// <summary>Stub of the step progress strip: it remembers the marks only.</summary>
    public sealed class TitleUI : Component
    {
        public readonly HashSet<int> finished = new();
        public int current = -1;
        public int level = -1;
        public void InitTile(int levelIndex) { level = levelIndex; finished.Clear(); current = -1; }
        public void HilightItem(int toolIndex) => current = toolIndex;
        public void SetItemFinished(int toolIndex) => finished.Add(toolIndex);
        public void ResetItem(int toolIndex) => finished.Remove(toolIndex);
        /// <summary>The current step's counter text, "{0}/{1}".</summary>
        public string curTitleTxt = "";
    }

    /// <summary>Stub of the style picker: one plain card per style name along the bottom.</summary>
    public sealed class ToolSelectUI : BaseUI
    {
        public Action<int>? OnSelectCallback;
        public bool isCanChangeIcon = true;
        public string toolName = "";
        readonly List<GameObject> _cards = new();

        public override void OnOpen(ITuple? tuple = null)
        {
            base.OnOpen(tuple);
            ClearIcons();
            if (tuple is null || tuple.Length < 2 || tuple[0] is not IReadOnlyList<string> names) return;
            toolName = tuple[1] as string ?? "";
            for (int i = 0; i < names.Count; i++)
            {
                int card = i;
                _cards.Add(StubWidgets.Button(Transform, i.ToString(), new Vector2(100 + i * 176, 1930), new Vector2(160, 160), (i + 1).ToString(), () =>
                {
                    if (isCanChangeIcon) OnSelectCallback?.Invoke(card);
                }).GameObject);
            }
        }

        public override void OnClose() { ClearIcons(); base.OnClose(); }

        public void ClearIcons()
        {
            foreach (var c in _cards) World.Destroy(c);
            _cards.Clear();
        }
    }

    /// <summary>Stub of the free-mode step bar: only the undo of a tool's layers.</summary>
    public sealed class StepSelectPanel : BaseUI
    {
        public void SetLevelState(string toolName)
        {
            if (CanvasController.Ins is { } cc) LevelStates.Undo(cc.charLayerMode, World.Prefs, cc.curRoleName, toolName);
        }
    }

    public sealed class GuidePanelUI : BaseUI { }
    public sealed class StepsDescriptionUI : BaseUI { }
    public sealed class HomePageUI : BaseUI { }
    public sealed class TipsMgrUI : BaseUI { }
    public sealed class UpdateUI : BaseUI { }

    /// <summary>Stub of the free-mode dialog: the restart path's callback only.</summary>
    public sealed class DIYWindowUI : BaseUI
    {
        public Action? callback;
    }

    /// <summary>Stub of the settings screen's touch gate.</summary>
    public sealed class SettingUI : BaseUI
    {
        public static bool GetMouseButtonOnUse = true;
        static SettingUI() => StaticInstances.Register(() => GetMouseButtonOnUse = true);

        /// <summary>True when no screen element that takes touches lies under the pointer.</summary>
        public static bool IsPointerOverUIObject()
        {
            var world = GameRoot.Ins?.World;
            return world is null || !world.UI.Events.IsPointerOverUI();
        }
    }

    /// <summary>Fills the empty screen slots of the stubbed screens with bare templates.</summary>
    public static class StubScreens
    {
        public static void FillEmptySlots(UIMgr ui)
        {
            var world = ui.World;
            Template Make<T>() where T : BaseUI, new()
            {
                var go = new GameObject(world, typeof(T).Name, null, rectTransform: true);
                var rt = (RectTransform)go.Transform;
                rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero;
                go.AddComponent<T>();
                var t = Template.FromObject(go);
                world.DestroyImmediate(go);
                return t;
            }
            ui.mainUI ??= Make<ZodiDu.Scripts.UI.MainUI>();
            ui.toolSelectUI ??= Make<ToolSelectUI>();
            ui.stepSelectPanel ??= Make<StepSelectPanel>();
            ui.guidePanelUI ??= Make<GuidePanelUI>();
            ui.stepsDescriptionUI ??= Make<StepsDescriptionUI>();
            ui.homePageUI ??= Make<HomePageUI>();
            ui.tipsMgrUI ??= Make<TipsMgrUI>();
            ui.updateUI ??= Make<UpdateUI>();
            ui.settingUI ??= Make<SettingUI>();
            ui.taskUI ??= Make<ZodiDu.Scripts.UI.TaskUI.TaskUI>();
            ui.levelFinishUI ??= Make<ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI>();
            ui._diyWindowUIUI ??= Make<DIYWindowUI>();
            ui.unlockUI ??= Make<ZodiDu.Scripts.UI.UnlockUI>();
            ui.OnInit();
        }
    }

    static class StubWidgets
    {
        /// <summary>A pastel button centred at a design point (top-left origin) with a label.</summary>
        public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, string label, Action onClick)
        {
            var go = new GameObject(parent.World, name, parent, rectTransform: true);
            var rt = (RectTransform)go.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(centre.X, -centre.Y);
            rt.SizeDelta = size;
            go.AddComponent<Image>().Color = Color.FromBytes(0xF6, 0xA8, 0xC0, 0xFF);
            var button = go.AddComponent<Button>();
            button.OnClick.AddListener(onClick);
            var text = new GameObject(parent.World, "Label", go.Transform, rectTransform: true);
            var trt = (RectTransform)text.Transform;
            trt.AnchorMin = Vector2.Zero; trt.AnchorMax = Vector2.One; trt.SizeDelta = Vector2.Zero;
            var t = text.AddComponent<Text>();
            t.Content = label;
            t.FontSize = 56;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
            return button;
        }
    }
}

using Core.Mgrs;
using Pellorine.Engine;
using ZodiDu.Scripts;
using ZodiDu.Scripts.Model;
using ZodiDu.Scripts.UI._SignInUI;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// The play controller: the shared play state that tools and screens read and write directly, the
/// loading of roles for normal play and the free mode, the saved progress, the running of tools
/// and the flow of levels. One per main scene.
/// </summary>
public sealed partial class CanvasController : XoSingleMono<CanvasController>
{
    /// <summary>Played when a tool ends.</summary>
    public AudioClip? finishBGM;
    public Camera? uiCamera, captureCamera, mainCamera;
    /// <summary>The tool root: the running tool is its child.</summary>
    public Transform? toolParent;
    /// <summary>Template of the dotted work-area frame the tool base clones.</summary>
    public GameObject? dotLineRect;
    /// <summary>The canvas screens are made on.</summary>
    public Transform? uiCanvas;
    /// <summary>The input-blocking mask.</summary>
    public GameObject? RayMask;
    public bool isDIY;
    [NotSerialized] public CharacterDescModel charDescModel = new();
    [NotSerialized] public CharacteLayerMode? charLayerMode;
    [NotSerialized] public TargetLayer globalLayer;
    [NotSerialized] public Transform? curCharacterT;
    [NotSerialized] public GameObject? curLevel;
    [NotSerialized] public GameObject? curDIYLevel;
    /// <summary>The stage base: the role hangs under it; tools move and scale it, the camera stays.</summary>
    public Transform? curLevelBase;
    public string curRoleName = "";
    public int curLevelIndex;
    public int curToolIndex;
    public int curDIYToolIndex;
    /// <summary>Configuration index of the current role; -1 is the first-play role.</summary>
    public int curRoleIndex;
    public int curDIYCharacterIndex;
    public int curToolStepCount;
    public int lastToolIndex;
    public string lastToolName { get; set; } = "";
    public string curSelectToolName = "";
    public int currentRequestPermissionStep = -1;

    public const string SoundOnKey = "SoundOn", MusicOnKey = "MusicOn";

    public CanvasController() => globalLayer = new TargetLayer(() => curCharacterT);

    protected override void Wake()
    {
        base.Wake();
        // Screens open on this controller's canvas; the mask helpers act on its mask.
        var ui = UIMgr.Ins;
        if (Alive(ui)) ui!.ScreenParentHook = () => Alive(this) ? uiCanvas : null;
        Util.RayMaskHook = () => Alive(this) ? RayMask : null;
    }

    /// <summary>Start-up: sound, ad policy, the first screens, then the home page or the saved role.</summary>
    public void InitController()
    {
        var ui = UIMgr.Ins;
        if (Alive(ui)) ui!.ScreenParentHook = () => Alive(this) ? uiCanvas : null;
        if (ResMgr.Ins is { } res && Alive(res))
            res.SignInStateHook ??= () => new SignInState(isDIY, SignInDataModel.Ins.CurUnlockList, SignInDataModel.Ins.CurSignInKey);

        InitSound();
        AdMgr.Ins.Init();
        if (Alive(ui))
        {
            ui!.OnOpen<MainUI>();
            ui.OnOpen<TipsMgrUI>();
            ui.OnOpen<UpdateUI>();
            // The play's own screens take over from the start page.
            if (Alive(ui.startPage)) ui.startPage!.SetActive(false);
        }
        if (UserDataModel.Ins.TotalCompleteRoleNum != 0)
        {
            ui?.OnOpen<HomePageUI>();
            return;
        }
        LoadProgress();
    }

    public void InitSound()
    {
        var prefs = World.Prefs;
        bool sound = prefs.GetInt(SoundOnKey, 1) == 1, music = prefs.GetInt(MusicOnKey, 1) == 1;
        var audio = AudioManager.Ins;
        if (!Alive(audio)) return;
        if (Alive(audio!.bgmSource)) audio.bgmSource!.Play();
        audio.SetSoundsOnOff(sound, music);
    }

    /// <summary>The running tool's name: in free mode from the first level, otherwise from the current level, the index clamped.</summary>
    public string CurToolName
    {
        get
        {
            var tools = isDIY ? charDescModel.GetLevelTools(0) : charDescModel.GetLevelTools(curLevelIndex);
            if (tools.Count == 0) return "";
            int i = isDIY ? curDIYToolIndex : curToolIndex;
            return tools[Math.Clamp(i, 0, tools.Count - 1)];
        }
    }

    static void CollectGarbage(World world, bool unload = true)
    {
        GC.Collect();
        if (unload) world.Resources.UnloadUnusedAssets();
    }
}

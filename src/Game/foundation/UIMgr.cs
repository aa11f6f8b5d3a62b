using System.Runtime.CompilerServices;
using Core.Base.UI;
using Pellorine.Engine;
using Pellorine.Game;

namespace Core.Mgrs;

/// <summary>
/// Opens, closes and finds the game's screens by their class. Each screen class has a template slot
/// set in the scene; a type's first open makes its instance from the template as the last child of
/// the user-interface canvas (so it draws above every screen made before it) and keeps it.
/// Templates are registered under the screen class's name: the screens arrive one by one, and an
/// empty slot only means that screen cannot open yet (logged, never a crash).
/// </summary>
public sealed class UIMgr : XoSingleMono<UIMgr>
{
    /// <summary>Shown by the scene until the first screen takes over.</summary>
    public GameObject? startPage;

    public Template? homePageUI;
    public Template? galleryUI;
    public Template? mainUI;
    public Template? toolSelectUI;
    public Template? stepSelectPanel;
    public Template? selectCharUI;
    public Template? captureUI;
    public Template? quitGameUI;
    public Template? _diyWindowUIUI;
    public Template? loadingUI;
    public Template? unlockUI;
    public Template? singleBtnPopupUI;
    public Template? tipsMgrUI;
    public Template? notificationMgrUI;
    public Template? settingUI;
    public Template? guidePanelUI;
    public Template? taskUI;
    public Template? levelFinishUI;
    public Template? roleFinishUI;
    public Template? stepsDescriptionUI;
    public Template? updateUI;
    public Template? holidayUI;
    public Template? signInUI;
    public Template? waitingUI;
    public Template? assessUI;

    /// <summary>Screen class name to its template.</summary>
    readonly Dictionary<string, Template> uiDic = new(StringComparer.Ordinal);

    /// <summary>Screen instances made so far, open or hidden, in creation order.</summary>
    readonly List<BaseUI> inMemoryUI = new();

    /// <summary>
    /// Where screens are made: the play controller's user-interface canvas. The play controller sets
    /// this when it is set up; until then no screen can open (logged).
    /// </summary>
    public Func<Transform?>? ScreenParentHook { get; set; }

    /// <summary>Screen class names with a registered template.</summary>
    public IReadOnlyCollection<string> RegisteredTypes => uiDic.Keys;

    /// <summary>The slots in registration order: screen class name and its template.</summary>
    public IReadOnlyList<(string Type, string Field, Template? Template)> Slots =>
    [
        (ContentNames.Screens.HomePageUI, nameof(homePageUI), homePageUI),
        (ContentNames.Screens.GalleryUI, nameof(galleryUI), galleryUI),
        (ContentNames.Screens.MainUI, nameof(mainUI), mainUI),
        (ContentNames.Screens.ToolSelectUI, nameof(toolSelectUI), toolSelectUI),
        (ContentNames.Screens.StepSelectPanel, nameof(stepSelectPanel), stepSelectPanel),
        (ContentNames.Screens.SelectCharUI, nameof(selectCharUI), selectCharUI),
        (ContentNames.Screens.CaptureUI, nameof(captureUI), captureUI),
        (ContentNames.Screens.QuitGameUI, nameof(quitGameUI), quitGameUI),
        (ContentNames.Screens.DIYWindowUI, nameof(_diyWindowUIUI), _diyWindowUIUI),
        (ContentNames.Screens.LoadingUI, nameof(loadingUI), loadingUI),
        (ContentNames.Screens.UnlockUI, nameof(unlockUI), unlockUI),
        (ContentNames.Screens.SingleBtnPopupUI, nameof(singleBtnPopupUI), singleBtnPopupUI),
        (ContentNames.Screens.TipsMgrUI, nameof(tipsMgrUI), tipsMgrUI),
        (ContentNames.Screens.NotificationMgrUI, nameof(notificationMgrUI), notificationMgrUI),
        (ContentNames.Screens.SettingUI, nameof(settingUI), settingUI),
        (ContentNames.Screens.GuidePanelUI, nameof(guidePanelUI), guidePanelUI),
        (ContentNames.Screens.TaskUI, nameof(taskUI), taskUI),
        (ContentNames.Screens.LevelFinishUI, nameof(levelFinishUI), levelFinishUI),
        (ContentNames.Screens.RoleFinishUI, nameof(roleFinishUI), roleFinishUI),
        (ContentNames.Screens.StepsDescriptionUI, nameof(stepsDescriptionUI), stepsDescriptionUI),
        (ContentNames.Screens.UpdateUI, nameof(updateUI), updateUI),
        (ContentNames.Screens.HolidayUI, nameof(holidayUI), holidayUI),
        (ContentNames.Screens.SignInUI, nameof(signInUI), signInUI),
        (ContentNames.Screens.WaitingUI, nameof(waitingUI), waitingUI),
        (ContentNames.Screens.AssessUI, nameof(assessUI), assessUI),
    ];

    /// <summary>Registers every set template under its screen class; each empty slot is logged. Called once by start-up.</summary>
    public void OnInit()
    {
        uiDic.Clear();
        var empty = new List<string>();
        foreach (var (type, field, template) in Slots)
        {
            if (template is null) empty.Add($"{type} ({field})");
            else uiDic[type] = template;
        }
        if (empty.Count > 0)
            Log.Warning($"UIMgr: {empty.Count} screen slot(s) without a template, these screens cannot open: {string.Join(", ", empty)}.");
        else Log.Info($"UIMgr: {uiDic.Count} screen templates registered.");
    }

    /// <summary>
    /// Opens the screen of class <typeparamref name="T"/>, making it from its template on the first open,
    /// and runs its open step (again, when it is already open). None, logged, when it cannot be made.
    /// </summary>
    public T? OnOpen<T>(ITuple? tuple = null) where T : BaseUI
    {
        var ui = Find<T>() ?? Create<T>();
        if (ui is null) return null;
        Call(ui, "OnOpen", () => ui.OnOpen(tuple));
        return ui;
    }

    /// <summary>Closes the screen of class <typeparamref name="T"/> when it exists and is open; otherwise does nothing.</summary>
    public void OnClose<T>() where T : BaseUI
    {
        var ui = Find<T>();
        if (ui is null || !ui.activeSelf) return;
        Call(ui, "OnClose", ui.OnClose);
    }

    /// <summary>The kept instance of <typeparamref name="T"/>, open or hidden; none when none was made or it was destroyed.</summary>
    public T? GetUI<T>() where T : BaseUI => Find<T>();

    /// <summary>Forgets an instance (a screen that destroys itself on close).</summary>
    public void MemoryListRemoveItem(BaseUI ui) => inMemoryUI.Remove(ui);

    /// <summary>The first kept instance whose class is exactly <typeparamref name="T"/> (a subclass does not count).</summary>
    T? Find<T>() where T : BaseUI
    {
        // A screen object destroyed by other means than its close must not be opened again.
        inMemoryUI.RemoveAll(ui => !Alive(ui));
        foreach (var ui in inMemoryUI)
            if (ui.GetType() == typeof(T)) return (T)ui;
        return null;
    }

    T? Create<T>() where T : BaseUI
    {
        string type = typeof(T).Name;
        if (!uiDic.TryGetValue(type, out var template))
        {
            Log.Error($"UIMgr: no template registered for {type}; it cannot open.");
            return null;
        }
        var parent = ScreenParentHook?.Invoke();
        if (!Alive(parent))
        {
            Log.Error($"UIMgr: no user-interface canvas to open {type} on.");
            return null;
        }
        var copy = World.Instantiate(template, parent);
        if (copy is null) return null;
        T? ui = null;
        foreach (var c in copy.GetComponents<BaseUI>())
            if (c.GetType() == typeof(T)) { ui = (T)c; break; }
        if (ui is null)
        {
            Log.Error($"UIMgr: template '{template.Name}' has no {type} on its root; it cannot open.");
            World.DestroyImmediate(copy);
            return null;
        }
        inMemoryUI.Add(ui);
        Call(ui, "OnInit", ui.OnInit);
        return ui;
    }

    // A screen's own step that fails is logged; the manager and the caller go on.
    void Call(BaseUI ui, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"UIMgr: {ui.GetType().Name}.{step} failed: {e}"); }
    }
}

/*
 * Builds a story level in code, turns it into template text, reads that text back and plays the
 * result with simulated input and time. Author makes the objects and steps through Node and Step,
 * then destroys them, so the played level can come only from the text. Assets supplies the
 * skeleton while the text is parsed. The test then drags the key and advances the clock in stages,
 * checking after each one that the chain of hosts has got as far as expected and no further.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>
/// A whole story level authored as data: built as objects, saved as template text, read back and
/// played headless to its win, chaining a step of every family.
/// </summary>
public class StoryLevelFromDataTests
{
    /// <summary>
    /// Knows one asset: both the requested type and the name must match, otherwise the answer is
    /// null. The test passes a second StoryClips instance, so the match rests on the name and not
    /// on the object used by Author.
    /// </summary>
    sealed class Assets(SkeletonData skeleton) : IAssetProvider
    {
        public object? LoadAsset(string name, Type type) => type == typeof(SkeletonData) && name == skeleton.Name ? skeleton : null;
    }

    /// <summary>
    /// Objects that are later cast to RectTransform, such as the two panels, need ui: true.
    /// </summary>
    static GameObject Node(World w, string name, Transform? parent, bool ui = false) => new(w, name, parent, rectTransform: ui);

    /// <summary>
    /// Adds the step and sets its trigger before the optional callback runs, so the callback can
    /// rely on activeState and could also override it.
    /// </summary>
    static T Step<T>(GameObject go, GameState trigger, Action<T>? set = null) where T : Kox__Componnet, new()
    {
        var k = go.AddComponent<T>();
        k.activeState = trigger;
        set?.Invoke(k);
        return k;
    }

    /// <summary>
    /// The level: its root sets the task, shows the play panel and starts the key; dragging the key
    /// away ends it, which zooms the story camera, stores the key and starts the charger; the charger
    /// plugged in calls the cat, whose clip ends its host; the cat's end opens the gate and swaps to the
    /// win panel, whose host shows the win.
    /// </summary>
    static string Author(World w)
    {
        var root = Node(w, "StoryLevel", null);
        // Switched off before anything is added and saved that way; the test turns the copy on
        // itself, which fixes the moment play begins.
        root.SetActive(false);
        root.AddComponent<StoryLevelStuff>();
        var cam = Node(w, "StoryCamera", root.Transform).AddComponent<Camera>();
        var canvas = Node(w, "Canvas", root.Transform, ui: true);
        canvas.AddComponent<Canvas>();
        var play = Node(w, "PlayPanel", canvas.Transform, ui: true);
        var playGroup = play.AddComponent<CanvasGroup>();
        // Starting values are the opposite of what the test expects: alpha 0 here, and further
        // down an inactive win panel and a disabled gate. A step that doesn't run therefore leaves
        // a visible difference.
        playGroup.Alpha = 0;
        var winPanel = Node(w, "WinPanel", canvas.Transform, ui: true);
        winPanel.SetActive(false);

        var key = Node(w, "Key", root.Transform);
        var keyHost = key.AddComponent<Kox_Base>();
        var charger = Node(w, "Charger", root.Transform);
        var chargerHost = charger.AddComponent<Kox_Base>();
        var cat = Node(w, "Cat", canvas.Transform, ui: true);
        var catHost = cat.AddComponent<Kox_Base>();
        var catSkeleton = cat.AddComponent<SkeletonGraphic>();
        catSkeleton.SkeletonData = SkeletonStepTests.StoryClips();
        var gate = Node(w, "Gate", root.Transform).AddComponent<BoxCollider2D>();
        gate.Enabled = false;
        var winner = Node(w, "Winner", root.Transform);
        var winHost = winner.AddComponent<Kox_Base>();

        Step<Kox__Component_StoryTaskMsg>(root, GameState.Start, k => k.msg = "Find the key");
        Step<Kox__Component_ShowCanvasGroup>(root, GameState.Start, k => k.gameobjs = new() { playGroup });
        Step<Kox__Component_StartKox>(root, GameState.Start, k => k.startKox_Arr = new() { keyHost });

        Step<Kox__Componnet_Drag>(key, GameState.Start);
        // The target is the key itself. The test drags it from (0, 0) to (1, 1), about 1.41 units,
        // which is enough to end the host.
        Step<Kox__Componnet_DisJudge>(key, GameState.Start, k => k.targetArr = new() { key.Transform });
        Step<Kox__Component_Camera_Size>(key, GameState.End, k => { k.targetCamera = cam; k.endValue = 3; });
        Step<Kox__Componnet_SetStoredInt>(key, GameState.End, k => { k.key = "Story_Key"; k.value = 1; });
        Step<Kox__Component_StartKox>(key, GameState.End, k => k.startKox_Arr = new() { chargerHost });

        Step<Kox__Componnet_BatteryState>(charger, GameState.Start);
        // Listens on the charger's own OnRight, which the battery step raises while the device is
        // charging, and passes control to the cat.
        Step<Kox__Componnet_OnCall>(charger, GameState.OnRight, k => k.onCallKox = catHost);

        Step<Kox__Component_StartKox>(cat, GameState.Wait);
        // No startKox_Arr names the cat; the charger's call reaches it. With loop off and autoEnd
        // on, the host ends once the 0.5 s clip is over, which triggers the two End steps below.
        Step<Kox__Component_SkeletonPlayOne>(cat, GameState.OnCall, k => { k.animName = "2"; k.loop = false; k.autoEnd = true; k.skeletonArr = new() { catSkeleton }; });
        Step<Kox__Componnet_ColliderOn>(cat, GameState.End, k => k.targets = new() { gate });
        Step<Kox__Component_SwitchPanel>(cat, GameState.End, k =>
        {
            // winHost is handed to the panel step and not started directly, so the win waits for
            // the 0.5 s swap.
            k.inRt = (RectTransform)winPanel.Transform; k.outRt = (RectTransform)play.Transform; k.duration = 0.5f; k.startKox_Arr = new() { winHost };
        });

        Step<Kox__Component_StoryLevelWin>(winner, GameState.Start);

        var json = Template.FromObject(root).ToJson();
        // Removes the authored level at once, so that it can't run beside the copy or satisfy an
        // assertion in its place.
        w.DestroyImmediate(root);
        return json;
    }

    [Fact]
    public void A_level_read_from_template_text_plays_through_every_step_family_to_its_win()
    {
        using var r = new CatalogueRig();
        var hud = StoryStepTests.Hud(r);
        // Blanked so that "Find the key" can come only from the level's first step.
        hud.SetTaskMsg("");
        // Must be set before the charger makes its check, or the cat isn't called.
        r.World.Input.BatteryStatus = BatteryStatus.Charging;
        var json = Author(r.World);
        Assert.Contains("Kox__Component_SwitchPanel", json);

        var template = Template.Parse(r.World, json, new Assets(SkeletonStepTests.StoryClips()), "StoryLevel")!;
        var level = r.World.Instantiate(template)!;
        level.SetActive(true);
        // The pointer is pressed at the origin, where the key lies, before the first frame, so
        // dragging is already under way when that frame ends.
        r.PointerTo(Vector3.Zero);
        r.Button(0, true);
        r.Frames(1);

        Assert.Equal("Find the key", hud.taskMsg!.Content);
        Assert.Equal(1f, level.Transform.Find("Canvas/PlayPanel")!.GetComponent<CanvasGroup>()!.Alpha);
        var key = level.Transform.Find("Key")!;
        Assert.True(key.GetComponent<Kox__Componnet_Drag>()!.isDragging);

        r.PointerTo(new Vector3(1, 1, 0));
        // Within two frames the key must catch up with the pointer, end its host and run its End
        // steps, including the stored value.
        r.Frames(2);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), key.Position) < 1e-3f);
        Assert.Equal(GameState.End, key.GetComponent<Kox_Base>()!.gameState);
        Assert.Equal(1, r.World.Prefs.GetInt("Story_Key"));
        r.Button(0, false);

        r.Seconds(1f);  // the charger's first check, 0.9 s after it started, calls the cat
        Assert.Equal("2", level.Transform.Find("Canvas/Cat")!.GetComponent<SkeletonGraphic>()!.AnimationState.GetCurrent(0)!.AnimationName);
        r.Seconds(0.6f);  // the cat's clip ends its host: the gate opens and the panels swap
        Assert.True(level.Transform.Find("Gate")!.GetComponent<BoxCollider2D>()!.Enabled);
        // Counted from the charger's start, the cat is called at about 0.9 s and its clip ends at
        // about 1.4 s. Now, at about 1.6 s, the swap is still running until about 1.9 s, so the
        // win must not show yet.
        Assert.False(hud.winUI!.BlocksRaycasts);
        // Brings the clock to about 2.2 s, past the end of the swap, so the old panel is off, the
        // new one is centred and the win is up.
        r.Seconds(0.6f);

        Assert.False(level.Transform.Find("Canvas/PlayPanel")!.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, ((RectTransform)level.Transform.Find("Canvas/WinPanel")!).AnchoredPosition);
        Assert.Equal(3f, level.Transform.Find("StoryCamera")!.GetComponent<Camera>()!.OrthographicSize, 3);
        Assert.True(hud.winUI.BlocksRaycasts);
        // Covers the whole run: an error logged while parsing or by a step fails the test even if
        // the end state is right.
        Assert.DoesNotContain(r.Game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
    }
}

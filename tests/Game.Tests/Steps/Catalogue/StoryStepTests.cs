/*
 * Runs the story, sound and tool-launch steps against small scenes built by hand. Each entry of
 * Cases pairs a sentence with a body that builds its objects on the rig, fires one or more step
 * kinds, moves the clock on and checks the outcome. Names feeds the sentences to Story_step, which
 * makes a fresh rig and looks the body up again by its sentence. Hud and Sound build the screen
 * and the sound object that several bodies need, and they must run before the kinds are fired,
 * because a kind with no screen or sound to act on does nothing.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>A makeover tool that records the objects it was initialised with.</summary>
public sealed class RecordingTool : ToolBase
{
    /// <summary>
    /// Stays null until InitTool runs, then holds the very array that was passed in, so a test can
    /// compare its elements by identity.
    /// </summary>
    [NotSerialized] public GameObject[]? Given;
    public override void InitTool(GameObject[]? parameters = null) => Given = parameters;
}

/// <summary>Story, sound and tool-launch steps on the smallest story screens.</summary>
public class StoryStepTests
{
    /// <summary>
    /// Builds the story screen from bare parts: four groups, a task text, two buttons and a row of
    /// banner slots. The task and win groups begin hidden, so a test that finds them visible knows
    /// a step did it.
    /// </summary>
    internal static GammingUI Hud(CatalogueRig r, int slots = 2)
    {
        var go = new GameObject(r.World, "GammingUI", r.Canvas, rectTransform: true);
        // The object is off while its fields are filled and goes on again only at the end, so
        // start-up work that waits for activation finds each reference in place.
        go.SetActive(false);
        var hud = go.AddComponent<GammingUI>();
        hud.banner = r.Ui<CanvasGroup>("banner", go.Transform);
        hud.hint = r.Ui<CanvasGroup>("hint", go.Transform);
        hud.mainUI = r.Ui<CanvasGroup>("mainUI", go.Transform);
        hud.taskGroup = r.Ui<CanvasGroup>("task", go.Transform);
        hud.taskGroup.Alpha = 0;
        hud.winUI = r.Ui<CanvasGroup>("win", go.Transform);
        hud.winUI.Alpha = 0;
        hud.winUI.BlocksRaycasts = false;
        hud.taskMsg = r.Ui<Text>("taskMsg", go.Transform);
        hud.backBtn = r.Ui<Button>("back", go.Transform);
        hud.hintStoryBtn = r.Ui<Button>("hintBtn", go.Transform);
        hud.bannerItems = r.Plain("slots", new Vector3(0, -4, 0), go.Transform).Transform;
        // The slots become children in index order, so GetChild(0) is slot0; with the default of
        // two they stand at x 0 and x 1, both at y -4.
        for (int i = 0; i < slots; i++) r.Plain("slot" + i, new Vector3(i, -4, 0), hud.bannerItems);
        go.SetActive(true);
        return hud;
    }

    internal static SoundController Sound(CatalogueRig r) => r.Plain("Sound").AddComponent<SoundController>();

    /// <summary>
    /// Press and release each get a frame of their own, because a down and an up queued for the
    /// same frame could not be seen as two separate states.
    /// </summary>
    static void Press(CatalogueRig r) { r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1); }

    /// <summary>
    /// The key is both the test name and the lookup key, so it must be unique: with this indexer
    /// form a repeated key replaces the earlier case without any error.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["the HUD kinds show the banner, hide the controls leaving the top buttons, set and show the task"] = r =>
        {
            var hud = Hud(r);
            // Turning the buttons off first shows two things below: hiding the main UI leaves them
            // as they are, and showing it turns them back on.
            hud.TopBtnInteractable(false);
            r.Fire(r.Kind<Kox__Component_StoryBannerVisible>(GameState.Start, k => k.visible = false, name: "a"));
            Assert.Equal((0f, false), (hud.banner!.Alpha, hud.hint!.BlocksRaycasts));
            r.Fire(r.Kind<Kox__Component_StoryMainUIVisible>(GameState.Tap, name: "b"));
            Assert.Equal(0f, hud.mainUI!.Alpha);
            Assert.False(hud.backBtn!.Interactable);
            r.Fire(r.Kind<Kox__Component_StoryMainUIVisible>(GameState.Tap, k => k.visible = true, name: "c"));
            Assert.True(hud.backBtn.Interactable && hud.hintStoryBtn!.Interactable);
            r.Fire(r.Kind<Kox__Component_StoryTopButtonInteractable>(GameState.OnWrong, name: "d"));
            Assert.False(hud.backBtn.Interactable);
            r.Fire(r.Kind<Kox__Component_StoryTaskMsg>(GameState.Start, k => k.msg = "找到钥匙", name: "e"));
            r.Fire(r.Kind<Kox__Component_StoryTaskShow>(GameState.Start, name: "f"));
            r.Seconds(0.65f);
            Assert.Equal(("找到钥匙", 1f, true), (hud.taskMsg!.Content, hud.taskGroup!.Alpha, hud.taskGroup.BlocksRaycasts));
        },
        ["StoryLevelWin after its delay shows the win panel with the story-win sound"] = r =>
        {
            var hud = Hud(r); var sound = Sound(r);
            // The delay of 0.5 s is bracketed by looking at 0.4 s, when the panel must not block
            // yet, and at 0.6 s, when it must.
            r.Fire(r.Kind<Kox__Component_StoryLevelWin>(GameState.OnRight, k => k.delay = 0.5f));
            r.Seconds(0.4f);
            Assert.False(hud.winUI!.BlocksRaycasts);
            r.Seconds(0.2f);
            Assert.True(hud.winUI.BlocksRaycasts);
            Assert.Equal(new object[] { SoundType.StoryWin }, sound.played);
        },
        ["StoryLevel starts the level through the story menu in story mode"] = r =>
        {
            var menu = r.Plain("Menu").AddComponent<MenuController>();
            r.Fire(r.Kind<Kox__Component_StoryLevel>(GameState.Tap, k => k.theLevel = 4));
            Assert.Equal((4, true), (menu.curLevelIndex, menu.storyMode));
        },
        ["ShowGamingDialog again while its dialog runs does nothing; the host ends once, after the last line"] = r =>
        {
            var box = r.Plain("Dialog").AddComponent<GamingDialogCtr>();
            box.textMsg = r.Ui<Text>("line");
            var lines = new List<DialogStuff> { new() { dialogMsg = "一" }, new() { peopleName = PeopleName.奶奶, dialogMsg = "二" } };
            var k = r.Kind<Kox__Component_ShowGamingDialog>(GameState.Tap, k => k.dialogStuffs = lines);
            r.Fire(k);
            r.Seconds(1.3f);
            // This second activation goes straight to the host and not through the pointer, so it
            // cannot be taken for the press that moves the dialog on.
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal("一", box.textMsg.Content);
            Press(r);
            Assert.Equal("二", box.textMsg.Content);
            r.Seconds(0.3f);
            // The second line is still on screen here, so the host has not ended; it takes one
            // more press and the 0.4 s after it to bring the single "end".
            Assert.Empty(r.Journal);
            Press(r);
            r.Seconds(0.4f);
            Assert.Equal(new[] { "end" }, r.Journal);
            Assert.False(k.showing);
        },
        ["ShowGamingMsg with delay 1 activated twice within the second shows one message, 1 s after the first"] = r =>
        {
            var line = r.Plain("Msg").AddComponent<GamingMsgCtr>();
            line.gamingMsg = r.Ui<Text>("msg");
            // Activations come at 0 s and 0.5 s. The text is still empty at 0.9 s and reads
            // "hello" at 1.2 s, so the delay counts from the first one.
            var k = r.Kind<Kox__Component_ShowGamingMsg>(GameState.Tap, k => { k.msg = "hello"; k.delay = 1; });
            r.Fire(k);
            r.Seconds(0.5f);
            k.OwnHost()!.OnTapCallBack();
            r.Seconds(0.4f);
            Assert.Equal("", line.gamingMsg.Content);
            r.Seconds(0.3f);
            Assert.Equal("hello", line.gamingMsg.Content);
            // Clearing the text makes a second message visible if there were one: the wait runs to
            // 2.2 s, well past the 1.5 s at which the second activation's delay would end.
            line.gamingMsg.Content = "";
            r.Seconds(1f);
            Assert.Equal("", line.gamingMsg.Content);
        },
        ["StoryItem while another item flies waits, then plays Right1, flies into the banner and leaves no step components"] = r =>
        {
            var hud = Hud(r); var sound = Sound(r);
            // The doing flag is what makes items take turns. Set by hand, it stands for another
            // item in flight; once cleared, the waiting item goes ahead and sets it again itself.
            hud.doing = true;
            var k = r.Kind<Kox__Component_StoryItem>(GameState.Start);
            var go = k.GameObject;
            r.Fire(k);
            r.Frames(3);
            Assert.Empty(sound.played);
            hud.doing = false;
            r.Frames(2);
            Assert.Equal(new object[] { SoundType.Right1 }, sound.played);
            Assert.True(hud.doing);
            // The host ends while the item is still on its way; the new parent and the removal of
            // the step components are checked only after the flight, 0.7 s later.
            Assert.Contains("end", r.Journal);
            r.Seconds(0.7f);
            Assert.Same(hud.bannerItems!.GetChild(0), go.Transform.Parent);
            Assert.Empty(go.GetComponents<Kox__Componnet>());
            // The host's own list must be emptied along with the components, or it would still
            // hold steps that are gone from the object.
            Assert.Empty(go.GetComponent<Kox_Base>()!.kox__Componnets!);
        },
        ["PlaySound and PlaySoundClip go to the story sound; a missing clip plays nothing"] = r =>
        {
            var sound = Sound(r);
            var clip = AudioClip.Create("ding", new float[80], 1, 8000)!;
            r.Fire(r.Kind<Kox__Component_PlaySound>(GameState.Tap, k => k.soundType = SoundType.Wrong, name: "a"));
            // With no clip set this kind adds nothing to the played list, which is why three fired
            // kinds leave two entries.
            r.Fire(r.Kind<Kox__Component_PlaySoundClip>(GameState.Tap, name: "b"));
            r.Fire(r.Kind<Kox__Component_PlaySoundClip>(GameState.Tap, k => k.soundClip = clip, name: "c"));
            Assert.Equal(new object[] { SoundType.Wrong, clip }, sound.played);
        },
        ["ToolLauncher twice makes two tools under Tools at the origin, each with the same parameter objects"] = r =>
        {
            // The parent stands away from the origin, so a tool found at world zero was put there
            // on purpose and did not just take its parent's position.
            var tools = r.Plain("Tools", new Vector3(3, 3, 0));
            var layer = r.Plain("layer"); var receiver = r.Plain("receiver");
            r.World.Types.Register<RecordingTool>();
            var proto = new GameObject(r.World, "Tool/Anim");
            proto.AddComponent<RecordingTool>();
            var template = Template.FromObject(proto);
            // The prototype is destroyed once the template is taken, so the launched tools can
            // only come from the template.
            r.World.DestroyImmediate(proto);
            var k = r.Kind<Kox__Component_ToolLauncher>(GameState.OnCall, k => { k.Tool = template; k.parameters = new() { layer, receiver }; });
            r.Fire(k);
            k.OwnHost()!.OnCall(null);
            Assert.Equal(2, tools.Transform.ChildCount);
            foreach (var t in tools.Transform.Children)
            {
                Assert.Equal(Vector3.Zero, t.Position);
                Assert.Equal(new[] { layer, receiver }, t.GetComponent<RecordingTool>()!.Given);
            }
            // The test sets no ToolParent, so this shows that the kind found the Tools object for
            // itself and kept it.
            Assert.Same(tools.Transform, k.ToolParent);
        },
        ["without their screens, sound or Tools object the story kinds do nothing; the inert kinds only mark themselves"] = r =>
        {
            // Each kind has its own object name and none of the objects it would act on. After 2 s
            // the host journal must be empty, the kinds marked active and the log free of errors.
            var ks = new Kox__Componnet[]
            {
                r.Kind<Kox__Component_StoryBannerVisible>(GameState.Start, name: "a"), r.Kind<Kox__Component_StoryMainUIVisible>(GameState.Start, name: "b"),
                r.Kind<Kox__Component_StoryTaskShow>(GameState.Start, name: "c"), r.Kind<Kox__Component_StoryLevelWin>(GameState.Start, name: "d"),
                r.Kind<Kox__Component_StoryLevel>(GameState.Start, name: "e"), r.Kind<Kox__Component_StoryItem>(GameState.Start, name: "f"),
                r.Kind<Kox__Component_ShowGamingDialog>(GameState.Start, name: "g"), r.Kind<Kox__Component_ShowGamingMsg>(GameState.Start, name: "h"),
                r.Kind<Kox__Component_PlaySound>(GameState.Start, name: "i"), r.Kind<Kox__Component_ToolLauncher>(GameState.Start, name: "j"),
                r.Kind<Kox__Component_StoryItemUser>(GameState.Start, name: "k"), r.Kind<Kox__Component_StoryHint>(GameState.Start, name: "l"),
                r.Kind<Kox__Component_StartStoryHint>(GameState.Start, name: "m"), r.Kind<Kox__Component_ShowLostDelay>(GameState.Start, name: "n"),
                r.Kind<Kox__Component_StoryTaskMsg>(GameState.Start, name: "o"), r.Kind<Kox__Component_StoryTopButtonInteractable>(GameState.Start, name: "p"),
            };
            foreach (var k in ks) r.Fire(k);
            r.Seconds(2f);
            Assert.Empty(r.Journal);
            Assert.All(ks, k => Assert.True(k.active));
            Assert.DoesNotContain(r.Game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Only the name travels through the theory data, so the runner lists each case separately, and
    /// the rig is disposed even when an assertion throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Story_step(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

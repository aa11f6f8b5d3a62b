/*
 * Checks the tutorial steps and the panel steps that open, pack and close the small games. Each
 * body in Cases gets a new rig, wires a kind to hosts, rectangles or groups, fires it and reads
 * positions, alphas, host states and stored preferences at chosen times. Several steps decide what
 * to do from preference flags, so a body that needs an earlier run either sets the flag first or
 * runs two kinds on the same rig. Tutorial_step picks the body by the name that Names supplies.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Tutorial and panel steps; their flags go to the preference store at once.</summary>
public class TutorialStepTests
{
    /// <summary>
    /// Takes two frames in all, so the times in the cases that use it run slightly past the sums of
    /// their waits.
    /// </summary>
    static void Press(CatalogueRig r) { r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1); }

    /// <summary>
    /// Bodies may leave flags in the preference store, since the rig each one receives is not
    /// shared with another case.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["StartTutor on a first run shows its hosts, marks each under its object's name and starts them 0.01 s later"] = r =>
        {
            var tutor = r.OtherHost("tutorA", start: false);
            // The host's object is off beforehand, so finding it on after one frame is the work of
            // the step.
            tutor.GameObject.SetActive(false);
            r.Fire(r.Kind<Kox__Component_StartTutor>(GameState.Start, k => k.startKox_Arr = new() { tutor }));
            r.Frames(1);
            Assert.True(tutor.GameObject.ActiveSelf);
            Assert.Equal(1, r.World.Prefs.GetInt("tutorA"));
            // The value alone could sit in memory; no unsaved changes means that it was also
            // written out.
            Assert.False(r.World.Prefs.HasUnsavedChanges);
            // Showing and marking happen first and the start follows 0.01 s later, so the host's
            // state is read only after two more frames.
            r.Frames(2);
            Assert.Equal(GameState.Start, tutor.gameState);
        },
        ["StartTutor once TutorStep8 is set shows nothing and starts nothing"] = r =>
        {
            // This one flag holds back the whole step: the host stays hidden and remains in Wait,
            // even though its own "tutorA" mark is not set.
            r.World.Prefs.SetInt("TutorStep8", 1);
            var tutor = r.OtherHost("tutorA", start: false);
            tutor.GameObject.SetActive(false);
            r.Fire(r.Kind<Kox__Component_StartTutor>(GameState.Tap, k => k.startKox_Arr = new() { tutor }));
            r.Frames(3);
            Assert.False(tutor.GameObject.ActiveSelf);
            Assert.Equal(GameState.Wait, tutor.gameState);
        },
        ["TutorClick ignores a press 0.5 s after it shows; a press at 1.2 s hides it and starts its list after the delay"] = r =>
        {
            var next = r.OtherHost("next", start: false);
            next.GameObject.SetActive(false);
            var k = r.Kind<Kox__Component_TutorClick>(GameState.Start, k => { k.startKox_Arr = new() { next }; k.delay = 0.5f; });
            // The kind is not fired here; the presses alone drive it. The first comes at 0.5 s and
            // is ignored, the second just after 1.2 s and is accepted.
            r.Seconds(0.5f);
            Press(r);
            Assert.True(k.GameObject.ActiveSelf);
            r.Seconds(0.7f);
            Press(r);
            Assert.False(k.GameObject.ActiveSelf);
            // The list's delay of 0.5 s counts from the accepted press: at 0.4 s the next host
            // still waits, at 0.6 s it is shown and started.
            r.Seconds(0.4f);
            Assert.Equal(GameState.Wait, next.gameState);
            r.Seconds(0.2f);
            Assert.True(next.GameObject.ActiveSelf);
            Assert.Equal(GameState.Start, next.gameState);
        },
        ["TutorMovement loops its linear move from where it began"] = r =>
        {
            var rt = (RectTransform)r.Ui<Image>("hand").Transform;
            // The pass of 100 units takes 1 s, so x is 50 at 0.5 s and 50 again at 1.5 s, halfway
            // through the second pass; a move that had stopped would read 100. Precision 0 allows
            // for the frame that overshoots.
            r.Fire(r.Kind<Kox__Component_TutorMovement>(GameState.Start, k => { k.targetRt = rt; k.targetPos = new Vector2(100, 0); }));
            r.Seconds(0.5f);
            Assert.Equal(50f, rt.AnchoredPosition.X, 0);
            r.Seconds(1f);
            Assert.Equal(50f, rt.AnchoredPosition.X, 0);
        },
        ["MoveHand on a fresh install loops, the press after its first pass hides it, and next time it starts hidden"] = r =>
        {
            var rt = (RectTransform)r.Ui<Image>("path").Transform;
            var k = r.Kind<Kox__Component_MoveHand>(GameState.Start, k => { k.targetRt = rt; k.targetPos = new Vector2(0, 100); }, ui: true, before: go => go.AddComponent<CanvasGroup>());
            r.Fire(k);
            // A press before the first pass is over must not hide the hand; the same press after
            // 1.05 s does.
            Press(r);
            Assert.True(k.GameObject.ActiveSelf);
            r.Seconds(1.05f);
            Assert.True(k.finished);
            Assert.Equal(1, r.World.Prefs.GetInt("hand1"));
            Press(r);
            Assert.False(k.GameObject.ActiveSelf);
            // The second kind shares the rig and so its preferences. It finds hand1 already set to
            // 1 and goes straight to the shown state with alpha 0.
            var again = r.Kind<Kox__Component_MoveHand>(GameState.Start, k => k.targetRt = rt, name: "again", ui: true, before: go => go.AddComponent<CanvasGroup>());
            r.Fire(again);
            Assert.Equal(0f, again.GetComponent<CanvasGroup>()!.Alpha);
            Assert.True(again.showed);
        },
        ["OrgGame QuitGame fades the toggles, slides and fades the box, then starts the next hosts and hides itself"] = r =>
        {
            var next = r.OtherHost("next", start: false);
            var toggles = r.Ui<CanvasGroup>("toggles"); var box = r.Ui<CanvasGroup>("box");
            // The parts run in sequence: by 1.05 s the toggles have faded and the box has reached
            // its place, and by 1.55 s the box has faded, the next host has started and the panel
            // is off.
            var k = r.Kind<Kox__Component_OrgGame>(GameState.Start, k => { k.anim = GameAnim.QuitGame; k.togglePanel = toggles; k.box = box; k.startKox_Arr = new() { next }; });
            r.Fire(k);
            r.Seconds(1.05f);
            Assert.Equal(0f, toggles.Alpha);
            Assert.Equal(new Vector2(31, -712), ((RectTransform)box.Transform).AnchoredPosition);
            r.Seconds(0.5f);
            Assert.Equal(0f, box.Alpha);
            Assert.Equal(GameState.Start, next.gameState);
            Assert.False(k.GameObject.ActiveSelf);
        },
        ["PackGame with three stages: QuitGame shows 1/3, 2/3, 3/3 starting each stage, the fourth 4/3 ends the game"] = r =>
        {
            var stages = Enumerable.Range(1, 3).Select(i => r.OtherHost("stage" + i, start: false)).ToList();
            var end = r.OtherHost("game");
            var background = r.Plain("background");
            var progress = r.Ui<Text>("progress");
            var k = r.Kind<Kox__Component_PackGame>(GameState.Tap, k => { k.anim = GameAnim.QuitGame; k.startKox_Arr = stages; k.engKox = end; k.background = background; k.progress = progress; },
                ui: true, before: go => go.AddComponent<CanvasGroup>());
            var shown = new List<string>();
            r.Fire(k);
            for (int i = 0; i < 4; i++)
            {
                // The first round comes from Fire and the other three from direct taps on the
                // host, which makes four activations for three stages.
                if (i > 0) k.OwnHost()!.OnTapCallBack();
                // The text is read before time moves on, so it is the count set by this very
                // activation. It is not capped at the number of stages: the fourth reads "4/3",
                // and that round ends the game host and hides the background.
                shown.Add(progress.Content);
                r.Seconds(1.6f);
            }
            Assert.Equal(new[] { "1/3", "2/3", "3/3", "4/3" }, shown);
            Assert.All(stages, s => Assert.Equal(GameState.Start, s.gameState));
            Assert.False(background.ActiveSelf);
            Assert.Equal(GameState.End, end.gameState);
        },
        ["PackGame BeginGame resets the ropes and fades in"] = r =>
        {
            var box1 = r.Ui<Image>("box1"); var rope1 = (RectTransform)r.Ui<Image>("rope1").Transform;
            rope1.GameObject.SetActive(false);
            // Box, rope and group all begin in the opposite state (box enabled, rope off, alpha
            // 0), so each check below depends on the step's reset or fade.
            var k = r.Kind<Kox__Component_PackGame>(GameState.Start, k => { k.anim = GameAnim.BeginGame; k.rope1Box = box1; k.rope1 = rope1; }, ui: true,
                before: go => go.AddComponent<CanvasGroup>().Alpha = 0);
            r.Fire(k);
            r.Seconds(0.6f);
            Assert.False(box1.Enabled);
            Assert.True(rope1.GameObject.ActiveSelf);
            Assert.Equal(new Vector2(-470, -916), rope1.AnchoredPosition);
            Assert.Equal(1f, k.GetComponent<CanvasGroup>()!.Alpha);
        },
        ["SwitchPanel with duration 1 brings the new panel to x 0 and switches the old one off at x -1440"] = r =>
        {
            var next = r.OtherHost("next", start: false);
            var inRt = (RectTransform)r.Ui<Image>("in").Transform; var outRt = (RectTransform)r.Ui<Image>("out").Transform;
            inRt.GameObject.SetActive(false);
            r.Fire(r.Kind<Kox__Component_SwitchPanel>(GameState.OnRight, k => { k.inRt = inRt; k.outRt = outRt; k.startKox_Arr = new() { next }; }));
            // The new panel is put at its starting place within the activation itself, before the
            // 1 s slide; both panels then travel 1440 units to the left.
            Assert.Equal(new Vector2(1440, 0), inRt.AnchoredPosition);
            r.Seconds(1.05f);
            Assert.Equal(Vector2.Zero, inRt.AnchoredPosition);
            Assert.Equal(new Vector2(-1440, 0), outRt.AnchoredPosition);
            Assert.False(outRt.GameObject.ActiveSelf);
            Assert.Equal(GameState.Start, next.gameState);
        },
        ["missing hosts, rects and groups are skipped"] = r =>
        {
            // One list holds an empty entry and the other kinds have no references at all; the 2 s
            // wait lets delayed parts run too before the log is searched for errors.
            r.Fire(r.Kind<Kox__Component_StartTutor>(GameState.Start, k => k.startKox_Arr = new() { null! }, name: "a"));
            r.Fire(r.Kind<Kox__Component_TutorMovement>(GameState.Start, name: "b"));
            r.Fire(r.Kind<Kox__Component_OrgGame>(GameState.Start, k => k.anim = GameAnim.QuitGame, name: "c"));
            r.Fire(r.Kind<Kox__Component_PackGame>(GameState.Start, k => k.anim = GameAnim.QuitGame, name: "d"));
            r.Fire(r.Kind<Kox__Component_SwitchPanel>(GameState.Start, name: "e"));
            r.Seconds(2f);
            Assert.DoesNotContain(r.Game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Each run builds and disposes its own rig, so flags such as "hand1" from one case cannot
    /// change the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Tutorial_step(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

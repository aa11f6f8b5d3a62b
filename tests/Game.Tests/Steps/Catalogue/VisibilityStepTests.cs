/*
 * Checks the steps that show, hide and fade objects, images, sprites and canvas groups. Each body
 * in Cases sets a starting look, fires a kind on a new rig and reads alpha, enabled and active
 * flags around the moment when the change is due. Most waits sit a little before or after that
 * moment, so changing a kind's default duration or delay makes these cases fail. The rig's journal
 * shows when a kind ends or calls its host, and Visibility_step runs a body by its name.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Visibility and fade steps; times follow the kinds' fields and the default ease.</summary>
public class VisibilityStepTests
{
    /// <summary>
    /// Fields that a body leaves unset keep the kind's defaults, so these bodies pin the defaults
    /// as well as the behaviour.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["Show activates its list, skipping empty slots; Hide with an empty list hides its own object"] = r =>
        {
            var a = r.Plain("a"); a.SetActive(false);
            // The empty slot comes first, so the step has to pass over it to reach the real
            // object.
            r.Fire(r.Kind<Kox__Component_Show>(GameState.Tap, k => k.hideGameobjs = new() { null!, a }));
            Assert.True(a.ActiveSelf);
            var hide = r.Kind<Kox__Component_Hide>(GameState.OnRight, name: "hider");
            r.Fire(hide);
            Assert.False(hide.GameObject.ActiveSelf);
        },
        ["Hide with a delay on an inactive object hides nothing, but withParam still hides the received object at once"] = r =>
        {
            var target = r.Plain("target"); var given = r.Plain("given");
            var k = r.Kind<Kox__Component_Hide>(GameState.OnCall, k => { k.hideGameobjs = new() { target }; k.delay = 1f; k.withParam = true; });
            // The host is started by hand and the step then activated directly, because the object
            // must be switched off between the two.
            k.OwnHost()!.Kox_Start();
            k.GameObject.SetActive(false);
            k.ActiveStuff(given);
            // The wait passes the 1 s delay: the listed target is still visible, since the delayed
            // part did not run on the inactive object, while the received object was hidden
            // without waiting.
            r.Seconds(1.2f);
            Assert.False(given.ActiveSelf);
            Assert.True(target.ActiveSelf);
        },
        ["DelayShow shows its list after its delay even when its own object is switched off meanwhile"] = r =>
        {
            var a = r.Plain("a"); a.SetActive(false);
            var k = r.Kind<Kox__Component_DelayShow>(GameState.Start, k => k.showGameobjs = new() { a });
            r.Fire(k);
            k.GameObject.SetActive(false);
            // The default delay is bracketed at 0.9 s and 1.1 s. Switching the step's own object
            // off in between must not stop it.
            r.Seconds(0.9f);
            Assert.False(a.ActiveSelf);
            r.Seconds(0.2f);
            Assert.True(a.ActiveSelf);
        },
        ["RandomShow with one image enables it after 0.9 s; Refresh with one active image ends the host"] = r =>
        {
            var img = r.Ui<Image>("img");
            // A single target takes the chance out of the random pick, so the result is certain.
            var k = r.Kind<Kox__Component_RandomShow>(GameState.Tap, k => k.targets = new() { img });
            r.Fire(k);
            Assert.False(img.Enabled);
            r.Seconds(0.95f);
            Assert.True(img.Enabled);
            // With its only image already active, Refresh has nothing left to show and ends the
            // host.
            k.Refresh();
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["ShowImage with fade 0.5 enables the image at alpha 0 and reaches 1 after 0.5 s, colour kept"] = r =>
        {
            // The colour begins as red with alpha 0.3. The fade starts from 0 and ends at 1, not
            // at the earlier 0.3, and red stays as it was.
            var k = r.Kind<Kox__Component_ShowImage>(GameState.Start, k => k.fade = 0.5f, ui: true, before: go => go.AddComponent<Image>().Color = new Color(1, 0, 0, 0.3f));
            var img = k.GetComponent<Image>()!;
            img.Enabled = false;
            r.Fire(k);
            Assert.True(img.Enabled);
            Assert.Equal(0f, img.Color.A);
            r.Seconds(0.55f);
            Assert.Equal(new Color(1, 0, 0, 1), img.Color);
        },
        ["HideImage fades to 0 and keeps the image enabled"] = r =>
        {
            var img = r.Ui<Image>("img");
            r.Fire(r.Kind<Kox__Component_HideImage>(GameState.OnWrong, k => { k.hideGameobjs = new() { img }; k.duration = 0.2f; }));
            r.Seconds(0.3f);
            Assert.True(img.Enabled);
            Assert.Equal(0f, img.Color.A);
        },
        ["ShowImageThenHide activated twice 0.2 s apart stays visible until 0.3 s after the second"] = r =>
        {
            var img = r.Ui<Image>("img");
            // The activations are at 0 s and 0.2 s. At 0.45 s the image is still on, though the
            // first 0.3 s has run out, and at 0.55 s it is off, so the second activation restarts
            // the wait.
            var k = r.Kind<Kox__Component_ShowImageThenHide>(GameState.Tap, k => k.hideGameobjs = new() { img });
            r.Fire(k);
            r.Seconds(0.2f);
            k.OwnHost()!.OnTapCallBack();
            r.Seconds(0.25f);
            Assert.True(img.Enabled);
            r.Seconds(0.1f);
            Assert.False(img.Enabled);
        },
        ["ImgFade with the defaults: alpha 1 and OnCall at 0.5 s, alpha 0 at 1 s; disabled it does nothing"] = r =>
        {
            var k = r.Kind<Kox__Component_ImgFade>(GameState.Start, ui: true, before: go => go.AddComponent<Image>().Color = new Color(1, 1, 1, 0));
            var img = k.GetComponent<Image>()!;
            r.Fire(k);
            r.Seconds(0.45f);
            Assert.Empty(r.Journal);
            float before = 0f;
            // Steps frame by frame and keeps the alpha from just before the call arrives, which
            // shows that the call comes at the peak of the fade and not merely near 0.5 s.
            while (r.Journal.Count == 0) { before = img.Color.A; r.Frames(1); }
            // The time is counted from the start of the rig's world, so it matches the step's own
            // time only because the kind is fired at once.
            Assert.InRange(r.World.Time.Time, 0.49f, 0.52f);
            Assert.Equal(new[] { "call@scripted" }, r.Journal);
            Assert.InRange(before, 0.99f, 1f);
            r.Seconds(0.55f);
            Assert.Equal(0f, img.Color.A, 2);
            k.Enabled = false;
            // A direct activation of the disabled kind must leave the journal at its one earlier
            // entry.
            k.ActiveStuff(null);
            r.Seconds(0.6f);
            Assert.Single(r.Journal);
        },
        ["FadePage calls its host twice at the midpoint and swaps the pages"] = r =>
        {
            var hidden = r.Ui<CanvasGroup>("hidden"); var shown = r.Ui<CanvasGroup>("shown");
            // The incoming page is parked at x 2000 and y 5. The swap exchanges only x: the old
            // page goes to 2000 and the new one to 0, with y still 5.
            shown.Transform.LocalPosition = new Vector3(2000, 5, 0);
            shown.Alpha = 0;
            var k = r.Kind<Kox__Component_FadePage>(GameState.Start, k => { k.hidePage = hidden; k.showPage = shown; }, ui: true, before: go => go.AddComponent<Image>());
            r.Fire(k);
            r.Seconds(0.55f);
            Assert.Equal(new[] { "call@scripted", "call@scripted" }, r.Journal);
            Assert.Equal(2000f, hidden.Transform.LocalPosition.X);
            Assert.Equal(new Vector3(0, 5, 0), shown.Transform.LocalPosition);
            Assert.Equal((0f, false, 1f, true), (hidden.Alpha, hidden.BlocksRaycasts, shown.Alpha, shown.BlocksRaycasts));
        },
        ["FadeCanvas FadeOut with hideCanvas starts its list, then switches the canvas off; FadeIn keeps it on"] = r =>
        {
            var other = r.OtherHost("other", start: false);
            var g = r.Ui<CanvasGroup>("group");
            r.Fire(r.Kind<Kox__Component_FadeCanvas>(GameState.Tap, k => { k.canvas = g; k.fadeAnim = FadeAnimation.FadeOut; k.hideCanvas = true; k.startKox_Arr = new() { other }; }));
            r.Seconds(1.1f);
            Assert.Equal(GameState.Start, other.gameState);
            Assert.False(g.GameObject.ActiveSelf);
            // No fadeAnim is set, so the default, a fade in, is used. It has to switch the canvas
            // back on after the fade out, and hideCanvas must have no effect in this direction.
            r.Fire(r.Kind<Kox__Component_FadeCanvas>(GameState.Start, k => { k.canvas = g; k.hideCanvas = true; k.duration = 0.2f; }, name: "in"));
            r.Seconds(0.3f);
            Assert.True(g.GameObject.ActiveSelf);
            Assert.Equal(1f, g.Alpha);
        },
        ["HideCanvasGroup fades its own group out and stops it blocking; ShowCanvasGroup brings it back"] = r =>
        {
            var k = r.Kind<Kox__Component_HideCanvasGroup>(GameState.Start, k => { k.blockRaycast = true; k.duration = 0.2f; }, ui: true, before: go => go.AddComponent<CanvasGroup>());
            var g = k.GetComponent<CanvasGroup>()!;
            r.Fire(k);
            r.Seconds(0.3f);
            Assert.Equal((0f, false, false), (g.Alpha, g.Interactable, g.BlocksRaycasts));
            // Only two frames are allowed, so with its default duration this step is as good as
            // immediate.
            r.Fire(r.Kind<Kox__Component_ShowCanvasGroup>(GameState.Start, k => { k.gameobjs = new() { g }; k.blockRaycast = true; }, name: "show"));
            r.Frames(2);
            Assert.Equal((1f, true, true), (g.Alpha, g.Interactable, g.BlocksRaycasts));
        },
        ["Sprite_Fade FadeOut without isDeactive leaves the object active at alpha 0"] = r =>
        {
            var sr = r.Plain("sprite").AddComponent<SpriteRenderer>();
            // With isDeactive false the fade ends at alpha 0 and the object stays active, so other
            // code can still reach it.
            r.Fire(r.Kind<Kox__Component_Sprite_Fade>(GameState.End, k => { k.targetSprite = sr; k.fadeMode = FadeAnimation.FadeOut; k.isDeactive = false; }));
            r.Seconds(0.6f);
            Assert.True(sr.GameObject.ActiveSelf);
            Assert.Equal(0f, sr.Color.A);
        },
        ["missing groups, pages and renderers do nothing"] = r =>
        {
            r.Fire(r.Kind<Kox__Component_FadeCanvas>(GameState.Start, name: "a"));
            r.Fire(r.Kind<Kox__Component_Sprite_Fade>(GameState.Start, name: "b"));
            r.Fire(r.Kind<Kox__Component_RandomShow>(GameState.Start, name: "c"));
            // A list with an empty entry is checked beside kinds that have no references at all;
            // none may end or call its host.
            r.Fire(r.Kind<Kox__Component_ShowCanvasGroup>(GameState.Start, k => k.gameobjs = new() { null! }, name: "d"));
            r.Seconds(1.5f);
            Assert.Empty(r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Visibility_step(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

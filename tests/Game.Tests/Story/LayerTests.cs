/*
 * Checks the dialog box, message banner, tilt control, sound and skeleton steps with small
 * scripted scenes played in simulated time. Each case sits in a static table under a sentence that
 * is both its test name and its lookup key. The two theories receive the keys, build a new
 * CatalogueRig for each and pass it to the matching action, so no world is shared. Waits are
 * chosen to end inside or just past a known stretch of typing, fading or animation.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>The dialog and message layers, the tilt control, the story sound and the skeleton hosts.</summary>
public class LayerTests
{
    static GamingDialogCtr Box(CatalogueRig r)
    {
        var box = r.Ui<GamingDialogCtr>("Dialog");
        box.textMsg = r.Ui<Text>("text");
        box.textName = r.Ui<Text>("name");
        box.tapIcon = r.Ui<Image>("tap");
        return box;
    }

    static List<DialogStuff> Lines(params string[] texts) => texts.Select(t => new DialogStuff { peopleName = PeopleName.奶奶, dialogMsg = t }).ToList();

    static int Buttons(SoundController s) => s.played.Count(p => p is SoundType.Buton);

    /// <summary>Runs frames until <paramref name="done"/> holds, returning the seconds it took.</summary>
    static float Until(CatalogueRig r, Func<bool> done, float limit = 5f)
    {
        float t = 0;
        // The condition is tested before a frame runs, so one that already holds gives 0. Reaching
        // the limit does not throw; it returns about 5, which falls outside the typing case's
        // ranges.
        while (!done() && t < limit) { r.Frames(1); t += CatalogueRig.Step; }
        return t;
    }

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["two ideographs, a fullwidth comma, two ideographs and a full stop type with 0.05 s per ideograph and 0.3 s after each stop"] = r =>
        {
            var box = Box(r);
            var line = new DialogStuff { dialogMsg = "你好，早安。" };
            box.StartRoutine(box.ShowDialogByWords(line));
            Assert.Equal("你", box.textMsg!.Content);
            // Each wait starts where the last ended. From 你 to the comma is two characters, 2 x
            // 0.05 = 0.1 s; the comma then holds for 0.3 s; 安 and the full stop take another 0.1
            // s. The ranges leave room for whole frames.
            Assert.InRange(Until(r, () => box.textMsg.Content == "你好，"), 0.08f, 0.12f);
            Assert.InRange(Until(r, () => box.textMsg.Content == "你好，早"), 0.28f, 0.33f);
            Assert.InRange(Until(r, () => box.textMsg.Content == "你好，早安。"), 0.08f, 0.12f);
        },
        ["a tap while typing completes the line with the button sound; a second tap goes on with it again; typing out alone is silent"] = r =>
        {
            var box = Box(r); var sound = StoryStepTests.Sound(r);
            box.ShowDialogs(Lines("一二三四五六七八", "九"));
            // The wait must end while the eight ideographs are still being typed: on a finished
            // line the press would go on to the next instead of filling this one in.
            r.Seconds(1.15f);
            Assert.Equal("奶奶", box.textName!.Content);
            r.Click();
            Assert.Equal(("一二三四五六七八", 1), (box.textMsg!.Content, Buttons(sound)));
            r.Seconds(0.2f);
            r.Click();
            Assert.Equal(2, Buttons(sound));
            r.Seconds(0.3f);
            Assert.Equal(("九", 2), (box.textMsg.Content, Buttons(sound)));
            r.Click();
            r.Seconds(0.5f);
            Assert.Equal(("", 3, 0f), (box.textMsg.Content, Buttons(sound), box.GetComponent<CanvasGroup>()?.Alpha ?? 0f));
        },
        ["a tap while the confirm dialog shows does not complete the typing"] = r =>
        {
            var box = Box(r); var sound = StoryStepTests.Sound(r);
            box.ShowDialogs(Lines("一二三四五六七八九十"));
            r.Seconds(1.1f);
            ConfirmUI.isShowing = true;
            // isShowing is static and outlives the rig, so it is reset even if the click throws;
            // left true, it would block taps in later cases.
            try { r.Click(); }
            finally { ConfirmUI.isShowing = false; }
            Assert.NotEqual("一二三四五六七八九十", box.textMsg!.Content);
            Assert.Equal(0, Buttons(sound));
        },
        ["a second dialog replaces the first: the first one's wait ends and the second plays its lines"] = r =>
        {
            var box = Box(r);
            // The waiter runs on its own component, so stopping the box's routines does not stop
            // it too. It has to notice the replacement and finish by itself, or firstDone stays
            // false.
            var host = r.Plain("waiter").AddComponent<Pellorine.Engine.UI.CanvasGroup>();
            bool firstDone = false;
            IEnumerator Wait() { yield return box.ShowDialogsCtr(Lines("甲")); firstDone = true; }
            host.StartRoutine(Wait());
            r.Seconds(1.2f);
            box.StopAllRoutines();
            host.StartRoutine(box.ShowDialogsCtr(Lines("乙")));
            r.Frames(2);
            Assert.True(firstDone);
            r.Seconds(1.2f);
            Assert.Equal("乙", box.textMsg!.Content);
        },
        ["two messages 1 s apart: the first fades out over 0.15 s and the second shows its full 2 s"] = r =>
        {
            var go = new GameObject(r.World, "Msg", r.Canvas, rectTransform: true);
            var group = go.AddComponent<CanvasGroup>();
            var text = new GameObject(r.World, "text", go.Transform, rectTransform: true).AddComponent<Text>();
            var msg = go.AddComponent<GamingMsgCtr>();
            r.Frames(1);
            Assert.Equal(0f, group.Alpha);
            msg.ShowMsg("one", Color.White);
            r.Seconds(1f);
            Assert.Equal(("one", 1f), (text.Content, group.Alpha));
            msg.ShowMsg("two", Color.White);
            r.Seconds(0.2f);
            Assert.Equal("two", text.Content);
            // The clock is now 2.4 s past the second call and 3.4 s past the first. Had the first
            // message's 2 s still been counting, the banner would have faded already.
            r.Seconds(2.2f);
            Assert.Equal(1f, group.Alpha);
            r.Seconds(0.7f);
            Assert.Equal(0f, group.Alpha);
        },
        ["shake: about 1 g is still, a jolt above 1.22 g counts in every frame; with filter factor 1 nothing counts"] = r =>
        {
            var gyro = r.Plain("Camera").AddComponent<GyroControl>();
            r.Frames(1);
            Assert.Equal("Gyro Container", gyro.Transform.Parent!.Name);
            r.World.Input.Acceleration = new Vector3(0, -1, 0);
            r.Frames(2);
            Assert.False(gyro.shaked);
            r.World.Input.Acceleration = new Vector3(0, -1.23f, 0);
            // No frame runs after the reading changes, so ChekShake works from the live input; the
            // second call shows that one true answer does not use up the jolt.
            Assert.True(gyro.ChekShake() && gyro.ChekShake());
            gyro.lowPassFilterFactor = 1f;
            // Cleared so that a flag left from the jolt cannot decide the last check: with factor
            // 1 even 3 g must count as still.
            gyro.shaked = false;
            r.World.Input.Acceleration = new Vector3(0, -3f, 0);
            r.Frames(2);
            Assert.False(gyro.shaked);
        },
        ["tilting turns the object inside its container; the container keeps its rotation"] = r =>
        {
            var gyro = r.Plain("Camera").AddComponent<GyroControl>();
            r.Frames(1);
            var container = gyro.Transform.Parent!.Rotation;
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            r.World.Input.GyroAttitude = tilt;
            r.Frames(1);
            // For unit quaternions the dot product is the cosine of half the angle between them,
            // so 0.9999 allows about 1.6 degrees of error.
            Assert.True(Quaternion.Dot(tilt * gyro.rot, gyro.Transform.LocalRotation) > 0.9999f);
            Assert.Equal(container, gyro.Transform.Parent.Rotation);
        },
        ["the same music twice goes on without restarting; an unknown kind plays nothing; effects off leaves the music"] = r =>
        {
            var sound = StoryStepTests.Sound(r);
            sound.bgmSource = sound.GameObject.AddComponent<AudioSource>();
            sound.audioSource = sound.GameObject.AddComponent<AudioSource>();
            var clip = AudioClip.Create("tune", new float[8000], 1, 8000)!;
            sound.PlayBgm(clip);
            r.Seconds(0.2f);
            float at = sound.bgmSource.Time;
            sound.PlayBgm(clip);
            // No frame passes between reading the position and the second PlayBgm, so the two must
            // match exactly; a restart would give 0.
            Assert.Equal(at, sound.bgmSource.Time);
            sound.PlaySound((SoundType)9);
            Assert.Empty(sound.played);
            // The first flag is for effects and the second for music: Win leaves nothing in
            // played, while the music source stays unmuted.
            sound.SetSoundsOnOff(false, true);
            sound.PlaySound(SoundType.Win);
            Assert.Empty(sound.played);
            Assert.False(sound.bgmSource.Mute);
        },
    };

    /// <summary>
    /// Animation 1 is the one-second idle whose events open the hit window at 0.4 s and close it at
    /// 0.6 s. The others last 0.3 s, so the waits of 0.35 s and 0.4 s in the cases outlast them.
    /// </summary>
    static SkeletonData Shots()
    {
        var data = new SkeletonData("shots").AddPart(new PartData("root")).AddSkin(new SkinData("default"));
        var idle = new AnimationData("1", 1f);
        idle.AddEvent(0.4f, "on").AddEvent(0.6f, "off");
        data.AddAnimation(idle).AddAnimation(new AnimationData("2", 0.3f)).AddAnimation(new AnimationData("2_1", 0.3f)).AddAnimation(new AnimationData("1_1", 0.3f));
        return data;
    }

    /// <summary>
    /// Passed as the before step of Host, which runs it while the object is inactive and the host
    /// not yet added, so the skeleton is there when the host starts.
    /// </summary>
    static void WithShots(GameObject go) => go.AddComponent<SkeletonGraphic>().SkeletonData = Shots();

    static readonly Dictionary<string, Action<CatalogueRig>> SkeletonCases = new()
    {
        ["PlaySkeleton without a skeleton stays waiting; with one it ends when 2 completes, once over a restart"] = r =>
        {
            var bare = r.Host<Kox_PlaySkeleton>("bare");
            bare.Kox_Start();
            Assert.Equal(GameState.Wait, bare.gameState);
            var play = r.Host<Kox_PlaySkeleton>("play", ui: true, before: WithShots);
            play.Kox_Start();
            r.Seconds(0.4f);
            play.Kox_Start();
            r.Seconds(0.4f);
            // Two starts, each given 0.4 s for a 0.3 s animation, make two ends. A completion
            // handler left attached from the first start would add a third.
            Assert.Equal(new[] { "play:end", "play:end" }, r.Journal);
        },
        ["SkeletonShootCount with 3 allowed misses hides one object per miss and signals wrong at the third; no shot after the end"] = r =>
        {
            var hide1 = r.Plain("h1"); var hide2 = r.Plain("h2");
            var shoot = r.Host<Kox_SkeletonShootCount>("shoot", h => { h.goToHide1 = hide1; h.goToHide2 = hide2; h.isOn = false; }, ui: true, before: WithShots);
            shoot.Kox_Start();
            var state = shoot.skeletonAnimation!.AnimationState;
            state.SetAnimation(0, "1", true);
            for (int i = 0; i < 3; i++)
            {
                // The running idle can open the window through its events, so it is shut again for
                // each round. The second OnShoot comes while the miss is still playing and must
                // not count: six calls make three misses.
                shoot.isOn = false;
                shoot.OnShoot();
                shoot.OnShoot();
                r.Seconds(0.35f);
            }
            Assert.False(hide1.ActiveSelf || hide2.ActiveSelf);
            Assert.Equal(new[] { "shoot:wrong" }, r.Journal);
            state.SetAnimation(0, "1", true);
            shoot.isOn = true;
            shoot.OnShoot();
            r.Seconds(0.35f);
            Assert.Contains("shoot:end", r.Journal);
            state.SetAnimation(0, "1", true);
            shoot.OnShoot();
            Assert.Equal("1", state.GetCurrent(0)!.AnimationName);
        },
        ["SkeletonShoot: a press with the window closed misses and the idle goes on from where it was; inside the window it hits and ends"] = r =>
        {
            var shoot = r.Host<Kox_SkeletonShoot>("shoot", ui: true, before: WithShots);
            shoot.Kox_Start();
            var state = shoot.skeletonAnimation!.AnimationState;
            state.SetAnimation(0, "1", true);
            r.Seconds(0.2f);
            shoot.isOn = false;
            r.Click();
            // 2_1 is the miss. After its 0.3 s the idle returns, reaches its "on" event and opens
            // the window for the second press.
            Assert.Equal("2_1", state.GetCurrent(0)!.AnimationName);
            r.Seconds(0.4f);
            Assert.Equal("1", state.GetCurrent(0)!.AnimationName);
            Until(r, () => shoot.isOn);
            r.Click();
            r.Seconds(0.4f);
            Assert.Equal(new[] { "shoot:end" }, r.Journal);
        },
        ["LevelStart without autoStart starts anyway and logs win once; a press during a pop does not restart it"] = r =>
        {
            var start = r.Host<Kox_LevelStart>("start");
            r.Frames(1);
            Assert.Equal(GameState.Start, start.gameState);
            start.Kox_End();
            start.Kox_End();
            Assert.Single(r.Game.Log.Lines, l => l.Text.Contains("win!"));
            var pic = r.Ui<Image>("pic");
            pic.Color = new Color(1, 1, 1, 0);
            var pop = r.Host<Kox_PopShow>("pop", h => h.showImg = pic);
            pop.Kox_Start();
            pop.OnPointerDown(r.Press());
            r.Seconds(1f);
            // This press comes 1 s into the pop and the check follows at 1.9 s. A restart would
            // leave the pop only 0.9 s along and still showing.
            pop.OnPointerDown(r.Press());
            r.Seconds(0.9f);
            Assert.False(pop.showing);
            Assert.Equal(0f, pic.Color.A, 2);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);
    public static TheoryData<string> SkeletonNames => new(SkeletonCases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Story_layer(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }

    [Theory]
    [MemberData(nameof(SkeletonNames))]
    public void Skeleton_host(string name)
    {
        using var rig = new CatalogueRig();
        SkeletonCases[name](rig);
    }
}

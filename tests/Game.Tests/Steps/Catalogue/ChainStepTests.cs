/*
 * Runs a table of named rows, each of which builds steps in a CatalogueRig level, raises their
 * triggers and checks what follows. Names hands the row names to the theory, and Chain_step looks
 * the action up in Cases and runs it on a fresh rig. Outcomes are read from host states, from step
 * fields, from the messages a MessageTarget heard, or from the rig's Journal, where probes write
 * signals in the order they arrive. Rows move time themselves through Frames and Seconds, at 1/60
 * s a frame.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>A component that answers named messages, and one method of the same name that is not a receiver.</summary>
public sealed class MessageTarget : Component
{
    [NotSerialized] public List<string> Heard = new();

    /// <summary>
    /// A null sender is written as "none", which lets a row tell a message without an argument from
    /// one that carries an object.
    /// </summary>
    [MessageReceiver] public void Ping(GameObject? from) => Heard.Add("ping@" + (from?.Name ?? "none"));
    [MessageReceiver] public void Count(int n) => Heard.Add("count " + n);
    [MessageReceiver] public void OnUse() => Heard.Add("use");
    /// <summary>
    /// Public but without the receiver attribute, so an entry "secret" would mean that messages
    /// reach unmarked methods.
    /// </summary>
    public void Secret() => Heard.Add("secret");
}

/// <summary>Chain and control steps, one row per behaviour, each fired from the trigger it names.</summary>
public class ChainStepTests
{
    /// <summary>
    /// Called from a configure callback, this puts the probe behind the kind in component order and
    /// before the object is activated. Its entry then shows whether an activation pass went on past
    /// the kind.
    /// </summary>
    static void Probe(Kox__Componnet k, string label, GameState trigger, List<string> journal)
    {
        var p = k.GameObject.AddComponent<Probe>();
        p.Label = label; p.activeState = trigger; p.Journal = journal;
    }

    /// <summary>
    /// The key is both the test's name and the way to its action. Keys must differ, because an
    /// indexer initializer lets a repeated key silently replace the earlier row.
    /// </summary>
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["StartKox on End with an empty list restarts its own host and keeps that one-element list"] = r =>
        {
            var k = r.Kind<Kox__Component_StartKox>(GameState.End);
            // For an End trigger Fire calls Kox_End without starting the host, so the Start state
            // seen next comes from the step itself.
            r.Fire(k);
            Assert.Equal(GameState.Start, k.OwnHost()!.gameState);
            Assert.Same(k.OwnHost(), Assert.Single(k.startKox_Arr));
        },
        ["StartKox with a delay starts its list after the delay, skipping empty slots"] = r =>
        {
            var other = r.OtherHost("other", start: false);
            // The empty slot stands first, so reaching other shows that it is skipped and does not
            // stop the walk. The checks fall after 24 and 36 frames, 0.4 s and 0.6 s, on either
            // side of the 0.5 s delay.
            var k = r.Kind<Kox__Component_StartKox>(GameState.Tap, k => { k.startKox_Arr = new() { null!, other }; k.delay = 0.5f; });
            r.Fire(k);
            r.Seconds(0.4f);
            Assert.Equal(GameState.Wait, other.gameState);
            r.Seconds(0.2f);
            Assert.Equal(GameState.Start, other.gameState);
        },
        ["EndKox with delay 0 ends its list within the activation; with an empty list its own host"] = r =>
        {
            var other = r.OtherHost("other");
            var k = r.Kind<Kox__Component_EndKox>(GameState.OnCall, k => k.endKox_Arr = new() { other });
            r.Fire(k);
            // No frame is stepped after Fire, so an end put off to the next frame would fail here.
            Assert.Equal(GameState.End, other.gameState);
            var own = r.Kind<Kox__Component_EndKox>(GameState.Start, name: "own");
            r.Fire(own);
            Assert.Equal(GameState.End, own.OwnHost()!.gameState);
        },
        ["EndKox with delay 0.5 ends its list half a second later"] = r =>
        {
            var other = r.OtherHost("other");
            // OtherHost starts other by default, so the row watches it go from Start to End, again
            // at 0.4 s and 0.6 s around the delay.
            var k = r.Kind<Kox__Component_EndKox>(GameState.Start, k => { k.endKox_Arr = new() { other }; k.delay = 0.5f; });
            r.Fire(k);
            r.Seconds(0.4f);
            Assert.Equal(GameState.Start, other.gameState);
            r.Seconds(0.2f);
            Assert.Equal(GameState.End, other.gameState);
        },
        ["DelayStartKox with delay 0 waits for the next frame and never defaults to its own host"] = r =>
        {
            var other = r.OtherHost("other", start: false);
            var k = r.Kind<Kox__Component_DelayStartKox>(GameState.OnRight, k => k.startKox_Arr = new() { other });
            r.Fire(k);
            // Even a zero delay leaves other waiting until frames run, unlike EndKox, which acts
            // at once.
            Assert.Equal(GameState.Wait, other.gameState);
            r.Frames(2);
            Assert.Equal(GameState.Start, other.gameState);
            // A fallback to its own host, as StartKox has, would bring this one back to Start; it
            // must still be in End after two frames.
            var empty = r.Kind<Kox__Component_DelayStartKox>(GameState.End, name: "empty");
            r.Fire(empty);
            r.Frames(2);
            Assert.Equal(GameState.End, empty.OwnHost()!.gameState);
        },
        ["ActCountDynamic counts presses to OnWrong, then OnRight, End and its object gone, which ends the pass"] = r =>
        {
            var presser = r.OtherHost("presser");
            var k = r.Kind<Kox__Componnet_ActCountDynamic>(GameState.TriggerEnter, k => Probe(k, "after", GameState.TriggerEnter, r.Journal));
            // The step judges the event by what the sender's host last recorded, not by its own
            // trigger, so this must be set before Fire. MultiTap counts as a press.
            presser.lastActiveState = GameState.MultiTap;
            r.Fire(k, presser.GameObject);
            // The step raises OnWrong inside its own activation, so "wrong" comes before the later
            // probe hears the same TriggerEnter.
            Assert.Equal(new[] { "wrong", "after@presser" }, r.Journal);
            r.Journal.Clear();
            // Kept in a local because the second press destroys the object. That pass leaves no
            // "after" entry, which shows that it stopped at the step.
            var go = k.GameObject;
            k.OwnHost()!.TriggerEnter(presser.GameObject);
            Assert.Equal(new[] { "right", "end" }, r.Journal);
            Assert.False(EngineObject.Alive(go));
        },
        ["ActCountDynamic: a release at count 0 keeps 0 and signals OnWrong; no recorded event or no host does nothing"] = r =>
        {
            var presser = r.OtherHost("presser");
            var k = r.Kind<Kox__Componnet_ActCountDynamic>(GameState.TriggerEnter);
            // Three activations that must leave no trace: a host with no recorded event, an object
            // without a host, and no sender.
            r.Fire(k, presser.GameObject);
            k.OwnHost()!.TriggerEnter(r.Plain("bare"));
            k.OwnHost()!.TriggerEnter(null);
            Assert.Empty(r.Journal);
            presser.lastActiveState = GameState.TapThenRelease;
            k.OwnHost()!.TriggerEnter(presser.GameObject);
            // A release would take the count from 0 to -1; it is held at 0, yet OnWrong is still
            // signalled.
            Assert.Equal(0, k.curCount);
            Assert.Equal(new[] { "wrong" }, r.Journal);
        },
        ["ActCountEnd shows 0 before any activation, ends on the third, and after ResetKoxWithValue(2) on the next"] = r =>
        {
            var k = r.Kind<Kox__Componnet_ActCountEnd>(GameState.Tap);
            Assert.Equal(0, k.OwnHost()!.var);
            // Fire is the first activation, so the next tap makes 2 and the one after it makes 3,
            // which ends the host.
            r.Fire(k);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(2, k.OwnHost()!.var);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "end" }, r.Journal);
            // The host has ended, so it is started again before the count is set. From 2, a single
            // tap reaches 3 and ends it once more.
            k.OwnHost()!.Kox_Start();
            k.ResetKoxWithValue(2);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "end", "end" }, r.Journal);
        },
        ["CountEnd without autoEnd signals OnCall on every activation once the sum passes the time"] = r =>
        {
            // A sum of 1.99 lies just under the time, so the first activation after one frame
            // already crosses it. The second entry shows that the signal repeats while the host
            // stays up.
            var k = r.Kind<Kox__Componnet_CountEnd>(GameState.TriggerEnter, k => { k.autoEnd = false; k.countSum = 1.99f; });
            r.Frames(1);
            var other = r.Plain("other");
            r.Fire(k, other);
            k.OwnHost()!.TriggerEnter(other);
            Assert.Equal(new[] { "call@other", "call@other" }, r.Journal);
        },
        ["CountEnd with autoEnd ends its host once the sum passes the time"] = r =>
        {
            // With autoEnd left at its default the same crossing gives "end" and no "call".
            var k = r.Kind<Kox__Componnet_CountEnd>(GameState.Tap2, k => k.countSum = 1.99f);
            r.Frames(1);
            r.Fire(k);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["ClickCount signals OnWrong and logs from the tenth activation on"] = r =>
        {
            var k = r.Kind<Kox__Component_ClickCount>(GameState.Tap);
            r.Fire(k);
            // Fire and these eight taps make nine activations, still silent; the tenth and the
            // eleventh each signal OnWrong.
            for (int i = 0; i < 8; i++) k.OwnHost()!.OnTapCallBack();
            Assert.Empty(r.Journal);
            k.OwnHost()!.OnTapCallBack();
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "wrong", "wrong" }, r.Journal);
            Assert.True(r.Game.Log.Contains("到达次数"));
        },
        ["TimeCount ends its host after its seconds"] = r =>
        {
            var k = r.Kind<Kox__Componnet_TimeCount>(GameState.Start);
            r.Fire(k);
            // The default duration is in use: 1.9 s is 114 frames and stays silent, 12 more make
            // 2.1 s, so the end falls between the two.
            r.Seconds(1.9f);
            Assert.Empty(r.Journal);
            r.Seconds(0.2f);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["TriggerStayTime signals OnWrong on the activation that crosses the time, then ends the host"] = r =>
        {
            // Just under the limit, so one activation crosses it. Crossing gives only "wrong";
            // ending the host takes a further activation.
            var k = r.Kind<Kox__Componnet_TriggerStayTime>(GameState.Tap, k => k.time = 2.99f);
            r.Frames(1);
            r.Fire(k);
            Assert.Equal(new[] { "wrong" }, r.Journal);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "wrong", "end" }, r.Journal);
        },
        ["OnCall, OnRight and OnWrong give the linked host OnCall and the stored objects their own signal"] = r =>
        {
            var linked = r.OtherHost("linked");
            var card = r.OtherHost("card");
            var call = r.Kind<Kox__Componnet_OnCall>(GameState.Start, k => { k.onCallKox = linked; k.callStoreObjs = true; }, name: "a");
            // The second stored object has no host and must be passed over without an entry or an
            // exception.
            call.OwnHost()!.storeObjs = new() { card.GameObject, r.Plain("no host") };
            r.Fire(call);
            var right = r.Kind<Kox__Componnet_OnRight>(GameState.Start, k => { k.onCallKox = linked; k.callStoreObjs = true; }, name: "b");
            right.OwnHost()!.storeObjs = new() { card.GameObject };
            r.Fire(right);
            var wrong = r.Kind<Kox__Componnet_OnWrong>(GameState.Start, k => { k.onCallKox = linked; k.callStoreObjs = true; }, name: "c");
            wrong.OwnHost()!.storeObjs = new() { card.GameObject };
            r.Fire(wrong);
            // Each step writes two entries, the linked host first. That host hears OnCall from all
            // three, with the step's object as sender, while card hears call, right and wrong in
            // turn. No entry lacks a prefix, so the steps' own hosts stay silent.
            Assert.Equal(new[] { "linked:call@a", "card:call@a", "linked:call@b", "card:right", "linked:call@c", "card:wrong" }, r.Journal);
        },
        ["OnRightGameObj signals OnCall only for its configured object"] = r =>
        {
            var key = r.Plain("key");
            var k = r.Kind<Kox__Componnet_OnRightGameObj>(GameState.TriggerEnter, k => k.onCallObj = key);
            r.Fire(k, r.Plain("other"));
            k.OwnHost()!.TriggerEnter(key);
            // The sender is the step's own object, not the key that set it off.
            Assert.Equal(new[] { "call@scripted" }, r.Journal);
        },
        ["OnUse sends the use message to an active object only"] = r =>
        {
            var user = r.Plain("user").AddComponent<MessageTarget>();
            user.GameObject.SetActive(false);
            var k = r.Kind<Kox__Componnet_OnUse>(GameState.Tap, k => k.onUseObj = user.GameObject);
            r.Fire(k);
            Assert.Empty(user.Heard);
            // The same step is fired again after activation, so only the target's state differs
            // between the silent and the heard attempt.
            user.GameObject.SetActive(true);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "use" }, user.Heard);
        },
        ["CallFunction without a target reaches the play controller's object, only its message receivers"] = r =>
        {
            var play = new GameObject(r.World, "Play");
            // With functionObj unset, the step finds its target through this component, so the
            // MessageTarget has to sit on the same object.
            play.AddComponent<CanvasController>();
            var target = play.AddComponent<MessageTarget>();
            var k = r.Kind<Kox__Componnet_CallFunction>(GameState.OnRight, k => { k.functionName = "Ping"; k.selfAsParameter = true; });
            r.Fire(k);
            Assert.Equal(new[] { "ping@scripted" }, target.Heard);
            // Secret exists on the target but is no receiver. Heard must stay as it was, and the
            // log must name the failed message.
            k.functionName = "Secret";
            k.OwnHost()!.OnRight();
            Assert.Equal(new[] { "ping@scripted" }, target.Heard);
            Assert.True(r.Game.Log.Contains("Secret has no receiver"));
        },
        ["CallFunction sends nothing to an inactive target; selfFunction sends to its own object"] = r =>
        {
            var target = r.Plain("target").AddComponent<MessageTarget>();
            target.GameObject.SetActive(false);
            var k = r.Kind<Kox__Componnet_CallFunction>(GameState.Start, k => { k.functionObj = target.GameObject; k.functionName = "Ping"; });
            r.Fire(k);
            Assert.Empty(target.Heard);
            // The receiver is added through before, so it is there when the object wakes.
            // selfAsParameter stays off, so Ping gets null and writes "ping@none".
            var self = r.Kind<Kox__Componnet_CallFunction>(GameState.Start, k => { k.functionName = "Ping"; k.selfFunction = true; }, name: "self",
                before: go => go.AddComponent<MessageTarget>());
            r.Fire(self);
            Assert.Equal(new[] { "ping@none" }, self.GetComponent<MessageTarget>()!.Heard);
        },
        ["CallFunctionWithValue sends its integer"] = r =>
        {
            var target = r.Plain("target").AddComponent<MessageTarget>();
            var k = r.Kind<Kox__Componnet_CallFunctionWithValue>(GameState.Tap, k => { k.functionObj = target.GameObject; k.functionName = "Count"; k.value = 7; });
            r.Fire(k);
            Assert.Equal(new[] { "count 7" }, target.Heard);
        },
        ["DestroyComponent removes a named registered kind from its own level at the end of the frame, nothing elsewhere"] = r =>
        {
            var inLevel = r.Plain("inLevel").AddComponent<Image>();
            // A root object outside the rig's Level, used to show that the step does not reach
            // beyond its own level.
            var outside = new GameObject(r.World, "OtherLevel").AddComponent<Image>();
            var k = r.Kind<Kox__Component_DestroyComponent>(GameState.Start, k => { k.target = inLevel.Transform; k.componentName = "Image"; });
            var far = r.Kind<Kox__Component_DestroyComponent>(GameState.Start, k => { k.target = outside.Transform; k.componentName = "Image"; }, name: "far");
            var unknown = r.Kind<Kox__Component_DestroyComponent>(GameState.Start, k => { k.target = inLevel.Transform; k.componentName = "System.IO.File"; }, name: "unknown");
            // The unregistered name and the outside target go first, and the image is still alive
            // after all three. Removal waits for the end of the frame, hence the single step
            // before the final checks.
            r.Fire(unknown); r.Fire(far); r.Fire(k);
            Assert.True(EngineObject.Alive(inLevel));
            r.Frames(1);
            Assert.False(EngineObject.Alive(inLevel));
            Assert.True(EngineObject.Alive(outside));
        },
        ["DoKill kills the target's tweens, which never complete, and stops its first behaviour's routines"] = r =>
        {
            var mover = r.Plain("mover");
            bool completed = false;
            mover.Transform.TweenPosition(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
            var timed = r.Plain("timed");
            var timer = timed.AddComponent<Kox__Componnet_TimeCount>(); // first behaviour: the host comes after it
            r.Frames(1);
            // Starts the timer directly, without its host's trigger, so that a routine is running
            // when the kill comes.
            timer.ActiveStuff(null);
            var k = r.Kind<Kox__Component_DoKill>(GameState.OnCall, k => k.target = mover.Transform);
            var kr = r.Kind<Kox__Component_DoKill>(GameState.Start, k => k.target = timed.Transform, name: "k2");
            r.Frames(3);
            r.Fire(k); r.Fire(kr);
            var at = mover.Transform.Position;
            // Long enough to outlast both the 1 s tween and the timer, which ends its host before
            // 2.1 s. A surviving tween would move the object or complete, and a surviving routine
            // would leave the host in End.
            r.Seconds(2.5f);
            Assert.Equal(at, mover.Transform.Position);
            Assert.False(completed);
            Assert.Equal(GameState.Start, timed.GetComponent<Kox_Base>()!.gameState);
        },
        ["SetParent keeps the world position and makes the child the first child"] = r =>
        {
            var parent = r.Plain("parent", new Vector3(1, 1, 0));
            // An earlier child is needed to tell first place from last; with an empty parent both
            // would be index 0.
            r.Plain("existing", default, parent.Transform);
            var child = r.Plain("child", new Vector3(3, 2, 0));
            var k = r.Kind<Kox__Component_SetParent>(GameState.Start, k => { k.childT = child.Transform; k.parentT = parent.Transform; });
            r.Fire(k);
            Assert.Same(child.Transform, parent.Transform.GetChild(0));
            // Keeping the local position instead would add the parent's (1, 1, 0) and give (4, 3,
            // 0).
            Assert.Equal(new Vector3(3, 2, 0), child.Transform.Position);
        },
        ["missing references make the kinds do nothing"] = r =>
        {
            var ks = new Kox__Componnet[]
            {
                r.Kind<Kox__Componnet_OnCall>(GameState.Start, name: "a"),
                r.Kind<Kox__Componnet_Find>(GameState.Start, name: "b"),
                r.Kind<Kox__Componnet_CallFunction>(GameState.Start, k => k.functionName = "Ping", name: "c"),
                r.Kind<Kox__Component_DestroyComponent>(GameState.Start, k => k.componentName = "Image", name: "d"),
                r.Kind<Kox__Component_DoKill>(GameState.Start, name: "e"),
                r.Kind<Kox__Component_SetParent>(GameState.Start, name: "f"),
                r.Kind<Kox__Componnet_OnUse>(GameState.Start, name: "g"),
                r.Kind<Kox__Componnet_OnRightGameObj>(GameState.TriggerEnter, name: "h"),
            };
            // Fire passes no object, so OnRightGameObj compares a null sender with a null
            // onCallObj; the empty journal shows that this is not taken as a match.
            foreach (var k in ks) r.Fire(k);
            r.Frames(2);
            Assert.Empty(r.Journal);
            Assert.DoesNotContain(r.Game.Log.Lines, l => l.Level == Pellorine.Engine.Logging.LogLevel.Error);
        },
        ["AutoStart gives an object without a host one that starts by itself; the inert kinds do nothing"] = r =>
        {
            var go = r.Plain("auto");
            go.AddComponent<Kox__Component_AutoStart>();
            var tpl = go.AddComponent<Kox__Component_Template>();
            go.AddComponent<Kox__Component_DestroyObj>();
            go.AddComponent<Kox__Component_DebugKey>();
            r.Frames(1);
            Assert.Equal(GameState.Start, go.GetComponent<Kox_Base>()!.gameState);
            // Four kinds share the object, yet only one host may result.
            Assert.Single(go.GetComponents<Kox_Base>());
            Assert.True(tpl.active);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Chain_step(string name)
    {
        // A new rig for each row keeps journals, hosts and log lines apart, and using disposes the
        // game even when a check throws.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

/*
 * Checks the steps that change images, swap sprites between tiles, and switch raycasts, colliders
 * and body simulation. Names feeds the keys of Cases to xUnit, and Sprite_step runs the matching
 * delegate on its own CatalogueRig. Scenarios create a step for a GameState, activate it through
 * Fire, a host callback or ActiveStuff, and compare component state and the Journal. Sprites are
 * compared by reference, so a scenario must keep the instances it hands out.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Sprite change and switch steps.</summary>
public class SpriteStepTests
{
    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["IndexWithSprite with value 5 and three sprites shows the third and logs the index"] = r =>
        {
            var sprites = new[] { "a", "b", "c" }.Select(CatalogueRig.Sprite).ToList();
            var counter = r.OtherHost("counter");
            // The value lies beyond the last index, 2, and still selects the last sprite; -2 below
            // selects the first. The log shows the raw 5, not the slot used.
            counter.var = 5;
            var k = r.Kind<Kox__Component_IndexWithSprite>(GameState.OnCall, k => k.sprites = sprites, ui: true, before: go => go.AddComponent<Image>());
            // The number is read from the host on the object passed in, not from the step's own
            // host.
            r.Fire(k, counter.GameObject);
            Assert.Same(sprites[2], k.GetComponent<Image>()!.Sprite);
            Assert.True(r.Game.Log.Contains("Index: 5"));
            counter.var = -2;
            k.OwnHost()!.OnCall(counter.GameObject);
            Assert.Same(sprites[0], k.GetComponent<Image>()!.Sprite);
        },
        ["IndexWithSprite without a value, a host or an object shows nothing new"] = r =>
        {
            // Three activations, one per gap: a host whose value was not set, an object without a
            // host, and null. The Image starts with no sprite, so a null at the end shows that
            // none of them wrote to it.
            var counter = r.OtherHost("counter");
            var k = r.Kind<Kox__Component_IndexWithSprite>(GameState.TriggerEnter, k => k.sprites = new() { CatalogueRig.Sprite("a") }, ui: true, before: go => go.AddComponent<Image>());
            r.Fire(k, counter.GameObject);
            k.OwnHost()!.TriggerEnter(r.Plain("bare"));
            k.OwnHost()!.TriggerEnter(null);
            Assert.Null(k.GetComponent<Image>()!.Sprite);
        },
        ["ChangeImgArr with two more stages: a fifth of the distance keeps the first, two fifths the second, nine tenths the last and ends"] = r =>
        {
            var first = CatalogueRig.Sprite("dirty"); var mid = CatalogueRig.Sprite("half"); var clean = CatalogueRig.Sprite("clean");
            var self = r.Ui<Image>("self"); self.Sprite = first;
            var s2 = r.Ui<Image>("s2"); s2.Sprite = mid;
            // The half alpha marks this stage, so the last assertions can tell that the colour is
            // taken over together with the sprite.
            var s3 = r.Ui<Image>("s3"); s3.Sprite = clean; s3.Color = new Color(1, 1, 1, 0.5f);
            var k = r.Kind<Kox__Componnet_ChangeImgArr>(GameState.TriggerStay, k => { k.selfImg = self; k.changeImgArr = new() { s2, s3 }; });
            // The host is started first and stayDis assigned afterwards, so start-up work can't
            // alter the 10 that the distances below are measured against.
            k.OwnHost()!.Kox_Start();
            // Travel in world units, with stayDis 10 in place of 100 pixels' worth.
            k.stayDis = 10;
            // Puts the pointer at x = -4 + total, lets one frame pass so that the input is
            // current, then calls the step directly. TravelTo(4), for example, puts it at x = 0.
            void TravelTo(float total) { r.PointerTo(new Vector3(-4 + total, 0, 0)); r.Frames(1); k.ActiveStuff(null); }
            // Gives the step its starting point at x = -4; without it the first real move would
            // have nothing to be measured from.
            TravelTo(0);
            TravelTo(2);
            Assert.Same(first, self.Sprite);
            TravelTo(4);
            Assert.Same(mid, self.Sprite);
            Assert.Empty(r.Journal);
            // 9 of 10 units is enough for the last stage, and the host ends there without the full
            // distance being covered.
            TravelTo(9);
            Assert.Same(clean, self.Sprite);
            Assert.Equal(0.5f, self.Color.A);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["ChangeImgArr whose pointer jumps past the total before the last stage never ends"] = r =>
        {
            var self = r.Ui<Image>("self"); self.Sprite = CatalogueRig.Sprite("a");
            var s2 = r.Ui<Image>("s2"); s2.Sprite = CatalogueRig.Sprite("b");
            var k = r.Kind<Kox__Componnet_ChangeImgArr>(GameState.Tap, k => { k.selfImg = self; k.changeImgArr = new() { s2 }; k.stayDis = 2; });
            r.PointerTo(new Vector3(-2, 0, 0)); r.Frames(1);
            r.Fire(k);
            // One jump from x = -2 to 2 covers 4 units with stayDis set to 2, with no activation
            // in between.
            r.PointerTo(new Vector3(2, 0, 0)); r.Frames(1);
            k.OwnHost()!.OnTapCallBack();
            Assert.Empty(r.Journal);
        },
        ["SwapSprite swaps with an overlapping partner of its type only, signalling OnCall"] = r =>
        {
            var a = CatalogueRig.Sprite("a"); var b = CatalogueRig.Sprite("b"); var c = CatalogueRig.Sprite("c");
            // Builds a tile with position, sprite and trigger collider; swapType decides which
            // tiles may exchange sprites.
            Kox__Componnet_SwapSprite Tile(string name, Vector3 at, Sprite s, int type) => r.Kind<Kox__Componnet_SwapSprite>(GameState.TriggerEnter, k => k.swapType = type, name: name,
                before: go => { go.Transform.Position = at; go.AddComponent<Image>().Sprite = s; go.AddComponent<BoxCollider2D>().IsTrigger = true; });
            var mine = Tile("mine", Vector3.Zero, a, 1);
            // Only 0.2 away, so it overlaps, but its type is 2. The matching partner is created
            // after this check, so the first activation has no valid tile to pick.
            var otherType = Tile("otherType", new Vector3(0.2f, 0, 0), b, 2);
            r.Frames(1);
            r.Fire(mine, otherType.GameObject);
            Assert.Same(a, mine.myImg!.Sprite);
            var partner = Tile("partner", new Vector3(-0.2f, 0, 0), c, 1);
            r.Frames(1);
            mine.OwnHost()!.TriggerEnter(partner.GameObject);
            // Both images change: mine takes c and partner takes a. The Journal holds one call,
            // from mine alone, so the refused attempt and the partner signalled nothing.
            Assert.Equal((c, a), (mine.myImg.Sprite, partner.myImg!.Sprite));
            Assert.Equal(new[] { "call@mine" }, r.Journal);
        },
        ["RaycastOff on a button with a text label: the image stops receiving hits, the label receives them; RaycastOn after a delay"] = r =>
        {
            var button = r.Ui<Image>("button");
            var label = r.Ui<Text>("label", button.Transform);
            // Starts off, so that a true afterwards must come from the step, although only the
            // parent image is listed in targets.
            label.RaycastTarget = false;
            r.Fire(r.Kind<Kox__Componnet_RaycastOff>(GameState.Tap, k => k.targets = new() { button }));
            Assert.Equal((false, true), (button.RaycastTarget, label.RaycastTarget));
            r.Fire(r.Kind<Kox__Componnet_RaycastOn>(GameState.Tap, k => { k.targets = new() { button }; k.delay = 0.5f; }, name: "on"));
            // 0.4 s is short of the 0.5 s delay, and the next 0.2 s takes the total to 0.6 s, past
            // it.
            r.Seconds(0.4f);
            Assert.False(button.RaycastTarget);
            r.Seconds(0.2f);
            Assert.True(button.RaycastTarget);
        },
        ["ColliderOn switches its colliders, skipping empty slots; RigSimulateOn drops a body at 30 per second"] = r =>
        {
            var col = r.Plain("c").AddComponent<BoxCollider2D>();
            // isOn = false makes the step switch off. The null comes first, so the real collider
            // is reached only if the empty slot is skipped.
            r.Fire(r.Kind<Kox__Componnet_ColliderOn>(GameState.End, k => { k.isOn = false; k.targets = new() { null!, col }; }));
            Assert.False(col.Enabled);
            var body = r.Plain("body").AddComponent<Rigidbody2D>();
            body.Simulated = false;
            // A non-zero start shows that the step replaces the velocity: adding would give (5,
            // -25), not (0, -30).
            body.Velocity = new Vector2(5, 5);
            r.Fire(r.Kind<Kox__Componnet_RigSimulateOn>(GameState.Start, k => k.rigidbody2 = body, name: "rig"));
            Assert.True(body.Simulated);
            Assert.Equal(new Vector2(0, -30), body.Velocity);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// xUnit reports each key as a separate case, so one failing scenario doesn't stop the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Sprite_step(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

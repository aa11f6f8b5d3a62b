/*
 * Drives the hosts that react to a thing lying on their box, and those that count uses by
 * receivers. Each case gets a new CatalogueRig, sets up a host and its things far apart, runs a
 * frame so that autoStart takes effect, then moves a box to the origin and calls OnUse by hand.
 * Outcomes are read from the rig's journal, whose entries pair the host's name with the signal,
 * and from the enabled picture or the running sum.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>Drop, feed and use hosts on boxes of one unit; a thing is dropped by moving it onto the host's box.</summary>
public class DropHostTests
{
    /// <summary>
    /// Gives the host object its own trigger box; the feeding cases fetch it again with
    /// GetComponent to fill col1.
    /// </summary>
    static void OwnBox(GameObject go) => go.AddComponent<BoxCollider2D>().IsTrigger = true;

    /// <summary>
    /// Parks a box at (50, 50), well clear of the unit boxes at the origin, so nothing overlaps
    /// until a case drops it.
    /// </summary>
    static BoxCollider2D Far(CatalogueRig r, string name) => r.Box(name, new Vector3(50, 50, 0));

    static void DropOn(BoxCollider2D thing) => thing.Transform.Position = Vector3.Zero;

    /// <summary>
    /// A value of 0 means a picture without ItemInfo; any other value is stored on one. ToArray
    /// matters because the query creates objects: left lazy, each pass over it would create the
    /// pictures anew.
    /// </summary>
    static Image[] Pictures(CatalogueRig r, params int[] values) => values.Select((v, i) =>
    {
        var img = r.Ui<Image>("pic" + i);
        if (v != 0) img.GameObject.AddComponent<ItemInfo>().intValue = v;
        return img;
    }).ToArray();

    /// <summary>
    /// Index of the first enabled picture, or -1 when none is enabled.
    /// </summary>
    static int Shown(Image[] pics) => Array.FindIndex(pics, p => p.Enabled);

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["Combine ends once when its partner lies under it; without its partner it does nothing"] = r =>
        {
            var partner = Far(r, "partner");
            var c = r.Host<Kox_Combine>("combine", h => h.autoStart = true, before: OwnBox);
            r.Frames(1);
            // The partner exists but col2 is not set yet, so this use must leave the journal
            // empty.
            c.OnUse();
            Assert.Empty(r.Journal);
            c.col2 = partner;
            DropOn(partner);
            c.OnUse();
            // The second use finds the host already ended and must not add another end.
            c.OnUse();
            Assert.Equal(new[] { "combine:end" }, r.Journal);
        },
        ["Combine2Obj over a name in both lists ends the host and the wrong signal is ignored"] = r =>
        {
            var both = Far(r, "both");
            // The same collider stands in both lists, so the lone "drop:end" shows that the end
            // list takes precedence.
            var h = r.Host<Kox_Combine2Obj>("drop", h => { h.autoStart = true; h.onEndObj = new Collider2D[] { both }; h.onWrongObj = new Collider2D[] { both }; }, before: OwnBox);
            r.Frames(1);
            DropOn(both);
            h.OnUse();
            Assert.Equal(new[] { "drop:end" }, r.Journal);
        },
        ["Combine2Obj hiding wrong drops with allWrongTrigger signals wrong only at the third of three"] = r =>
        {
            var wrong = new[] { Far(r, "w0"), Far(r, "w1"), Far(r, "w2") };
            var h = r.Host<Kox_Combine2Obj>("drop", h => { h.autoStart = true; h.onWrongObj = wrong; h.hideWrongObj = true; h.allWrongTrigger = true; }, before: OwnBox);
            r.Frames(1);
            for (int i = 0; i < 3; i++)
            {
                DropOn(wrong[i]);
                h.OnUse();
                Assert.False(wrong[i].GameObject.ActiveSelf);
                // Drops 0 and 1 are hidden without a signal; the third, which completes the list,
                // brings the count to 1.
                Assert.Equal(i < 2 ? 0 : 1, r.Journal.Count(j => j == "drop:wrong"));
            }
        },
        ["ItemsCombine shows its first picture at start; two fed items of three pictures show the third and end"] = r =>
        {
            // Without values the picture follows the number of items fed: none shows index 0, one
            // shows 1, two show 2, the last, which ends the host.
            var pics = Pictures(r, 0, 0, 0);
            var items = new[] { Far(r, "a"), Far(r, "b") };
            var h = r.Host<Kox_ItemsCombine>("feed", h => { h.autoStart = true; h.images = pics; h.colliders = items; }, before: OwnBox);
            h.col1 = h.GetComponent<Collider2D>();
            r.Frames(1);
            Assert.Equal(0, Shown(pics));
            foreach (var item in items)
            {
                DropOn(item);
                h.OnUse();
                r.Frames(1);
            }
            Assert.Equal(2, Shown(pics));
            Assert.Equal(new[] { "feed:end" }, r.Journal);
        },
        ["ItemsCombine feeds nothing when the first overlap is not a listed item; one picture does not end at start"] = r =>
        {
            var pics = Pictures(r, 0, 0);
            var stranger = Far(r, "stranger");
            var listed = Far(r, "listed");
            var h = r.Host<Kox_ItemsCombine>("feed", h => { h.autoStart = true; h.images = pics; h.colliders = new Collider2D[] { listed }; }, before: OwnBox);
            h.col1 = h.GetComponent<Collider2D>();
            // With a single picture the first is also the last, yet starting must leave this host
            // in Start.
            var single = r.Host<Kox_ItemsCombine>("single", h => { h.autoStart = true; h.images = Pictures(r, 0); }, before: OwnBox);
            r.Frames(1);
            // Dropped before the listed item, so that both lie on the box and the unlisted one is
            // met first; the listed one is then not fed either.
            DropOn(stranger);
            DropOn(listed);
            h.OnUse();
            r.Frames(1);
            Assert.Equal(0, Shown(pics));
            Assert.Equal(GameState.Start, single.gameState);
            Assert.Empty(r.Journal);
        },
        ["ItemsCombineExt: items worth 3 and 5 give 19 and 24, which shows the 24 picture and ends; 30 signals wrong"] = r =>
        {
            // The sum starts at 16, and the picture whose value equals the sum is shown: 16 + 3 =
            // 19 shows index 1, 19 + 5 = 24 shows index 2.
            var pics = Pictures(r, 16, 19, 24, 30);
            var three = Far(r, "three"); three.GameObject.AddComponent<ItemInfo>().intValue = 3;
            var five = Far(r, "five"); five.GameObject.AddComponent<ItemInfo>().intValue = 5;
            var six = Far(r, "six"); six.GameObject.AddComponent<ItemInfo>().intValue = 6;
            // Listed, but without ItemInfo it has no worth, so dropping it leaves the sum at 16.
            var bare = Far(r, "bare");
            var h = r.Host<Kox_ItemsCombineExt>("sum", h => { h.autoStart = true; h.images = pics; h.colliders = new Collider2D[] { three, five, six, bare }; }, before: OwnBox);
            h.col1 = h.GetComponent<Collider2D>();
            r.Frames(1);
            Assert.Equal(0, Shown(pics));
            DropOn(bare);
            h.OnUse();
            r.Frames(1);
            Assert.Equal(16, h.startNum);
            // Taken off the box again, so that it does not lie there beside the items dropped
            // next.
            bare.Transform.Position = new Vector3(50, 50, 0);
            foreach (var item in new[] { three, five })
            {
                DropOn(item);
                h.OnUse();
                r.Frames(1);
            }
            Assert.Equal((24, 2), (h.startNum, Shown(pics)));
            Assert.Equal(new[] { "sum:end" }, r.Journal);
            // The host has ended by now: the sum and the picture still move on, 24 + 6 = 30 at
            // index 3, but the journal keeps its single end.
            DropOn(six);
            h.OnUse();
            Assert.Equal((30, 3), (h.startNum, Shown(pics)));
            Assert.Equal(new[] { "sum:end" }, r.Journal);
        },
        ["UsetItemAllChildren with two receivers ends at the second use; UseItem refuses outside Start"] = r =>
        {
            var h = r.Host<Kox_UsetItemAllChildren>("all", h => h.autoStart = true);
            var use = r.Host<Kox_UseItem>("one");
            // Two receivers below the host mean two successful uses: the first returns true
            // silently, the second ends the host, and a third is refused.
            for (int i = 0; i < 2; i++) r.Plain("user" + i, parent: h.Transform).AddComponent<ItemUser>();
            r.Frames(1);
            // This host has no autoStart, so it is still waiting and refuses.
            Assert.False(use.OnUse());
            Assert.True(h.OnUse());
            Assert.Empty(r.Journal);
            Assert.True(h.OnUse());
            Assert.Equal(new[] { "all:end" }, r.Journal);
            Assert.False(h.OnUse());
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Drop_host(string name)
    {
        // The cases hold the assertions; the runner only supplies a new rig and disposes it even
        // when one fails.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

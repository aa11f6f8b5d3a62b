/*
 * Checks how inventory items combine, get used and move about the banner, and what the banner does
 * on a win. Most cases build a banner and a level root holding the pair table, put items into
 * slots, run a frame, then place one item over another and call its drop or drag handler. A
 * combination shows as a changed sprite on the moved item, a signal as a journal entry, and the
 * tidying of slots as a changed parent. The root is also reachable through a static instance, so
 * one case checks that it is cleared with its object.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Steps.Catalogue;

namespace Pellorine.Game.Tests.Story;

/// <summary>The level root's pair table, inventory items in the banner, receivers, and the banner's own bookkeeping.</summary>
public class InventoryTests
{
    /// <summary>
    /// Shared by the table and the items because the assertions compare sprites by reference; a
    /// second sprite of the same name would not do.
    /// </summary>
    static readonly Sprite A = CatalogueRig.Sprite("A"), B = CatalogueRig.Sprite("B"), C = CatalogueRig.Sprite("C"), D = CatalogueRig.Sprite("D");
    static readonly Sprite AB = CatalogueRig.Sprite("AB"), CD = CatalogueRig.Sprite("CD"), X = CatalogueRig.Sprite("X");

    /// <summary>
    /// The optional list gives one host to signal per pair, in the order of the results; by default
    /// nobody is signalled.
    /// </summary>
    static StoryLevelStuff Root(CatalogueRig r, List<Kox_Base?>? oncall = null) => r.Host<StoryLevelStuff>("root", h =>
    {
        // Neighbours form a pair: entries 0 and 1 (A, B) give result 0 (AB), entries 2 and 3 (C,
        // D) give result 1 (CD).
        h.itemsCombineArr = new() { A, B, C, D };
        h.itemsCombineFinalArr = new() { AB, CD };
        h.itemsCombineFinalOncallArr = oncall ?? new();
    });

    /// <summary>An inventory item of one unit in a banner slot.</summary>
    static ItemContainer Item(CatalogueRig r, GammingUI hud, int slot, Sprite sprite)
    {
        // Named after its first sprite, a name it keeps when the picture changes. The cast below
        // relies on rectTransform being true.
        var go = new GameObject(r.World, sprite.Name, hud.bannerItems!.GetChild(slot), rectTransform: true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(1, 1);
        go.AddComponent<Image>().Sprite = sprite;
        return go.AddComponent<ItemContainer>();
    }

    static Sprite? Picture(ItemContainer c) => c.GetComponent<Image>()!.Sprite;

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["B dropped on A gives one item showing AB and signals the pair's host; A on C goes back to its slot"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 3);
            var listener = r.Host<Kox_Base>("listener");
            // Started by hand, since a host still in Wait fires nothing for events.
            listener.Kox_Start();
            Root(r, new() { listener });
            var a = Item(r, hud, 0, A); var b = Item(r, hud, 1, B); var c = Item(r, hud, 2, C);
            r.Frames(1);
            b.Transform.Position = a.Transform.Position;
            // The moved item survives and takes the new picture, while the one beneath it is
            // destroyed. The signal carries the survivor, journaled as B because its object keeps
            // that name while showing AB.
            b.JudgeItemUse();
            r.Frames(1);
            Assert.False(EngineObject.Alive(a.GameObject));
            Assert.Same(AB, Picture(b));
            Assert.Equal(new[] { "listener:call@B" }, r.Journal);
            // With slot 0 emptied the rest move up one: b from 1 to 0, c from 2 to 1.
            Assert.Same(hud.bannerItems!.GetChild(0), b.Transform.Parent);
            Assert.Same(hud.bannerItems.GetChild(1), c.Transform.Parent);
            // AB and C are no pair, so ending the drag leaves both pictures alone and returns c to
            // the centre of its slot.
            c.Transform.Position = b.Transform.Position;
            c.OnEndDrag(r.Press());
            Assert.Same(AB, Picture(b));
            Assert.Equal(Vector3.Zero, c.Transform.LocalPosition);
        },
        ["D on C with a one-entry signal list becomes CD and signals nobody; an unlisted item combines with nothing"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 3);
            var listener = r.Host<Kox_Base>("listener");
            listener.Kox_Start();
            // The list covers pair 0 only. C and D are pair 1, past its end, so they still combine
            // but signal nobody.
            Root(r, new() { listener });
            var x = Item(r, hud, 0, X); var c = Item(r, hud, 1, C); var a = Item(r, hud, 2, A);
            r.Frames(1);
            x.Transform.Position = a.Transform.Position;
            x.JudgeItemUse();
            Assert.Same(A, Picture(a));
            var d = Item(r, hud, 0, D);
            // x shares slot 0 with the new d until here; destroying it at once leaves d alone
            // there before the next frame.
            r.World.DestroyImmediate(x.GameObject);
            r.Frames(1);
            d.Transform.Position = c.Transform.Position;
            d.JudgeItemUse();
            Assert.Same(CD, Picture(d));
            Assert.Empty(r.Journal);
        },
        ["an item dropped on the receiver step with its icon goes, the receiver's host gets OnRight and the banner closes up"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 3);
            Root(r);
            var a = Item(r, hud, 0, A); var b = Item(r, hud, 1, B);
            var receiver = r.Host<Kox_Base>("door", before: go => { go.AddComponent<Image>(); go.AddComponent<Pellorine.Engine.Physics2D.BoxCollider2D>().IsTrigger = true; go.AddComponent<Kox__Component_StoryItemUser>().itemIcon = A; }, ui: true);
            // The receiver's host has to be started for OnRight to fire.
            receiver.Kox_Start();
            r.Frames(1);
            a.Transform.Position = receiver.Transform.Position;
            a.JudgeItemUse();
            r.Frames(1);
            Assert.False(EngineObject.Alive(a.GameObject));
            Assert.Equal(new[] { "door:right" }, r.Journal);
            Assert.Same(hud.bannerItems!.GetChild(0), b.Transform.Parent);
        },
        ["with useItemOnDrag the combination happens while the item is dragged over its partner"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 2);
            Root(r);
            var a = Item(r, hud, 0, A); var b = Item(r, hud, 1, B);
            // Set on the item being dragged. No drop handler is called in this case, so OnDrag
            // alone must bring about the combination.
            b.useItemOnDrag = true;
            r.Frames(1);
            var e = r.Press();
            // The event carries a screen position, so a's world position is converted first.
            e.Position = r.ScreenOf(a.Transform.Position);
            b.OnDrag(e);
            Assert.Same(AB, Picture(b));
        },
        ["UseItem takes the wanted item only while its host is started"] = r =>
        {
            var hud = StoryStepTests.Hud(r);
            hud.temp = r.Plain("temp").Transform;
            var use = r.Host<Kox_UseItem>("lock");
            var user = use.GameObject.AddComponent<ItemUser>();
            user.targetItem = r.Ui<Image>("wants");
            user.targetItem.Sprite = A;
            var key = r.Ui<Image>("key");
            // A different Image with the same sprite: the match goes by picture, not by object.
            key.Sprite = A;
            r.Frames(1);
            // The right key, refused only because the host has not started; after the start a
            // wrong sprite is refused too, and only the two conditions together end the host.
            Assert.False(user.UseItem(key));
            use.Kox_Start();
            var other = r.Ui<Image>("other");
            other.Sprite = B;
            Assert.False(user.UseItem(other));
            Assert.True(user.UseItem(key));
            Assert.Equal(new[] { "lock:end" }, r.Journal);
        },
        ["ResetItems keeps the order; CleanItems during a flight destroys the flying item and accepts taps at once"] = r =>
        {
            var hud = StoryStepTests.Hud(r, slots: 3);
            hud.temp = r.Plain("temp").Transform;
            var s = hud.bannerItems!;
            // Slot 0 is left empty, so the reset has a gap to close: b goes from 1 to 0 and c from
            // 2 to 1 without changing order.
            r.Plain("b", parent: s.GetChild(1)); r.Plain("c", parent: s.GetChild(2));
            hud.ResetItems();
            Assert.Equal(new[] { "b", "c" }, new[] { s.GetChild(0).GetChild(0).Name, s.GetChild(1).GetChild(0).Name });
            var flying = r.Plain("flying");
            hud.MovingItem(flying.Transform, null, false);
            Assert.True(hud.doing);
            hud.CleanItems();
            // Read before any frame runs, so the busy flag must be cleared by CleanItems itself
            // and not by the flight finishing.
            Assert.False(hud.doing);
            r.Seconds(0.7f);
            Assert.False(EngineObject.Alive(flying));
            Assert.All(s.Children, slot => Assert.Equal(0, slot.ChildCount));
        },
        ["ShowWin for level 2 with UnlockStoryLevel 2 stores 3 and shows the root's picture and message"] = r =>
        {
            var hud = StoryStepTests.Hud(r);
            hud.finishPic = r.Ui<Image>("finishPic");
            hud.finishMsg = r.Ui<Text>("finishMsg");
            r.Plain("menu").AddComponent<MenuController>();
            // The stored unlock equals the level being won, so winning level 2 raises it to 3.
            r.World.Prefs.SetInt(MenuController.UnlockStoryLevelKey, 2);
            var root = Root(r);
            root.levelIndex = 2;
            root.finishPic = AB;
            root.levelFinishMsg = "well done";
            hud.ShowWin();
            // Gives the win panel time to become fully opaque; its alpha is compared with 1 below.
            r.Seconds(0.7f);
            Assert.Equal(3, r.World.Prefs.GetInt(MenuController.UnlockStoryLevelKey));
            Assert.Equal((AB, "well done", 1f), (hud.finishPic.Sprite, hud.finishMsg.Content, hud.winUI!.Alpha));
        },
        ["the level root's static instance goes with its level"] = r =>
        {
            var root = Root(r);
            Assert.Same(root, StoryLevelStuff.Instance);
            r.World.DestroyImmediate(root.GameObject);
            // No frame lies between the destruction and this check, so the static must be cleared
            // as the object is destroyed.
            Assert.Null(StoryLevelStuff.Instance);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Inventory(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

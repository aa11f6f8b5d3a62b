/*
 * Checks the steps that read and write stored integers, judge whether an object is the expected
 * one, and deal and compare memory cards. Stored_step takes a key of Cases from Names and runs its
 * delegate on a new CatalogueRig, so preferences and Journal entries don't carry over. Steps
 * answer through their host: the scenarios look for "right", "wrong" and "end" in the Journal, or
 * read gameState and storeObjs. Card and Face must agree on the card hierarchy, since one builds
 * it and the other walks it.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Stored values and comparisons.</summary>
public class StoredStepTests
{
    /// <summary>A card as the memory game lays it out: the marker, and a face image on its first grandchild.</summary>
    static ItemCompare Card(CatalogueRig r, Transform parent, string name)
    {
        // The nesting is card, back, face. Face follows the first child twice, so another child
        // placed ahead of these would break it.
        var card = r.Plain(name, default, parent);
        var inner = r.Plain(name + "-back", default, card.Transform);
        r.Plain(name + "-face", default, inner.Transform).AddComponent<Image>();
        return card.AddComponent<ItemCompare>();
    }

    /// <summary>
    /// Returns null while no sprite is dealt, but throws if the hierarchy or the Image is missing.
    /// </summary>
    static Sprite? Face(ItemCompare c) => c.Transform.GetChild(0).GetChild(0).GetComponent<Image>()!.Sprite;

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["GetStoredInt with nothing stored and right value 0 signals OnRight; another value OnWrong"] = r =>
        {
            // The right value is left at its default of 0, and a key with nothing stored also
            // counts as 0, hence "right". Storing 3 makes the same step answer "wrong".
            var k = r.Kind<Kox__Componnet_GetStoredInt>(GameState.Tap, k => k.key = "UnlockStoryLevel");
            r.Fire(k);
            r.World.Prefs.SetInt("UnlockStoryLevel", 3);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "right", "wrong" }, r.Journal);
        },
        ["SetStoredInt stores under the key exactly as written and ends its host; an empty key does neither"] = r =>
        {
            // The space and underscore are deliberate: the value must be found under this exact
            // text.
            var k = r.Kind<Kox__Componnet_SetStoredInt>(GameState.Start, k => { k.key = "Story_Level 2"; k.value = 5; });
            r.Fire(k);
            Assert.Equal(5, r.World.Prefs.GetInt("Story_Level 2"));
            Assert.Equal(new[] { "end" }, r.Journal);
            var empty = r.Kind<Kox__Componnet_SetStoredInt>(GameState.Start, k => k.value = 5, name: "empty");
            r.Fire(empty);
            // Still in Start, because without a key the step doesn't end its host.
            Assert.Equal(GameState.Start, empty.OwnHost()!.gameState);
        },
        ["GetStoredInt without a key does nothing"] = r =>
        {
            r.Fire(r.Kind<Kox__Componnet_GetStoredInt>(GameState.Start));
            Assert.Empty(r.Journal);
        },
        ["JudgeSame without a judged object signals OnRight only for its own object"] = r =>
        {
            var k = r.Kind<Kox__Componnet_JudgeSame>(GameState.TriggerEnter);
            // Another object, then null, then the step's own object. The Journal must equal one
            // "right", so the first two give neither answer.
            r.Fire(k, r.Plain("other"));
            k.OwnHost()!.TriggerEnter(null);
            k.OwnHost()!.TriggerEnter(k.GameObject);
            Assert.Equal(new[] { "right" }, r.Journal);
        },
        ["RememberSetUp deals six cards two sprites: faces repeat pair by pair"] = r =>
        {
            var a = CatalogueRig.Sprite("A"); var b = CatalogueRig.Sprite("B");
            var k = r.Kind<Kox__Componnet_RememberSetUp>(GameState.Start, k => k.sprites = new() { a, b });
            // Cards are children of the step's object and must exist before Fire, which deals to
            // them.
            var cards = Enumerable.Range(0, 6).Select(i => Card(r, k.Transform, "card" + i)).ToList();
            r.Fire(k);
            // Six cards are three pairs, and the third pair reuses sprite a: 4 a and 2 b, so 4/2 +
            // 2/2 = 3. Integer division exposes split pairs: 3 and 3 would give 1 + 1 = 2.
            Assert.Equal(3, cards.Count(c => c.compare == a) / 2 + cards.Count(c => c.compare == b) / 2);
            Assert.Equal(4, cards.Count(c => c.compare == a));
            // The value used for comparing and the picture shown must be the same sprite, or a
            // visible match could be judged wrong.
            Assert.All(cards, c => Assert.Same(c.compare, Face(c)));
        },
        ["RememberSetUp with five cards warns and leaves the last card without a face"] = r =>
        {
            var k = r.Kind<Kox__Componnet_RememberSetUp>(GameState.Start, k => k.sprites = new() { CatalogueRig.Sprite("A") });
            // Five cards make two pairs and leave one over, which keeps a null compare.
            var cards = Enumerable.Range(0, 5).Select(i => Card(r, k.Transform, "card" + i)).ToList();
            r.Fire(k);
            Assert.True(r.Game.Log.Contains("数量不对称"));
            Assert.Single(cards, c => c.compare is null);
        },
        ["CompareTwo: the same card twice keeps one entry; a matching pair says right, empties the store and ends when no card is left"] = r =>
        {
            var face = CatalogueRig.Sprite("A");
            var board = r.Plain("board");
            var k = r.Kind<Kox__Componnet_CompareTwo>(GameState.OnCall);
            // Puts the step under the same parent as the cards, so the board holds both.
            k.Transform.SetParent(board.Transform);
            var c1 = Card(r, board.Transform, "c1"); var c2 = Card(r, board.Transform, "c2");
            c1.compare = c2.compare = face;
            var host = k.OwnHost()!;
            r.Fire(k, c1.GameObject);
            // Offering c1 again must not count as its own match, although its face equals itself.
            host.OnCall(c1.GameObject);
            Assert.Single(host.storeObjs!);
            Assert.DoesNotContain("right", r.Journal);
            host.OnCall(c2.GameObject);
            Assert.Contains("right", r.Journal);
            Assert.Empty(host.storeObjs!);
            // Inactive cards count as gone; they needn't be destroyed.
            c1.GameObject.SetActive(false); c2.GameObject.SetActive(false);
            // The end comes with a delay: not yet after 0.5 s, but done by 0.7 s.
            r.Seconds(0.5f);
            Assert.Equal(GameState.Start, host.gameState);
            r.Seconds(0.2f);
            Assert.Equal(GameState.End, host.gameState);
        },
        ["CompareTwo: different faces say wrong; a card without a marker is dropped"] = r =>
        {
            var k = r.Kind<Kox__Componnet_CompareTwo>(GameState.TriggerEnter);
            var c1 = Card(r, r.Level.Transform, "c1"); var c2 = Card(r, r.Level.Transform, "c2");
            c1.compare = CatalogueRig.Sprite("A"); c2.compare = CatalogueRig.Sprite("B");
            r.Fire(k, c1.GameObject);
            // Comes between the two cards: the store must still hold just c1, so that c2 is
            // compared with it and not with the unmarked object.
            k.OwnHost()!.TriggerEnter(r.Plain("plain"));
            Assert.Single(k.OwnHost()!.storeObjs!);
            k.OwnHost()!.TriggerEnter(c2.GameObject);
            Assert.Equal(new[] { "wrong" }, r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Stored_step(string name)
    {
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

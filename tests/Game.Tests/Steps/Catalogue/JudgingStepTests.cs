/*
 * Tests the steps that judge a situation, such as distance travelled, overlapping colliders,
 * matching sprites or a use in the right place, and then signal right, signal wrong or end their
 * host. Each script in Cases lays out pieces, fires the step and compares the rig's journal with
 * the expected signals. Judging_step looks the script up by the sentence that Names supplied and
 * gives it a new rig. Most scripts pair a situation that must stay silent with a nearby one that
 * must signal, so the boundary itself is tested.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Judging steps.</summary>
public class JudgingStepTests
{
    /// <summary>
    /// Builds a piece with the two components the combining step relies on: an image, by which it
    /// is listed, and a trigger collider.
    /// </summary>
    static GameObject Piece(CatalogueRig r, string name, Vector3 at, Sprite? sprite)
    {
        var go = r.Plain(name, at);
        go.AddComponent<Image>().Sprite = sprite;
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        return go;
    }

    static readonly Dictionary<string, Action<CatalogueRig>> Cases = new()
    {
        ["DisCount ends its host once its target has travelled two screen widths in any directions"] = r =>
        {
            var k = r.Kind<Kox__Componnet_DisCount>(GameState.Start);
            r.Fire(k);
            // The screen is 200 pixels (5 units) wide: 2 widths are 10 units.
            foreach (var x in new[] { 4f, 0f, 1.9f }) { k.Transform.Position = new Vector3(x, 0, 0); r.Frames(1); }
            // The path so far is 4 + 4 + 1.9 = 9.9 units, just under the limit, although the piece
            // is only 1.9 from where it began.
            Assert.Empty(r.Journal);
            // This move adds about 1.91, bringing the path to about 11.8 units. The piece ends up
            // almost at its start, so only a summed path can end the host.
            k.Transform.Position = new Vector3(0, 0.2f, 0);
            r.Frames(1);
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["DisJudge with three targets ends only once the last has left its start; missing entries count as moved"] = r =>
        {
            var t = Enumerable.Range(0, 3).Select(i => r.Plain("t" + i)).ToArray();
            // The null entry sits in the middle of the list, so the step has to pass over it and
            // still check the targets behind it.
            var k = r.Kind<Kox__Componnet_DisJudge>(GameState.OnRight, k => k.targetArr = new() { t[0].Transform, null!, t[1].Transform, t[2].Transform });
            r.Fire(k);
            t[0].Transform.Position = Vector3.UnitX; t[1].Transform.Position = Vector3.UnitX;
            r.Frames(2);
            // Only the absence of "end" is checked, because firing on OnRight may leave entries of
            // its own.
            Assert.DoesNotContain("end", r.Journal);
            // This target moves along y while the others moved along x: any change from the start
            // position counts.
            t[2].Transform.Position = Vector3.UnitY;
            r.Frames(1);
            Assert.Contains("end", r.Journal);
        },
        ["CombineSteps combines a piece of either list dropped on its partner and shows the result there"] = r =>
        {
            var a = CatalogueRig.Sprite("a"); var b = CatalogueRig.Sprite("b");
            var first = Piece(r, "first", Vector3.Zero, a);
            var second = Piece(r, "second", new Vector3(0.1f, 0, 0), b);
            var result = r.Plain("result").AddComponent<Image>();
            result.Enabled = false;
            var k = r.Kind<Kox__Componnet_CombineSteps>(GameState.TriggerEnter, k =>
            {
                // The lists are matched by index: entry 0 of one combines with entry 0 of the
                // other and shows entry 0 of the results.
                k.combines1 = new() { first.GetComponent<Image>()! };
                k.combines2 = new() { second.GetComponent<Image>()! };
                k.results = new() { result };
            });
            r.Frames(2);
            // The dropped piece is moved away from its first place so that the final position
            // check can tell it from the partner at the origin.
            second.Transform.Position = new Vector3(0.3f, 0.2f, 0);
            r.Fire(k, second);
            Assert.Equal(new[] { "right" }, r.Journal);
            Assert.False(first.ActiveSelf || second.ActiveSelf);
            Assert.True(result.Enabled);
            // The result appears where the dropped piece was let go, not at the partner's position
            // (0, 0, 0).
            Assert.Equal(new Vector3(0.3f, 0.2f, 0), result.Transform.Position);
        },
        ["CombineSteps with a pair beyond the partner list, or a piece without collider, does nothing"] = r =>
        {
            var a = CatalogueRig.Sprite("a");
            var lone = Piece(r, "lone", Vector3.Zero, a);
            var bare = r.Plain("bare"); bare.AddComponent<Image>().Sprite = a;
            // Only the first list is filled, so index 0 has no partner to combine with.
            var k = r.Kind<Kox__Componnet_CombineSteps>(GameState.TriggerEnter, k => k.combines1 = new() { lone.GetComponent<Image>()! });
            r.Frames(1);
            r.Fire(k, lone);
            // The host is called directly with a piece that has no collider; it carries the same
            // sprite as the listed one, which must not be enough.
            k.OwnHost()!.TriggerEnter(bare);
            Assert.Empty(r.Journal);
            Assert.True(lone.ActiveSelf);
        },
        ["CombineTwoState: only a third collider signals nothing; right and wrong together signal OnRight"] = r =>
        {
            var wrong = r.Plain("wrong", new Vector3(0.2f, 0, 0)).AddComponent<BoxCollider2D>();
            var right = r.Plain("rightCol", new Vector3(9, 0, 0)).AddComponent<BoxCollider2D>();
            r.Plain("third", new Vector3(-0.2f, 0, 0)).AddComponent<BoxCollider2D>();
            // The wrong collider is left unset at first, so both overlapping colliders count as
            // strangers and the first check is silent.
            var k = r.Kind<Kox__Componnet_CombineTwoState>(GameState.Tap, k => { k.rightCol = right; }, before: go => go.AddComponent<BoxCollider2D>());
            r.Frames(1);
            r.Fire(k);
            Assert.Empty(r.Journal);
            k.wrongCol = wrong;
            k.OwnHost()!.OnTapCallBack();
            // The right collider comes in from x = 9 while the wrong one still overlaps. No frame
            // runs before the tap, so the overlap test must see the new position at once.
            right.Transform.Position = new Vector3(0, 0.2f, 0);
            k.OwnHost()!.OnTapCallBack();
            Assert.Equal(new[] { "wrong", "right" }, r.Journal);
        },
        ["RandomGrid with four holders and three images gives the answer the one holder not drawn; with too few it lays nothing"] = r =>
        {
            var holders = Enumerable.Range(0, 4).Select(i => { var h = r.Ui<Image>("h" + i); h.Transform.Position = new Vector3(i, 0, 0); return (RectTransform)h.Transform; }).ToList();
            var images = Enumerable.Range(0, 3).Select(i => (RectTransform)r.Ui<Image>("i" + i).Transform).ToList();
            var answer = (RectTransform)r.Ui<Image>("answer").Transform;
            var k = r.Kind<Kox__Component_RandomGrid>(GameState.Start, k => { k.holders = holders; k.images = images; k.rightImage = answer; });
            r.Fire(k);
            // The draw is random, so the test sorts the x positions of the three images and the
            // answer. Getting 0, 1, 2, 3 proves that each holder was used exactly once, whatever
            // the order.
            var xs = images.Select(i => i.Position.X).Append(answer.Position.X).OrderBy(x => x);
            Assert.Equal(new[] { 0f, 1f, 2f, 3f }, xs);
            // Three holders cannot take three images and the answer. The answer is moved to (9, 9)
            // first so that any placement would show.
            k.holders = holders.Take(3).ToList();
            answer.Position = new Vector3(9, 9, 0);
            k.ResetPos();
            r.Seconds(0.4f);
            Assert.Equal(new Vector3(9, 9, 0), answer.Position);
        },
        ["TargetGetRightSprite without order: targets A, B, B against answers B, A signal OnRight a frame after a release"] = r =>
        {
            var a = CatalogueRig.Sprite("A"); var b = CatalogueRig.Sprite("B");
            var targets = new[] { a, b, b }.Select((s, i) => { var img = r.Ui<Image>("t" + i); img.Sprite = s; return img; }).ToList();
            var answers = new[] { b, a }.Select((s, i) => { var img = r.Ui<Image>("a" + i); img.Sprite = s; return img; }).ToList();
            var k = r.Kind<Kox__Componnet_TargetGetRightSprite>(GameState.Tap, k => { k.targetImgs = targets; k.rightSprites = answers; });
            r.Frames(1);
            r.Fire(k);
            r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(1);
            // The release frame itself must stay silent; the judgement comes one frame later.
            Assert.Empty(r.Journal);
            r.Frames(1);
            Assert.Equal(new[] { "right" }, r.Journal);
            // In order, A, B, B does not match B, A, so the second release adds nothing and the
            // journal keeps its single entry.
            k.withOrder = true;
            r.Button(0, true); r.Frames(1); r.Button(0, false); r.Frames(2);
            Assert.Single(r.Journal);
        },
        ["UseRightPos ignores a use before its first activation, then ends its host when its target is inside the area"] = r =>
        {
            var area = r.Plain("area").AddComponent<BoxCollider2D>();
            var k = r.Kind<Kox__Componnet_UseRightPos>(GameState.OnCall, k => k.rightCollider = area);
            k.OwnHost()!.Kox_Start();
            r.Frames(1);
            // Sent by name before the step was activated. The host staying in Start shows that the
            // use was ignored, even though the piece may already be inside the area.
            k.GameObject.SendMessage("OnUse");
            Assert.Equal(GameState.Start, k.OwnHost()!.gameState);
            r.Fire(k);
            // Removes what activation logged, so the next checks see only the result of a use.
            r.Journal.Clear();
            k.Transform.Position = new Vector3(3, 0, 0);
            ((IKox_OnUse)k).OnUse();
            Assert.Empty(r.Journal);
            k.Transform.Position = new Vector3(0.2f, 0, 0);
            // The use arrives here by message and just above through the interface; both routes
            // must reach the same judgement.
            k.GameObject.SendMessage("OnUse");
            Assert.Equal(new[] { "end" }, r.Journal);
        },
        ["without colliders, targets or holders the judging kinds do nothing"] = r =>
        {
            r.Fire(r.Kind<Kox__Componnet_CombineTwoState>(GameState.Start, name: "a"));
            // The list holds one null image and there are no holders, which covers a missing entry
            // and a missing list together.
            r.Fire(r.Kind<Kox__Component_RandomGrid>(GameState.Start, k => k.images = new() { null! }, name: "b"));
            var use = r.Kind<Kox__Componnet_UseRightPos>(GameState.Start, name: "c");
            r.Fire(use);
            use.OnUse();
            r.Fire(r.Kind<Kox__Componnet_CombineSteps>(GameState.TriggerEnter, name: "d"));
            r.Frames(2);
            Assert.Empty(r.Journal);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Judging_step(string name)
    {
        // Disposed when the script ends, so colliders from one case cannot overlap those of
        // another.
        using var rig = new CatalogueRig();
        Cases[name](rig);
    }
}

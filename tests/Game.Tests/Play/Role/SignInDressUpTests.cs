/*
 * Checks which sign-in bundle items Init adds to a role's layer lists. Placed builds a role with
 * the signin_03 children and a context that points at it, Items and Record build the bundles, and
 * Init looks up each accepted item's path below the role and appends the renderer to the list of
 * its kind. An item is accepted when its bundle's key equals the context's key or when its name
 * after the slash is among the unlocked ones, and only if the role takes sign-in items.
 */
using Pellorine.Engine;
using Pellorine.Game;
using ZodiDu.Scripts.Model;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class SignInDressUpTests
{
    /// <summary>A sign-in bundle's description holding one item of every kind it can add, and one of the face stickers it cannot.</summary>
    static CharacterDescModel Items(string obj)
    {
        var d = new CharacterDescModel();
        d.erhuan.Add($"{obj}/erhuan_si");
        d.xianglian.Add($"{obj}/xianglian_si");
        d.yanjing.Add($"{obj}/yanjing_si");
        d.yifu.Add($"{obj}/yifu_si");
        d.toushi.Add($"{obj}/toushi_si");
        // The second entry has no slash and so no item name; the tests expect it to add nothing,
        // not even an empty entry.
        d.toufa.AddRange(new[] { $"{obj}/toufa_si", "no_slash" });
        d.mianbuzhuangshi.Add($"{obj}/sticker_si");
        return d;
    }

    /// <summary>
    /// Places a renderer for each signin_03 item, stickers included, so an item missing from a list
    /// was refused by Init and not merely absent from the role. Paths of other bundles find nothing
    /// here.
    /// </summary>
    static (CharacteLayerMode Layers, RoleDescContext Context, GameObject Role) Placed(int key, bool takes = true, params string[] unlocked)
    {
        var world = NewWorld();
        var kinds = new[] { "toufa", "toushi", "yifu", "yanjing", "xianglian", "erhuan", "sticker" };
        var paths = kinds.Select(k => $"signin_03/{k}_si").ToArray();
        var (role, layers) = PlaceRole(world, "juese_02", paths);
        var context = new RoleDescContext
        {
            RoleIndex = 2,
            TakesSignInItems = takes,
            SignInKey = key,
            UnlockedSignInItems = unlocked,
            LayerSet = layers,
            Layers = new TargetLayer(() => role.Transform),
        };
        return (layers, context, role);
    }

    static SignInBundleData Record(int key, CharacterDescModel items) => new() { signInKey = key, characterDescModel = items };

    /// <summary>
    /// The lists of the six kinds that Init can extend; the sticker list is left out and checked
    /// separately.
    /// </summary>
    static IEnumerable<List<SpriteRenderer?>> SixLists(CharacteLayerMode l)
        => new[] { l.toufaSR, l.toushiSR, l.yifuSR, l.yanjingSR, l.xianglianSR, l.erhuanSR };

    [Fact]
    public void Another_days_bundle_without_unlocked_items_adds_nothing()
    {
        // Key 5 does not match the record's key 3 and nothing is unlocked, so neither way of
        // accepting an item applies.
        var (layers, context, _) = Placed(key: 5);
        RoleFixtures.TwoLevels().Init(new[] { Record(3, Items("signin_03")) }, context);
        Assert.All(SixLists(layers), l => Assert.Empty(l));
        Assert.Empty(layers.mianbuzhuangshiSR);
    }

    [Fact]
    public void Todays_bundle_adds_every_item_in_the_kind_order()
    {
        var (layers, context, role) = Placed(key: 3);
        var d = RoleFixtures.TwoLevels();
        d.Init(new[] { Record(3, Items("signin_03")) }, context);

        SpriteRenderer R(string kind) => role.Transform.Find($"signin_03/{kind}_si")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Two toufa entries went in, but only the one with a path gives a renderer.
        Assert.Equal(new[] { R("toufa") }, layers.toufaSR);
        Assert.Equal(new[] { R("toushi") }, layers.toushiSR);
        Assert.Equal(new[] { R("yifu") }, layers.yifuSR);
        Assert.Equal(new[] { R("yanjing") }, layers.yanjingSR);
        Assert.Equal(new[] { R("xianglian") }, layers.xianglianSR);
        Assert.Equal(new[] { R("erhuan") }, layers.erhuanSR);
        // Face stickers are not a sign-in kind.
        Assert.Empty(layers.mianbuzhuangshiSR);
    }

    [Fact]
    public void Unlocked_items_of_other_days_are_added_and_missing_ones_leave_an_empty_entry()
    {
        // Key 9 matches neither record, so only the unlocked names decide. "yifu_si" occurs in
        // both bundles and is accepted twice, "erhuan_si" only in the first.
        var (layers, context, _) = Placed(key: 9, takes: true, "yifu_si", "erhuan_si");
        var other = new CharacterDescModel();
        other.yifu.Add("signin_04/yifu_si");
        RoleFixtures.TwoLevels().Init(new[] { Record(3, Items("signin_03")), Record(4, other) }, context);

        // Entries follow the order of the records: index 0 comes from signin_03 and index 1 from
        // signin_04.
        Assert.Equal(2, layers.yifuSR.Count);
        Assert.NotNull(layers.yifuSR[0]);
        // signin_04 was never placed under the role: the entry is kept, empty.
        Assert.Null(layers.yifuSR[1]);
        Assert.Single(layers.erhuanSR);
        Assert.Empty(layers.toufaSR);
    }

    [Fact]
    public void A_role_that_wears_no_sign_in_items_gets_none()
    {
        // The key matches the bundle, so all six lists would be filled if the role took sign-in
        // items.
        var (layers, context, _) = Placed(key: 3, takes: false);
        RoleFixtures.TwoLevels().Init(new[] { Record(3, Items("signin_03")) }, context);
        Assert.All(SixLists(layers), l => Assert.Empty(l));
    }
}

/*
 * Checks how TargetLayer finds objects and renderers below the role its delegate returns, and
 * which stored dress-up choices ResetZhuangShiLayer clears. Lookups answer null for anything they
 * cannot find, so callers need no check beforehand. The reset works on preference keys made of the
 * role object's name and a kind suffix.
 */
using Pellorine.Engine;
using Pellorine.Game;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class TargetLayerTests
{
    [Fact]
    public void Lookups_find_children_by_name_or_path_below_the_current_role()
    {
        var world = NewWorld();
        var (role, _) = PlaceRole(world, "juese_01", "mianbu/face", "zuibu", "!bare", "signin_02/toufa_x");
        Transform? current = role.Transform;
        // The lambda captures the variable, not its value, so setting current to null later
        // reaches the lookup.
        var lookup = new TargetLayer(() => current);

        Assert.Same(role.Transform.Find("signin_02/toufa_x")!.GameObject.GetComponent<SpriteRenderer>(), lookup.LoadSpriteFromName("signin_02/toufa_x"));
        Assert.NotNull(lookup.LoadSpriteFromName("zuibu"));
        Assert.Equal("face", lookup.LoadObject("mianbu/face")!.Name);
        Assert.NotNull(lookup.LoadObject("bare"));
        // The object exists, as the line above shows, but it has no renderer.
        Assert.Null(lookup.LoadSpriteFromName("bare"));
        Assert.Null(lookup.LoadSpriteFromName(""));
        Assert.Null(lookup.LoadSpriteFromName(null));
        Assert.Null(lookup.LoadSpriteFromName("mianbu/nose"));
        Assert.Null(lookup.LoadSpriteRenderer(null, 0));
        // Index 1 is outside the one-element array and gives null instead of an exception.
        Assert.Null(lookup.LoadSpriteRenderer(new[] { "zuibu" }, 1));
        Assert.NotNull(lookup.LoadSpriteRenderer(new[] { "x", "zuibu" }, 1));

        // Lookups follow the controller's current role, and a destroyed one finds nothing.
        world.DestroyImmediate(role);
        Assert.Null(lookup.LoadObject("zuibu"));
        current = null;
        Assert.Null(lookup.LoadObject("zuibu"));
    }

    static readonly string[] Seven = { "_yifu_", "_toufa_", "_toushi_", "_erhuan_", "_yanjing_", "_xianglian_", "_mianbuzhuangshi_" };

    [Theory]
    [InlineData(0, 3, "")]
    [InlineData(1, 3, "")]
    [InlineData(2, 3, "_yifu_,_toufa_")]
    [InlineData(0, 1, "_yifu_,_toufa_")]
    [InlineData(4, 3, "_yifu_,_toufa_,_toushi_,_erhuan_,_yanjing_,_xianglian_,_mianbuzhuangshi_")]
    public void Resetting_dress_up_keeps_hair_and_clothes_only_at_the_last_level(int level, int count, string kept)
    {
        var world = NewWorld();
        var (role, _) = PlaceRole(world, "juese_04");
        // Every key starts at 2, so a kept choice can be told from a cleared one, which reads -1.
        foreach (var k in Seven) world.Prefs.SetInt("juese_04" + k, 2);

        // Level 2 of 3 and level 0 of 1 are last levels (level = count - 1) and keep two kinds.
        // Earlier levels clear all seven, and level 4 of 3 lies past the end and clears none.
        new TargetLayer(() => role.Transform).ResetZhuangShiLayer(level, count);

        var keep = kept.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (var k in Seven)
            Assert.True((keep.Contains(k) ? 2 : -1) == world.Prefs.GetInt("juese_04" + k), k);
    }
}

/*
 * Checks that a layer set's references survive a save and load as references into the new role's
 * own hierarchy, and that each tool name leads to the right renderer lists. The first test fills
 * the fields by path, writes the role to template JSON and instantiates it in the same world while
 * the source role still exists, so a reference left pointing at the source fails the identity
 * checks. The second works on a role without any children, because it looks only at which lists
 * StyleLayers returns.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;
using static Pellorine.Game.Tests.Play.Role.RoleFixtures;

namespace Pellorine.Game.Tests.Play.Role;

public sealed class LayerSetTemplateTests
{
    [Fact]
    public void A_saved_layer_set_points_at_the_copys_own_layers()
    {
        var world = NewWorld();
        world.Types.RegisterAssembly(typeof(CharacteLayerMode).Assembly);
        // Capturing starts before the save, so an error logged while saving, parsing or
        // instantiating reaches the check below.
        var log = new LogCapture(world.Log);
        var (role, layers) = PlaceRole(world, "juese_01", "mianbu/face", "brows/huamei_r0", "brows/huamei_r1", "zuibu/zuiba", "!bimaoRight", "!bimaoLeft");
        SpriteRenderer R(string path) => role.Transform.Find(path)!.GameObject.GetComponent<SpriteRenderer>()!;
        layers.mianbuSR = R("mianbu/face");
        layers.zuibaSR = R("zuibu/zuiba");
        layers.huameiRightSR.AddRange(new[] { R("brows/huamei_r0"), R("brows/huamei_r1") });
        layers.bimaoSR = new[] { role.Transform.Find("bimaoRight")!.GameObject, role.Transform.Find("bimaoLeft")!.GameObject };

        var json = Template.FromObject(role).ToJson();
        var copy = world.Instantiate(Template.Parse(world, json, null, "juese_01")!)!;
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);

        var set = copy.GetComponent<CharacteLayerMode>()!;
        SpriteRenderer C(string path) => copy.Transform.Find(path)!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(C("mianbu/face"), set.mianbuSR);
        Assert.Same(C("zuibu/zuiba"), set.zuibaSR);
        Assert.Equal(new[] { C("brows/huamei_r0"), C("brows/huamei_r1") }, set.huameiRightSR);
        // Names alone would also match the source role's objects, so the next check ties each
        // object to the copy's hierarchy.
        Assert.Equal(new[] { "bimaoRight", "bimaoLeft" }, set.bimaoSR.Select(o => o!.Name));
        Assert.All(set.bimaoSR, o => Assert.True(o!.Transform.IsChildOf(copy.Transform)));
        // Fields that were not filled come back as an empty list and as null.
        Assert.Empty(set.kouhongSR);
        Assert.Null(set.paomoSR);
    }

    [Fact]
    public void Each_styled_tool_names_the_renderer_lists_its_index_selects()
    {
        var world = NewWorld();
        var (_, l) = PlaceRole(world, "juese_01");
        Assert.Equal(6, l.StyleLayers(ToolNames.YanXian).Count);
        Assert.Contains(l.biyanxianleftSR, l.StyleLayers(ToolNames.YanXian));
        Assert.Equal(8, l.StyleLayers(ToolNames.JiaJieMao).Count);
        Assert.Equal(new[] { l.kouhongSR, l.kouhongzhangSR }, l.StyleLayers(ToolNames.KouHong));
        Assert.Empty(l.StyleLayers(ToolNames.MeiZhuangDan));
        Assert.Empty(l.StyleLayers(ToolNames.GuaDao));
        // Every tool with a style list in the description has renderer lists, apart from the contour.
        var d = new CharacterDescModel();
        // The two sides must agree for each tool: a style list and renderer lists, or neither.
        // MeiZhuangDan is forced to false on the left, so it must have no lists.
        foreach (var tool in ToolNames.Playable)
            Assert.True((d.StyleNames(tool) is not null && tool != ToolNames.MeiZhuangDan) == (l.StyleLayers(tool).Count > 0), tool);
        // The picker's field is the list the style names index, so it is among the lists a style selects in.
        foreach (var row in StyleLists.Pickers.Where(r => r.Tool != ToolNames.MeiZhuangDan))
            Assert.Contains(typeof(CharacteLayerMode).GetField(row.PickerField)!.GetValue(l), l.StyleLayers(row.Tool));
    }
}

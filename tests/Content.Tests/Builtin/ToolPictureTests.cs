/*
 * Checks that the built tool icons and guide pictures exist, are really drawn and differ from one
 * another. The measures come from Pixels, which reads a sprite's rectangle out of its atlas
 * texture: coverage finds empty pictures, the colour count flat ones and the hash copies. The last
 * test asks for names that do not exist and counts the lines logged.
 */
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Builtin;

[Collection(BuiltinContentCollection.Name)]
public sealed class ToolPictureTests
{
    readonly BuiltBuiltinContent _content;

    public ToolPictureTests(BuiltBuiltinContent content) => _content = content;

    public static TheoryData<string> Atlases => new() { BuiltinPaths.ToolIconAtlas, BuiltinPaths.GuideImageAtlas };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_tool_name_has_a_drawn_picture_of_its_own(string atlasPath)
    {
        var atlas = _content.Atlas(atlasPath);
        // Maps each hash to the first tool that had it, so a failed TryAdd can name the twin. It
        // starts empty for each atlas, so a picture may appear once in both.
        var hashes = new Dictionary<long, string>();
        foreach (var tool in ToolNames.All)
        {
            var sprite = atlas.GetSprite(tool);
            Assert.True(sprite is not null, $"{atlasPath} has no '{tool}'");
            // A real drawing covers a fair part of its box in more than a handful of colours.
            Assert.True(Pixels.Covered(sprite!) > 0.04f, $"{tool} is nearly empty");
            // Channels are cut to 4 bits before counting: reds of 0.50 and 0.52 both become 7, so
            // faint shading adds few colours.
            Assert.True(Pixels.Colours(sprite!) > 12, $"{tool} is nearly flat");
            Assert.True(hashes.TryAdd(Pixels.Hash(sprite!), tool), $"{tool} is the same picture as {hashes.GetValueOrDefault(Pixels.Hash(sprite!))}");
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite!.Pivot);
        }
    }

    [Fact]
    public void The_guide_atlas_also_holds_the_lash_brush_and_the_second_acne_phase_and_all_guides_share_one_size()
    {
        var atlas = _content.Atlas(BuiltinPaths.GuideImageAtlas);
        Assert.NotNull(atlas.GetSprite(BuiltinPaths.LashBrushGuide));
        Assert.NotNull(atlas.GetSprite(BuiltinPaths.AcneSecondGuide));
        // The second phase must have a picture of its own, not the tool's picture under another
        // name.
        Assert.NotEqual(Pixels.Hash(atlas.GetSprite(ToolNames.FenCiZhen)!), Pixels.Hash(atlas.GetSprite(BuiltinPaths.AcneSecondGuide)!));
        // The guide panel shows one picture at a time in the same frame.
        Assert.Single(atlas.GetSprites().Select(s => s.Rect.Size).Distinct());
        // Guide pictures are whole cards: opaque to their corners' insides.
        foreach (var s in atlas.GetSprites()) Assert.True(Pixels.Covered(s) > 0.97f, $"{s.Name} is not a full card");
    }

    [Fact]
    public void A_missing_tool_picture_gives_none_and_one_line()
    {
        var (store, log) = _content.Open();
        var atlas = store.Load<Pellorine.Engine.SpriteAtlas>(BuiltinPaths.ToolIconAtlas)!;
        Assert.Null(atlas.GetSprite("NoSuchTool"));
        Assert.Null(store.Load<Pellorine.Engine.SpriteAtlas>("SpriteAtlas/NoSuchAtlas"));
        // Two requests missed above, yet the whole log holds one line, so at least one of them
        // must stay silent.
        Assert.Single(log.Lines);
    }
}

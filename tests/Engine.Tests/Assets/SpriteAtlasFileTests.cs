/*
 * Checks the atlas file format in both directions: Parse turns JSON into a file object or gives
 * null with a reason, Build cuts a given texture into named sprites, and Write turns sprites back
 * into JSON. Two kinds of trouble are kept apart. Parse refuses a malformed file as a whole, while
 * Build skips a single well-formed sprite that it cannot use and warns about it. The textures are
 * created in memory, so no picture is read.
 */
using System.Numerics;

namespace Pellorine.Engine.Tests.Assets;

public class SpriteAtlasFileTests
{
    [Fact]
    public void Sprites_get_their_rect_pivot_ppu_and_border_with_defaults()
    {
        var file = SpriteAtlasFile.Parse(AssetTestKit.AtlasJson("Icons.png"), out var error)!;
        var atlas = file.Build("Icons", new Texture2D(4, 4));

        Assert.Equal("", error);
        Assert.Equal("Icons.png", file.Texture);
        Assert.Equal(2, atlas.SpriteCount);
        var left = atlas.GetSprite("left")!;
        Assert.Equal(new Rect(0, 0, 2, 4), left.Rect);
        // Pivot, pixels per unit and border are the defaults here. The right sprite differs in all
        // three, which shows that its values come from the file.
        Assert.Equal(new Vector2(0.5f, 0.5f), left.Pivot);
        Assert.Equal(100f, left.PixelsPerUnit);
        Assert.Equal(Vector4.Zero, left.Border);
        var right = atlas.GetSprite("right")!;
        Assert.Equal(new Rect(2, 1, 2, 3), right.Rect);
        Assert.Equal(new Vector2(0, 1), right.Pivot);
        Assert.Equal(50f, right.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 0, 1, 2), right.Border);
        Assert.Same(atlas.Texture, right.Texture);
        Assert.Null(atlas.GetSprite("missing"));
        Assert.Equal(new[] { "left", "right" }, atlas.GetSprites().Select(s => s.Name));
    }

    [Fact]
    public void Sprites_that_do_not_fit_the_texture_or_repeat_a_name_are_skipped_with_a_warning()
    {
        // On a 4 by 4 texture, wide ends at 1 + 4 = 5, below starts at -1, empty has no width, and
        // the last sprite repeats a name. The first one fills the texture exactly, so touching the
        // edge is allowed.
        const string json = """
            { "texture": "a.png", "sprites": [
              { "name": "ok", "x": 0, "y": 0, "w": 4, "h": 4 },
              { "name": "wide", "x": 1, "y": 0, "w": 4, "h": 1 },
              { "name": "below", "x": 0, "y": -1, "w": 1, "h": 1 },
              { "name": "empty", "x": 0, "y": 0, "w": 0, "h": 1 },
              { "name": "ok", "x": 1, "y": 1, "w": 1, "h": 1 } ] }
            """;
        var warnings = new List<string>();

        var atlas = SpriteAtlasFile.Parse(json, out _)!.Build("a", new Texture2D(4, 4), warnings.Add);

        Assert.Equal(new[] { "ok" }, atlas.GetSprites().Select(s => s.Name));
        // The rect tells which of the two sprites named ok was kept: the first.
        Assert.Equal(new Rect(0, 0, 4, 4), atlas.GetSprite("ok")!.Rect);
        Assert.Equal(4, warnings.Count);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "texture": "a.png", "sprites": {} }""")]
    [InlineData("""{ "texture": "a.png", "sprites": [ { "x": 0, "y": 0, "w": 1, "h": 1 } ] }""")]
    [InlineData("""{ "texture": "a.png", "sprites": [ { "name": "s", "x": "zero", "y": 0, "w": 1, "h": 1 } ] }""")]
    [InlineData("""{ "texture": "a.png", "sprites": [ { "name": "s", "x": 0, "y": 0, "w": 1, "h": 1, "border": [1, 2] } ] }""")]
    public void Malformed_files_are_refused_with_a_reason(string json)
    {
        Assert.Null(SpriteAtlasFile.Parse(json, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void Written_file_reads_back_to_the_same_sprites()
    {
        var tex = new Texture2D(8, 8);
        // Uneven pivot and border numbers and a quoted name make a swapped component or an
        // unescaped quote show up in the comparison.
        var sprites = new[]
        {
            new Sprite(tex, new Rect(0, 0, 8, 4), new Vector2(0.25f, 0.75f), 64f, "bar \"quoted\"") { Border = new Vector4(1, 2, 3, 4) },
            new Sprite(tex, new Rect(1, 4, 3, 4), new Vector2(0.5f, 0.5f), 100f, "dot"),
        };

        var file = SpriteAtlasFile.Parse(SpriteAtlasFile.Write("x.png", sprites), out _)!;
        var back = file.Build("x", tex).GetSprites();

        Assert.Equal("x.png", file.Texture);
        Assert.Equal(sprites.Select(s => (s.Name, s.Rect, s.Pivot, s.PixelsPerUnit, s.Border)),
                     back.Select(s => (s.Name, s.Rect, s.Pivot, s.PixelsPerUnit, s.Border)));
    }
}

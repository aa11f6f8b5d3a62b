/*
 * Checks how skeleton data is read from and written to JSON, how its sprite names are resolved,
 * and how it loads from a resource folder and from a bundle. Parsing returns null and logs one
 * error on bad input, so those tests read both the result and the captured log. Sprites are a
 * separate step on top of the parts: Parse can run without an asset provider, and ResolveSprites
 * fills in the sprites that GetSprite later returns by full name. The loading tests go through
 * real files and bundle bytes, with PartsAtlas supplying an atlas description.
 */
using System.Numerics;
using System.Text;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tests.Assets;

namespace Pellorine.Engine.Tests.Skeleton;

public class SkeletonDataTests
{
    /// <summary>
    /// Goes from code to JSON and back, then checks single values that a plain comparison of the
    /// two texts would not explain when it fails.
    /// </summary>
    [Fact]
    public void Written_json_reads_back_to_the_same_skeleton()
    {
        var built = SkeletonKit.Build();
        var json = built.ToJson();
        // No asset provider and no log are needed here because sprites are not looked at. The name
        // passed in loses to the one stored in the JSON, as the check on "kit" below shows.
        var read = SkeletonData.Parse(json, null, null, "ignored");
        Assert.NotNull(read);
        // Writing what was read gives the same text: nothing was lost or reordered.
        Assert.Equal(json, read!.ToJson());

        Assert.Equal("kit", read.Name);
        Assert.Equal(new[] { "root", "body", "arm", "hat", "tag" }, read.Parts.Select(p => p.Name));
        var hat = read.FindPart("hat")!;
        Assert.Equal("body", hat.Parent);
        // Compared exactly, so the colour must be written as numbers. Squeezed into bytes, an
        // alpha of 0.5 would come back as 128/255 or 127/255.
        Assert.Equal(new Color(1, 0, 0, 0.5f), hat.Color);
        Assert.Equal(-1, read.FindPart("arm")!.Order);

        var wave = read.FindAnimation("wave")!;
        var armPosition = wave.FindPart("arm")!.Position.Keys;
        // Stepped belongs to each key rather than to the whole list: the first key holds its value
        // until the second one's time, and the second is an ordinary key.
        Assert.True(armPosition[0].Stepped);
        Assert.False(armPosition[1].Stepped);
        Assert.Equal(2f, wave.Duration);

        var hit = read.FindAnimation("hit")!;
        // Hit has no duration of its own; 0.5 comes from its last event. The written JSON must
        // keep it that way, or a later event would no longer lengthen the animation.
        Assert.False(hit.HasExplicitDuration);
        Assert.Equal(0.5f, hit.Duration);

        var off = read.FindAnimation("idle")!.Events.Single(e => e.Name == "off");
        Assert.Equal(new SkeletonEvent("off", 0.75f, 0, 0.5f, "x"), off);

        var gold = read.FindSkin("gold")!;
        // A skin can list a part with no sprite, which hides it, or not list it at all, which
        // falls back. TryGet tells these apart: true with null for the hat, false for the arm.
        Assert.True(gold.TryGet("hat", out var none));
        Assert.Null(none);
        Assert.False(gold.TryGet("arm", out _));
    }

    /// <summary>
    /// Covers what a person may write but the writer need not produce: missing fields, a hex
    /// colour, a comment and a trailing comma.
    /// </summary>
    [Fact]
    public void Hand_written_json_uses_defaults_hex_colours_and_comments()
    {
        var json = """
            { "parts": [
                { "name": "a" },
                { "name": "b", "parent": "a", "color": "#ff000080", "visible": false }, // trailing comma next
              ],
              "animations": { "x": { "parts": { "b": { "rotation": [ { "time": 0, "value": 10 }, { "time": 2, "value": 30 } ] } } } } }
            """;
        var data = SkeletonData.Parse(json, null);
        Assert.NotNull(data);
        var a = data!.FindPart("a")!;
        Assert.Equal((Vector2.Zero, 0f, Vector2.One, Color.White, true, 0), (a.Position, a.Rotation, a.Scale, a.Color, a.Visible, a.Order));
        var b = data.FindPart("b")!;
        // The last two hex digits are the alpha: 80 in hex is 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), b.Color);
        Assert.False(b.Visible);
        // No duration is given, so it comes from the last key, at 2 s.
        Assert.Equal(2f, data.FindAnimation("x")!.Duration);
    }

    /// <summary>
    /// Each row pairs a broken document with part of the message it must give. Most fragments
    /// include the path or the name at fault, so a message that loses its location fails here. A
    /// child listed before its parent is an error even when the parent exists, because parts must
    /// come parent first.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[]", "expected a JSON object")]
    [InlineData("""{ "kind": "template", "parts": [] }""", "\"kind\" is not \"skeleton\"")]
    [InlineData("""{ "version": 9, "parts": [] }""", "newer")]
    [InlineData("""{ "parts": {} }""", "\"parts\" must be a list")]
    [InlineData("""{ "parts": [ {} ] }""", "parts[0]: a part needs a \"name\"")]
    [InlineData("""{ "parts": [ { "name": "a", "position": [1] } ] }""", "parts[0].position: expected [x, y]")]
    [InlineData("""{ "parts": [ { "name": "a", "color": "#12" } ] }""", "parts[0].color")]
    [InlineData("""{ "parts": [ { "name": "a", "order": 1.5 } ] }""", "parts[0].order: expected a whole number")]
    [InlineData("""{ "parts": [ { "name": "a" }, { "name": "a" } ] }""", "part 'a' is listed twice")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "zz" } ] }""", "unknown parent 'zz'")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "part 'a' comes before its parent 'b'")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "a" } ] }""", "its own parent")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "skins": { "s": { "zz": "x/y" } } }""", "skin 's' names an unknown part 'zz'")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "zz": {} } } } }""", "animation 'm' keys an unknown part 'zz'")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "a": { "spin": [] } } } } }""", "animations.m.parts.a.spin: unknown property")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "a": { "rotation": [ { "time": 1, "value": 0 }, { "time": 0, "value": 0 } ] } } } } }""", "rotation[1]: keys must be in time order")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "a": { "rotation": [ { "time": 0, "value": 0, "curve": "bezier" } ] } } } } }""", "'bezier' is not")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "a": { "visible": [ { "time": 0, "value": 1 } ] } } } } }""", "visible[0].value: expected true or false")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "parts": { "a": { "rotation": [ { "time": -1, "value": 0 } ] } } } } }""", "a rotation key at a bad time")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "duration": -1 } } }""", "animation 'm' has a bad duration")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": { "events": [ { "time": 1 } ] } } }""", "events[0]: an event needs")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "m": {}, "m": {} } }""", "malformed object")]
    public void Bad_input_gives_none_and_one_clear_error(string json, string fragment)
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        Assert.Null(SkeletonData.Parse(json, null, log, "bad"));
        // Single both demands exactly one line and returns it, so a parser that goes on after the
        // first fault and logs again fails here.
        var line = Assert.Single(capture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Skeleton 'bad'", line.Text);
        Assert.Contains(fragment, line.Text);
    }

    [Fact]
    public void Sprites_resolve_through_the_atlas_then_by_whole_name_and_misses_are_logged_once()
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var assets = SkeletonKit.Assets();
        var loose = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, "loose");
        // Registered under the full name "gone/tag" and as a Sprite, so it is found only when the
        // lookup through an atlas called "gone" has failed and the whole name is tried.
        assets.Add("gone/tag", loose);
        var data = SkeletonKit.Build();
        // This name occurs only in a skin, which shows that resolving covers the skins' sprites as
        // well as the parts' own.
        data.AddSkin(new SkinData("odd").Set("root", "nowhere"));
        data.ResolveSprites(assets, log);

        // The name before the slash picks the atlas and the rest picks the sprite in it, so the
        // sprite found is called just "body_gold".
        Assert.Equal("body_gold", data.GetSprite("parts/body_gold")!.Name);
        // "gone" is no atlas, so the whole name is asked for as a sprite.
        Assert.Same(loose, data.GetSprite("gone/tag"));
        // A name that could not be resolved gives null instead of throwing.
        Assert.Null(data.GetSprite("nowhere"));
        // One atlas request for all four of its sprites.
        Assert.Equal(1, assets.Requests.Count(r => r == "SpriteAtlas:parts"));
        var warning = Assert.Single(capture.Lines);
        Assert.Contains("sprite 'nowhere' not found", warning.Text);
    }

    /// <summary>
    /// The lookup goes from the given skin to the default skin to the part itself and stops at the
    /// first that lists the part, even when what it lists is null.
    /// </summary>
    [Fact]
    public void Skins_fall_back_to_the_default_skin_then_the_parts_own_sprites()
    {
        var data = SkeletonKit.Build();
        data.AddSkin(new SkinData(SkinData.DefaultName).Set("arm", "parts/hat"));
        var gold = data.FindSkin("gold");
        Assert.Equal("parts/body_gold", data.SpriteNameFor(data.FindPart("body")!, gold));
        // Gold lists the hat with null, so the search ends there and the hat's own "parts/hat" is
        // not used.
        Assert.Null(data.SpriteNameFor(data.FindPart("hat")!, gold));
        // Gold does not list the arm, so the default skin added above decides, ahead of the arm's
        // own "parts/arm".
        Assert.Equal("parts/hat", data.SpriteNameFor(data.FindPart("arm")!, gold));
        Assert.Equal("parts/body", data.SpriteNameFor(data.FindPart("body")!, data.FindSkin("default")));
        Assert.Null(data.FindSkin("nope"));
    }

    /// <summary>
    /// Loads the same skeleton by both routes and checks that each one finds its sprites in an
    /// atlas from the same source.
    /// </summary>
    [Fact]
    public void Resources_and_bundles_load_skeletons_with_their_atlas_sprites()
    {
        using var kit = new AssetTestKit();
        var json = SkeletonKit.Build().ToJson();
        // The load below asks for "chars/kit", so the store adds the ".skeleton.json" ending
        // itself. The atlas lies in the root of the folder because sprite names such as
        // "parts/arm" start with its path.
        kit.WriteFile("chars/kit.skeleton.json", json);
        kit.WriteFile("parts.atlas.json", PartsAtlas("parts.png"));
        kit.WriteFile("parts.png", AssetTestKit.Png(64, 16));
        kit.World.Resources = new ResourceStore(kit.World, kit.Folder);

        var fromResources = kit.World.Resources.Load<SkeletonData>("chars/kit");
        Assert.NotNull(fromResources);
        Assert.Equal(new Rect(20, 0, 20, 10), fromResources!.GetSprite("parts/arm")!.Rect);

        var writer = new BundleWriter(kit.Log);
        Assert.True(writer.Add("kit", AssetKind.Skeleton, Encoding.UTF8.GetBytes(json)));
        // The atlas text names "x.png", which is not among the files written above, so the picture
        // has to come from the PNG bytes passed alongside it.
        writer.AddAtlas("parts", Encoding.UTF8.GetBytes(PartsAtlas("x.png")), AssetTestKit.Png(64, 16));
        var bundle = AssetBundle.OpenFromBytes(kit.World, writer.Build(out _), "b")!;
        var fromBundle = bundle.LoadAsset<SkeletonData>("kit");
        Assert.NotNull(fromBundle);
        Assert.NotNull(fromBundle!.GetSprite("parts/body_gold"));
        // A second load returns the same object and does not resolve sprites again, which is why
        // the count below stays at two.
        Assert.Same(fromBundle, bundle.LoadAsset<SkeletonData>("kit"));
        // Only the tag's sprite is missing, once from each source.
        Assert.Equal(2, kit.Captured.Lines.Count(l => l.Text.Contains("sprite 'gone/tag' not found")));
    }

    [Fact]
    public void A_bad_skeleton_resource_gives_none_with_an_error()
    {
        using var kit = new AssetTestKit();
        // The JSON is valid but its parts are not a list, so the failure comes from the skeleton's
        // own checks and must reach the world's log through the resource store.
        kit.WriteFile("broken.skeleton.json", """{ "parts": 3 }""");
        kit.World.Resources = new ResourceStore(kit.World, kit.Folder);
        Assert.Null(kit.World.Resources.Load<SkeletonData>("broken"));
        Assert.True(kit.Captured.Contains("\"parts\" must be a list", LogLevel.Error));
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// file name. The rectangles match those in SkeletonKit.Assets and fit in the 64 x 16 picture
    /// used by the callers.
    /// </summary>
    static string PartsAtlas(string png) => $$"""
        { "texture": "{{png}}", "sprites": [
            { "name": "body", "x": 0, "y": 0, "w": 20, "h": 10 },
            { "name": "arm", "x": 20, "y": 0, "w": 20, "h": 10 },
            { "name": "hat", "x": 40, "y": 0, "w": 20, "h": 10 },
            { "name": "body_gold", "x": 0, "y": 10, "w": 20, "h": 6 } ] }
        """;
}

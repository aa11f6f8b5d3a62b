/*
 * Checks the demo portrait's bundle from its entry in the list to the pixels of its layers. The
 * class fixture supplies one built content folder to the tests; Listed finds the bundle's entry,
 * and Instantiate opens that bundle in a new world and places the portrait. The tests then examine
 * the layers' stacking order, their positions, their packing in the atlas and, through
 * AssertMirrored, their symmetry.
 */
using System.Security.Cryptography;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Output;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Content.Tests;

public sealed class DemoBundleTests : IClassFixture<BuiltContent>
{
    /// <summary>
    /// Length of the bundle file's header. The listed hash covers only the bytes after it, so this
    /// number must change whenever the header's size does.
    /// </summary>
    const int HeaderSize = 948;
    readonly BuiltContent _content;

    public DemoBundleTests(BuiltContent content) => _content = content;

    /// <summary>
    /// Reads the written list and insists on exactly one entry, because the tests here take that
    /// entry to be the demo bundle.
    /// </summary>
    DemoBundleList.Entry Listed()
    {
        var list = DemoBundleList.Parse(File.ReadAllText(Path.Combine(_content.LocalBundles, DemoBundleList.FileName)), out var error);
        Assert.True(list is not null, error);
        return Assert.Single(list!.Entries);
    }

    (World World, LogCapture Log, GameObject Portrait) Instantiate()
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        // The capture is attached before the bundle is opened, so it also catches what opening and
        // instantiating log.
        var log = new LogCapture(world.Log);
        var bytes = File.ReadAllBytes(Path.Combine(_content.LocalBundles, Listed().File));
        var bundle = AssetBundle.OpenFromBytes(world, bytes, DemoContent.BundleName);
        Assert.NotNull(bundle);
        var template = bundle!.LoadAsset<Template>(PortraitTemplate.Name);
        Assert.NotNull(template);
        var portrait = world.Instantiate(template!);
        Assert.NotNull(portrait);
        return (world, log, portrait!);
    }

    [Fact]
    public void The_list_names_the_bundle_by_the_hash_of_its_payload()
    {
        var entry = Listed();
        Assert.Equal(DemoContent.BundleName, entry.Name);
        Assert.Equal(ContentLayout.BundleFileName(entry.Name, entry.Hash), entry.File);
        var bytes = File.ReadAllBytes(Path.Combine(_content.LocalBundles, entry.File));
        // The list keeps the SHA-256 as lower-case hex, and the comparison is case-sensitive, so
        // upper-case digits would fail.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(HeaderSize))), entry.Hash);
    }

    [Fact]
    public void The_template_places_every_layer_with_its_atlas_sprite_in_stacking_order()
    {
        var (_, log, portrait) = Instantiate();
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        // ToDictionary throws when two children share a name, so this also proves the names
        // unique. A child without a renderer is stored as null and caught in the loop.
        var renderers = portrait.Transform.Children.ToDictionary(t => t.GameObject.Name, t => t.GameObject.GetComponent<SpriteRenderer>());
        Assert.Equal(PortraitTemplate.ObjectNames.Values.Order(), renderers.Keys.Order());
        Texture2D? atlas = null;
        foreach (var (name, r) in renderers)
        {
            Assert.True(r?.Sprite is not null, $"{name} has no sprite");
            // The first sprite's texture becomes the reference. Same compares object identity, so
            // a second texture with equal pixels would fail.
            atlas ??= r!.Sprite!.Texture;
            Assert.Same(atlas, r!.Sprite!.Texture);
        }

        // Goes from layer name to object name to sorting order. The checks below ask for face,
        // blush, eyes, both brows at one level, lips and front hair, in rising order.
        int Order(string name) => renderers[PortraitTemplate.ObjectNames[name]]!.SortingOrder;
        Assert.True(Order(PortraitPainter.Face) < Order(PortraitPainter.Eyes));
        Assert.True(Order(PortraitPainter.Face) < Order(PortraitPainter.Blush) && Order(PortraitPainter.Blush) < Order(PortraitPainter.Eyes));
        Assert.True(Order(PortraitPainter.Eyes) < Order(PortraitPainter.BrowLeft));
        Assert.Equal(Order(PortraitPainter.BrowLeft), Order(PortraitPainter.BrowRight));
        Assert.True(Order(PortraitPainter.BrowLeft) < Order(PortraitPainter.Lips));
        Assert.True(Order(PortraitPainter.Lips) < Order(PortraitPainter.HairFront));
    }

    [Fact]
    public void The_portrait_is_six_to_eight_units_tall_centred_left_to_right_with_parts_on_the_face()
    {
        var (_, _, portrait) = Instantiate();
        Rect Bounds(string layer) => portrait.Transform.Find(PortraitTemplate.ObjectNames[layer])!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;

        var all = portrait.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Bounds).ToArray();
        float top = all.Max(b => b.YMax), bottom = all.Min(b => b.YMin), left = all.Min(b => b.XMin), right = all.Max(b => b.XMax);
        Assert.InRange(top - bottom, 6f, 8f);
        // The sum of the edges is twice the centre, so the portrait may sit 0.01 units off x = 0:
        // edges at -2.50 and 2.51 give 0.01 and pass.
        Assert.InRange(left + right, -0.02f, 0.02f);

        var face = Bounds(PortraitPainter.Face);
        var eyes = Bounds(PortraitPainter.Eyes);
        var lips = Bounds(PortraitPainter.Lips);
        var browL = Bounds(PortraitPainter.BrowLeft);
        var browR = Bounds(PortraitPainter.BrowRight);
        // Top to bottom: brows over eyes over lips, all inside the face layer's box.
        Assert.True(browL.YMin > eyes.YMax - 0.05f && eyes.YMin > lips.YMax);
        Assert.Equal(browL.Center.Y, browR.Center.Y, 3);
        Assert.Equal(-browL.Center.X, browR.Center.X, 3);
        // Equal and opposite centres would also fit swapped brows, or both at x = 0, so the sign
        // is checked as well.
        Assert.True(browL.Center.X < 0);
        foreach (var part in new[] { eyes, lips, browL, browR })
            Assert.True(part.XMin > face.XMin && part.XMax < face.XMax && part.YMin > face.YMin && part.YMax < face.YMax);
    }

    [Fact]
    public void Atlas_sprites_keep_two_pixels_apart_and_inside_the_texture()
    {
        var (_, _, portrait) = Instantiate();
        var sprites = portrait.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite!).ToArray();
        var texture = sprites[0].Texture;
        foreach (var s in sprites)
        {
            // The gap applies to the texture's border as well as to neighbours. Texture filtering
            // blends nearby texels, so sprites packed tighter could show each other's colours at
            // their edges.
            Assert.True(s.Rect.X >= 2 && s.Rect.Y >= 2 && s.Rect.XMax <= texture.Width - 2 && s.Rect.YMax <= texture.Height - 2, $"{s.Name} {s.Rect}");
            Assert.Equal(100f, s.PixelsPerUnit);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), s.Pivot);
        }
        // Starting j after i tests each pair once and keeps a sprite from being compared with
        // itself.
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
            {
                var a = sprites[i].Rect;
                // Growing one of the two is enough. The origin moves back by 2 and the size grows
                // by 4, so a sprite spanning 2 to 50 becomes 0 to 52 and a neighbour starting at
                // 51 overlaps it.
                var grown = new Rect(a.X - 2, a.Y - 2, a.Width + 4, a.Height + 4);
                Assert.False(grown.Overlaps(sprites[j].Rect), $"{sprites[i].Name} and {sprites[j].Name} are closer than 2 px");
            }
    }

    [Fact]
    public void Mirrored_layers_are_symmetric()
    {
        var (_, _, portrait) = Instantiate();
        Sprite SpriteOf(string layer) => portrait.Transform.Find(PortraitTemplate.ObjectNames[layer])!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;

        // The right brow is the left one mirrored.
        AssertMirrored(SpriteOf(PortraitPainter.BrowLeft), SpriteOf(PortraitPainter.BrowRight));
        // These layers are each their own mirror image.
        foreach (var layer in new[] { PortraitPainter.Face, PortraitPainter.Lips, PortraitPainter.Blush, PortraitPainter.HairFront })
            AssertMirrored(SpriteOf(layer), SpriteOf(layer));
        // Both eyes catch the light from the same side, so only their outlines mirror.
        AssertMirrored(SpriteOf(PortraitPainter.Eyes), SpriteOf(PortraitPainter.Eyes), alphaOnly: true);
    }

    /// <summary>
    /// Compares a with b flipped left to right and judges them by their single worst pixel. Passing
    /// one sprite twice tests it against its own mirror image. With alphaOnly, colour is ignored
    /// and only the outline counts.
    /// </summary>
    static void AssertMirrored(Sprite a, Sprite b, bool alphaOnly = false)
    {
        Assert.Equal(a.Rect.Size, b.Rect.Size);
        int w = (int)a.Rect.Width, h = (int)a.Rect.Height, worst = 0, wx = 0, wy = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = a.Texture.GetPixel((int)a.Rect.X + x, (int)a.Rect.Y + y);
                // Column x of a meets column w - 1 - x of b: with a width of 4, 0 meets 3 and 1
                // meets 2. Rows are not flipped.
                var q = b.Texture.GetPixel((int)b.Rect.X + w - 1 - x, (int)b.Rect.Y + y);
                // Compare premultiplied so invisible colour under zero alpha does not count.
                float da = MathF.Abs(p.A - q.A);
                // Each colour is weighted by its own alpha: full red against no red, both at alpha
                // 0.2, differs by 0.2, or 51 of 255.
                float dc = alphaOnly ? 0 : MathF.Max(MathF.Max(MathF.Abs(p.R * p.A - q.R * q.A), MathF.Abs(p.G * p.A - q.G * q.A)), MathF.Abs(p.B * p.A - q.B * q.A));
                int diff = (int)MathF.Round(255 * MathF.Max(da, dc));
                // Keeps the first place where the largest difference occurs. Texture rows count
                // from the bottom, so h - 1 - y gives the row from the top for the message.
                if (diff > worst) (worst, wx, wy) = (diff, x, h - 1 - y);
            }
        // Edge anti-aliasing rounds a little differently on the two sides; real asymmetry shows far more.
        Assert.True(worst <= 32, $"{a.Name} / {b.Name} differ by {worst} of 255 at ({wx}, {wy}) from the top-left");
    }
}

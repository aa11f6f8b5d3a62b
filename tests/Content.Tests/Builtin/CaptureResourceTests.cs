/*
 * Reads the built capture resources back through the engine's store and checks their pixels, sizes
 * and borders, not only that they load. The collection fixture builds the content once for these
 * tests, and each test opens its own store or atlas on that folder, so no loaded asset is shared
 * between them. Backgrounds and icons are tied by index: background i and capture icon i must show
 * the same picture.
 */
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Capture;
using Pellorine.Engine;

namespace Pellorine.Content.Tests.Builtin;

[Collection(BuiltinContentCollection.Name)]
public sealed class CaptureResourceTests
{
    readonly BuiltBuiltinContent _content;

    public CaptureResourceTests(BuiltBuiltinContent content) => _content = content;

    [Fact]
    public void The_36_backgrounds_load_as_full_screen_opaque_sprites_each_different()
    {
        var (store, log) = _content.Open();
        var seen = new HashSet<long>();
        for (int i = 0; i < BuiltinPaths.BackgroundCount; i++)
        {
            var sprite = store.Load<Sprite>(BuiltinPaths.Background(i));
            Assert.True(sprite is not null, $"background {i} did not load");
            Assert.Equal(new Vector2Int(BuiltinPaths.BackgroundWidth, BuiltinPaths.BackgroundHeight), new Vector2Int((int)sprite!.Rect.Width, (int)sprite.Rect.Height));
            var tex = sprite.Texture;
            // Opacity is sampled at the four corners and the centre, not over the whole picture.
            foreach (var (x, y) in new[] { (0, 0), (tex.Width - 1, 0), (0, tex.Height - 1), (tex.Width - 1, tex.Height - 1), (tex.Width / 2, tex.Height / 2) })
                Assert.Equal(1f, tex.GetPixel(x, y).A);
            Assert.True(seen.Add(HashRows(tex)), $"background {i} repeats an earlier one");
        }
        // Checked before the load below, which asks for one index past the last and expects
        // nothing, so a line logged for that miss cannot fail the test.
        Assert.Empty(log.Lines);
        Assert.Null(store.Load<Sprite>(BuiltinPaths.Background(BuiltinPaths.BackgroundCount)));
    }

    [Fact]
    public void Each_capture_icon_is_the_thumbnail_of_its_own_background()
    {
        var icons = _content.Atlas(BuiltinPaths.CaptureIconAtlas);
        var (store, _) = _content.Open();
        var backgrounds = Enumerable.Range(0, BuiltinPaths.BackgroundCount).Select(i => Pixels.Grid(store.Load<Sprite>(BuiltinPaths.Background(i))!, 6)).ToArray();
        for (int i = 0; i < BuiltinPaths.BackgroundCount; i++)
        {
            var icon = icons.GetSprite(BuiltinPaths.CaptureIcon(i));
            Assert.True(icon is not null, $"no {BuiltinPaths.CaptureIcon(i)}");
            // Uses the same grid size as the backgrounds above, so the two sets of coarse colours
            // can be compared.
            var grid = Pixels.Grid(icon!, 6);
            // The nearest background by its coarse colours must be the one the icon names.
            int nearest = Enumerable.Range(0, backgrounds.Length).MinBy(k => Pixels.Distance(grid, backgrounds[k]));
            Assert.Equal(i, nearest);
        }
    }

    [Fact]
    public void The_capture_screen_pictures_are_there_and_the_frames_are_nine_sliced()
    {
        var icons = _content.Atlas(BuiltinPaths.CaptureIconAtlas);
        foreach (var name in new[] { CaptureIcons.Shutter, CaptureIcons.Backgrounds, CaptureIcons.Return, CaptureIcons.Lock, CaptureIcons.HolidayBadge })
            Assert.True(icons.GetSprite(name) is { } s && Pixels.Covered(s) > 0.1f, name);
        foreach (var name in CaptureIcons.Framed)
        {
            var frame = icons.GetSprite(name)!;
            // The one-argument Vector4 sets all four components, so the border must be equally
            // wide on each side.
            Assert.Equal(new System.Numerics.Vector4(CaptureIcons.FrameBorder), frame.Border);
            // A frame is a ring: its middle stays see-through.
            Assert.Equal(0f, frame.Texture.GetPixel((int)frame.Rect.Center.X, (int)frame.Rect.Center.Y).A);
        }
    }

    [Fact]
    public void The_photo_logo_has_the_size_the_photo_stamps_it_at()
    {
        var (store, _) = _content.Open();
        var logo = store.Load<Texture2D>(BuiltinPaths.PhotoLogo);
        Assert.NotNull(logo);
        Assert.Equal((BuiltinPaths.PhotoLogoWidth, BuiltinPaths.PhotoLogoHeight), (logo!.Width, logo.Height));
        // Drawn over the photo, so mostly see-through with a clear word in it.
        var covered = logo.GetPixels().Count(c => c.A > 0.5f) / (float)(logo.Width * logo.Height);
        Assert.InRange(covered, 0.15f, 0.75f);
    }

    [Fact]
    public void Brush_stamps_are_white_with_the_stamp_in_alpha_and_clear_corners()
    {
        var (store, _) = _content.Open();
        foreach (var path in BuiltinPaths.Brushes)
        {
            var tex = store.Load<Texture2D>(path);
            Assert.True(tex is not null, path);
            var pixels = tex!.GetPixels();
            // Pixels with almost no alpha are skipped, as their colour hardly shows.
            Assert.All(pixels.Where(p => p.A > 0.05f), p => Assert.True(p.R > 0.98f && p.G > 0.98f && p.B > 0.98f, $"{path} is not white"));
            // The check above also passes when no pixel qualifies, so this one makes sure a stamp
            // is there.
            Assert.Contains(pixels, p => p.A > 0.5f);
            Assert.Equal(0f, tex.GetPixel(0, 0).A);
            Assert.Equal(0f, tex.GetPixel(tex.Width - 1, tex.Height - 1).A);
        }
        var soft = store.Load<Texture2D>(BuiltinPaths.BrushSoft)!;
        Assert.True(soft.GetPixel(soft.Width / 2, soft.Height / 2).A > 0.95f);
        // In a texture 64 high this reads row 8, three quarters of the way from the centre row 32
        // to the edge, where a soft brush must have faded.
        Assert.True(soft.GetPixel(soft.Width / 2, soft.Height / 8).A < 0.5f);
    }

    /// <summary>
    /// Hashes a sparse grid, each 13th pixel of each 37th row, to keep the comparison cheap: a 100
    /// by 50 texture gives 8 pixels from each of rows 0 and 37. Multiplying by 31 before each
    /// addition makes the order of the pixels count.
    /// </summary>
    static long HashRows(Texture2D tex)
    {
        long h = 17;
        for (int y = 0; y < tex.Height; y += 37)
            for (int x = 0; x < tex.Width; x += 13) h = h * 31 + tex.Pixels[y * tex.Width + x];
        return h;
    }

    /// <summary>
    /// A record struct compares by value, so one assertion covers width and height together.
    /// </summary>
    readonly record struct Vector2Int(int X, int Y);
}

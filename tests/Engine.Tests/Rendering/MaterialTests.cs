/*
 * Checks how Material properties change what is drawn, with the compositor working out mask, grey
 * and blur looks on the CPU. Compositor.Apply takes a DrawItem by reference and swaps its texture
 * or sets its state; rendering a frame does the same for sprites that have a material. MaskedScene
 * supplies the shared sprite and mask, and the caching tests render it repeatedly to see when a
 * result is reused, recomputed or dropped. Other tests cover brush stamping and the values a
 * Material stores and copies.
 */
using System.Numerics;
using static Pellorine.Engine.Tests.Rendering.RenderKit;

namespace Pellorine.Engine.Tests.Rendering;

public class MaterialTests
{
    // A 4 x 4 screen exactly covered by a 4 x 4 red sprite (100 pixels a unit, size 0.02).
    static (World world, SpriteRenderer sprite) MaskedScene(int reverse)
    {
        var world = NewWorld(4, 4);
        AddCamera(world, 0.02f);
        var sprite = AddSprite(world, "layer", Solid(4, 4, Color.Red));
        var mask = new RenderTexture(2, 2) { Filter = FilterMode.Point };
        // Each mask pixel covers a 2 x 2 block of the sprite, so the left column stands for sprite
        // columns 0 and 1. The right column stays transparent, and point filtering keeps the
        // border between them sharp.
        mask.SetPixel(0, 0, Color.White); mask.SetPixel(0, 1, Color.White);   // left column painted
        var m = new Material(MaterialKind.SpriteMask);
        m.SetTexture("_MainTex", sprite.Sprite!.Texture);
        m.SetTexture("_MaskTex", mask);
        m.SetInt("_MaskReverse", reverse);
        sprite.Material = m;
        return (world, sprite);
    }

    [Theory]
    [InlineData(0, true)]    // painted mask areas reveal the layer
    [InlineData(1, false)]   // painted mask areas erase it
    public void Sprite_mask_reveals_or_erases_where_the_mask_is_painted(int reverse, bool leftShows)
    {
        var (world, _) = MaskedScene(reverse);
        var shot = ScreenCapture.Capture(world);
        uint red = Rgba(255, 0, 0), black = Rgba(0, 0, 0);
        // With reverse 0 columns 0 and 1 are red; with reverse 1 the comparison flips and columns
        // 2 and 3 are. Erased parts show black.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal((x < 2) == leftShows ? red : black, TopDown(shot, x, y));
    }

    [Fact]
    public void Mask_results_are_cached_until_an_input_changes()
    {
        var (world, sprite) = MaskedScene(0);
        var first = world.Rendering.RenderFrame().Items[0].Texture;
        // Kept as a number because the cached texture may be updated in place, in which case
        // reading first.Version later would give the new value.
        int version = first.Version;
        Assert.NotSame(sprite.Sprite!.Texture, first);
        var again = world.Rendering.RenderFrame().Items[0].Texture;
        Assert.Same(first, again);
        Assert.Equal(version, again.Version);             // nothing changed: not recomputed

        var mask = (RenderTexture)sprite.Material!.GetTexture("_MaskTex")!;
        mask.SetPixel(1, 0, Color.White);
        var afterPaint = world.Rendering.RenderFrame().Items[0].Texture;
        // Accepts either way of refreshing the cache: a new version of the same texture or another
        // texture object.
        Assert.True(afterPaint.Version != version || !ReferenceEquals(afterPaint, first));
        // Mask pixel (1, 0) covers sprite columns 2 and 3 of the two lowest rows, and index 3 is
        // column 3 of the bottom row.
        Assert.Equal(255u, afterPaint.Pixels[3] >> 24);   // bottom-right texel now revealed

        // The property change alone must invalidate the result: the texel just revealed is
        // painted, so reversing the mask erases it.
        sprite.Material!.SetInt("_MaskReverse", 1);
        Assert.Equal(0u, world.Rendering.RenderFrame().Items[0].Texture.Pixels[3] >> 24);

        sprite.Material!.SetTexture("_MaskTex", null);   // no mask: the plain layer
        Assert.Same(sprite.Sprite!.Texture, world.Rendering.RenderFrame().Items[0].Texture);
    }

    /// <summary>
    /// Each stamp covers 0.3 of what is still transparent, so alpha after n stamps is 1 - 0.7^n:
    /// two give 1 - 0.49 = 0.51, three 0.657.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.51f)]
    [InlineData(3, 0.657f)]
    [InlineData(10, 0.972f)]
    public void Brush_stamps_accumulate_alpha(int stamps, float expected)
    {
        var world = NewWorld();
        var gfx = world.Graphics;
        var rt = new RenderTexture(2, 2);
        var pen = new Material(MaterialKind.Brush);
        pen.SetFloat("_Alpha", 0.3f);
        gfx.SetRenderTarget(rt);
        gfx.Clear(Color.Clear);
        for (int i = 0; i < stamps; i++) gfx.DrawTexture(new Rect(0, 0, 2, 2), Solid(1, 1, Color.White), pen);
        // The margin of 2.5 steps out of 255 leaves room for rounding, which can add up when every
        // stamp is stored in 8 bits.
        Assert.All(rt.GetPixels(), c => Assert.InRange(c.A, expected - 2.5f / 255, expected + 2.5f / 255));
    }

    [Fact]
    public void Grey_and_blur_looks_are_applied_on_the_cpu()
    {
        var world = NewWorld();
        var tex = new Texture2D(5, 1) { Filter = FilterMode.Point };
        tex.Fill(Color.Black);
        // One red pixel in the middle of a black row makes the spread of the blur visible to both
        // sides.
        tex.SetPixel(2, 0, Color.Red);
        var grey = new DrawItem { Texture = tex, Source = new Rect(0, 0, 5, 1), Tint = Color.White };
        world.Rendering.Compositor.Apply(new Material(MaterialKind.Grey), ref grey);
        Assert.Equal(Rgba(77, 77, 77), grey.Texture.Pixels[2]);

        var blurMat = new Material(MaterialKind.Blur);
        var plain = new DrawItem { Texture = tex, Source = new Rect(0, 0, 5, 1), Tint = Color.White };
        world.Rendering.Compositor.Apply(blurMat, ref plain);
        Assert.Same(tex, plain.Texture);                 // size 0: unchanged
        blurMat.SetFloat("_Size", 1);
        var blurred = new DrawItem { Texture = tex, Source = new Rect(0, 0, 5, 1), Tint = Color.White };
        world.Rendering.Compositor.Apply(blurMat, ref blurred);
        var reds = Enumerable.Range(0, 5).Select(x => blurred.Texture.GetPixel(x, 0).R).ToArray();
        // The centre must lose red and the pixels one and two steps away must gain some. The next
        // check asks for an even spread, left equal to right.
        Assert.True(reds[2] < 1f && reds[1] > 0f && reds[0] > 0f, string.Join(", ", reds));
        Assert.Equal(reds[1], reds[3], 3);
    }

    [Fact]
    public void Copies_are_independent_and_keep_every_property()
    {
        var tex = Solid(1, 1, Color.White);
        var a = new Material(MaterialKind.SpriteMask, "mask");
        a.SetTexture("_MaskTex", tex);
        a.SetInt("_MaskReverse", 1);
        a.Color = Color.Red;
        // Copies the property values, so setting the reverse flag on b leaves a at 1, but the
        // texture is shared by reference.
        var b = new Material(a);
        b.SetInt("_MaskReverse", 0);
        Assert.Equal((MaterialKind.SpriteMask, "mask"), (b.Kind, b.Name));
        Assert.Same(tex, b.GetTexture("_MaskTex"));
        Assert.Equal(Color.Red, b.Color);
        Assert.Equal(1, a.GetInt("_MaskReverse"));
        Assert.True(a.HasProperty("_MaskTex") && a.HasProperty("_MaskReverse"));
        Assert.False(a.HasProperty("_Size"));
    }

    [Fact]
    public void Defaults_and_stencil_properties()
    {
        Assert.Equal(1f, new Material(MaterialKind.Brush).GetFloat("_Alpha"));
        Assert.Equal(Color.White, new Material(MaterialKind.Sprite).Color);
        Assert.Equal((StencilMode.NotEqual, 0), new Material(MaterialKind.StencilNotEqual).Stencil);
        // A Sprite material has no stencil test until its properties ask for one, whereas the
        // StencilNotEqual kind brings the test with it, at reference 0. Apply then copies mode and
        // reference to the draw item.
        var ui = new Material(MaterialKind.Sprite);
        Assert.Equal(StencilMode.None, ui.Stencil.Mode);
        ui.SetInt("_StencilComp", Material.CompareNotEqual);
        ui.SetInt("_Stencil", 2);
        Assert.Equal((StencilMode.NotEqual, 2), ui.Stencil);
        var item = new DrawItem { Texture = Solid(1, 1, Color.White), Source = new Rect(0, 0, 1, 1), Tint = Color.White };
        NewWorld().Rendering.Compositor.Apply(ui, ref item);
        Assert.Equal((StencilMode.NotEqual, 2), (item.Stencil, item.StencilRef));
    }

    [Fact]
    public void Material_colour_and_blend_reach_the_draw_item()
    {
        var world = NewWorld();
        AddCamera(world);
        var sr = AddSprite(world, "s", Solid(10, 10, Color.White));
        // Sprite and material colour multiply per channel: (1, 1, 1, 0.5) times (0, 1, 0, 1) gives
        // (0, 1, 0, 0.5).
        sr.Color = new Color(1, 1, 1, 0.5f);
        sr.Material = new Material(MaterialKind.Sprite) { Color = new Color(0, 1, 0, 1), Blend = BlendMode.Additive };
        var item = world.Rendering.RenderFrame().Items.Single();
        Assert.Equal(new Color(0, 1, 0, 0.5f), item.Tint);
        Assert.Equal(BlendMode.Additive, item.Blend);
    }

    [Fact]
    public void Unused_cached_results_are_dropped_after_a_while()
    {
        var (world, sprite) = MaskedScene(0);
        world.Rendering.RenderFrame();
        Assert.Equal(1, world.Rendering.Compositor.CachedCount);
        // A disabled sprite is not drawn, so its cached result goes unused from here on while the
        // frames keep counting.
        sprite.Enabled = false;
        // Runs KeepFrames + 2 frames, enough to pass the limit after the last use.
        for (int i = 0; i <= MaterialCompositor.KeepFrames + 1; i++) world.Rendering.RenderFrame();
        Assert.Equal(0, world.Rendering.Compositor.CachedCount);
    }
}

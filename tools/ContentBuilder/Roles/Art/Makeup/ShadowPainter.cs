/*
 * Paints eyeshadow in a layer of its own, so that the colour is blurred and its strength set as a
 * whole when the layer is restored. Inside the layer, the lid area for the eye state clips a fill
 * chosen by the shadow kind. Glitter sparkles follow after the restore, placed along the lash
 * curve. Sizes are multiplied by the eye's scale, so the look follows the role's eye size.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>Eyeshadow on the lid of an eye state, strongest at the lashes and fading up.</summary>
public static class ShadowPainter
{
    public static void Paint(SKCanvas c, EyeFrame e, EyeState state, ShadowStyle s)
    {
        float k = e.K;
        var curve = LashCurve.Of(e, state);
        // With K and Open at 1 and a Height of 20, the top is 72 above the eye's centre; the
        // bottom sits just under the middle of the lash curve.
        float bottom = curve.At(0.5f).Y + 4 * k, top = e.CenterY - (52 * e.Open + s.Height) * k;
        using var lid = EyeAreas.Lid(e, state, s.Height);
        // A closed lid shows more of the shadow's area, so it is laid on more lightly.
        byte opacity = state == EyeState.Closed ? (byte)200 : (byte)255;
        using var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2.5f, 2.5f), Color = SKColors.White.WithAlpha(opacity) };
        // The clip is applied inside the layer, so the blur softens the lid's cut edge as well as
        // the colour.
        c.SaveLayer(soft);
        Ink.Clipped(c, lid, () =>
        {
            var inner = e.X(-56, 0);
            var outer = e.X(70, 0);
            switch (s.Kind)
            {
                // Wash and Glitter share this fill; they differ only in the sparkles added at the
                // end.
                case ShadowKind.Wash:
                case ShadowKind.Glitter:
                    FillRect(c, Ink.Vertical(top, bottom, new[] { s.Main.WithAlpha(0), s.Main.WithAlpha(150), s.Main.WithAlpha(210) }, new[] { 0f, 0.55f, 1f }));
                    break;
                case ShadowKind.Smoky:
                    FillRect(c, Ink.Vertical(top, bottom, new[] { s.Main.WithAlpha(0), s.Main.WithAlpha(170), s.Accent.WithAlpha(230) }, new[] { 0f, 0.5f, 1f }));
                    Ink.Glow(c, e.X(46, -18), 30 * k, 22 * k, s.Accent.WithAlpha(200), 8);
                    break;
                case ShadowKind.Duo:
                    // DstIn keeps the colours running across the lid and multiplies their alpha by
                    // the vertical ramp. At 30% of the way down the ramp is half opaque, so 200
                    // becomes about 100; from 60% the colours keep their full alpha.
                    using (var across = SKShader.CreateLinearGradient(inner, outer, new[] { s.Main.WithAlpha(200), s.Main.WithAlpha(190), s.Accent.WithAlpha(210) }, new[] { 0f, 0.45f, 0.75f }, SKShaderTileMode.Clamp))
                    using (var up = Ink.Vertical(top, bottom, new[] { SKColors.Black.WithAlpha(0), SKColors.Black }, new[] { 0f, 0.6f }))
                    using (var both = SKShader.CreateCompose(across, up, SKBlendMode.DstIn))
                        FillRect(c, both);
                    break;
                case ShadowKind.Halo:
                    FillRect(c, Ink.Vertical(top, bottom, new[] { s.Main.WithAlpha(0), s.Main.WithAlpha(170), s.Main.WithAlpha(220) }, new[] { 0f, 0.5f, 1f }));
                    Ink.Glow(c, e.X(4, -24), 18 * k, 14 * k, s.Accent.WithAlpha(220), 6);
                    break;
            }
            void FillRect(SKCanvas cv, SKShader shader)
            {
                using var p = Ink.Fill(shader);
                // The grid mirrors with the eye's side, so the inner corner may lie right of the
                // outer one; Min and Max keep the edges in order.
                cv.DrawRect(new SKRect(MathF.Min(inner.X, outer.X) - 20, top - 10, MathF.Max(inner.X, outer.X) + 20, bottom + 40 * k), p);
            }
        });
        c.Restore();

        if (s.Kind == ShadowKind.Glitter)
            for (int i = 0; i < 9; i++)
            {
                float t = 0.1f + i * 0.1f;
                var p = curve.At(t);
                // The remainder staggers the lifts without randomness: 8, 13, 18, then back to 9,
                // 14, 19 for the first six.
                float up = (8 + (i * 5) % 14) * k;
                Ink.Sparkle(c, P(p.X, p.Y - up), (2.6f + (i % 3) * 0.9f) * k, Ink.Lighter(s.Accent, 0.5f).WithAlpha(240));
            }
    }
}

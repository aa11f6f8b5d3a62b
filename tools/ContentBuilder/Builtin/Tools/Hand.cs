using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>
/// A cartoon hand pointing with its index finger, drawn along an axis (Stick coordinates): the
/// fingertip at the origin, the hand towards +x, the curled fingers on the +y side.
/// </summary>
public static class Hand
{
    static readonly Tone Sleeve = Tone.Sky;

    public static void Pointing(SKCanvas c)
    {
        var skin = Tone.Skin;
        using (var cuff = Shapes.Round(46, -12, 12, 31, 5)) Ink.Body(c, cuff, Sleeve);
        using (var fist = Shape(b =>
        {
            b.MoveTo(P(22, -5));
            b.CubicTo(P(30, -9), P(44, -10), P(49, -4));
            b.CubicTo(P(52, 3), P(51, 13), P(45, 17));
            b.CubicTo(P(37, 21), P(24, 20), P(20, 14));
            b.CubicTo(P(17, 9), P(17, 0), P(22, -5));
            b.Close();
        }))
            Ink.Body(c, fist, skin);
        foreach (var (x, y) in new[] { (23.5f, 16f), (22f, 10.8f), (21.5f, 5.6f) })
        {
            using var knuckle = Shapes.Oval(x, y, 4.4f, 3f);
            Ink.Body(c, knuckle, skin, gloss: false, outline: 1.8f);
        }
        using (var thumb = Shapes.Capsule(42, -5.5f, 31, -4f, 3.6f)) Ink.Body(c, thumb, skin, gloss: false, outline: 1.8f);
        using (var finger = Shapes.Capsule(0.5f, -0.6f, 27, -0.8f, 4.6f)) Ink.Body(c, finger, skin, outline: 2f);
        using (var nail = Shapes.Oval(3.2f, -1.8f, 2.4f, 1.8f)) Ink.Fill(c, nail, SKColors.White.WithAlpha(160));
    }
}

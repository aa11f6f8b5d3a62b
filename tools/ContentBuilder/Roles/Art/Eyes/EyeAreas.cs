using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>Where eye makeup may sit in each state: the lid skin, never the visible eye.</summary>
public static class EyeAreas
{
    /// <summary>The lid from the lash curve up to <paramref name="height"/> above the crease line.</summary>
    public static SKPath Lid(EyeFrame e, EyeState state, float height)
    {
        using var band = e.LidBand(height);
        switch (state)
        {
            case EyeState.Open:
            {
                using var opening = e.Opening();
                return Ink.Subtract(band, opening);
            }
            case EyeState.Half:
            {
                using var lid = EyeLidPainter.HalfArea(e);
                using var all = Ink.Union(band, lid);
                using var opening = e.Opening();
                using var seen = Ink.Subtract(opening, lid);
                return Ink.Subtract(all, seen);
            }
            default:
            {
                using var lid = EyeLidPainter.ClosedArea(e);
                return Ink.Union(band, lid);
            }
        }
    }
}

using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>
/// The capture backgrounds in index order ("CaptureBG/CaptureBG_{i}"): studios, rooms, gardens,
/// seaside, city nights, parties, skies; the last is the holiday one. Each scene draws with its
/// own seeded generator, so it comes out the same on every build.
/// </summary>
public static class BackgroundBook
{
    static readonly Action<SKCanvas, Rng>[] Scenes =
    {
        IndoorScenes.PinkStudio, IndoorScenes.SkyStudio, IndoorScenes.Spotlight,
        IndoorScenes.PinkBedroom, IndoorScenes.MintLounge, IndoorScenes.Vanity,
        OutdoorScenes.Garden, OutdoorScenes.CherryBlossom, OutdoorScenes.LavenderField,
        OutdoorScenes.Beach, OutdoorScenes.SunsetBeach, OutdoorScenes.Underwater,
        NightScenes.CityNight, NightScenes.RooftopDusk, NightScenes.NeonStreet,
        NightScenes.PartyLights, NightScenes.Disco, NightScenes.Birthday,
        NightScenes.Galaxy, OutdoorScenes.RainbowClouds, OutdoorScenes.SnowyMountains,
        OutdoorScenes.AutumnPark, IndoorScenes.Cafe, IndoorScenes.Library,
        IndoorScenes.Stage, IndoorScenes.FlowerWall, OutdoorScenes.CandyLand,
        OutdoorScenes.Greenhouse, IndoorScenes.RainyWindow, NightScenes.Fireworks,
        NightScenes.FerrisDusk, OutdoorScenes.Castle, IndoorScenes.PhotoBooth,
        OutdoorScenes.Meadow, NightScenes.MoonGarden, NightScenes.Holiday,
    };

    public static int Count => Scenes.Length;

    public static SKBitmap Paint(int index)
        => Picture.Draw(BuiltinPaths.BackgroundWidth, BuiltinPaths.BackgroundHeight, c => Scenes[index](c, new Rng(0xB6_0000UL + (ulong)index)));
}

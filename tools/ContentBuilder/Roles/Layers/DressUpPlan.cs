/*
 * Registers what a role can be dressed in: clothes, hair, headwear, jewellery, glasses, stickers
 * and the face area. Add runs as the last step of RolePlan.Build and only queues layers; their
 * paint actions run later, in RoleLayers.PaintAll. Hair, outfits and headwear are picked from
 * fixed tables by the look's Seed, so a look gets the same items on each build. The order of Add
 * calls within a field sets its style indexes.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Roles.Art;
using Pellorine.ContentBuilder.Roles.Art.Dress;
using Pellorine.ContentBuilder.Roles.Art.Hair;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>
/// The dress-up items of a role: her own clothes, four other hairstyles, the accessories and the
/// face stickers. Item names carry no "ty" and no "hd" unless the item is a holiday one.
/// </summary>
public static class DressUpPlan
{
    /// <summary>
    /// Each style appears once, which keeps a role's picks distinct: Add removes the worn style and
    /// takes neighbouring entries, so moving a row changes what existing seeds get.
    /// </summary>
    static readonly (HairStyle Style, HairColour Colour)[] WomenHair =
    {
        (HairStyle.LongWaves, HairColour.Rose), (HairStyle.TwinBuns, HairColour.Platinum), (HairStyle.Ponytail, HairColour.Copper),
        (HairStyle.Curly, HairColour.Lilac), (HairStyle.LongStraight, HairColour.Ink), (HairStyle.Pixie, HairColour.Mint),
        (HairStyle.Bob, HairColour.Sky), (HairStyle.SideSwept, HairColour.Honey),
    };

    /// <summary>
    /// Five styles is the least that works with HairCount at 4: dropping the worn one can leave
    /// four, and a shorter pool would wrap round and offer the same style twice.
    /// </summary>
    static readonly (HairStyle Style, HairColour Colour)[] MenHair =
    {
        (HairStyle.ShortCrop, HairColour.Platinum), (HairStyle.Undercut, HairColour.Sky), (HairStyle.Curly, HairColour.Espresso),
        (HairStyle.SideSwept, HairColour.Copper), (HairStyle.Pixie, HairColour.Mint),
    };

    static readonly (OutfitStyle Style, ClothColour Colour)[] Outfits =
    {
        (OutfitStyle.Sailor, ClothColour.Cream), (OutfitStyle.OffShoulder, ClothColour.Blush), (OutfitStyle.Hoodie, ClothColour.Lavender),
        (OutfitStyle.CollarDress, ClothColour.Sky), (OutfitStyle.Overalls, ClothColour.Lemon), (OutfitStyle.Knit, ClothColour.Coral),
        (OutfitStyle.Turtleneck, ClothColour.Charcoal), (OutfitStyle.Shirt, ClothColour.Mint),
    };

    /// <summary>Plain items of each list besides the holiday ones.</summary>
    public const int HairCount = 4, HeadwearCount = 3, OutfitCount = 3;

    public static void Add(RoleLayers layers, RoleArt a)
    {
        var f = a.Frame;
        var look = a.Look;
        layers.Add("yifuoriginalSR", "yifu_original", LayerOrder.Clothes, c => OutfitPainter.Paint(c, f, look.Outfit, look.OutfitColour), active: true);

        var hairPool = (look.Male ? MenHair : WomenHair).Where(h => h.Style != look.Hair).ToArray();
        for (int i = 0; i < HairCount; i++)
        {
            // Takes consecutive entries from a seeded start, wrapping at the end. A man in Curly
            // with Seed 2 has a pool of four and starts at 6 % 4 = 2: SideSwept, Pixie, ShortCrop,
            // Undercut. Seed must not be negative, or the index could be too.
            var (style, colour) = hairPool[(look.Seed * 3 + i) % hairPool.Length];
            var design = HairDesigns.For(style);
            string n = $"{i + 1:00}";
            layers.Add("toufaSR", $"toufa_{n}", LayerOrder.HairFront, c => HairPainter.PaintFront(c, f, design, colour));
            // Nested under the front hair, with no field of its own; it is flagged active while
            // the front is not, so it shows once the front is switched on.
            layers.Add(null, $"toufa_{n}/houfa_{n}", LayerOrder.HairBack, c => HairPainter.PaintBack(c, f, design, colour), active: true);
        }

        var outfitPool = Outfits.Where(o => o.Style != look.Outfit).ToArray();
        for (int i = 0; i < OutfitCount; i++)
        {
            var (style, colour) = outfitPool[(look.Seed * 2 + i) % outfitPool.Length];
            layers.Add("yifuSR", $"yifu_{i + 1:00}", LayerOrder.Clothes, c => OutfitPainter.Paint(c, f, style, colour));
        }
        // Comes after the plain outfits, so it sits at index 3 of yifuSR.
        layers.Add("yifuSR", "yifu_hd", LayerOrder.Clothes, c => OutfitPainter.Paint(c, f, OutfitStyle.Party, ClothColour.Berry));

        var headwear = new[] { Headwear.BowHeadband, Headwear.FlowerCrown, Headwear.Beret, Headwear.CatEars };
        for (int i = 0; i < HeadwearCount; i++)
        {
            var kind = headwear[(look.Seed + i) % headwear.Length];
            layers.Add("toushiSR", $"toushi_{i + 1:00}", LayerOrder.Headwear, c => HeadwearPainter.Paint(c, f, kind));
        }
        layers.Add("toushiSR", "toushi_hd", LayerOrder.Headwear, c => HeadwearPainter.Paint(c, f, Headwear.Tiara));

        // The last kind of each accessory is kept for the sign-in rewards.
        foreach (var (kind, i) in Enum.GetValues<Earring>().SkipLast(1).Select((k, i) => (k, i)))
            layers.Add("erhuanSR", $"erhuan_{i + 1:00}", LayerOrder.Earrings, c => EarringPainter.Paint(c, f, kind));
        // Enum.GetValues sorts by value, so a kind added at the end of the enum becomes the one
        // left out, and the former last one gets a layer here.
        foreach (var (kind, i) in Enum.GetValues<Glasses>().SkipLast(1).Select((k, i) => (k, i)))
            layers.Add("yanjingSR", $"yanjing_{i + 1:00}", LayerOrder.Glasses, c => GlassesPainter.Paint(c, f, kind));
        foreach (var (kind, i) in Enum.GetValues<Necklace>().SkipLast(1).Select((k, i) => (k, i)))
            layers.Add("xianglianSR", $"xianglian_{i + 1:00}", LayerOrder.Necklace, c => NecklacePainter.Paint(c, f, kind));

        // The face area: a unit-size picture stretched over the face; its collider takes the same size.
        float faceW = 2 * f.HalfWidth * RoleFrame.Scale / RoleFrame.PixelsPerUnit;
        float faceTop = 300, faceBottom = f.ChinY;
        float faceH = (faceBottom - faceTop) * RoleFrame.Scale / RoleFrame.PixelsPerUnit;
        // Canvas y runs down and world y up, hence the subtraction from half the height. With the
        // Oval chin at 642 the middle is 471, so the centre lands at (450 - 471) * 1.05 / 100 =
        // -0.2205, and faceH is 3.591.
        float centreY = (RoleFrame.Height / 2f - (faceTop + faceBottom) / 2f) * RoleFrame.Scale / RoleFrame.PixelsPerUnit;
        layers.Add(null, new RoleLayer
        {
            Path = "mianbu/face", Order = LayerOrder.FaceArea, Paint = FaceAreaPainter.Paint, Collider = true,
            Stretch = (new Vector2(0, centreY), new Vector2(faceW, faceH)),
        });
        // Sticker names end in two digits: the card's index plus one.
        foreach (var (kind, i) in Enum.GetValues<Sticker>().Select((k, i) => (k, i)))
            layers.Add("mianbuzhuangshiSR", $"mianbu/tiezhi_{i + 1:00}", LayerOrder.Stickers, c => StickerPainter.Paint(c, f, kind), collider: true);
    }
}

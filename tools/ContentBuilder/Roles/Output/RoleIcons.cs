/*
 * Paints round icons by drawing a cropped square of the dressed role onto a tinted disc. Build
 * lists one job per style of each picker and paints them in parallel, while ItemIcon does the same
 * work for a single style. Both get the view and crop from Scene and the colour from Tint, then
 * reach Disc through Paint. Portrait skips Scene and gives Disc a fixed crop of the bare role. A
 * style is addressed by its index in the layer-set field, so that order must hold all the way
 * through.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// The role's style icons: each style shown on the role herself, cut out round on a pastel
/// disc, so a card shows exactly what the style does to her.
/// </summary>
public static class RoleIcons
{
    /// <summary>
    /// Side of the square style icons in pixels; Portrait takes its own size instead.
    /// </summary>
    public const int Size = 128;

    public static List<LayerImage> Build(RoleLayers layers, RoleFrame f)
    {
        // Jobs are numbered before any painting, so the icons come back in picker and style order
        // whichever worker finishes first.
        var jobs = new List<(string Name, string Tool, int Index)>();
        foreach (var (tool, field) in StyleIcons.Pickers)
        {
            // The position in names is later used as an index into the field's layers, so Names
            // has to return one name per layer, in the same order.
            var names = StyleIcons.Names(tool, layers.NamesOf(field));
            for (int i = 0; i < names.Count; i++) jobs.Add((names[i], tool, i));
        }
        var icons = new LayerImage[jobs.Count];
        // Each job writes only its own slot, so the array needs no lock. The workers share layers
        // and f, so nothing reached from Scene or Paint may change them.
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = RoleContent.WorkersPerRole }, j =>
        {
            var (name, tool, index) = jobs[j];
            var (view, region) = Scene(layers, f, tool, index);
            icons[j] = Paint(name, view, region, Tint(tool));
        });
        return icons.ToList();
    }

    static LayerImage Paint(string name, RoleView view, SKRect region, SKColor tint) => Disc(name, view.Visible, region, tint, Size);

    /// <summary>A round picture of part of the role on a soft pastel disc with a white rim.</summary>
    public static LayerImage Disc(string name, IEnumerable<RoleLayer> visible, SKRect region, SKColor tint, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var c = new SKCanvas(bitmap))
        {
            // At size 128 the rim is 3.2, so the disc runs from 3.2 to 124.8 and is 121.6 wide.
            // The margin leaves room for the outer half of the white line, which is 4.16 wide.
            float rim = size / 40f;
            var disc = new SKRect(rim, rim, size - rim, size - rim);
            using var circle = Ink.Oval(size / 2f, size / 2f, disc.Width / 2, disc.Height / 2);
            Ink.Fill(c, circle, Ink.Radial(new SKPoint(size * 0.4f, size * 0.35f), size * 0.7f, new[] { SKColors.White, tint }));
            // DrawRegion takes one scale from the widths, so region must be square like the disc:
            // 190 units across 121.6 pixels gives 0.64 pixels per unit. The white line is drawn
            // afterwards to cover the clipped edge.
            Ink.Clipped(c, circle, () => RoleComposer.DrawRegion(c, visible, region, disc));
            Ink.Line(c, circle, SKColors.White, rim * 1.3f);
            c.Flush();
        }
        return new LayerImage(name, bitmap, Vector2.Zero, 0);
    }

    /// <summary>Her portrait, clear-skinned: head and shoulders, for the chooser and the task chat.</summary>
    public static LayerImage Portrait(RoleLayers layers, string name, int size)
        => Disc(name, RoleSheetCells.Bare(layers).Visible, new SKRect(RoleFrame.Cx - 290, 90, RoleFrame.Cx + 290, 670), new SKColor(0xFB, 0xDC, 0xE4), size);

    /// <summary>The icon of one dress-up item, by layer-set field and list index.</summary>
    public static LayerImage ItemIcon(RoleLayers layers, RoleFrame f, string tool, int index, string name)
    {
        var (view, region) = Scene(layers, f, tool, index);
        return Paint(name, view, region, Tint(tool));
    }

    /// <summary>The role wearing the style, and the part of her the icon shows.</summary>
    static (RoleView View, SKRect Region) Scene(RoleLayers layers, RoleFrame f, string tool, int i)
    {
        // A new view for each call, because Hide changes the view it is called on and one icon's
        // changes would otherwise show up in the next.
        var bare = RoleSheetCells.Bare(layers);
        var eye = f.Eye(Side.Right.Draw);
        SKRect Around(SKPoint centre, float size) => new(centre.X - size / 2, centre.Y - size / 2, centre.X + size / 2, centre.Y + size / 2);
        // Drawing units with y down, so subtracting 8 moves the box up. An eye centred at (300,
        // 400) gives a box from (205, 297) to (395, 487).
        var eyeBox = Around(new SKPoint(eye.CenterX, eye.CenterY - 8), 190);
        // Make-up gets a fixed crop around its feature, so all the cards of one tool are framed
        // alike. Where a style replaces one of the role's own layers, that layer is hidden first
        // so the two don't stack.
        switch (tool)
        {
            case ToolNames.HuaMei: return (bare.Pair("huamei{0}SR", i), Around(new SKPoint(eye.CenterX, f.BrowY + 6), 170));
            case ToolNames.YanXian: return (bare.Pair("zhengdayanxian{0}SR", i), eyeBox);
            case ToolNames.YanYing: return (bare.Pair("zhengdayanying{0}SR", i), eyeBox);
            case ToolNames.JiaJieMao: return (bare.Pair("shangzhengdajm{0}SR", i).Pair("xiajm{0}SR", i), eyeBox);
            case ToolNames.MeiTong: return (bare.Hide("yanQiuRightSR").Hide("yanQiuLeftSR").Pair("meitong{0}SR", i), Around(eye.Center, 150));
            case ToolNames.SaiHong: return (bare.Show("saihongSR", i), Around(new SKPoint(RoleFrame.Cx - f.CheekOffsetX + 30, f.CheekY - 10), 210));
            case ToolNames.KouHong: return (bare.Hide("zuibaSR").Show("kouhongzhangSR", i), Around(new SKPoint(RoleFrame.Cx, f.MouthY + 4), 120));
            // Only the first field follows i; the second is shown the same way on every card.
            case ToolNames.MeiZhuangDan: return (bare.Show("biziyinyingSR", i).Show("bizigaoguangSR"), Around(new SKPoint(RoleFrame.Cx, 476), 150));
        }
        // The remaining tools are framed by the item's own size. Single throws if the tool has no
        // picker or more than one.
        var field = StyleIcons.Pickers.Single(p => p.Tool == tool).Field;
        var view = bare.Show(field, i);
        if (tool == ToolNames.TouFa) view.Hide("toufaoriginalSR");
        if (tool == ToolNames.YiFu) view.Hide("yifuoriginalSR");
        var item = layers[layers.PathsOf(field)[i]];
        var box = RoleComposer.BoundsOf(item);
        // Layers nested under the item count towards its box, so they aren't cropped off. The
        // slash keeps a sibling out: "a/1" must not take in "a/10".
        foreach (var child in layers.All.Where(l => l.Path.StartsWith(item.Path + "/", StringComparison.Ordinal)))
            box.Union(RoleComposer.BoundsOf(child));
        // The longer side plus 12 percent, so a 200 by 100 item gets a 224 square. A 40 by 30 item
        // would get 44.8 and is raised to 110, which keeps some of the role around it in view.
        float size = MathF.Max(box.Width, box.Height) * 1.12f;
        return (view, Around(new SKPoint(box.MidX, box.MidY), MathF.Max(size, 110)));
    }

    /// <summary>Each tool's cards share a pastel.</summary>
    static SKColor Tint(string tool) => tool switch
    {
        ToolNames.HuaMei or ToolNames.YanXian or ToolNames.JiaJieMao => new SKColor(0xE4, 0xDC, 0xF6),
        ToolNames.YanYing or ToolNames.MeiTong => new SKColor(0xD8, 0xEC, 0xF8),
        ToolNames.SaiHong or ToolNames.KouHong or ToolNames.MeiZhuangDan => new SKColor(0xFB, 0xDC, 0xE4),
        _ => new SKColor(0xFF, 0xEC, 0xD4),
    };
}

using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Layers;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// A role's contact sheet: the bare face, then the face with each tool's first and last style,
/// then the dress-up items, each cell captioned.
/// </summary>
public static class RoleSheet
{
    const int CellW = 300, Gap = 16, Caption = 26, Columns = 8;

    public static SKBitmap Compose(RoleLayers layers, RoleLook look, IEnumerable<RoleLayers> signIn)
    {
        var cells = RoleSheetCells.For(layers, look).Concat(signIn.SelectMany(s => RoleSheetCells.SignIn(layers, s))).ToList();
        int cellH = (int)(CellW * RoleComposer.PixelHeight / (float)RoleComposer.PixelWidth);
        int rows = (cells.Count + Columns - 1) / Columns;
        int width = Gap + Columns * (CellW + Gap), height = Gap + rows * (cellH + Caption + Gap);
        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xFD, 0xEB, 0xEF));
        // Captions need a machine font; without one the cells keep their order (RoleSheetCells) unlabelled.
        var face = Engine.UI.SystemFonts.Latin is { } latin ? Engine.UI.SystemFonts.Load(latin) : null;
        using var font = new SKFont(face ?? SKTypeface.Default, 17);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x6A, 0x4A, 0x5A) };
        for (int i = 0; i < cells.Count; i++)
        {
            float x = Gap + (i % Columns) * (CellW + Gap), y = Gap + (i / Columns) * (cellH + Caption + Gap);
            var dest = SKRect.Create(x, y, CellW, cellH);
            using (var bg = new SKPaint { Color = SKColors.White.WithAlpha(150) })
                c.DrawRoundRect(dest, 14, 14, bg);
            RoleComposer.DrawInto(c, cells[i].View.Visible.Concat(cells[i].Extra ?? Array.Empty<RoleLayer>()), dest);
            c.DrawText(cells[i].Caption, x + CellW / 2f, y + cellH + 19, SKTextAlign.Center, font, ink);
        }
        c.Flush();
        return sheet;
    }
}

/// <summary>One picture of a contact sheet.</summary>
public sealed record SheetCell(string Caption, RoleView View, IReadOnlyList<RoleLayer>? Extra = null);

using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Builtin.Review;

/// <summary>
/// The review sheet of the built-in pictures: rows of tiles, one section per kind (tool icons,
/// guide pictures, capture icons, backgrounds, logo and brushes), each picture scaled to its tile.
/// </summary>
public sealed class BuiltinSheet
{
    public sealed record Section(IReadOnlyList<SKBitmap> Pictures, int TileWidth, int TileHeight, int Columns, bool Dark = false);

    const int Margin = 24, Gap = 12;
    static readonly SKColor Paper = new(0xFD, 0xF0, 0xF4);
    static readonly SKColor Card = new(0xFF, 0xFF, 0xFF);
    static readonly SKColor DarkCard = new(0x5A, 0x4A, 0x66);

    readonly List<Section> _sections = new();

    public BuiltinSheet Add(Section section)
    {
        _sections.Add(section);
        return this;
    }

    public SKBitmap Compose()
    {
        int width = _sections.Max(s => s.Columns * (s.TileWidth + Gap) - Gap) + 2 * Margin;
        int height = Margin + _sections.Sum(s => Rows(s) * (s.TileHeight + Gap) - Gap + Margin * 2);
        return Picture.Draw(width, height, c =>
        {
            c.Clear(Paper);
            float y = Margin;
            using var card = new SKPaint { IsAntialias = true };
            using var image = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            foreach (var s in _sections)
            {
                for (int i = 0; i < s.Pictures.Count; i++)
                {
                    float x = Margin + (i % s.Columns) * (s.TileWidth + Gap), ty = y + (i / s.Columns) * (s.TileHeight + Gap);
                    var tile = SKRect.Create(x, ty, s.TileWidth, s.TileHeight);
                    card.Color = s.Dark ? DarkCard : Card;
                    c.DrawRoundRect(tile, 10, 10, card);
                    var pic = s.Pictures[i];
                    float k = MathF.Min((s.TileWidth - 8f) / pic.Width, (s.TileHeight - 8f) / pic.Height);
                    k = MathF.Min(k, 1f);
                    float w = pic.Width * k, h = pic.Height * k;
                    using var img = SKImage.FromBitmap(pic);
                    c.DrawImage(img, SKRect.Create(tile.MidX - w / 2, tile.MidY - h / 2, w, h), sampling, image);
                }
                y += Rows(s) * (s.TileHeight + Gap) - Gap + Margin * 2;
            }
        });
    }

    static int Rows(Section s) => Math.Max(1, (s.Pictures.Count + s.Columns - 1) / s.Columns);
}

namespace Pellorine.Engine.UI;

/// <summary>
/// Rasterised glyphs packed into textures (white, coverage in alpha) in rows. Glyphs are kept per
/// face, glyph, pixel size and style. When every page is full the atlas starts over and raises
/// <see cref="Generation"/>, so texts made from the old pages make their quads again.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    const int MaxPages = 8;
    const int Gap = 1;

    sealed class Page
    {
        public Texture2D Texture = null!;
        public int X, Y, RowHeight;
        public bool Dirty;
    }

    /// <summary>Where a glyph is: its page (none for blank glyphs), region, and offset from the pen in pixels (y down).</summary>
    public readonly record struct Entry(Texture2D? Texture, Rect Source, int Left, int Top, int Width, int Height);

    readonly List<Page> _pages = new();
    readonly Dictionary<(FontFace, ushort, int, FontStyle), Entry> _entries = new();

    public int Generation { get; private set; }
    public int PageCount => _pages.Count;
    public int GlyphCount => _entries.Count;

    public Entry Get(FontFace face, ushort glyph, int pixelSize, FontStyle style)
    {
        var key = (face, glyph, pixelSize, style);
        if (_entries.TryGetValue(key, out var e)) return e;
        var bmp = face.Rasterise(glyph, pixelSize, style);
        e = bmp.IsEmpty ? new Entry(null, default, 0, 0, 0, 0) : Place(bmp);
        _entries[key] = e;
        return e;
    }

    /// <summary>Publishes new glyphs to the backends (one texture change per page and frame).</summary>
    public void Flush()
    {
        foreach (var p in _pages)
            if (p.Dirty) { p.Dirty = false; p.Texture.MarkChanged(); }
    }

    Entry Place(GlyphBitmap bmp)
    {
        if (bmp.Width + Gap > PageSize || bmp.Height + Gap > PageSize) return new Entry(null, default, 0, 0, 0, 0);
        var page = FindRoom(bmp.Width, bmp.Height);
        if (page is null)
        {
            if (_pages.Count >= MaxPages) Reset();
            page = NewPage();
        }
        int x = page.X, y = page.Y;
        page.X += bmp.Width + Gap;
        page.RowHeight = Math.Max(page.RowHeight, bmp.Height);
        // Rows are counted from the page's top here; textures store the bottom row first.
        var pixels = page.Texture.Pixels;
        for (int row = 0; row < bmp.Height; row++)
        {
            int dst = (PageSize - 1 - (y + row)) * PageSize + x;
            int src = row * bmp.Width;
            for (int col = 0; col < bmp.Width; col++)
                pixels[dst + col] = 0x00FFFFFFu | ((uint)bmp.Coverage![src + col] << 24);
        }
        page.Dirty = true;
        var source = new Rect(x, PageSize - y - bmp.Height, bmp.Width, bmp.Height);
        return new Entry(page.Texture, source, bmp.Left, bmp.Top, bmp.Width, bmp.Height);
    }

    Page? FindRoom(int w, int h)
    {
        foreach (var p in _pages)
        {
            if (p.X + w + Gap <= PageSize && p.Y + Math.Max(p.RowHeight, h) + Gap <= PageSize) return p;
            // Next row.
            if (p.Y + p.RowHeight + Gap + h + Gap <= PageSize && w + Gap <= PageSize)
            {
                p.Y += p.RowHeight + Gap;
                p.X = 0;
                p.RowHeight = 0;
                return p;
            }
        }
        return null;
    }

    Page NewPage()
    {
        var tex = new Texture2D(PageSize, PageSize, $"Glyphs{_pages.Count}") { Filter = FilterMode.Bilinear };
        Array.Fill(tex.Pixels, 0x00FFFFFFu);
        var page = new Page { Texture = tex, Dirty = true };
        _pages.Add(page);
        return page;
    }

    void Reset()
    {
        _pages.Clear();
        _entries.Clear();
        Generation++;
    }
}

namespace Pellorine.Engine;

/// <summary>
/// CPU versions of the material effects. Each reads a region of a source texture and returns a
/// texture of the region's size (rows bottom-up, as every texture): a new one, or the one passed
/// to re-use when its size fits.
/// </summary>
public static class TextureFilters
{
    /// <summary>
    /// The region with its alpha scaled by the mask's alpha (or by one minus it when
    /// <paramref name="erase"/>); the mask is sampled at the same normalised texture position.
    /// </summary>
    public static Texture2D Mask(Texture2D source, RectInt region, Texture2D mask, bool erase, Texture2D? reuse = null)
    {
        var output = NewLike(source, region, reuse);
        MaskArea(source, region, mask, erase, output, new RectInt(0, 0, region.Width, region.Height));
        output.MarkChanged();
        return output;
    }

    /// <summary>
    /// Refreshes only <paramref name="area"/> (output pixels) of an earlier <see cref="Mask(Texture2D, RectInt, Texture2D, bool, Texture2D?)"/>
    /// result, after the source or the mask changed there; the rest of the output is kept.
    /// </summary>
    public static void Mask(Texture2D source, RectInt region, Texture2D mask, bool erase, Texture2D output, RectInt area)
    {
        int x0 = Math.Max(0, area.X), y0 = Math.Max(0, area.Y);
        int x1 = Math.Min(Math.Min(region.Width, output.Width), area.XMax), y1 = Math.Min(Math.Min(region.Height, output.Height), area.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        var inside = new RectInt(x0, y0, x1 - x0, y1 - y0);
        MaskArea(source, region, mask, erase, output, inside);
        output.MarkChanged(inside);
    }

    /// <summary>
    /// The output pixels (of a <see cref="Mask(Texture2D, RectInt, Texture2D, bool, Texture2D?)"/>
    /// over <paramref name="region"/>) that read mask texels inside <paramref name="maskArea"/>.
    /// </summary>
    public static RectInt MaskReach(Texture2D source, RectInt region, Texture2D mask, RectInt maskArea)
    {
        if (maskArea.Width <= 0 || maskArea.Height <= 0) return default;
        // One mask texel more on each side for the bilinear neighbours, and one pixel for rounding.
        float sx = (float)source.Width / mask.Width, sy = (float)source.Height / mask.Height;
        int x0 = (int)MathF.Floor((maskArea.X - 1) * sx) - 1 - region.X, x1 = (int)MathF.Ceiling((maskArea.XMax + 1) * sx) + 1 - region.X;
        int y0 = (int)MathF.Floor((maskArea.Y - 1) * sy) - 1 - region.Y, y1 = (int)MathF.Ceiling((maskArea.YMax + 1) * sy) + 1 - region.Y;
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(region.Width, x1); y1 = Math.Min(region.Height, y1);
        return x1 <= x0 || y1 <= y0 ? default : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    // The masked pixels of one rectangle of the output (output pixels, inside the region).
    static void MaskArea(Texture2D source, RectInt region, Texture2D mask, bool erase, Texture2D output, RectInt area)
    {
        var src = source.Pixels;
        var dst = output.Pixels;
        var mp = mask.Pixels;
        int mw = mask.Width, ow = output.Width;
        // The mask is usually smaller: work out its columns and rows (and weights) once.
        var pool = System.Buffers.ArrayPool<(int, int, int)>.Shared;
        var cols = pool.Rent(area.Width);
        var rows = pool.Rent(area.Height);
        Taps(region.X + area.X, area.Width, source.Width, mask.Width, mask.Filter, cols);
        Taps(region.Y + area.Y, area.Height, source.Height, mask.Height, mask.Filter, rows);
        for (int j = 0; j < area.Height; j++)
        {
            int sy = region.Y + area.Y + j;
            var (ya, yb, wy) = rows[j];
            int rowA = ya * mw, rowB = yb * mw;
            int from = sy * source.Width + region.X + area.X, to = (area.Y + j) * ow + area.X;
            for (int i = 0; i < area.Width; i++)
            {
                uint p = src[from + i];
                uint a = p >> 24;
                if (a == 0) { dst[to + i] = p; continue; }
                var (xa, xb, wx) = cols[i];
                uint top = (mp[rowA + xa] >> 24) * (uint)(256 - wx) + (mp[rowA + xb] >> 24) * (uint)wx;
                uint bottom = (mp[rowB + xa] >> 24) * (uint)(256 - wx) + (mp[rowB + xb] >> 24) * (uint)wx;
                uint m = (top * (uint)(256 - wy) + bottom * (uint)wy + 32768) >> 16;
                if (erase) m = 255 - m;
                uint na = (a * m + 127) / 255;
                dst[to + i] = (p & 0x00FFFFFFu) | (na << 24);
            }
        }
        pool.Return(cols);
        pool.Return(rows);
    }

    // For each texel of a run, the two mask texels around the same normalised position and the
    // weight (0..256) of the second, as bilinear (or point) sampling picks them.
    static void Taps(int start, int count, int sourceSize, int maskSize, FilterMode filter, (int A, int B, int W)[] taps)
    {
        for (int i = 0; i < count; i++)
        {
            float t = (start + i + 0.5f) / sourceSize * maskSize;
            if (filter == FilterMode.Point)
            {
                int k = Math.Clamp((int)MathF.Floor(t), 0, maskSize - 1);
                taps[i] = (k, k, 0);
                continue;
            }
            float f = t - 0.5f;
            int k0 = (int)MathF.Floor(f);
            int w = (int)((f - k0) * 256f);
            taps[i] = (Math.Clamp(k0, 0, maskSize - 1), Math.Clamp(k0 + 1, 0, maskSize - 1), w);
        }
    }

    /// <summary>The region in grey tones (luma weights), alpha kept.</summary>
    public static Texture2D Grey(Texture2D source, RectInt region, Texture2D? reuse = null)
    {
        var output = NewLike(source, region, reuse);
        var src = source.Pixels;
        var dst = output.Pixels;
        for (int j = 0; j < region.Height; j++)
            for (int i = 0; i < region.Width; i++)
            {
                uint p = src[(region.Y + j) * source.Width + region.X + i];
                uint l = ((p & 0xFF) * 77 + ((p >> 8) & 0xFF) * 150 + ((p >> 16) & 0xFF) * 29 + 128) >> 8;
                dst[j * region.Width + i] = l | (l << 8) | (l << 16) | (p & 0xFF000000u);
            }
        output.MarkChanged();
        return output;
    }

    /// <summary>
    /// The region blurred by about <paramref name="radius"/> pixels: two box passes each way,
    /// weighted by alpha so transparent pixels do not darken the edges.
    /// </summary>
    public static Texture2D Blur(Texture2D source, RectInt region, int radius, Texture2D? reuse = null)
    {
        int w = region.Width, h = region.Height;
        var output = NewLike(source, region, reuse);
        var src = source.Pixels;
        // Premultiplied channels, one plane each, so the box sums stay simple.
        var planes = new float[4][];
        for (int c = 0; c < 4; c++) planes[c] = new float[w * h];
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                uint p = src[(region.Y + j) * source.Width + region.X + i];
                float a = (p >> 24) / 255f;
                int k = j * w + i;
                planes[0][k] = (p & 0xFF) / 255f * a;
                planes[1][k] = ((p >> 8) & 0xFF) / 255f * a;
                planes[2][k] = ((p >> 16) & 0xFF) / 255f * a;
                planes[3][k] = a;
            }
        int r = Math.Max(0, radius);
        if (r > 0)
        {
            var scratch = new float[Math.Max(w, h)];
            var line = new float[Math.Max(w, h)];
            foreach (var plane in planes)
                for (int pass = 0; pass < 2; pass++)
                {
                    for (int j = 0; j < h; j++) BoxLine(plane, j * w, 1, w, r, line, scratch);
                    for (int i = 0; i < w; i++) BoxLine(plane, i, w, h, r, line, scratch);
                }
        }
        var dst = output.Pixels;
        for (int k = 0; k < w * h; k++)
        {
            float a = planes[3][k];
            if (a <= 0f) { dst[k] = 0; continue; }
            dst[k] = new Color(planes[0][k] / a, planes[1][k] / a, planes[2][k] / a, a).ToRgba32();
        }
        output.MarkChanged();
        return output;
    }

    // Box average of one row or column in place; edges repeat the border value.
    static void BoxLine(float[] plane, int start, int stride, int count, int r, float[] line, float[] scratch)
    {
        for (int i = 0; i < count; i++) line[i] = plane[start + i * stride];
        float sum = 0;
        for (int k = -r; k <= r; k++) sum += line[Math.Clamp(k, 0, count - 1)];
        float inv = 1f / (2 * r + 1);
        for (int i = 0; i < count; i++)
        {
            scratch[i] = sum * inv;
            sum += line[Math.Min(i + r + 1, count - 1)] - line[Math.Max(i - r, 0)];
        }
        for (int i = 0; i < count; i++) plane[start + i * stride] = scratch[i];
    }

    /// <summary>Alpha (0..255) at normalised coordinates, bilinear unless the texture is point-filtered.</summary>
    public static uint SampleAlpha(Texture2D tex, float u, float v)
    {
        var px = tex.Pixels;
        int w = tex.Width, h = tex.Height;
        if (tex.Filter == FilterMode.Point)
        {
            int x = Math.Clamp((int)MathF.Floor(u * w), 0, w - 1), y = Math.Clamp((int)MathF.Floor(v * h), 0, h - 1);
            return px[y * w + x] >> 24;
        }
        float fx = u * w - 0.5f, fy = v * h - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        int tx = (int)((fx - x0) * 256f), ty = (int)((fy - y0) * 256f);
        int xa = Math.Clamp(x0, 0, w - 1), xb = Math.Clamp(x0 + 1, 0, w - 1);
        int ya = Math.Clamp(y0, 0, h - 1), yb = Math.Clamp(y0 + 1, 0, h - 1);
        uint a00 = px[ya * w + xa] >> 24, a10 = px[ya * w + xb] >> 24, a01 = px[yb * w + xa] >> 24, a11 = px[yb * w + xb] >> 24;
        uint top = a00 * (uint)(256 - tx) + a10 * (uint)tx, bottom = a01 * (uint)(256 - tx) + a11 * (uint)tx;
        return (top * (uint)(256 - ty) + bottom * (uint)ty + 32768) >> 16;
    }

    // A texture of the region's size: the given one when it fits (no new large buffer per stroke).
    static Texture2D NewLike(Texture2D source, RectInt region, Texture2D? reuse)
    {
        if (reuse is not null && reuse.Width == region.Width && reuse.Height == region.Height)
        {
            reuse.Filter = source.Filter;
            return reuse;
        }
        return new Texture2D(region.Width, region.Height, source.Name) { Filter = source.Filter };
    }
}

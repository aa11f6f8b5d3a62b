using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pellorine.Engine;

/// <summary>
/// Draws draw lists into textures on the CPU: affine-mapped quads, point or bilinear sampling
/// as each texture's filter says, straight-alpha blending, scissor and an 8-bit stencil.
/// A pixel is covered when its centre lies inside the quad (edges half-open), so quads that share
/// an edge never blend a pixel twice. Large quads are split into row bands drawn in parallel;
/// each pixel is still written by one band only, so results do not depend on scheduling.
/// </summary>
public sealed class SoftwareRasterizer
{
    // Quads covering fewer pixels are drawn on the calling thread.
    const int ParallelThreshold = 64 * 1024;

    // One stencil buffer per target size: painting alternates between targets of a few sizes,
    // and each keeps its stencil between draws.
    readonly Dictionary<(int, int), byte[]> _stencils = new();
    byte[] _stencil = Array.Empty<byte>();
    int _stencilWidth, _stencilHeight;
    // Reused for every quad; a job is only read while its quad is drawn.
    readonly QuadJob _job = new();

    public bool AllowParallel { get; set; } = true;

    /// <summary>Clears (when the list says so) and draws every item in order into the target.</summary>
    public void Render(DrawList list, Texture2D target)
    {
        if (list.ClearColor is { } clear) Array.Fill(target.Pixels, clear.ToRgba32());
        ClearStencil(target);
        foreach (var item in list.Items) DrawQuad(item, target);
        target.MarkChanged();
    }

    /// <summary>Draws one item; the stencil buffer persists until the next <see cref="ClearStencil"/>.</summary>
    public void Draw(in DrawItem item, Texture2D target)
    {
        EnsureStencil(target);
        // Only the quad's pixels changed, so copies of the target refresh only those.
        if (DrawQuad(item, target) is { } area) target.MarkChanged(area);
    }

    public void ClearStencil(Texture2D target)
    {
        EnsureStencil(target);
        Array.Clear(_stencil, 0, _stencilWidth * _stencilHeight);
    }

    void EnsureStencil(Texture2D target)
    {
        if (_stencilWidth == target.Width && _stencilHeight == target.Height) return;
        _stencilWidth = target.Width;
        _stencilHeight = target.Height;
        if (!_stencils.TryGetValue((_stencilWidth, _stencilHeight), out var buffer))
            _stencils[(_stencilWidth, _stencilHeight)] = buffer = new byte[_stencilWidth * _stencilHeight];
        _stencil = buffer;
    }

    /// <summary>Draws a quad; the target pixels it may have touched (origin bottom-left), or none.</summary>
    RectInt? DrawQuad(in DrawItem item, Texture2D target)
    {
        if (item.Texture is null) return null;
        var job = _job;
        if (!job.Init(item, target, _stencil)) return null;
        int rows = job.RowEnd - job.RowStart;
        if (AllowParallel && rows > 1 && (long)rows * job.ApproxWidth >= ParallelThreshold)
        {
            int bands = Math.Min(Environment.ProcessorCount * 2, rows);
            Parallel.For(0, bands, b =>
            {
                int r0 = job.RowStart + (int)((long)rows * b / bands);
                int r1 = job.RowStart + (int)((long)rows * (b + 1) / bands);
                for (int r = r0; r < r1; r++) job.Row(r);
            });
        }
        else
            for (int r = job.RowStart; r < job.RowEnd; r++) job.Row(r);
        return job.Area;
    }

    /// <summary>Everything one quad needs per pixel, worked out once.</summary>
    sealed class QuadJob
    {
        readonly Vector2[] _corners = new Vector2[4];
        uint[] _dst = null!, _src = null!;
        byte[] _stencil = null!;
        int _dstW, _dstH, _srcW;
        int _colStart, _colEnd;
        // Texel coordinates at pixel (0, 0) and their steps, for the two triangles.
        float _u0A, _v0A, _dudxA, _dudyA, _dvdxA, _dvdyA;
        float _u0B, _v0B, _dudxB, _dudyB, _dvdxB, _dvdyB;
        bool _split;
        // Diagonal BR -> TL: pixels on the bottom-left corner's side use map A.
        float _diagA, _diagB, _diagC;
        int _texMinX, _texMaxX, _texMinY, _texMaxY;
        bool _bilinear;
        int _tr, _tg, _tb, _ta;
        bool _whiteTint;
        BlendMode _blend;
        StencilMode _stencilMode;
        byte _stencilRef;

        public int RowStart, RowEnd, ApproxWidth;

        /// <summary>The pixel bounds in texture rows (origin bottom-left).</summary>
        public RectInt Area => new(_colStart, _dstH - RowEnd, _colEnd - _colStart, RowEnd - RowStart);

        /// <summary>Sets the job up for a quad; false when nothing of it can show.</summary>
        public bool Init(in DrawItem item, Texture2D target, byte[] stencil)
        {
            var j = this;
            var c = j._corners;
            c[0] = item.BottomLeft; c[1] = item.BottomRight; c[2] = item.TopRight; c[3] = item.TopLeft;
            foreach (var p in c) if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            var src = item.Source;
            if (!(src.Width > 0) || !(src.Height > 0)) return false;

            if (!Map(c[0], c[1] - c[0], c[3] - c[0], src.X, src.Y, src.Width, src.Height,
                    out j._u0A, out j._v0A, out j._dudxA, out j._dudyA, out j._dvdxA, out j._dvdyA))
                return false;
            var fourth = c[1] + c[3] - c[0];
            j._split = Vector2.DistanceSquared(fourth, c[2]) > 1e-6f;
            if (j._split)
            {
                if (!Map(c[2], c[3] - c[2], c[1] - c[2], src.XMax, src.YMax, -src.Width, -src.Height,
                        out j._u0B, out j._v0B, out j._dudxB, out j._dudyB, out j._dvdxB, out j._dvdyB))
                    j._split = false;
                var d = c[3] - c[1];
                j._diagA = -d.Y; j._diagB = d.X; j._diagC = -(j._diagA * c[1].X + j._diagB * c[1].Y);
                if (j._diagA * c[0].X + j._diagB * c[0].Y + j._diagC < 0) { j._diagA = -j._diagA; j._diagB = -j._diagB; j._diagC = -j._diagC; }
            }

            // Pixel bounds: centres inside the quad, the target and the scissor.
            float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            if (item.Clip is { } clip)
            {
                minX = MathF.Max(minX, clip.X); maxX = MathF.Min(maxX, clip.XMax);
                minY = MathF.Max(minY, clip.Y); maxY = MathF.Min(maxY, clip.YMax);
            }
            j._colStart = Math.Max(0, CeilHalf(minX));
            j._colEnd = Math.Min(target.Width, CeilHalf(maxX));
            j.RowStart = Math.Max(0, CeilHalf(minY));
            j.RowEnd = Math.Min(target.Height, CeilHalf(maxY));
            if (j._colEnd <= j._colStart || j.RowEnd <= j.RowStart) return false;
            j.ApproxWidth = j._colEnd - j._colStart;

            var tex = item.Texture;
            j._src = tex.Pixels; j._srcW = tex.Width;
            j._texMinX = Math.Clamp((int)MathF.Floor(src.X), 0, tex.Width - 1);
            j._texMaxX = Math.Clamp((int)MathF.Ceiling(src.XMax) - 1, j._texMinX, tex.Width - 1);
            j._texMinY = Math.Clamp((int)MathF.Floor(src.Y), 0, tex.Height - 1);
            j._texMaxY = Math.Clamp((int)MathF.Ceiling(src.YMax) - 1, j._texMinY, tex.Height - 1);
            j._bilinear = tex.Filter == FilterMode.Bilinear;
            j._dst = target.Pixels; j._dstW = target.Width; j._dstH = target.Height;
            j._stencil = stencil;
            j._tr = Byte(item.Tint.R); j._tg = Byte(item.Tint.G); j._tb = Byte(item.Tint.B); j._ta = Byte(item.Tint.A);
            j._whiteTint = j._tr == 255 && j._tg == 255 && j._tb == 255 && j._ta == 255;
            j._blend = item.Blend;
            j._stencilMode = item.Stencil;
            j._stencilRef = (byte)Math.Clamp(item.StencilRef, 0, 255);
            if (j._ta == 0 && j._blend != BlendMode.Opaque && j._stencilMode != StencilMode.Write) return false;
            return true;
        }

        // Texel coordinates as a linear function of the pixel position, from an anchor and two edges.
        static bool Map(Vector2 o, Vector2 e1, Vector2 e2, float su, float sv, float du, float dv,
            out float u0, out float v0, out float dudx, out float dudy, out float dvdx, out float dvdy)
        {
            float det = e1.X * e2.Y - e1.Y * e2.X;
            u0 = v0 = dudx = dudy = dvdx = dvdy = 0;
            if (MathF.Abs(det) < 1e-9f) return false;
            float inv = 1f / det;
            // a = ((p - o) x e2) / det along e1; b = (e1 x (p - o)) / det along e2.
            float adx = e2.Y * inv, ady = -e2.X * inv, bdx = -e1.Y * inv, bdy = e1.X * inv;
            dudx = du * adx; dudy = du * ady;
            dvdx = dv * bdx; dvdy = dv * bdy;
            u0 = su - dudx * o.X - dudy * o.Y;
            v0 = sv - dvdx * o.X - dvdy * o.Y;
            return true;
        }

        static int CeilHalf(float v) => (int)MathF.Ceiling(v - 0.5f);
        static int Byte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

        public void Row(int r)
        {
            float yc = r + 0.5f;
            if (!Span(yc, out float xl, out float xr)) return;
            int c0 = Math.Max(_colStart, CeilHalf(xl)), c1 = Math.Min(_colEnd, CeilHalf(xr));
            if (c1 <= c0) return;
            int dstRow = (_dstH - 1 - r) * _dstW;
            int stencilRow = r * _dstW;
            if (!_split)
            {
                RunA(dstRow, stencilRow, c0, c1, yc);
                return;
            }
            // The diagonal's side changes sign once along the row: map A on one run, map B on the other.
            float side0 = _diagA * (c0 + 0.5f) + _diagB * yc + _diagC;
            int split;
            if (_diagA == 0) split = side0 >= 0 ? c1 : c0;
            else split = Math.Clamp(c0 + (int)MathF.Ceiling(-side0 / _diagA), c0, c1);
            if (_diagA > 0)
            {
                // Side grows to the right: B first, then A.
                RunB(dstRow, stencilRow, c0, split, yc);
                RunA(dstRow, stencilRow, split, c1, yc);
            }
            else
            {
                // Side falls to the right (or stays): A while it is not negative, then B.
                int a1 = _diagA == 0 ? split : Math.Clamp(c0 + (int)MathF.Floor(side0 / -_diagA) + 1, c0, c1);
                RunA(dstRow, stencilRow, c0, a1, yc);
                RunB(dstRow, stencilRow, a1, c1, yc);
            }
        }

        void RunA(int dstRow, int stencilRow, int c0, int c1, float yc)
        {
            float xc = c0 + 0.5f;
            Run(dstRow, stencilRow, c0, c1, _u0A + _dudxA * xc + _dudyA * yc, _v0A + _dvdxA * xc + _dvdyA * yc, _dudxA, _dvdxA);
        }

        void RunB(int dstRow, int stencilRow, int c0, int c1, float yc)
        {
            float xc = c0 + 0.5f;
            Run(dstRow, stencilRow, c0, c1, _u0B + _dudxB * xc + _dudyB * yc, _v0B + _dvdxB * xc + _dvdyB * yc, _dudxB, _dvdxB);
        }

        // One run of pixels under one texture map; fields are copied to locals for the hot loop,
        // compiled fully optimised at once since frames are few and large.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Run(int dstRow, int stencilRow, int c0, int c1, float u, float v, float du, float dv)
        {
            if (c1 <= c0) return;
            var src = _src; var dst = _dst; var stencil = _stencil;
            int srcW = _srcW, minX = _texMinX, maxX = _texMaxX, minY = _texMinY, maxY = _texMaxY;
            bool bilinear = _bilinear, white = _whiteTint;
            int tr = _tr, tg = _tg, tb = _tb, ta = _ta;
            var blend = _blend;
            var stencilMode = _stencilMode;
            byte stencilRef = _stencilRef;
            // An upright quad keeps v along the row: its two texel rows and their weight are the
            // same for every pixel, worked out once (the same values the per-pixel sampling finds).
            bool rowFixed = bilinear && dv == 0;
            int rowA = 0, rowB = 0;
            float ty = 0;
            if (rowFixed)
            {
                float fy = v - 0.5f, fly = MathF.Floor(fy);
                int y0 = (int)fly;
                rowA = Math.Clamp(y0, minY, maxY) * srcW; rowB = Math.Clamp(y0 + 1, minY, maxY) * srcW;
                ty = fy - fly;
            }
            for (int col = c0; col < c1; col++, u += du, v += dv)
            {
                int si = stencilRow + col;
                if (stencilMode == StencilMode.Equal && stencil[si] != stencilRef) continue;
                if (stencilMode == StencilMode.NotEqual && stencil[si] == stencilRef) continue;
                uint texel = rowFixed ? BilinearInRows(src, minX, maxX, rowA, rowB, ty, u)
                    : bilinear ? Bilinear(src, srcW, minX, maxX, minY, maxY, u, v) : Point(src, srcW, minX, maxX, minY, maxY, u, v);
                if (stencilMode == StencilMode.Write && (texel >> 24) != 0) stencil[si] = stencilRef;
                int sr = (int)(texel & 0xFF), sg = (int)((texel >> 8) & 0xFF), sb = (int)((texel >> 16) & 0xFF), sa = (int)(texel >> 24);
                if (!white)
                {
                    sr = (sr * tr + 127) / 255; sg = (sg * tg + 127) / 255; sb = (sb * tb + 127) / 255; sa = (sa * ta + 127) / 255;
                }
                int di = dstRow + col;
                if (blend == BlendMode.Alpha)
                {
                    // The common cases inline: nothing to add, full cover, or onto an opaque pixel.
                    if (sa == 0) continue;
                    if (sa == 255) { dst[di] = (uint)sr | ((uint)sg << 8) | ((uint)sb << 16) | 0xFF000000u; continue; }
                    uint d = dst[di];
                    uint da = d >> 24;
                    // Exact shortcuts of the straight-alpha "over" for paint going onto a mask:
                    // nothing underneath, or the same colour underneath (only the alpha grows).
                    if (da == 0) { dst[di] = (uint)sr | ((uint)sg << 8) | ((uint)sb << 16) | ((uint)sa << 24); continue; }
                    uint rgb = (uint)sr | ((uint)sg << 8) | ((uint)sb << 16);
                    if ((d & 0x00FFFFFFu) == rgb && da != 255)
                    {
                        uint covered = (da * (uint)(255 - sa) + 127) / 255;
                        dst[di] = rgb | ((uint)sa + covered) << 24;
                        continue;
                    }
                    if (da == 255)
                    {
                        int inv = 255 - sa;
                        int r = (sr * sa + (int)(d & 0xFF) * inv + 127) / 255;
                        int g = (sg * sa + (int)((d >> 8) & 0xFF) * inv + 127) / 255;
                        int b = (sb * sa + (int)((d >> 16) & 0xFF) * inv + 127) / 255;
                        dst[di] = (uint)r | ((uint)g << 8) | ((uint)b << 16) | 0xFF000000u;
                        continue;
                    }
                }
                else if (sa == 0 && blend != BlendMode.Opaque) continue;
                dst[di] = PixelBlend.Combine(dst[di], sr, sg, sb, sa, blend);
            }
        }

        // Left and right crossing of the horizontal line y with the quad's outline.
        bool Span(float y, out float xl, out float xr)
        {
            xl = float.MaxValue; xr = float.MinValue;
            var c = _corners;
            for (int i = 0; i < 4; i++)
            {
                var a = c[i]; var b = c[(i + 1) & 3];
                if (a.Y == b.Y) continue;
                float lo = MathF.Min(a.Y, b.Y), hi = MathF.Max(a.Y, b.Y);
                if (y < lo || y >= hi) continue;
                float x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (x < xl) xl = x;
                if (x > xr) xr = x;
            }
            return xr > xl;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static uint Point(uint[] src, int srcW, int minX, int maxX, int minY, int maxY, float u, float v)
        {
            int x = Math.Clamp((int)MathF.Floor(u), minX, maxX), y = Math.Clamp((int)MathF.Floor(v), minY, maxY);
            return src[y * srcW + x];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static uint Bilinear(uint[] src, int srcW, int minX, int maxX, int minY, int maxY, float u, float v)
        {
            float fx = u - 0.5f, fy = v - 0.5f;
            float flx = MathF.Floor(fx), fly = MathF.Floor(fy);
            int x0 = (int)flx, y0 = (int)fly;
            int xa = Math.Clamp(x0, minX, maxX), xb = Math.Clamp(x0 + 1, minX, maxX);
            int ya = Math.Clamp(y0, minY, maxY) * srcW, yb = Math.Clamp(y0 + 1, minY, maxY) * srcW;
            uint p00 = src[ya + xa], p10 = src[ya + xb], p01 = src[yb + xa], p11 = src[yb + xb];
            return Mix(p00, p10, p01, p11, fx - flx, fy - fly);
        }

        /// <summary><see cref="Bilinear"/> with the two texel rows (as offsets) and their weight given.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static uint BilinearInRows(uint[] src, int minX, int maxX, int rowA, int rowB, float ty, float u)
        {
            float fx = u - 0.5f;
            float flx = MathF.Floor(fx);
            int x0 = (int)flx;
            int xa = Math.Clamp(x0, minX, maxX), xb = Math.Clamp(x0 + 1, minX, maxX);
            return Mix(src[rowA + xa], src[rowA + xb], src[rowB + xa], src[rowB + xb], fx - flx, ty);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static uint Mix(uint p00, uint p10, uint p01, uint p11, float tx, float ty)
        {
            if (p00 == p10 && p00 == p01 && p00 == p11) return p00;
            if (PixelBlend.SameColour(p00, p10, p01, p11)) return PixelBlend.MixAlpha(p00, p10, p01, p11, tx, ty);
            return PixelBlend.Bilinear(p00, p10, p01, p11, tx, ty);
        }
    }
}

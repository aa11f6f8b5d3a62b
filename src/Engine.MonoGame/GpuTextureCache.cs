using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine.Logging;
using EngineTexture = Pellorine.Engine.Texture2D;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellorine.Engine.MonoGame;

/// <summary>How the pixels go to the GPU.</summary>
public enum TextureForm
{
    /// <summary>As they are: straight alpha.</summary>
    Straight,
    /// <summary>Colour multiplied by alpha: what every blend but opaque draws with.</summary>
    Premultiplied,
}

/// <summary>
/// GPU copies of engine textures. A copy is uploaded again when the engine texture's version
/// moves on, and released once it has not been drawn for <see cref="IdleFrames"/> frames.
/// </summary>
public sealed class GpuTextureCache : IDisposable
{
    sealed class Entry
    {
        public GpuTexture? Gpu;
        public int Version;
        public long LastUsed;
        public bool Failed;
    }

    readonly GraphicsDevice _device;
    readonly EngineLog _log;
    readonly Dictionary<(EngineTexture Texture, TextureForm Form), Entry> _entries = new(new KeyComparer());
    uint[] _scratch = Array.Empty<uint>();
    long _frame;

    public GpuTextureCache(GraphicsDevice device, EngineLog log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public int IdleFrames { get; set; } = 300;

    public int Count => _entries.Count;

    /// <summary>The GPU copy, uploaded if new or changed; none when the texture cannot be uploaded.</summary>
    public GpuTexture? Get(EngineTexture texture, TextureForm form = TextureForm.Straight)
    {
        if (!_entries.TryGetValue((texture, form), out var e)) _entries[(texture, form)] = e = new Entry { Version = texture.Version - 1 };
        e.LastUsed = _frame;
        if (e.Version == texture.Version) return e.Gpu;
        int seen = e.Version;
        e.Version = texture.Version;
        try
        {
            if (e.Gpu is not null && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                // The copy is there: only what changed since it was made goes up.
                Upload(texture, form, e.Gpu, texture.ChangedSince(seen));
                return e.Gpu;
            }
            e.Gpu?.Dispose();
            e.Gpu = null;
            e.Gpu = new GpuTexture(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            Upload(texture, form, e.Gpu, new RectInt(0, 0, texture.Width, texture.Height));
            e.Failed = false;
        }
        catch (Exception ex)
        {
            // Logged once per texture; it is retried only when it changes again.
            if (!e.Failed) _log.Error($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded: {ex.Message}");
            e.Failed = true;
            e.Gpu?.Dispose();
            e.Gpu = null;
        }
        return e.Gpu;
    }

    /// <summary>Bytes sent to the GPU so far, for measuring.</summary>
    public long UploadedBytes { get; private set; }

    void Upload(EngineTexture texture, TextureForm form, GpuTexture gpu, RectInt area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        int n = area.Width * area.Height;
        if (_scratch.Length < n) _scratch = new uint[n];
        PixelRows.CopyFlipped(texture.Pixels, _scratch, texture.Width, texture.Height, area);
        if (form == TextureForm.Premultiplied) PixelRows.Premultiply(_scratch.AsSpan(0, n));
        bool whole = area.Width == texture.Width && area.Height == texture.Height;
        if (whole) gpu.SetData(_scratch, 0, n);
        // GPU rows count from the top.
        else gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(area.X, texture.Height - area.YMax, area.Width, area.Height), _scratch, 0, n);
        UploadedBytes += 4L * n;
    }

    /// <summary>Ends a frame: releases the copies of textures that stayed undrawn too long.</summary>
    public void EndFrame()
    {
        _frame++;
        List<(EngineTexture, TextureForm)>? stale = null;
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > IdleFrames) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale)
        {
            _entries[key].Gpu?.Dispose();
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Gpu?.Dispose();
        _entries.Clear();
    }

    /// <summary>Engine textures are keyed by identity, whatever their equality says.</summary>
    sealed class KeyComparer : IEqualityComparer<(EngineTexture Texture, TextureForm Form)>
    {
        public bool Equals((EngineTexture Texture, TextureForm Form) a, (EngineTexture Texture, TextureForm Form) b)
            => ReferenceEquals(a.Texture, b.Texture) && a.Form == b.Form;
        public int GetHashCode((EngineTexture Texture, TextureForm Form) k)
            => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Texture), k.Form);
    }
}

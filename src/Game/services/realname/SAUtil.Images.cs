using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Engine.Web;

namespace Pellorine.Game;

public static partial class SAUtil
{
    public const string ThumbnailFolder = "thumbnail";
    /// <summary>A picture taken into the image cache is at most this large.</summary>
    public const long MaxPictureBytes = 8 << 20;

    /// <summary>
    /// An image cache for a raw image: a cached copy under "thumbnail/&lt;folder&gt;" is shown, else the
    /// picture is downloaded, shown and, for web addresses, kept as PNG. Cache files are named by a
    /// hash of the address, so no address names a file outside the folder.
    /// </summary>
    public static IEnumerator RequestTexture(World world, string url, RawImage? image, string folderName)
    {
        Texture2D? texture = null;
        yield return Picture(world, url, folderName, t => texture = t);
        if (texture is not null && image is not null) image.Texture = texture;
    }

    /// <summary>The same for a sprite on an image (the whole picture, pivot at the lower left), then the action.</summary>
    public static IEnumerator RequestSprit(World world, string url, Image? image, string folderName, Action<Sprite?>? action)
    {
        Texture2D? texture = null;
        yield return Picture(world, url, folderName, t => texture = t);
        Sprite? sprite = texture is null ? null : new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, 100f, texture.Name);
        if (sprite is not null && image is not null) image.Sprite = sprite;
        action?.Invoke(sprite);
    }

    static IEnumerator Picture(World world, string url, string folderName, Action<Texture2D?> done)
    {
        var folder = GetFolderInPersist(world, ThumbnailFolder + "/" + (folderName ?? ""));
        var file = folder.Length == 0 || string.IsNullOrEmpty(url) ? "" : Path.Combine(folder, ADInsideUI_UI.PromoFiles.CacheName(url).Split('.')[0] + ".png");
        bool cached = file.Length > 0 && File.Exists(file);
        var op = world.Web.GetTexture(cached ? ADInsideUI_UI.Util.ToAdaptPlatform(file) : url ?? "", 10f, MaxPictureBytes);
        using (op)
        {
            yield return op;
            if (op.Result != WebResult.Success || op.Texture is null)
            {
                Fun.LogWarning("RequestTexture Error");
                done(null);
                yield break;
            }
            if (!cached && file.Length > 0 && url!.StartsWith("http", StringComparison.OrdinalIgnoreCase))
                ADInsideUI_UI.PromoFiles.WriteWhole(file, ImageCodec.EncodePng(op.Texture));
            done(op.Texture);
        }
    }
}

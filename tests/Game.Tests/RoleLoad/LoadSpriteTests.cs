/*
 * Writes a one-sprite atlas and its picture into the world's resources folder, then asks ResMgr
 * for sprites by atlas and sprite name.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.RoleLoad;

public sealed class LoadSpriteTests : IDisposable
{
    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The second case has the atlas but not the sprite; the third names a sprite that exists, but
    /// in an atlas with no file, so the lookup must not fall back to another atlas.
    /// </summary>
    [Theory]
    [InlineData("ToolIcon", "HuaMei", true)]
    [InlineData("ToolIcon", "Missing", false)]
    [InlineData("GuideImage", "HuaMei", false)]
    public void A_built_in_sprite_comes_from_its_atlas_or_is_none(string atlas, string sprite, bool found)
    {
        var folder = Path.Combine(_rig.World.Paths.ResourcesPath, "SpriteAtlas");
        Directory.CreateDirectory(folder);
        var texture = new Texture2D(4, 4, "ToolIcon");
        var sprites = new[] { new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, "HuaMei") };
        File.WriteAllText(Path.Combine(folder, "ToolIcon.atlas.json"), SpriteAtlasFile.Write("ToolIcon.png", sprites));
        File.WriteAllBytes(Path.Combine(folder, "ToolIcon.png"), ImageCodec.EncodePng(texture));
        var res = new GameObject(_rig.World, "ResMgr").AddComponent<ResMgr>();

        var result = res.LoadSprite(atlas, sprite);

        Assert.Equal(found, result is not null);
        if (found) Assert.Equal("HuaMei", result!.Name);
    }
}

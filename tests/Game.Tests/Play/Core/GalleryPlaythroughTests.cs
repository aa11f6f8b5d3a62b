using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// A role's last level played by its input script to the end of her life on screen: the
/// level-finish screen, the photo, the result, home and the photo found in the gallery; once from
/// a first start (the first-play role), once from the first role's dress-up level; and a first
/// start carried on from the home page's Start through the first role's whole life.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class GalleryPlaythroughTests : PackagedPlaythrough
{
    public GalleryPlaythroughTests(PackagedContent content) : base(content) { }

    [Theory]
    [InlineData("FirstPlayToGallery.input", -9, 0)]
    [InlineData("DressToGallery.input", 0, 2)]
    public void The_script_plays_her_last_level_takes_her_photo_and_finds_it_in_the_gallery_after_going_home(string file, int role, int level)
    {
        var script = Start(file, role == -9 ? null : (role, level));
        _game.Host.RunScript(script!, shotFolder: _shots);

        var folder = GalleryModel.Folder(_game.World)!;
        var name = GalleryModel.PhotoName(0, "juese_01");
        Assert.True(File.Exists(Path.Combine(folder, name + GalleryModel.PhotoExtension)), "the photo is stored");
        Assert.True(File.Exists(Path.Combine(folder, name + GalleryModel.ThumbnailSuffix + GalleryModel.PhotoExtension)), "its thumbnail too");
        Assert.Equal(1, _game.World.Prefs.GetInt(GalleryModel.CounterKey, 0));
        Assert.InRange(_game.World.Prefs.GetInt(GalleryModel.ScoreKey(name + GalleryModel.PhotoExtension), -1), 1, 100);

        // Home, then the gallery over it with the photo opened in the viewer.
        Assert.True(UIMgr.Ins!.GetUI<HomePageUI>() is { } home && home.GameObject.ActiveInHierarchy, "the home page is open");
        Assert.False(UIMgr.Ins.GetUI<ZodiDu.Scripts.UI._SignInUI.SignInUI>() is { } gifts && gifts.GameObject.ActiveInHierarchy, "the daily gifts are closed");
        var viewer = Assert.Single(_game.World.FindAll<ImageViewer>());
        Assert.True(viewer.GameObject.ActiveInHierarchy && viewer.bodyTrans!.LocalScale.X > 0.99f, "the viewer shows the photo");
        Assert.EndsWith(name + GalleryModel.PhotoExtension, viewer.photoLocalPath);
        Assert.NotNull(viewer.rawImage!.Texture);
        Assert.Empty(_game.Log.Lines.Where(l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text)).Select(l => l.Text));
        foreach (var shot in new[] { "finish.png", "capture.png", "result.png", "home.png", "gallery.png", "photo.png" })
            Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);
    }

    [Fact]
    public void A_first_start_carried_on_through_the_first_role_leaves_both_photos_in_the_gallery_newest_first()
    {
        var script = Start("FirstTwoRoles.input", null);
        _game.Host.RunScript(script!, shotFolder: _shots);

        var folder = GalleryModel.Folder(_game.World)!;
        var first = Path.Combine(folder, GalleryModel.PhotoName(0, "juese_01") + GalleryModel.PhotoExtension);
        var second = Path.Combine(folder, GalleryModel.PhotoName(1, "juese_01") + GalleryModel.PhotoExtension);
        Assert.Equal(new[] { second, first }, GalleryModel.ListPhotos(folder));
        Assert.Equal(2, _game.World.Prefs.GetInt(GalleryModel.CounterKey, 0));

        // Her first normal level, then her dress-up level: three shades, three pieces of dress-up.
        Assert.Equal(1, CanvasController.Ins!.curRoleIndex); // her photo moved the game on to the next role
        foreach (var key in new[] { LevelStates.YanYingKey, LevelStates.SaiHongKey, LevelStates.JiaJieMaoKey })
            Assert.True(_game.World.Prefs.GetInt("juese_01" + key, -1) >= 0, key);
        var gallery = UIMgr.Ins!.GetUI<GalleryUI>();
        Assert.True(gallery is { } g && g.GameObject.ActiveInHierarchy, "the gallery is open");
        Assert.Equal(2, gallery!.mainAdapter!.Data.Count);
        Assert.Empty(_game.Log.Lines.Where(l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text)).Select(l => l.Text));
        foreach (var shot in new[] { "shadow-done.png", "finish-2.png", "role-finish.png", "result-2.png", "gallery-two.png" })
            Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);
    }
}

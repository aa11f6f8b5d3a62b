/*
 * These tests cover what happens after a level is finished: the wording of the like count, the
 * finish panel and the photo frame. Each test gets a fresh PlayScreenRig, places its component on
 * the rig's canvas, opens it with a small texture and steps frames so its animation can end. The
 * like total is stored in the world's preferences and is checked there as well as in the shown
 * text, with the controller's level index and free-mode flag deciding which level counts.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game.Tests.Play.Screens;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Modals;

public sealed class FinishPieceTests : IDisposable
{
    // Two tools in the first level, one in the second; every tool is worth the description's likes.
    readonly PlayScreenRig _rig = new("HuaMei,1", "SaiHong,1", "KouHong,2");

    public void Dispose() => _rig.Dispose();

    World World => _rig.World;
    CanvasController C => _rig.Controller;
    /// <summary>
    /// The first level has two tools of equal worth, so one tool's likes are doubled. Changing the
    /// rig's tool list means changing this factor too.
    /// </summary>
    int LevelZeroLikes => 2 * C.charDescModel.GetToolLikes("HuaMei");
    /// <summary>
    /// The preference key under which the running total is stored; the role part must match the
    /// rig's role, or the checks read a different entry.
    /// </summary>
    const string Key = "Likes_00000000-" + PlayScreenRig.Role;

    /// <summary>
    /// Exact halves go to the even digit: 12350 is 12.35 thousand and gives 12.4k, while 12250 is
    /// 12.25 and gives 12.2k. A zero decimal is not printed, so 999999 rounds up to 1000k.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Likes")]
    [InlineData(9999, "9999 Likes")]
    [InlineData(10000, "10k Likes")]
    [InlineData(12345, "12.3k Likes")]
    [InlineData(12350, "12.4k Likes")]
    [InlineData(12250, "12.2k Likes")]
    [InlineData(999999, "1000k Likes")]
    public void Likes_read_as_a_count_below_ten_thousand_and_as_thousands_to_one_even_rounded_decimal_above(int likes, string text)
        => Assert.Equal(text, FinishLikes.Text(likes));

    /// <summary>A template that places the finish panel with its pieces, as a scene would.</summary>
    FinishUI PlaceFinishUI()
    {
        var root = new GameObject(World, "FinishUI", _rig.Canvas, rectTransform: true);
        var ui = root.AddComponent<FinishUI>();
        // The bar sits inside its own parent because the free mode hides that parent, not just the
        // bar image.
        var bar = new GameObject(World, "Progress", root.Transform, rectTransform: true);
        ui.progressBarImg = new GameObject(World, "Bar", bar.Transform, rectTransform: true).AddComponent<Image>();
        ui.progressText = new GameObject(World, "ProgressText", root.Transform, rectTransform: true).AddComponent<Text>();
        ui.likesText = new GameObject(World, "Likes", root.Transform, rectTransform: true).AddComponent<Text>();
        ui.mainIcon = new GameObject(World, "Photo", root.Transform, rectTransform: true).AddComponent<RawImage>();
        ui.photoBG = new GameObject(World, "PhotoBG", root.Transform, rectTransform: true).AddComponent<Image>();
        ui.btnNext = new GameObject(World, "Next", root.Transform, rectTransform: true).AddComponent<Button>();
        var template = Template.FromObject(root);
        // The original goes at once, so that only the instantiated copy remains on the canvas.
        // OnInit is then called by hand, and it must come before OnOpen.
        World.DestroyImmediate(root);
        var copy = World.Instantiate(template, _rig.Canvas)!.GetComponent<FinishUI>()!;
        copy.OnInit();
        return copy;
    }

    [Fact]
    public void The_finish_panel_adds_the_finished_level_s_likes_to_the_next_photo_and_fills_the_progress()
    {
        World.Prefs.SetInt(Key, 100);
        // The index already points to the next level, so the finished one is index 0 and its likes
        // are added to the stored 100.
        C.curLevelIndex = 1;
        var ui = PlaceFinishUI();
        Assert.Equal(FinishUI.HiddenAt, ui.panel!.AnchoredPosition);

        var photo = new Texture2D(64, 64, "photo");
        ui.OnOpen(ValueTuple.Create(photo));
        // The total is stored as soon as the panel opens, before any frame runs, while the shown
        // progress still starts at 0%.
        Assert.Equal(100 + LevelZeroLikes, World.Prefs.GetInt(Key));
        Assert.Equal("0%", ui.progressText!.Content);
        _rig.Host.Step(120);

        Assert.Equal(Vector2.Zero, ui.panel.AnchoredPosition);
        // One of the two levels is finished, hence half a bar once the 120 frames have let the
        // animation end.
        Assert.Equal(0.5f, ui.progressBarImg!.FillAmount, 3);
        Assert.Equal("50%", ui.progressText.Content);
        Assert.Equal(FinishLikes.Text(100 + LevelZeroLikes), ui.likesText!.Content);
        Assert.Same(photo, ui.mainIcon!.Texture);

        ui.OnClickNextBtn();
        _rig.Host.Step(60);
        Assert.False(ui.activeSelf);
        // Leaving the panel shrinks the same texture object from 64 to 50 pixels a side, so a
        // holder of the photo sees the new size.
        Assert.Equal((50, 50), (photo.Width, photo.Height));
    }

    [Fact]
    public void In_the_free_mode_the_panel_hides_its_progress_counts_the_first_level_and_next_goes_home()
    {
        C.isDIY = true;
        // With index 0 there is no previous level to count, so the free mode has to take the first
        // level itself.
        C.curLevelIndex = 0;
        var ui = PlaceFinishUI();
        ui.OnOpen(ValueTuple.Create(new Texture2D(8, 8, "photo")));

        Assert.False(ui.progressBarImg!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(LevelZeroLikes, World.Prefs.GetInt(Key));
        // The home page is closed first, so finding it active afterwards proves that the next
        // button opened it.
        _rig.UI.OnClose<HomePageUI>();
        ui.OnClickNextBtn();
        Assert.True(_rig.UI.GetUI<HomePageUI>()!.activeSelf);
    }

    [Fact]
    public void The_photo_frame_settles_then_runs_its_end_action_and_counts_up_the_likes()
    {
        C.curLevelIndex = 1;
        var root = new GameObject(World, "PhotoFrame", _rig.Canvas, rectTransform: true);
        var frame = root.AddComponent<PhotoFrame>();
        frame.imgPhoto = new GameObject(World, "Photo", root.Transform, rectTransform: true).AddComponent<RawImage>();
        frame.txtLikes = new GameObject(World, "Likes", root.Transform, rectTransform: true).AddComponent<Text>();
        // A counter rather than a flag, so that an end action run twice would also fail the test.
        int ends = 0;

        frame.OnInit(new Texture2D(8, 8, "photo"), () => ends++);
        Assert.Equal(PhotoFrame.StartAt, ((RectTransform)root.Transform).AnchoredPosition);
        _rig.Host.Step(120);

        Assert.Equal(1, ends);
        Assert.Equal(PhotoFrame.RestAt, ((RectTransform)root.Transform).AnchoredPosition);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        // Nothing was stored beforehand, so the total is just the first level's likes, and the
        // count-up must stop at exactly that number.
        Assert.Equal(LevelZeroLikes, World.Prefs.GetInt(Key));
        Assert.Equal(FinishLikes.Text(LevelZeroLikes), frame.txtLikes.Content);
    }
}

/*
 * Opens the home page from its built template and checks what it shows: the promotion panel,
 * locked and unlocked buttons, red dots and the debug controls. The constructor builds and loads
 * the main scene, then opens the tips screen that the locked buttons answer through. Unlock state
 * comes from the user model and the gallery folder, and the page picks it up on opening, so tests
 * set it first.
 */
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using ZodiDu.Scripts;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Screens.Life;

// The screen manager tests have stand-ins of these names in the enclosing namespace.
using GalleryUI = global::ZodiDu.Scripts.UI.GalleryUI.GalleryUI;
using HomePageUI = global::Pellorine.Game.HomePageUI;

/// <summary>The home page from its built template in the main scene.</summary>
public sealed class HomePageTests : IDisposable
{
    readonly GameHost _game = new(new DeviceInfo { SystemMemoryMB = 4096, IsAndroid = true, SystemLanguage = SystemLanguages.English });

    public HomePageTests()
    {
        MainContent.Build(_game.ContentPath, TextWriter.Null);
        _game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        _game.Step(2);
        UIMgr.Ins!.OnInit();
        var canvas = UIMgr.Ins.startPage!.Transform.Parent!;
        UIMgr.Ins.ScreenParentHook = () => canvas;
        UIMgr.Ins.OnOpen<TipsMgrUI>();
    }

    public void Dispose() => _game.Dispose();

    static UIMgr UI => UIMgr.Ins!;
    /// <summary>
    /// Counts the tips still on screen, so it must be read soon after the clicks that raise them.
    /// </summary>
    static int ShownTips => TipsMgrUI.Ins!.Transform.Children.Count(t => t.GameObject.ActiveSelf);
    /// <summary>
    /// Relies on the template keeping the red dot as the button's first child.
    /// </summary>
    static bool Dot(Pellorine.Engine.UI.Button? b) => b!.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void The_page_holds_the_cross_promotion_panel_switched_off_and_hides_it_at_every_opening()
    {
        var home = UI.OnOpen<HomePageUI>()!;
        var holder = home.objNeiTui!;
        // The holder is off, so a search without inactive objects would miss the panel.
        var panel = holder.GetComponentInChildren<ADInsideUI_UI.ADInsideUI>(includeInactive: true);
        Assert.NotNull(panel);
        Assert.False(holder.ActiveSelf);
        Assert.False(panel!.GameObject.ActiveInHierarchy);

        // Only what switches the holder on shows it; the next opening hides it again.
        holder.SetActive(true);
        // The panel itself is switched on in the template; only its holder keeps it hidden.
        Assert.True(panel.GameObject.ActiveInHierarchy);
        UI.OnClose<HomePageUI>();
        UI.OnOpen<HomePageUI>();
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void Locked_buttons_answer_with_a_tip_and_open_nothing()
    {
        var home = UI.OnOpen<HomePageUI>()!;

        home.OnClickShowGalleryBtn();
        home.OnBtnSelectCharClick();
        home.OnBtnDiySelectCharClick();
        _game.Step();

        Assert.Equal(3, ShownTips);
        // Null means the screen was never created, which is stricter than being closed.
        Assert.Null(UI.GetUI<GalleryUI>());
        Assert.Null(UI.GetUI<SelectCharUI>());
        Assert.False(home.GetIsUnLock);
    }

    [Fact]
    public void An_unlocked_button_takes_the_highlight_and_shows_its_red_dot_on_one_opening_only()
    {
        // The two buttons unlock by different means: a flag for the chooser, a picture file in the
        // folder for the gallery. One byte is enough here, as the file is not a real picture.
        UserDataModel.Ins.IsUnlockSelectRole = true;
        var folder = GameRoot.GetFolderInPersist(_game.World, HomePageUI.GalleryFolder);
        File.WriteAllBytes(Path.Combine(folder, "1.jpg"), [1]);

        var home = UI.OnOpen<HomePageUI>()!;
        Assert.True(Dot(home.btnSelectChar) && Dot(home.btnGallery));
        Assert.False(Dot(home.btnDiy));
        Assert.Same(home.hightLightSprite, home.btnGallery!.Image!.Sprite);

        UI.OnClose<HomePageUI>();
        UI.OnOpen<HomePageUI>();
        // The first opening used up both dots. The highlight is separate: it was on the gallery
        // button then and is on the chooser now. Reading `home` again works because the manager
        // reopens the same page.
        Assert.False(Dot(home.btnSelectChar) || Dot(home.btnGallery));
        Assert.Same(home.hightLightSprite, home.btnSelectChar!.Image!.Sprite);
    }

    [Fact]
    public void The_debug_ad_button_and_the_age_reminder_stay_hidden_in_the_shipped_environment()
    {
        var home = UI.OnOpen<HomePageUI>()!;

        // Checked first because the hidden controls below are only promised for this environment.
        Assert.Equal(GameRoot.Environment.Production, GameRoot.Ins!.environment);
        Assert.False(home.btnTestAd!.GameObject.ActiveSelf);
        Assert.False(home.btnAgeRemind!.GameObject.ActiveSelf);
        Assert.False(home.objNeiTui!.ActiveSelf);
    }
}

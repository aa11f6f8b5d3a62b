/*
 * Runs the screen manager in a headless world and checks how it creates, keeps, hides and forgets
 * screens. The constructor registers the screen classes, builds a canvas and fills four template
 * slots before OnInit, so the tests start from the same four registered screens. They then open
 * and close screens by class and read back the counters on the instances, the children of the
 * canvas and the log. A test that swaps a template has to run OnInit again, because registration
 * happens there. xUnit builds a new instance of the class for each test, so no screen carries
 * over.
 */
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Screens;

public sealed class UIMgrTests : IDisposable
{
    readonly GameHost _host = new();
    readonly Transform _canvas;
    readonly UIMgr _mgr;

    public UIMgrTests()
    {
        var world = _host.World;
        // TaskUI and FinishUI are known to the world but get no template below; the empty-slot
        // test relies on that gap.
        foreach (var t in new[] { typeof(HomePageUI), typeof(SettingUI), typeof(GalleryUI), typeof(FinishUI), typeof(TaskUI), typeof(UpdateUI) })
            world.Types.Register(t);
        var canvas = new GameObject(world, "UICanvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;

        _mgr = new GameObject(world, "UIMgr").AddComponent<UIMgr>();
        // The hook is consulted when a screen opens: clearing it after OnInit is enough to make
        // the next open fail.
        _mgr.ScreenParentHook = () => _canvas;
        _mgr.homePageUI = TemplateOf<HomePageUI>("HomePage");
        _mgr.settingUI = TemplateOf<SettingUI>("Setting");
        _mgr.galleryUI = TemplateOf<GalleryUI>("Gallery");
        _mgr.updateUI = TemplateOf<UpdateUI>("Update");
        // Comes after the slot assignments, because registration looks at the slots as they are
        // now and logs the empty ones.
        _mgr.OnInit();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a live object with the screen on it, captures it as a template and then destroys the
    /// source. The capture has to come before the destruction. DestroyImmediate removes the source
    /// without waiting for a frame step.
    /// </summary>
    Template TemplateOf<T>(string name) where T : BaseUI, new()
    {
        var go = new GameObject(_host.World, name, null, rectTransform: true);
        go.AddComponent<T>();
        var template = Template.FromObject(go);
        _host.World.DestroyImmediate(go);
        return template;
    }

    [Fact]
    public void Opening_twice_makes_one_instance_and_runs_its_open_step_twice()
    {
        var first = _mgr.OnOpen<HomePageUI>();
        // The second open returns the existing instance but still runs its open step with the new
        // tuple, so Inits stays 1 while Opens reaches 2.
        var second = _mgr.OnOpen<HomePageUI>(("day", 3));

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, first!.Inits);
        Assert.Equal(2, first.Opens);
        Assert.Equal(("day", 3), first.LastTuple);
        Assert.True(first.activeSelf);
        Assert.Same(_canvas, first.Transform.Parent);
        Assert.Equal(1, _canvas.ChildCount);
    }

    [Fact]
    public void A_subclass_is_a_screen_of_its_own()
    {
        var setting = _mgr.OnOpen<SettingUI>();
        // SettingUI derives from HomePageUI, so a lookup by assignable type would return it here.
        // Null shows that screens are keyed by their exact class.
        Assert.Null(_mgr.GetUI<HomePageUI>());
        var home = _mgr.OnOpen<HomePageUI>();
        Assert.NotSame(setting, home);
        Assert.IsType<HomePageUI>(home);
        Assert.Same(setting, _mgr.GetUI<SettingUI>());
    }

    [Fact]
    public void A_screen_made_later_stays_above_whatever_opens_afterwards()
    {
        var home = _mgr.OnOpen<HomePageUI>()!;
        var setting = _mgr.OnOpen<SettingUI>()!;
        // Closing and reopening the home screen must not move it to the end of the sibling list:
        // home was made first and keeps index 0, setting keeps index 1 and so stays drawn above
        // it.
        _mgr.OnClose<HomePageUI>();
        _mgr.OnOpen<HomePageUI>();
        Assert.Equal(0, home.Transform.GetSiblingIndex());
        Assert.Equal(1, setting.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Closing_a_cached_screen_hides_it_and_a_second_close_does_nothing()
    {
        Assert.Null(_mgr.GetUI<HomePageUI>());
        var home = _mgr.OnOpen<HomePageUI>()!;
        _mgr.OnClose<HomePageUI>();
        // The screen is already hidden, so its close step must not run again and Closes stays 1.
        _mgr.OnClose<HomePageUI>();

        Assert.Same(home, _mgr.GetUI<HomePageUI>());
        Assert.False(home.activeSelf);
        Assert.Equal(1, home.Closes);

        // A cached screen comes back as the same object, without a second OnInit.
        Assert.Same(home, _mgr.OnOpen<HomePageUI>());
        Assert.Equal(1, home.Inits);
        Assert.True(home.activeSelf);
    }

    [Fact]
    public void Closing_a_screen_never_opened_does_nothing()
    {
        _mgr.OnClose<HomePageUI>();
        _mgr.OnClose<FinishUI>();
        Assert.Equal(0, _canvas.ChildCount);
        Assert.False(_host.Log.Contains("UIMgr", LogLevel.Error));
    }

    [Fact]
    public void A_screen_that_is_not_cached_is_destroyed_on_close_and_made_anew_on_open()
    {
        var first = _mgr.OnOpen<GalleryUI>()!;
        // GalleryUI clears IsCache in its OnInit, so closing drops it from the manager at once.
        // Liveness is checked after a frame step, which gives the destruction time to take effect.
        _mgr.OnClose<GalleryUI>();
        Assert.Null(_mgr.GetUI<GalleryUI>());
        _host.Step();
        Assert.False(EngineObject.Alive(first));

        var second = _mgr.OnOpen<GalleryUI>()!;
        Assert.NotSame(first, second);
        // The counter belongs to the instance, so 1 means that the new object went through its own
        // OnInit.
        Assert.Equal(1, second.Inits);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void Empty_slots_are_logged_at_registration_and_their_screens_do_not_open()
    {
        Assert.True(_host.Log.Contains("TaskUI (taskUI)", LogLevel.Warning));
        Assert.Contains("HomePageUI", _mgr.RegisteredTypes);
        // The four templates assigned in the constructor, out of the 25 slots in the table.
        Assert.Equal(4, _mgr.RegisteredTypes.Count);

        // TaskUI has a slot with no template and FinishUI has no slot; both opens return null
        // instead of throwing.
        Assert.Null(_mgr.OnOpen<TaskUI>());
        Assert.Null(_mgr.OnOpen<FinishUI>());
        Assert.True(_host.Log.Contains("no template registered for TaskUI", LogLevel.Error));
        Assert.Equal(0, _canvas.ChildCount);
    }

    [Fact]
    public void Registration_follows_the_slot_table()
    {
        var types = _mgr.Slots.Select(s => s.Type).ToArray();
        // The table is pinned by its length, its distinct class names and the entries at positions
        // 0, 8 and 24, so a reordered or duplicated slot shows up here.
        Assert.Equal(25, types.Length);
        Assert.Equal(types.Length, types.Distinct().Count());
        Assert.Equal("HomePageUI", types[0]);
        Assert.Equal("DIYWindowUI", types[8]);
        Assert.Equal("AssessUI", types[24]);
        Assert.Equal("_diyWindowUIUI", _mgr.Slots[8].Field);
    }

    [Fact]
    public void Without_a_canvas_or_with_a_template_lacking_its_screen_nothing_opens()
    {
        _mgr.ScreenParentHook = null;
        Assert.Null(_mgr.OnOpen<HomePageUI>());
        Assert.True(_host.Log.Contains("no user-interface canvas", LogLevel.Error));

        _mgr.ScreenParentHook = () => _canvas;
        // The template holds a SettingUI, which is a HomePageUI by inheritance, yet the open is
        // refused: the screen on a template must be of the exact class.
        _mgr.homePageUI = TemplateOf<SettingUI>("Wrong");
        _mgr.OnInit();
        Assert.Null(_mgr.OnOpen<HomePageUI>());
        Assert.True(_host.Log.Contains("has no HomePageUI", LogLevel.Error));
        // A refused open leaves no half-made object under the canvas.
        Assert.Equal(0, _canvas.ChildCount);
    }

    [Fact]
    public void A_screen_destroyed_elsewhere_is_forgotten_and_made_again()
    {
        var home = _mgr.OnOpen<HomePageUI>()!;
        // Destroys the object behind the manager's back; the next lookup has to notice the dead
        // instance and return null, so that the following open builds another.
        _host.World.DestroyImmediate(home.GameObject);
        Assert.Null(_mgr.GetUI<HomePageUI>());
        var again = _mgr.OnOpen<HomePageUI>()!;
        Assert.NotSame(home, again);
        Assert.True(again.activeSelf);
    }

    [Fact]
    public void A_failing_open_step_is_logged_and_the_instance_kept()
    {
        // UpdateUI throws from its open step. The manager logs that, still returns the instance
        // and keeps it for later lookups, so the caller sees no exception.
        var update = _mgr.OnOpen<UpdateUI>();
        Assert.NotNull(update);
        Assert.True(_host.Log.Contains("UpdateUI.OnOpen failed", LogLevel.Error));
        Assert.Same(update, _mgr.GetUI<UpdateUI>());
    }
}

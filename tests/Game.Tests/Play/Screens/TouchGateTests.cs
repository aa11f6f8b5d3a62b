/*
 * Checks the touch gate, the flag SettingUI.GetMouseButtonOnUse, which is true while the tools may
 * use the pointer. The first two tests shut and open it through the settings screen, through a
 * second holder and by destroying the screen. The others cover which elements block the tools, by
 * name and then under a real pointer position, and the settings switches with their stored values.
 * The rig is new for each test, but the gate is reached through static members.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Play.Screens;

public sealed class TouchGateTests : IDisposable
{
    readonly PlayScreenRig _rig = new("HuaMei,1");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_two_modal_screens_open_the_gate_stays_shut_until_both_have_closed()
    {
        var other = new object();
        Assert.True(SettingUI.GetMouseButtonOnUse);

        var settings = _rig.UI.OnOpen<SettingUI>()!;
        settings.SettingUIOnShow();
        // The gate now has two holders. SettingUIOnShow ran on top of the open, yet the single
        // close below must drop the screen's whole hold and leave just this one.
        SettingUI.SetMouseButtonOnUse(other, false);

        settings.OnClose();
        Assert.False(SettingUI.GetMouseButtonOnUse);
        SettingUI.SetMouseButtonOnUse(other, true);
        Assert.True(SettingUI.GetMouseButtonOnUse);

        // Opened twice and shut three times over, the settings screen needs one close.
        _rig.UI.OnOpen<SettingUI>();
        _rig.UI.OnOpen<SettingUI>();
        Assert.False(SettingUI.GetMouseButtonOnUse);
        _rig.UI.OnClose<SettingUI>();
        Assert.True(SettingUI.GetMouseButtonOnUse);
    }

    [Fact]
    public void A_modal_screen_destroyed_without_closing_no_longer_holds_the_gate()
    {
        var settings = _rig.UI.OnOpen<SettingUI>()!;
        Assert.False(SettingUI.GetMouseButtonOnUse);
        _rig.World.DestroyImmediate(settings.GameObject);
        Assert.True(SettingUI.GetMouseButtonOnUse);
    }

    /// <summary>
    /// "Icon" blocks under a parent named "Viewport" but not alone, so the parent's name counts
    /// too. "bottombar" fails where "BottomBar" passes, so case matters.
    /// </summary>
    [Theory]
    [InlineData("BottomBar", null, true)]
    [InlineData("ToolSelectPanel", null, true)]
    [InlineData("HomeBtn", null, true)]
    [InlineData("BtnSetting", null, true)]
    [InlineData("BottomView", null, true)]
    [InlineData("QuitGameUI(Clone)", null, true)]
    [InlineData("SettingUI_window", null, true)]
    [InlineData("Scroll Viewport", null, true)]
    [InlineData("BarBackground", null, true)]
    [InlineData("Icon", "Viewport", true)]
    [InlineData("bottombar", null, false)]
    [InlineData("Title", "TopView", false)]
    [InlineData("Icon", null, false)]
    public void Elements_block_the_tools_by_their_names_and_their_parent_s_name(string name, string? parent, bool blocks)
    {
        var go = new GameObject(_rig.World, name, parent is null ? null : new GameObject(_rig.World, parent).Transform);
        Assert.Equal(blocks, SettingUI.Blocks(go));
    }

    [Fact]
    public void The_pointer_test_passes_over_plain_pictures_and_stops_on_a_blocking_bar()
    {
        _ = _rig.Hud;
        _rig.Host.Step();
        var input = _rig.World.Input;

        // Nothing of the screens under the middle of the face.
        input.QueuePointer(new System.Numerics.Vector2(540, 1100));
        _rig.Host.Step();
        // True means that nothing under the pointer blocks the tools, so the home button below
        // gives false.
        Assert.True(SettingUI.IsPointerOverUIObject(_rig.World));

        // The home button at the top left.
        input.QueuePointer(new System.Numerics.Vector2(105, 1960));
        _rig.Host.Step();
        Assert.False(SettingUI.IsPointerOverUIObject(_rig.World));
    }

    [Fact]
    public void The_switches_start_on_and_a_switch_turned_off_is_stored_and_shows_its_off_picture()
    {
        var settings = _rig.UI.OnOpen<SettingUI>()!;
        var body = settings.objGuoWaiBody!.ActiveSelf ? settings.objGuoWaiBody : settings.objGuoNeiBody!;
        var sound = body.Transform.Find("ToggleSound")!.GameObject.GetComponent<Toggle>()!;
        Assert.All(new[] { "ToggleMusic", "ToggleSound", "ToggleVibrate" }, n => Assert.True(body.Transform.Find(n)!.GameObject.GetComponent<Toggle>()!.IsOn));
        Assert.True(VibrateTest.Ins.VibrateOn);

        sound.IsOn = false;

        // The fallbacks are the opposite of the expected values, so a key that was not stored
        // fails: sound would read 1 instead of 0, music 0 instead of 1.
        Assert.Equal(0, _rig.World.Prefs.GetInt(SettingUI.SoundOnKey, 1));
        Assert.Equal(1, _rig.World.Prefs.GetInt(SettingUI.MusicOnKey, 0));
        Assert.True(sound.TargetGraphic!.GameObject.ActiveSelf);
        settings.OnClose();
        _rig.UI.OnOpen<SettingUI>();
        Assert.False(sound.IsOn);
    }
}

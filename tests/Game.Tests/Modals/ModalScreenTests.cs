/*
 * Tests three pop-up screens on a play rig: the role chooser, the free-mode dialog and the holiday
 * pop-up. Each test fills the configuration and stored preferences first, opens the screen through
 * the rig's UI manager, works its buttons or click handlers, then reads back controller state,
 * preferences or the touch gate in SettingUI. That order matters: the chooser, for one, builds its
 * list from what is stored when it opens. xUnit makes a new instance, and so a new rig, for each
 * test case, and Dispose ends it.
 */
using Core.Mgrs;
using Pellorine.Game.Tests.Play.Screens;

namespace Pellorine.Game.Tests.Modals;

public sealed class SelectCharUITests : IDisposable
{
    readonly PlayScreenRig _rig = new("HuaMei,1");

    /// <summary>
    /// The rig's field initialiser has run before this body, so the roles are parsed with the rig
    /// already up. Index and name differ by one: juese_02 has JueseIndex 1.
    /// </summary>
    public SelectCharUITests()
    {
        // The first-play copy (-1) first, then three roles.
        Assert.True(ConfigMgr.Ins.ParseLevels("""
            [ { "JueseIndex": -1, "JueseName": "juese_00" }, { "JueseIndex": 0, "JueseName": "juese_01" },
              { "JueseIndex": 1, "JueseName": "juese_02" }, { "JueseIndex": 2, "JueseName": "juese_03" } ]
            """));
    }

    public void Dispose() => _rig.Dispose();

    void Visit(params string[] roles)
    {
        // A visit is a preference of its own, the role's name plus the suffix. The configuration
        // is not consulted, so a name it lacks can be marked too.
        foreach (var r in roles) _rig.World.Prefs.SetInt(r + SelectCharUI.VisitedSuffix, 1);
    }

    /// <summary>
    /// Entries may take some frames to appear, so the host steps until the count fits. With zero
    /// expected that holds at once, and the ten further steps are what give a wrong entry time to
    /// show up.
    /// </summary>
    SelectCharUI Open(int expected)
    {
        var ui = _rig.UI.OnOpen<SelectCharUI>()!;
        Assert.True(_rig.Host.StepUntil(() => ui.Entries().Count() == expected));
        _rig.Host.Step(10);
        return ui;
    }

    /// <summary>
    /// The third case shows that the order of visiting plays no part. The fourth drops the visited
    /// first-play copy with index -1, and the fifth drops juese_09, which matches no configured
    /// role.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("juese_02", "juese_02")]
    [InlineData("juese_03,juese_01", "juese_01,juese_03")]
    [InlineData("juese_00,juese_02", "juese_02")]
    [InlineData("juese_09,juese_01", "juese_01")]
    public void The_chooser_lists_the_visited_configured_roles_in_configuration_order(string visited, string listed)
    {
        // An empty string splits into one empty piece; removing it leaves no roles at all.
        Visit(visited.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var expected = listed.Split(',', StringSplitOptions.RemoveEmptyEntries);

        var ui = Open(expected.Length);

        Assert.Equal(expected, ui.Entries().Select(e => e.Name));
    }

    [Fact]
    public void Opening_marks_the_current_role_and_OK_at_once_loads_it_again()
    {
        Visit("juese_01", "juese_02", "juese_03");
        _rig.Controller.curRoleName = "juese_02";

        var ui = Open(3);

        Assert.Equal(["juese_02"], ui.Entries().Where(e => e.Toggle.IsOn).Select(e => e.Name));
        // The value is juese_02's JueseIndex, 1, not its place in the parsed list, which is 2
        // because the first-play copy comes first.
        Assert.Equal(1, ui.curCharIndex);
        var chosen = ui.content!.Find("juese_02")!;
        Assert.True(chosen.Find(SelectCharUI.ChosenChild)!.GameObject.ActiveSelf);
        Assert.False(chosen.Find(SelectCharUI.NormalChild)!.GameObject.ActiveSelf);

        // No toggle is touched before OK, so the index loaded can come only from the mark set at
        // opening.
        ui.OnClickOKBtn();
        Assert.Equal(1, _rig.Controller.curRoleIndex);
        Assert.False(ui.activeSelf);
    }

    [Fact]
    public void Choosing_another_role_moves_the_mark_and_OK_loads_the_chosen_one()
    {
        Visit("juese_01", "juese_02", "juese_03");
        _rig.Controller.curRoleName = "juese_01";
        var ui = Open(3);

        // Just the new toggle is set here; the old one must go off as a result, or the next check
        // would find two entries on.
        ui.Entries().Single(e => e.Name == "juese_03").Toggle.IsOn = true;

        Assert.Equal(["juese_03"], ui.Entries().Where(e => e.Toggle.IsOn).Select(e => e.Name));
        Assert.False(ui.content!.Find("juese_01")!.Find(SelectCharUI.ChosenChild)!.GameObject.ActiveSelf);
        ui.OnClickOKBtn();
        Assert.Equal(2, _rig.Controller.curRoleIndex);
    }

    [Fact]
    public void The_chooser_keeps_the_tools_from_touches_while_open_and_reopening_builds_the_list_anew()
    {
        Visit("juese_01");
        var ui = Open(1);
        Assert.False(SettingUI.GetMouseButtonOnUse);
        ui.OnClose();
        Assert.True(SettingUI.GetMouseButtonOnUse);

        // A role visited between the two openings must appear in the second list, and an entry
        // left over from the first would show juese_01 twice.
        Visit("juese_02");
        ui = Open(2);
        Assert.Equal(["juese_01", "juese_02"], ui.Entries().Select(e => e.Name));
    }
}

public sealed class DIYWindowUITests : IDisposable
{
    // The free-mode role the dialog's restart starts; the flags are hers.
    const string FreeRole = PlayScreenRig.Role;
    readonly PlayScreenRig _rig = new("HuaMei,1");

    public DIYWindowUITests()
    {
        // Doubled braces are literal ones in an interpolated string. The role sits at index 0, the
        // index the later free-mode load asks for.
        Assert.True(ConfigMgr.Ins.DIYParseLevels($"[ {{ \"JueseIndex\": 0, \"JueseName\": \"{FreeRole}\" }} ]"));
    }

    public void Dispose() => _rig.Dispose();

    CanvasController C => _rig.Controller;

    /// <summary>
    /// Each key is stored behind the role's name, so the flags belong to one role and not to the
    /// tool in general.
    /// </summary>
    static readonly string[] FlagKeys = [ToolBase.YanXianFinishKey, ToolBase.YanYingFinishKey, ToolBase.JiaJieMaoFinishKey, ToolBase.ShuangYanPiFinishKey, ToolBase.MianBuZhuangShiFinishKey];

    void SetFlags()
    {
        foreach (var key in FlagKeys) _rig.World.Prefs.SetInt(FreeRole + key, 1);
    }

    int FlagsSet => FlagKeys.Count(k => _rig.World.Prefs.GetInt(FreeRole + k) > 0);

    DIYWindowUI Open(string mode)
    {
        // The home page is opened first so that a test can tell whether the dialog closed it.
        _rig.UI.OnOpen<HomePageUI>();
        var ui = _rig.UI.OnOpen<DIYWindowUI>(("Title", "Yes", "No", mode))!;
        Assert.False(SettingUI.GetMouseButtonOnUse);
        return ui;
    }

    /// <summary>
    /// In Enter mode confirm goes on with the stored progress, while cancel starts again: progress
    /// falls to "0" and all five flags go. In Quit mode both buttons leave progress, flags and the
    /// home page as they were.
    /// </summary>
    [Theory]
    // mode, confirm?, home page open after, progress afterwards, flags left
    [InlineData("Enter", true, false, "0,1,2", 5)]
    [InlineData("Enter", false, false, "0", 0)]
    [InlineData("Quit", true, true, "0,1,2", 5)]
    [InlineData("Quit", false, true, "0,1,2", 5)]
    public void The_dialog_s_buttons_act_by_mode_and_close_it_with_the_gate_open(string mode, bool confirm, bool homeOpen, string progress, int flags)
    {
        SetFlags();
        // A tool index other than 0 and a progress of three steps make a reset visible.
        C.curDIYToolIndex = 3;
        _rig.World.Prefs.SetString(StepSelectPanel.FreeModeProgressKey, "0,1,2");
        var ui = Open(mode);

        if (confirm) ui.btnConfirm!.OnClick.Invoke();
        else ui.btnCancel!.OnClick.Invoke();

        Assert.False(ui.activeSelf);
        Assert.True(SettingUI.GetMouseButtonOnUse);
        Assert.Equal(homeOpen, _rig.UI.GetUI<HomePageUI>()!.activeSelf);
        Assert.Equal(progress, _rig.World.Prefs.GetString(StepSelectPanel.FreeModeProgressKey));
        Assert.Equal(flags, FlagsSet);
        if (mode == "Enter" && confirm) Assert.True(C.isDIY);
        if (mode == "Enter" && !confirm) Assert.Equal((0, 0), (C.curDIYToolIndex, C.curDIYCharacterIndex));
    }

    [Fact]
    public void Starting_again_clears_the_finished_flags_once_and_a_later_free_mode_load_keeps_new_ones()
    {
        SetFlags();
        var ui = Open("Enter");
        ui.OnClickCancelBtn();
        Assert.Equal(0, FlagsSet);
        Assert.Null(ui.callback);

        // Play goes on: tools finish again, then the free-mode role loads again.
        SetFlags();
        // Loading the same role again must not clear a second time; were the clearing still tied
        // to the load, the count would fall from 5 to 0.
        C.LoadDIYCharacterFromIndex(0);
        Assert.Equal(5, FlagsSet);
    }
}

public sealed class HolidayUITests : IDisposable
{
    readonly PlayScreenRig _rig = new("HuaMei,1");

    public void Dispose() => _rig.Dispose();

    int Key => _rig.World.Prefs.GetInt(HolidayUI.ShownKey);

    [Fact]
    public void The_holiday_key_is_stored_once_the_collect_button_has_turned_and_the_pop_up_is_then_no_longer_due()
    {
        _rig.Configure(showHoliday: 1);
        Assert.True(HolidayUI.IsDue(_rig.World));
        var ui = _rig.UI.OnOpen<HolidayUI>()!;

        ui.OnClickEgg();
        Assert.False(ui.eggBtn!.GameObject.ActiveSelf);
        // The key is stored when the turn ends, not on the tap, so the host has to step until it
        // appears. By then the button's angle is back at 0.
        Assert.True(_rig.Host.StepUntil(() => Key == 1));

        Assert.True(ui.btnGetObj!.ActiveSelf);
        Assert.Equal(0, ui.btnGetObj.Transform.LocalEulerAngles.Z, 2);
        Assert.False(HolidayUI.IsDue(_rig.World));
        ui.btnGetObj.GetComponent<Pellorine.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(ui.activeSelf);
    }

    [Fact]
    public void A_pop_up_left_before_the_collect_button_has_turned_stays_due()
    {
        _rig.Configure(showHoliday: 1);
        var ui = _rig.UI.OnOpen<HolidayUI>()!;
        ui.OnClickEgg();
        // Thirty steps end before the turn does. The 200 after closing would let a turn that
        // outlived the screen finish and store the key.
        _rig.Host.Step(30);
        ui.OnClose();
        _rig.Host.Step(200);

        Assert.Equal(0, Key);
        Assert.True(HolidayUI.IsDue(_rig.World));
    }

    [Fact]
    public void Without_holidays_in_the_configuration_the_pop_up_is_not_due()
    {
        _rig.Configure(showHoliday: 0);
        Assert.False(HolidayUI.IsDue(_rig.World));
    }

    [Fact]
    public void The_holiday_items_fly_to_a_row_with_the_last_one_slower_and_later()
    {
        // Targets lie 290 apart. The delay is 0.7 plus 0.8 times the item's own duration times its
        // index: 0.7 + 0.8 * 0.15 * 1 = 0.82 for item 1, and 0.7 + 0.8 * 0.2 * 3 = 1.18 for the
        // last.
        var flights = Enumerable.Range(0, 4).Select(i => HolidayUI.IconFlight(i, 4)).ToList();
        Assert.Equal([-430f, -140f, 150f, 440f], flights.Select(f => f.To.X));
        Assert.All(flights, f => Assert.Equal(400f, f.To.Y));
        Assert.Equal([0.15f, 0.15f, 0.15f, 0.2f], flights.Select(f => f.Duration));
        Assert.Equal(0.7f + 0.8f * 0.2f * 3, flights[3].Delay, 4);
        Assert.Equal(0.7f + 0.8f * 0.15f, flights[1].Delay, 4);
    }
}

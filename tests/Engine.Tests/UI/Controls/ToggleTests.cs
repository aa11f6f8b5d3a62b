/*
 * Checks Toggle and ToggleGroup: which toggles are on, which changes are reported and in what
 * order, and how the check mark follows. NewGroup builds a row of toggles that write to one shared
 * report list, so the order of events across toggles can be compared. Tests clear that list after
 * their set-up, then click or set a state and read the result.
 */
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;
using static Pellorine.Engine.Tests.UI.Controls.ControlKit;

namespace Pellorine.Engine.Tests.UI.Controls;

public class ToggleTests
{
    /// <summary>
    /// Toggles are 40 wide and start every 50 units, so x = 10 hits T0 and x = 60 hits T1. The
    /// listeners are added before the first frame, so a toggle that the group switches on at start
    /// is reported too.
    /// </summary>
    static (World World, ToggleGroup Group, Toggle[] Toggles, List<string> Reports) NewGroup(bool allowSwitchOff, int count = 3)
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var group = Rect(world, "Group", canvas, 0, 0, 200, 200).GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var reports = new List<string>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            var t = NewToggle(world, "T" + i, group.Transform, i * 50, 0, group);
            var name = t.Name;
            t.OnValueChanged.AddListener(on => reports.Add($"{name}:{(on ? "on" : "off")}"));
            toggles[i] = t;
        }
        world.RunFrame(Frame);
        return (world, group, toggles, reports);
    }

    [Fact]
    public void Switching_on_another_toggle_reports_the_old_one_off_before_the_new_one_on()
    {
        var (world, _, t, reports) = NewGroup(allowSwitchOff: false);
        // A group that needs one toggle on turns the first on at start.
        Assert.Equal(new[] { "T0:on" }, reports);
        reports.Clear();

        Press(world, 60, 10);
        Release(world);
        // Setting the property from code follows the same order as the click above: the old toggle
        // goes off first.
        t[2].IsOn = true;

        Assert.Equal(new[] { "T0:off", "T1:on", "T1:off", "T2:on" }, reports);
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
    }

    [Theory]
    [InlineData(false, true, new string[0])]
    [InlineData(true, false, new[] { "T0:off" })]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, bool stillOn, string[] expected)
    {
        var (world, _, t, reports) = NewGroup(allowSwitchOff);
        // Changes nothing where the group already switched T0 on at start; where switching off is
        // allowed, none is on yet. Clearing the list afterwards makes both cases start alike.
        t[0].IsOn = true;
        reports.Clear();

        Press(world, 10, 10);
        Release(world);

        Assert.Equal(stillOn, t[0].IsOn);
        Assert.Equal(expected, reports);
    }

    [Fact]
    public void Setting_the_same_state_or_setting_without_notify_reports_nothing_but_the_group_still_holds()
    {
        var (_, group, t, reports) = NewGroup(allowSwitchOff: true);
        t[1].IsOn = true;
        reports.Clear();

        t[1].IsOn = true;
        // Switches T1 off as well, and neither change is reported.
        t[2].SetIsOnWithoutNotify(true);

        Assert.Empty(reports);
        // The silent change still turned the other one off.
        Assert.Equal(new[] { t[2] }, group.ActiveToggles());

        t[2].IsOn = false;
        Assert.Equal(new[] { "T2:off" }, reports);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void The_check_mark_object_is_shown_only_while_the_toggle_is_on()
    {
        var world = NewWorld();
        var toggle = NewToggle(world, "Toggle", Overlay(world).Transform, 0, 0);
        var mark = toggle.Graphic!.GameObject;
        world.RunFrame(Frame);
        Assert.False(mark.ActiveSelf);

        Press(world, 10, 10);
        Release(world);
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);

        // The mark follows at once, even for a silent change, without another frame.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.ActiveSelf);

        // A mark on the toggle's own object is switched off instead of hiding the toggle with it.
        toggle.Graphic = toggle.GetComponent<Image>();
        Assert.False(toggle.Graphic!.Enabled);
        Assert.True(toggle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Set_all_off_empties_even_a_group_that_needs_one_on()
    {
        var (_, group, t, reports) = NewGroup(allowSwitchOff: false);
        reports.Clear();
        // Only T0 was on, so only it reports, and the group's AllowSwitchOff setting stays false.
        group.SetAllTogglesOff();
        Assert.Equal(new[] { "T0:off" }, reports);
        Assert.False(group.AllowSwitchOff);
        Assert.All(t, x => Assert.False(x.IsOn));
    }

    [Fact]
    public void A_disabled_toggle_leaves_its_group()
    {
        var (_, group, t, _) = NewGroup(allowSwitchOff: true);
        t[1].Enabled = false;
        Assert.Equal(new[] { t[0], t[2] }, group.Toggles);
        t[1].Enabled = true;
        // A toggle that is enabled again joins at the end of the list and does not get its old
        // place back.
        Assert.Equal(new[] { t[0], t[2], t[1] }, group.Toggles);
    }
}

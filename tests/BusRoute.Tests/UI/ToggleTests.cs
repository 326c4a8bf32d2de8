/*
 * Checks single toggles and the rules a ToggleGroup puts on its members. Clicks and frames run
 * through the UI host, while some tests set IsOn directly to show that the group's rules hold for
 * code as well as for the pointer. Tabs builds the usual group of three and runs the frame in
 * which the group first settles.
 */
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_its_checkmark()
    {
        var ui = EngineHost.ForUi();
        var toggle = ui.Box("Sound", 0, 0, 100, 100).Add<Toggle>();
        var check = ui.Box("Check", 10, 10, 80, 80, toggle.Object).Get<Image>()!;
        // The check lies over the toggle's centre, where Click presses, so it is taken out of the
        // pointer's way.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.Add(heard.Add);
        Assert.False(check.Enabled);

        ui.Click(toggle.Object);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Click(toggle.Object);

        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void In_a_group_one_is_on_at_a_time_and_the_one_on_stays_on()
    {
        var (ui, group, toggles) = Tabs(allowSwitchOff: false);
        var heard = new List<string>();
        // Listeners join after the set-up, so they hear just the clicks below. The old tab reports
        // off before the new one reports on.
        foreach (var t in toggles) t.OnValueChanged.Add(on => heard.Add($"{t.Object.Name}={on}"));

        ui.Click(toggles[1].Object);
        Assert.Equal(toggles[1], group.ActiveToggle);
        Assert.Equal(["Tab_0=False", "Tab_1=True"], heard);

        ui.Click(toggles[1].Object);
        Assert.True(toggles[1].IsOn);
        // The group refuses to lose its active toggle from code too, not just from a click.
        toggles[1].IsOn = false;
        Assert.True(toggles[1].IsOn);

        toggles[2].IsOn = true;
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_have_none_on()
    {
        var (ui, group, toggles) = Tabs(allowSwitchOff: true);

        ui.Click(toggles[0].Object);

        Assert.Null(group.ActiveToggle);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_must_have_one_on_turns_the_first_on_at_its_first_frame()
    {
        var ui = EngineHost.ForUi();
        var group = ui.Root.Add<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i => ui.Box($"Tab_{i}", i * 100, 0, 90, 50).Add<Toggle>()).ToList();
        foreach (var t in toggles) t.Group = group;

        // No toggle was turned on beforehand; the frame makes the group pick the first.
        ui.RunFrames(1);

        Assert.Equal(toggles[0], group.ActiveToggle);
        // An explicit call can still leave the group with none on, unlike switching off a single
        // toggle.
        group.SetAllTogglesOff();
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_toggle_that_leaves_or_is_destroyed_is_no_longer_in_the_group()
    {
        var (ui, group, toggles) = Tabs(allowSwitchOff: false);

        toggles[1].Group = null;
        toggles[2].Object.Destroy();
        ui.RunFrames(1);

        Assert.Equal([toggles[0]], group.Toggles);
        // A toggle that has left no longer turns off the members when it goes on.
        toggles[1].IsOn = true;
        Assert.True(toggles[0].IsOn);
    }

    // Three tabs in a group, the first on, after the group's first frame.
    private static (EngineHost, ToggleGroup, List<Toggle>) Tabs(bool allowSwitchOff)
    {
        var ui = EngineHost.ForUi();
        var group = ui.Root.Add<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = Enumerable.Range(0, 3).Select(i => ui.Box($"Tab_{i}", i * 100, 0, 90, 50).Add<Toggle>()).ToList();
        // Turned on before joining, so both kinds of group start with the first tab on.
        toggles[0].IsOn = true;
        foreach (var t in toggles) t.Group = group;
        ui.RunFrames(1);
        return (ui, group, toggles);
    }
}

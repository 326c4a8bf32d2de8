/*
 * Checks the routine that tests the connection before it runs an action, using a device whose
 * network state and ping replies the test decides. The routine shows its panel and waits five
 * seconds, then sends a ping if the network is reachable; a good reply runs the action, anything
 * else brings the panel up for five seconds more. Gate holds the widget, its panel and the
 * recorded pings and action times. Times are read from the rig's clock, so the expected values are
 * exact frame times. The last test leaves the Gate out and uses the device's own simulated
 * network.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

public class ConnectionGateTests
{
    private sealed class Gate
    {
        public readonly EngineHost Rig = EngineHost.ForWidgets();
        public readonly Bus_Internet_Check_GamePlay Check;
        public readonly SceneObject Panel;
        public readonly List<double> ActionTimes = new();
        public int Pings;

        /// <param name="reachable">What the device reports.</param>
        /// <param name="replyAfter">Scaled seconds after it is sent that the ping's reply comes; null for never.</param>
        /// <param name="replyMs">The round trip the reply reports.</param>
        public Gate(bool reachable = true, double? replyAfter = 0.05, int replyMs = 20, bool panel = true)
        {
            var runtime = Rig.Runtime;
            runtime.Device.ReachabilitySource = () => reachable ? NetworkReachability.LocalArea : NetworkReachability.NotReachable;
            // Each ping remembers when it was sent and counts as done once the scaled clock has
            // moved on by replyAfter. The 1e-6 absorbs rounding in the summed frame times. A null
            // replyAfter fails the pattern, so such a ping never finishes.
            runtime.Device.PingSource = _ =>
            {
                Pings++;
                var sent = runtime.Clock.Time;
                return new PingRequest(() => replyAfter is { } after && runtime.Clock.Time - sent >= after - 1e-6, () => replyMs);
            };
            var holder = Rig.Create("Gate");
            Check = holder.Add<Bus_Internet_Check_GamePlay>();
            Panel = holder.CreateChild("No_Internet_Panel");
            Panel.Hide();
            // With panel false the object still exists but the widget is not given it, which is
            // the case the missing-panel test needs.
            if (panel) Check.No_Internet_Panel = Panel;
        }

        public void Press() => Check.StartSequence(Check.LoadingRoutine(() => ActionTimes.Add(Math.Round(Rig.Now, 3))));

        /// <summary>
        /// The list starts with the state at the time of the call and then has one entry for each
        /// change, so a panel that is already up gives (0, true) first.
        /// </summary>
        public List<(double At, bool Value)> PanelOver(double seconds) => Rig.Watch(() => Panel.IsShown, seconds);
    }

    [Fact]
    public void Online_the_action_runs_once_after_five_seconds_with_the_panel_hidden()
    {
        var gate = new Gate();
        var panelHiddenWhenRun = false;
        gate.Check.StartSequence(gate.Check.LoadingRoutine(() =>
        {
            gate.ActionTimes.Add(Math.Round(gate.Rig.Now, 3));
            // Recorded inside the action, because only there can it be seen that the panel had
            // gone before the action ran.
            panelHiddenWhenRun = !gate.Panel.IsShown;
        }));

        var panel = gate.PanelOver(8);

        Assert.Equal([(0, true), (5, false)], panel);
        // The ping goes out at 5 s and its reply is seen on the frame after it came.
        Assert.Equal([5.1], gate.ActionTimes);
        Assert.True(panelHiddenWhenRun);
        Assert.Equal(1, gate.Pings);
    }

    [Fact]
    public void With_no_network_no_ping_is_sent_and_the_panel_stays_up_ten_seconds()
    {
        var gate = new Gate(reachable: false);
        gate.Press();

        var panel = gate.PanelOver(12);

        // The first five seconds run straight into the five of the failure with no ping between,
        // so the panel never blinks and goes down once, at 10 s.
        Assert.Equal([(0, true), (10, false)], panel);
        Assert.Equal(0, gate.Pings);
        Assert.Empty(gate.ActionTimes);
    }

    /// <summary>
    /// Three ways for a reachable network to fail: no reply, a reply later than the two seconds
    /// allowed, and a reply in time whose negative round trip marks it as bad.
    /// </summary>
    public static TheoryData<string, double?, int> Offline => new()
    {
        { "no reply at all", null, 20 },
        { "a reply after 2.5 s", 2.5, 20 },
        { "a reply with a negative time", 0.05, -1 },
    };

    [Theory]
    [MemberData(nameof(Offline))]
    public void A_ping_that_fails_hides_the_panel_while_it_waits_and_shows_it_five_seconds_more(string _, double? replyAfter, int replyMs)
    {
        var gate = new Gate(replyAfter: replyAfter, replyMs: replyMs);
        gate.Press();

        var panel = gate.PanelOver(14);

        Assert.Empty(gate.ActionTimes);
        // The first entry is the starting state, so four entries mean three changes: hidden at 5
        // s, shown again, hidden for good.
        Assert.Equal(3, panel.Count - 1);
        Assert.Equal((0, true), panel[0]);
        Assert.Equal((5, false), panel[1]);
        // The wait for a reply: two seconds of frames, counted from the frame the ping went out, when none comes; the next frame when a bad one does.
        var back = panel[2].At;
        Assert.Equal(replyMs < 0 ? 5.1 : 7.0, back, 3);
        Assert.True(panel[2].Value);
        // The second showing lasts five seconds from its own start: until 10.1 s after a bad reply
        // and until 12 s when the wait ran out, both inside the 14 s watched.
        Assert.Equal((Math.Round(back + 5, 3), false), panel[3]);
    }

    [Fact]
    public void Two_presses_a_second_apart_run_twice_a_second_apart()
    {
        var gate = new Gate();
        gate.Press();
        gate.Rig.Seconds(1);
        // The second press starts its own sequence and neither cancels nor joins the first, so
        // there are two pings and two runs.
        gate.Press();

        gate.Rig.Seconds(8);

        Assert.Equal([5.1, 6.1], gate.ActionTimes);
        Assert.Equal(2, gate.Pings);
    }

    [Fact]
    public void Leaving_during_the_wait_never_runs_the_action()
    {
        var gate = new Gate();
        gate.Press();
        gate.Rig.Seconds(3);

        // Hidden at 3 s, before the ping is due at 5 s. Hiding the widget's object ends its
        // sequence, so six more seconds bring neither ping nor action.
        gate.Check.Object.Hide();
        gate.Rig.Seconds(6);

        Assert.Empty(gate.ActionTimes);
        Assert.Equal(0, gate.Pings);
    }

    [Fact]
    public void With_time_standing_still_the_check_waits()
    {
        var gate = new Gate();
        // Frames go on but scaled time does not, so the five seconds never pass and the panel
        // stays up. Once the scale is back at 1, six seconds cover the wait and the reply.
        gate.Rig.Runtime.Clock.TimeScale = 0;
        gate.Press();
        gate.Rig.Seconds(20);
        Assert.Empty(gate.ActionTimes);
        Assert.True(gate.Panel.IsShown);

        gate.Rig.Runtime.Clock.TimeScale = 1;
        gate.Rig.Seconds(6);
        Assert.Single(gate.ActionTimes);
    }

    [Fact]
    public void Without_a_panel_it_says_so_and_runs_nothing()
    {
        var gate = new Gate(panel: false);
        gate.Press();
        gate.Rig.Seconds(8);

        Assert.Empty(gate.ActionTimes);
        // The press must end in a logged error and not in a run of the action without its check.
        Assert.Contains(gate.Rig.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message == Bus_Internet_Check_GamePlay.MissingPanelError);
    }

    [Fact]
    public void The_simulated_network_answers_the_ping_unless_the_device_is_offline()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var online = true;
        // The source reads the captured variable each time it is asked, so setting online to false
        // later cuts the network mid-test. PingSource is left unset here, so the device itself
        // answers.
        runtime.Device.ReachabilitySource = () => online ? NetworkReachability.LocalArea : NetworkReachability.NotReachable;
        var ping = runtime.Device.Ping("8.8.8.8");
        Assert.False(ping.IsDone);
        host.RunFrames(10);
        Assert.True(ping.IsDone);
        Assert.True(ping.TimeMs >= 0);

        online = false;
        var unanswered = runtime.Device.Ping("8.8.8.8");
        host.RunFrames(60);
        Assert.False(unanswered.IsDone);
        // An unanswered ping reports -1, the kind of negative time that the routine above treats
        // as a failure.
        Assert.Equal(-1, unanswered.TimeMs);
    }
}

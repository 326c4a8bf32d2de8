/*
 * Checks the lamp cycle of Traffic_Light_Control by stepping game time and reading which of its
 * six lamps are shown. Signal builds the pole, runs the first frame and fixes Start as the cycle's
 * zero. Tests then call To with a time counted from Start and compare Lit, where "R/R" means red
 * alone on both heads.
 */
using BusRoute.Engine.Core;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

public class TrafficLightTests
{
    private sealed class Signal
    {
        public readonly EngineHost Rig = EngineHost.ForWidgets();
        public readonly Traffic_Light_Control Control;
        public readonly double Start;

        public Signal(bool greenLeftOn = false)
        {
            var pole = Rig.Create("Traffic_Light");
            Control = pole.Add<Traffic_Light_Control>();
            foreach (var name in new[] { "Green_1", "Green_2", "Red_1", "Red_2", "Yellow_1", "Yellow_2" })
            {
                var lamp = pole.CreateChild(name);
                // Lamps start hidden, so what Lit reports was lit by the widget, except for greens
                // left on by request.
                if (!(greenLeftOn && name.StartsWith("Green", StringComparison.Ordinal))) lamp.Hide();
                typeof(Traffic_Light_Control).GetField(name)!.SetValue(Control, lamp);
            }
            // The cycle starts with the fixed steps of its first frame, which stand for that frame's time.
            Rig.RunFrames(1);
            // One frame has already run, so zero lies one frame back; without this the phase
            // limits would be a tenth of a second out.
            Start = Rig.Now - WidgetSteps.FrameTime;
        }

        /// <summary>The lit lamps of both heads, as "R", "Y", "G" letters, head 1 then head 2.</summary>
        public string Lit()
        {
            static string Of(SceneObject? r, SceneObject? y, SceneObject? g) =>
                (r!.IsShown ? "R" : "") + (y!.IsShown ? "Y" : "") + (g!.IsShown ? "G" : "");
            return Of(Control.Red_1, Control.Yellow_1, Control.Green_1) + "/" + Of(Control.Red_2, Control.Yellow_2, Control.Green_2);
        }

        /// <summary>
        /// Runs only the time still missing: To(1.5) just after set-up runs 1.4 seconds, or 14
        /// frames. A time already passed, such as To(0), runs none, so calls must go forward.
        /// </summary>
        public void To(double secondsFromStart) => Rig.Seconds(Math.Max(0, secondsFromStart - (Rig.Now - Start)));
    }

    /// <summary>
    /// Red lasts 1.5 seconds, yellow 1.5 and green 10, so the cycle repeats after 13. The rows
    /// sample each change at its first frame and often one frame before.
    /// </summary>
    [Theory]
    [InlineData(0, "R/R")]
    [InlineData(1.4, "R/R")]
    [InlineData(1.5, "Y/Y")]
    [InlineData(2.9, "Y/Y")]
    [InlineData(3, "G/G")]
    [InlineData(12.9, "G/G")]
    [InlineData(13, "R/R")]
    [InlineData(14.5, "Y/Y")]
    [InlineData(16, "G/G")]
    public void The_cycle_is_red_then_yellow_then_green_on_both_heads(double at, string lit)
    {
        var signal = new Signal();
        signal.To(at);
        Assert.Equal(lit, signal.Lit());
    }

    [Fact]
    public void With_time_standing_still_the_signal_holds_its_phase()
    {
        var signal = new Signal();
        // Two seconds is inside yellow, which runs from 1.5 to 3.
        signal.To(2);
        signal.Rig.Runtime.Clock.TimeScale = 0;
        signal.Rig.Seconds(30);
        Assert.Equal("Y/Y", signal.Lit());
    }

    [Fact]
    public void A_green_lamp_left_on_in_the_scene_stays_lit_until_the_first_green_ends()
    {
        var signal = new Signal(greenLeftOn: true);
        // Red and yellow leave the green lamps untouched; they are put out only when green's own
        // phase ends at 13.
        Assert.Equal("RG/RG", signal.Lit());
        signal.To(1.5);
        Assert.Equal("YG/YG", signal.Lit());
        signal.To(13);
        Assert.Equal("R/R", signal.Lit());
    }
}

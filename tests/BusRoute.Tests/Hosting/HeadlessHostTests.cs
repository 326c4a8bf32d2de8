/*
 * Pins down how HeadlessHost turns frame counts, real seconds and conditions into clock frames
 * without a window. Each test builds its own host, drives it through one of the run or hold
 * methods and reads the result off the runtime's clock. A host made without a frame time runs at
 * 60 frames a second, which the expected counts rely on.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Runs_frames_of_the_fixed_frame_time()
    {
        var host = new HeadlessHost(new Runtime(), 1.0 / 50);

        host.RunFrames(5);

        Assert.Equal(5, host.Runtime.Clock.Frame);
        Assert.Equal(0.1, host.Runtime.Clock.RealTime, 6);
        Assert.Equal(1f / 50, host.Runtime.Clock.UnscaledDeltaTime);
    }

    /// <summary>
    /// A duration shorter than a frame still runs one whole frame, as 0.001 s does, while zero runs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1.0, 60)]
    [InlineData(1.0 / 60, 3.0, 180)]
    [InlineData(1.0 / 50, 1.0, 50)]
    [InlineData(1.0 / 60, 0.001, 1)]
    [InlineData(1.0 / 60, 0, 0)]
    public void Runs_seconds_as_real_seconds_of_frames(double frameTime, double seconds, int frames)
    {
        var host = new HeadlessHost(new Runtime(), frameTime);

        host.RunSeconds(seconds);

        Assert.Equal(frames, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void Run_seconds_ignores_the_time_scale()
    {
        var host = new HeadlessHost(new Runtime());
        host.Runtime.Clock.TimeScale = 0.25f;

        host.RunSeconds(2);

        // Two real seconds are 120 frames at 1/60 s, whereas scaled time advances by only 2 × 0.25
        // = 0.5 s.
        Assert.Equal(120, host.Runtime.Clock.Frame);
        Assert.Equal(0.5, host.Runtime.Clock.Time, 5);
    }

    [Fact]
    public void Runs_until_the_condition_holds_checking_before_each_frame()
    {
        var host = TinyGame.Start();
        var banner = host.Runtime.Find("Banner");

        host.RunUntil(() => banner.IsShownInHierarchy, 1);
        Assert.Equal(TinyGame.BannerFrame, host.Runtime.Clock.Frame);

        // The condition already holds, so the call returns before running a frame and the count
        // stays put.
        host.RunUntil(() => true, 1);
        Assert.Equal(TinyGame.BannerFrame, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void Run_until_times_out_after_the_given_real_seconds()
    {
        var host = new HeadlessHost(new Runtime());
        // These three frames must not count towards the timeout: 0.5 s allows 30 more, which ends
        // at frame 33.
        host.RunFrames(3);

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 0.5));

        Assert.Equal("condition not met within 0.5 s (30 frames)", e.Message);
        Assert.Equal(33, host.Runtime.Clock.Frame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-0.01)]
    [InlineData(0.5)]
    [InlineData(double.NaN)]
    public void Refuses_a_frame_time_the_clock_would_not_keep(double frameTime) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new Runtime(), frameTime));

    [Theory]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Refuses_durations_that_never_end_or_run_backwards(double seconds)
    {
        var host = new HeadlessHost(new Runtime());

        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunSeconds(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunUntil(() => false, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.HoldKeys([Key.W], seconds));
        // Still at frame 0, so the durations were refused before a frame ran, even for the
        // condition that never holds.
        Assert.Equal(0, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void Held_keys_go_down_together_for_the_time_and_come_up_on_the_frame_after()
    {
        var host = new HeadlessHost(new Runtime());
        var board = host.Runtime.Scenes.ActiveScene.Create("Board");
        var w = board.Add<KeyRecorder>();
        w.Key = Key.W;
        var d = board.Add<KeyRecorder>();
        d.Key = Key.D;
        host.RunFrames(1);

        // With frame 1 already run, 0.05 s covers frames 2 to 4. The release on frame 5 is seen
        // without a further run, so HoldKeys runs that frame itself.
        host.HoldKeys([Key.W, Key.D], 0.05);

        foreach (var keys in new[] { w, d })
        {
            Assert.Equal([2L], keys.Down);
            Assert.Equal([2L, 3L, 4L], keys.Held);
            Assert.Equal([5L], keys.Up);
        }
    }
}

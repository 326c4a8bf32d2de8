/*
 * Runs short text scripts against the two scenes of TinyGame on a headless host and checks the
 * result message, the printed output and the number of frames used. Run parses a script and hands
 * it to the host together with the shared writer; xUnit builds a new instance for each test case,
 * so a case starts at frame 0 with nothing printed. The expected frame numbers rest on TinyGame:
 * the banner appears on frame 3, scene 1 loads at the end of frame 10, and the default host makes
 * 60 frames a second. One test drives ScriptRunner itself, taking turns between Step and
 * Runtime.Frame.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Tests.Hosting;

public class ScriptRunnerTests
{
    private readonly HeadlessHost _host = TinyGame.Start();
    private readonly StringWriter _output = new();

    private Runtime Runtime => _host.Runtime;

    /// <summary>
    /// Without a sink the host is given null, and a screenshot line then prints that no picture was
    /// taken and the script goes on. Pass a sink to see which paths were asked for or to make
    /// saving fail.
    /// </summary>
    private ScriptResult Run(string text, IScreenshotSink? screenshots = null) =>
        _host.RunScript(Script.Parse(text), _output, screenshots);

    [Theory]
    [InlineData("frames 1\nuntil shown Banner 0.01", "line 2: 'Banner' was not shown within 0.01 s")]
    [InlineData("until scene 3 0.5", "line 1: scene 3 was not loaded within 0.5 s")]
    [InlineData("# waits for a name never built\nuntil shown Nowhere 0.1", "line 2: 'Nowhere' was not shown within 0.1 s")]
    public void A_wait_that_times_out_fails_with_its_line(string text, string message)
    {
        var result = Run(text);

        Assert.False(result.Passed);
        Assert.Equal(message, result.Message);
    }

    [Fact]
    public void Runs_a_whole_script_through_frames_store_and_scene_change()
    {
        var result = Run("""
            # the banner comes up on the third frame
            expect hidden Banner
            expect text Label Ready
            frames 2
            expect hidden Board/Banner
            frames 1
            expect shown Banner
            expect key Coins 250
            expect key Volume 0.75
            expect key Player Ann Lee
            expect scene 0
            echo halfway there
            wait 0.2
            expect scene 1
            expect shown Finish
            """);

        Assert.True(result.Passed, result.Message);
        Assert.Equal("script passed (14 commands)", result.Message);
        // 2 + 1 frames, then 0.2 s at 60 frames a second, which is 12 more, make 15. The scene
        // change at frame 10 falls inside that wait, so scene 1 is active afterwards.
        Assert.Equal(15, Runtime.Clock.Frame);
        var lines = _output.ToString().Split(Environment.NewLine);
        Assert.Equal("[2] expect hidden Banner", lines[0]);
        Assert.Contains("halfway there", lines);
        // An echo prints its bare text and, unlike the other commands, no numbered line of its
        // own.
        Assert.DoesNotContain(lines, l => l.Contains("echo"));
    }

    /// <summary>
    /// Messages give the full path even when the script used a bare name, and for a hidden child
    /// they also name the hidden parent. The store is filled on frame 3, so the key cases run three
    /// frames first. An int key does not match 250.0, and a text value is compared to the end of
    /// the line, so Ann does not match Ann Lee.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nexpect shown Banner", "line 2: 'Board/Banner' is hidden")]
    [InlineData("expect shown Star", "line 1: 'Board/Banner/Star' is hidden ('Board/Banner' is hidden)")]
    [InlineData("frames 3\nexpect hidden Banner", "line 2: 'Board/Banner' is shown")]
    [InlineData("expect text Label Go", "line 1: 'Label' shows 'Ready', expected 'Go'")]
    [InlineData("expect text Label", "line 1: 'Label' shows 'Ready', expected ''")]
    [InlineData("expect text Board Ready", "line 1: 'Board' has no text")]
    [InlineData("expect key Coins 250", "line 1: key 'Coins' is not set")]
    [InlineData("frames 3\nexpect key Coins 300", "line 2: key 'Coins' is 250, expected 300")]
    [InlineData("frames 3\nexpect key Coins 250.0", "line 2: key 'Coins' is 250, expected 250.0")]
    [InlineData("frames 3\nexpect key Volume 0.5", "line 2: key 'Volume' is 0.75, expected 0.5")]
    [InlineData("frames 3\nexpect key Player Ann", "line 2: key 'Player' is 'Ann Lee', expected 'Ann'")]
    [InlineData("expect scene 1", "line 1: active scene is 0 'Start', expected 1")]
    [InlineData("\n# lookups\nexpect shown Nobody", "line 3: no object named 'Nobody'")]
    [InlineData("click Board/Nope", "line 1: no object at path 'Board/Nope'")]
    [InlineData("click Banner", "line 1: 'Board/Banner' is hidden")]
    [InlineData("type Star hello", "line 1: 'Board/Banner/Star' is hidden ('Board/Banner' is hidden)")]
    [InlineData("click Board", "line 1: 'Board' has no place on screen (no rect on a shown canvas)")]
    public void A_failed_expectation_or_lookup_names_its_line(string text, string message)
    {
        var result = Run(text);

        Assert.False(result.Passed);
        Assert.Equal(message, result.Message);
    }

    [Fact]
    public void Stops_at_the_first_failure()
    {
        var result = Run("expect scene 1\nframes 5\necho after");

        Assert.Equal(1, result.Line);
        // The clock still at 0 shows that the five frames after the failed line were not run.
        Assert.Equal(0, Runtime.Clock.Frame);
        Assert.DoesNotContain("after", _output.ToString());
    }

    [Fact]
    public void An_ambiguous_bare_name_fails_and_a_full_path_picks_one()
    {
        Runtime.Find("Board").CreateChild("Twin");
        Runtime.Find("Label").CreateChild("Twin");

        var result = Run("expect shown Label/Twin\nexpect shown Twin");

        Assert.Equal("line 2: 'Twin' is ambiguous: Board/Twin, Label/Twin", result.Message);
    }

    /// <summary>
    /// A wait takes its seconds divided by the frame time, so 2.5 s at 30 frames a second is 75,
    /// and 0.01 s still costs one whole frame. Presses add a frame for the release: hold 0.5 is 30
    /// + 1, and hold 0 is 1 + 1. Conditions that are already true, and a click-if-shown on a hidden
    /// object, cost nothing.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, "wait 1", 60)]
    [InlineData(1.0 / 50, "wait 1", 50)]
    [InlineData(1.0 / 30, "wait 2.5", 75)]
    [InlineData(1.0 / 60, "wait 0.01", 1)]
    [InlineData(1.0 / 60, "wait 0", 0)]
    [InlineData(1.0 / 60, "wait 0.5\nframes 3\nwait 0.5", 63)]
    [InlineData(1.0 / 60, "frames 7", 7)]
    [InlineData(1.0 / 60, "key Space", 2)]
    [InlineData(1.0 / 60, "hold Space 0.5", 31)]
    [InlineData(1.0 / 60, "hold Space 0", 2)]
    [InlineData(1.0 / 60, "echo a\nexpect scene 0\nscreenshot a.png", 0)]
    [InlineData(1.0 / 60, "until shown Banner", TinyGame.BannerFrame)]
    [InlineData(1.0 / 60, "until scene 1", 10)]
    [InlineData(1.0 / 60, "until scene 0", 0)]
    [InlineData(1.0 / 60, "pad A", 2)]
    [InlineData(1.0 / 60, "axis LeftX -1 0.5", 31)]
    [InlineData(1.0 / 60, "click-if-shown Banner", 0)]
    public void Takes_the_right_number_of_frames(double frameTime, string text, int frames)
    {
        // The case needs its own frame time, so it starts a second host and leaves the one in the
        // field unused.
        var host = TinyGame.Start(frameTime);

        var result = host.RunScript(Script.Parse(text), _output, new RecordingScreenshotSink());

        Assert.True(result.Passed, result.Message);
        Assert.Equal(frames, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void Waits_in_real_seconds_whatever_the_time_scale()
    {
        // A time scale of 0 stops Clock.Time, so a wait counted in game time would not end. The 60
        // frames show that it is counted in unscaled seconds.
        Runtime.Clock.TimeScale = 0;

        Run("wait 1");

        Assert.Equal(60, Runtime.Clock.Frame);
        Assert.Equal(0, Runtime.Clock.Time);
    }

    [Fact]
    public void A_key_goes_down_for_one_frame_and_up_the_next()
    {
        var keys = Runtime.Find("Board").Get<KeyRecorder>()!;

        // Frame 1 passes before the press, so the key is down on frame 2 and up on frame 3. The
        // lower-case name works as well as Space does elsewhere.
        var result = Run("frames 1\nkey space\nframes 1");

        Assert.True(result.Passed, result.Message);
        Assert.Equal([2L], keys.Down);
        Assert.Equal([2L], keys.Held);
        Assert.Equal([3L], keys.Up);
    }

    [Fact]
    public void Held_keys_stay_down_together_for_the_time_then_come_up_on_the_same_frame()
    {
        var space = Runtime.Find("Board").Get<KeyRecorder>()!;
        var a = Runtime.Find("Board").Add<KeyRecorder>();
        a.Key = BusRoute.Engine.Input.Key.A;

        // 0.05 s is three frames at 60 a second: both keys go down on frame 2, stay held through 4
        // and come up together on 5.
        var result = Run("frames 1\nhold Space+A 0.05\nframes 1");

        Assert.True(result.Passed, result.Message);
        foreach (var keys in new[] { space, a })
        {
            Assert.Equal([2L], keys.Down);
            Assert.Equal([2L, 3L, 4L], keys.Held);
            Assert.Equal([5L], keys.Up);
        }
    }

    [Fact]
    public void Pumped_by_hand_it_hands_back_between_frames_like_a_window_loop()
    {
        var runner = new ScriptRunner(Runtime, Script.Parse("echo one\nframes 2\necho two"), _output, new RecordingScreenshotSink());

        // Step runs commands until one needs a frame, then returns true; the caller must run that
        // frame before stepping again. It returns false once the script has ended.
        Assert.True(runner.Step());
        Assert.Equal("one" + Environment.NewLine + "[2] frames 2" + Environment.NewLine, _output.ToString());
        Runtime.Frame(1.0 / 60);
        Assert.True(runner.Step());
        Runtime.Frame(1.0 / 60);
        // Both frames have run, but the result stays null until the next Step prints the last echo
        // and finishes. Stepping again after that returns false and changes nothing.
        Assert.Null(runner.Result);
        Assert.False(runner.Step());

        Assert.True(runner.Result!.Passed);
        Assert.EndsWith("two" + Environment.NewLine, _output.ToString());
        Assert.False(runner.Step());
        Assert.Equal(2, Runtime.Clock.Frame);
    }

    [Fact]
    public void Headless_screenshots_say_no_picture_is_taken_and_go_on()
    {
        // A fresh name for each run makes sure that a file found at the path could only come from
        // this script.
        var path = Path.Combine(Path.GetTempPath(), $"busroute-{Guid.NewGuid():N}.png");

        var result = Run($"screenshot {path}\necho after");

        Assert.True(result.Passed, result.Message);
        Assert.Contains($"screenshot '{path}' not taken: there is no window to take a picture of", _output.ToString());
        Assert.Contains("after", _output.ToString());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Screenshots_go_to_the_hosts_sink_and_its_failure_fails_the_line()
    {
        var sink = new RecordingScreenshotSink();
        Assert.True(Run("frames 1\nscreenshot shots/menu one.png", sink).Passed);
        Assert.Equal(["shots/menu one.png"], sink.Saved);

        // The same host and sink serve a second script, whose lines are numbered from 1 again. The
        // sink's exception becomes a failed line with its type and message instead of reaching the
        // test.
        sink.Failure = new IOException("disk full");
        Assert.Equal("line 2: IOException: disk full", Run("echo again\nscreenshot x.png", sink).Message);
    }
}

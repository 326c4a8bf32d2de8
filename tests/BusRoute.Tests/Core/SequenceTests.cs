using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Core;

public class SequenceTests
{
    private readonly Runtime _runtime = new();
    private readonly Probe _owner;
    private readonly List<string> _journal = new();

    public SequenceTests()
    {
        _owner = _runtime.Scenes.ActiveScene.Create("Owner").Add<Probe>();
        _owner.Journal = _journal;
        _runtime.Frame(1.0 / 60);
        _journal.Clear();
    }

    private IEnumerator WaitThenNote(Wait wait, string note)
    {
        _journal.Add("start");
        yield return wait;
        _journal.Add(note);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until the journal holds <paramref name="note"/>; the frame count.</summary>
    private int FramesUntil(string note, double dt, int limit = 10_000)
    {
        for (var i = 1; i <= limit; i++)
        {
            _runtime.Frame(dt);
            if (_journal.Contains(note)) return i;
        }
        return -1;
    }

    [Fact]
    public void Starting_runs_the_routine_at_once_up_to_its_first_yield()
    {
        _owner.StartSequence(WaitThenNote(Wait.Seconds(1), "done"));
        Assert.Equal(["start"], _journal);
    }

    [Theory]
    [InlineData(3.0, 1.0 / 60, 180)]   // 3 s of 60 fps frames: the 180th frame is exactly at 3 s
    [InlineData(3.0, 0.25, 12)]
    [InlineData(3.0, 0.32, 10)]        // 3.2 s is the first frame at or past 3 s
    [InlineData(0.0, 1.0 / 60, 1)]     // even a zero wait lasts until the next frame
    public void A_scaled_wait_resumes_on_the_first_frame_at_or_past_its_length(double seconds, double dt, int frames)
    {
        _owner.StartSequence(WaitThenNote(Wait.Seconds(seconds), "done"));
        Assert.Equal(frames, FramesUntil("done", dt));
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_while_real_waits_go_on()
    {
        _owner.StartSequence(WaitThenNote(Wait.Seconds(1), "scaled"));
        _owner.StartSequence(WaitThenNote(Wait.RealSeconds(1), "real"));
        _runtime.Clock.TimeScale = 0;

        Assert.Equal(60, FramesUntil("real", 1.0 / 60));
        for (var i = 0; i < 240; i++) _runtime.Frame(1.0 / 60);
        Assert.DoesNotContain("scaled", _journal);

        _runtime.Clock.TimeScale = 1;
        Assert.Equal(60, FramesUntil("scaled", 1.0 / 60));
    }

    [Fact]
    public void Half_time_scale_doubles_a_scaled_wait()
    {
        _runtime.Clock.TimeScale = 0.5f;
        _owner.StartSequence(WaitThenNote(Wait.Seconds(1), "done"));
        Assert.Equal(120, FramesUntil("done", 1.0 / 60));
    }

    [Fact]
    public void A_long_stall_counts_as_a_third_of_a_second()
    {
        _owner.StartSequence(WaitThenNote(Wait.Seconds(1), "done"));
        Assert.Equal(3, FramesUntil("done", 5.0));
    }

    [Fact]
    public void Until_waits_for_its_condition()
    {
        var open = false;
        _owner.StartSequence(WaitThenNote(Wait.Until(() => open), "opened"));
        for (var i = 0; i < 10; i++) _runtime.Frame(1.0 / 60);
        Assert.DoesNotContain("opened", _journal);
        open = true;
        Assert.Equal(1, FramesUntil("opened", 1.0 / 60));
    }

    [Fact]
    public void A_sequence_yielding_another_waits_until_that_one_ends()
    {
        IEnumerator Inner()
        {
            _journal.Add("inner start");
            yield return Wait.Seconds(0.5);
            _journal.Add("inner end");
        }

        IEnumerator Outer()
        {
            _journal.Add("outer start");
            yield return _owner.StartSequence(Inner());
            _journal.Add("outer end");
        }

        _owner.StartSequence(Outer());
        Assert.Equal(["outer start", "inner start"], _journal);
        FramesUntil("outer end", 1.0 / 60);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], _journal);
    }

    private IEnumerator Nest(string label, int frames, IEnumerator? inner = null)
    {
        _journal.Add($"{label} start");
        for (var i = 0; i < frames; i++) yield return null;
        if (inner is not null) yield return inner;
        _journal.Add($"{label} end");
    }

    [Fact]
    public void A_yielded_iterator_runs_at_once_and_its_caller_goes_on_the_frame_after_it_ends()
    {
        _owner.StartSequence(Nest("outer", 0, Nest("middle", 1, Nest("inner", 2))));
        Assert.Equal(["outer start", "middle start"], _journal);

        // middle waits a frame, inner starts on frame 1, waits two frames and ends on frame 3; each caller
        // goes on a frame after the routine it ran.
        Assert.Equal(3, FramesUntil("inner end", 1.0 / 60));
        Assert.Equal(1, FramesUntil("middle end", 1.0 / 60));
        Assert.Equal(1, FramesUntil("outer end", 1.0 / 60));
        Assert.Equal(["outer start", "middle start", "inner start", "inner end", "middle end", "outer end"], _journal);
    }

    [Fact]
    public void A_routine_yielded_again_and_again_runs_in_full_each_time()
    {
        IEnumerator Loop()
        {
            for (var round = 0; round < 3; round++) yield return Nest($"r{round}", 1);
            _journal.Add("loop end");
        }

        _owner.StartSequence(Loop());
        FramesUntil("loop end", 1.0 / 60);
        Assert.Equal(["r0 start", "r0 end", "r1 start", "r1 end", "r2 start", "r2 end", "loop end"], _journal);
    }

    [Fact]
    public void Stopping_a_sequence_stops_the_iterator_it_is_running()
    {
        _owner.StartSequence("Outer", Nest("outer", 0, _owner.Ticker("inner tick")));
        _owner.StopSequence("Outer");
        _journal.Clear();

        for (var i = 0; i < 3; i++) _runtime.Frame(1.0 / 60);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_failing_yielded_iterator_is_logged_and_its_caller_goes_on()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        _owner.StartSequence("Outer", Nest("outer", 0, Failing()));
        Assert.Equal(2, FramesUntil("outer end", 1.0 / 60));
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken step"));
    }

    [Fact]
    public void A_yield_that_is_not_a_wait_is_logged_naming_the_component_and_waits_one_frame()
    {
        IEnumerator HalfSecondByMistake()
        {
            yield return 0.5f;
            _journal.Add("after");
        }

        _owner.StartSequence("Blink", HalfSecondByMistake());
        Assert.Equal(1, FramesUntil("after", 1.0 / 60));
        var error = Assert.Single(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Sequence 'Blink' of Probe on 'Owner' yielded 0.5 (Single)", error.Message);
    }

    [Fact]
    public void Named_sequences_stop_by_name_and_leave_the_others_running()
    {
        var a = _owner.StartSequence("Blink", _owner.Ticker("blink"));
        var b = _owner.StartSequence("Blink", _owner.Ticker("blink2"));
        var other = _owner.StartSequence("Other", _owner.Ticker("other"));

        _owner.StopSequence("Blink");
        _journal.Clear();
        _runtime.Frame(1.0 / 60);

        Assert.True(a.IsFinished);
        Assert.True(b.IsFinished);
        Assert.False(other.IsFinished);
        Assert.Equal(["other"], _journal);
    }

    [Fact]
    public void A_sequence_belongs_to_the_component_that_started_it()
    {
        var helper = _runtime.Scenes.ActiveScene.Create("Helper").Add<Probe>();
        helper.Journal = _journal;
        // The routine is the owner's method, but the helper starts it: hiding the owner leaves it running.
        var seq = helper.StartSequence(_owner.Ticker("tick"));
        _owner.Object.Hide();
        _runtime.Frame(1.0 / 60);
        Assert.False(seq.IsFinished);
        helper.Object.Hide();
        Assert.True(seq.IsFinished);
    }

    [Fact]
    public void Stopping_everything_stops_every_sequence_of_the_component()
    {
        var a = _owner.StartSequence(_owner.Ticker("a"));
        var b = _owner.StartSequence("b", _owner.Ticker("b"));
        _owner.StopAllSequences();
        Assert.True(a.IsFinished && b.IsFinished);
    }

    [Fact]
    public void A_hidden_component_cannot_start_a_sequence()
    {
        _owner.Object.Hide();
        _journal.Clear();
        var seq = _owner.StartSequence(WaitThenNote(Wait.Seconds(0), "done"));
        Assert.True(seq.IsFinished);
        Assert.Empty(_journal);
        Assert.Contains(_runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Owner'"));
    }
}

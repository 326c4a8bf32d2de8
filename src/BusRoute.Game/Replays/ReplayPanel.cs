using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Replays;

/// <summary>
/// The replay's screen: what the replay says, the time played of the run's, the speeds, pause, the choice of view
/// (the run's chase camera or the free <see cref="OrbitCamera"/>) and the way out; the time line scrubs, going to
/// the moment it is let go at. Its labels are written only when what they say changes.
/// </summary>
public sealed class ReplayPanel : Component
{
    public RunReplayer? Replayer { get; set; }
    public Camera? Orbit { get; set; }
    public Text? Status { get; set; }
    public Text? Time { get; set; }
    public Slider? Scrub { get; set; }
    /// <summary>The pause button's words and their shadow.</summary>
    public List<Text> PauseLabels { get; } = new();

    public List<Text> CameraLabels { get; } = new();

    private string? _shownStatus;
    private int _shownSecond = -1;
    private bool _shownPaused;
    private bool _orbit;
    private float _pending = -1f;
    private string _total = "";

    public bool IsOrbiting => _orbit;

    public override void OnFirstFrame()
    {
        if (Replayer?.Recording is { } run) _total = RunRecorder.Clockface(run.Steps * Clock.FixedDeltaTime);
        Scrub?.OnValueChanged.Add(value => _pending = value);
        ShowCamera();
    }

    public void Speed_1() => Replayer?.SetSpeed(RunReplayer.Speeds[0]);

    public void Speed_2() => Replayer?.SetSpeed(RunReplayer.Speeds[1]);

    public void Speed_4() => Replayer?.SetSpeed(RunReplayer.Speeds[2]);

    public void Pause_Replay() => Replayer?.TogglePause();

    public void Switch_Camera()
    {
        _orbit = !_orbit;
        ShowCamera();
    }

    public void Leave_Replay()
    {
        var quit = ReplaySession.QuitAtEnd;
        ReplaySession.Stop();
        if (quit) App.Quit();
        else Scenes.Load(BuildList.Menu.Index);
    }

    public override void OnFrame()
    {
        if (Replayer?.Recording is not { } run) return;
        if (!ReferenceEquals(_shownStatus, Replayer.Message))
        {
            _shownStatus = Replayer.Message;
            if (Status is not null) Status.Value = Replayer.Message;
        }
        // The run is over at its arrival, however long the replay stands at the stop after it.
        var second = (int)(Math.Min(Replayer.Step, run.Steps - 1) * Clock.FixedDeltaTime);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            if (Time is not null) Time.Value = RunRecorder.Clockface(second) + " / " + _total;
        }
        if (Replayer.IsPaused != _shownPaused)
        {
            _shownPaused = Replayer.IsPaused;
            Say(PauseLabels, _shownPaused ? "PLAY" : "PAUSE");
        }
        // A drag goes where it is let go; a step of the keys at once.
        if (_pending >= 0f && !Input.GetMouseButton(0))
        {
            Replayer.SeekTo((int)(_pending * (run.Steps - 1)));
            _pending = -1f;
        }
        else if (_pending < 0f)
        {
            Scrub?.SetValueWithoutNotify(run.Steps > 1 ? Replayer.Step / (float)(run.Steps - 1) : 0f);
        }
    }

    public override void OnLateFrame()
    {
        if (Orbit is not null && Orbit.Enabled != _orbit) Orbit.Enabled = _orbit;
    }

    private void ShowCamera()
    {
        if (Orbit is not null) Orbit.Enabled = _orbit;
        Say(CameraLabels, _orbit ? "FREE VIEW" : "CHASE VIEW");
    }

    private static void Say(List<Text> labels, string words)
    {
        foreach (var label in labels) label.Value = words;
    }
}

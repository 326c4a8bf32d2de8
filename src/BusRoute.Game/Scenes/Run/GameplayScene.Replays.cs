/*
 * Connects the recording and replaying of a run to the HUD and the scene. The recorder and the
 * replayer share one run and the same two traffic systems, and the replay panel drives the
 * replayer and a separate orbit camera from its buttons. The run's traffic objects, its covering
 * chase camera and the HUD must all exist before this is called.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Replays;

namespace BusRoute.Game.Scenes.Run;

// The run's recorder, the replayer and its screen and free camera, and the ghost of the level's best run.
public sealed partial class GameplayScene
{
    private void BuildReplays(Autopilot? pilot, BusRecovery recovery)
    {
        var traffic = new[] { _run.Traffic!.Get<TrafficSystem>()!, _run.Traffic_Cover!.Get<TrafficSystem>()! };
        var recorder = _scene.Create(nameof(RunRecorder)).Add<RunRecorder>();
        recorder.Run = _run;
        recorder.Traffic.AddRange(traffic);
        recorder.Time_Line = _hud.Run_Time;
        _run.Recorder = recorder;
        Bind(_hud.Watch_Replay, _run.Watch_Replay);

        var replayer = _scene.Create(nameof(RunReplayer)).Add<RunReplayer>();
        replayer.Run = _run;
        replayer.Traffic.AddRange(traffic);
        // Without an autopilot only the recovery is listed, so the list never holds a null.
        if (pilot is not null) replayer.PlayerOnly.Add(pilot);
        replayer.PlayerOnly.Add(recovery);
        replayer.Hidden.Add(_hud.Canvas);
        replayer.Hidden.Add(_hud.PanelCanvas);
        replayer.Panel = _hud.Replay_Panel;

        var eye = _scene.Create("Replay_Orbit");
        var camera = eye.Add<Camera>();
        camera.FieldOfView = 55f;
        // Ends 20 past the fog's end, like the stage cameras, so the cut-off falls where the fog
        // is already full.
        camera.Far = WorldFogEnd + 20f;
        // Above the run's cameras, so it is the one drawn while it is on.
        camera.Depth = 50f;
        // Starts off, or its depth of 50 would draw it over the stage cameras, at 5, from the
        // outset.
        camera.Enabled = false;
        var orbit = eye.Add<OrbitCamera>();
        orbit.Target = _run.ChosenBus;
        orbit.Sight = _run.RC_Camera_Cover!.Get<Engine.Packages.Vehicle.ChaseCamera>()!.Sight;

        var panel = _hud.Replay_Panel.Add<ReplayPanel>();
        panel.Replayer = replayer;
        panel.Orbit = camera;
        panel.Status = _hud.Replay_Status;
        panel.Time = _hud.Replay_Clock;
        panel.Scrub = _hud.Replay_Scrub;
        panel.PauseLabels.Add(_hud.Replay_Pause_Label);
        panel.PauseLabels.Add(_hud.Replay_Pause_Shadow);
        panel.CameraLabels.Add(_hud.Replay_Camera_Label);
        panel.CameraLabels.Add(_hud.Replay_Camera_Shadow);
        // The buttons are taken by position, so their order matters: index 2 runs Speed_4, not a
        // third speed.
        Bind(_hud.Replay_Speeds[0], panel.Speed_1);
        Bind(_hud.Replay_Speeds[1], panel.Speed_2);
        Bind(_hud.Replay_Speeds[2], panel.Speed_4);
        Bind(_hud.Replay_Pause, panel.Pause_Replay);
        Bind(_hud.Replay_Camera, panel.Switch_Camera);
        Bind(_hud.Replay_Back, panel.Leave_Replay);

        _scene.Create("Ghost_Run").Add<GhostBus>();
    }
}

using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Replays;

/// <summary>
/// The level's best run driven again beside this one: its bus, see-through, following the recorded trail at the
/// time of this run, from the same start. It is drawn only: no body, no collider, nothing the traffic looks at.
/// On unless the player turned it off in the settings (SETTINGS → DISPLAY); never in a replay.
/// </summary>
public sealed class GhostBus : Component
{
    public static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.38f);

    private RunRecording? _best;
    private SceneObject? _model;
    private long _firstStep;
    private double _startTime;

    /// <summary>The model the ghost drives, once one is up; null while there is no ghost.</summary>
    public SceneObject? Model => _model;

    /// <summary>Fixed steps into the run the ghost was last placed at.</summary>
    public float Steps { get; private set; }

    public override void OnFirstFrame()
    {
        if (ReplaySession.IsPlaying || !Runtime.Settings.Display.Ghost || RunShelf.Best(Store, Bus_Main.LevelNo, Log) is not { } best
            || (uint)best.Bus >= BusModels.Count)
            return;
        _best = best;
        _firstStep = Clock.FixedSteps;
        _startTime = Clock.Time;
        var rig = BusModels.Build(Object, best.Bus, Runtime.Assets);
        _model = rig.Root;
        _model.Name = "Ghost";
        var material = Runtime.Assets.Material("Ghost/Bus", () => new Material("Ghost/Bus") { Color = Tint });
        var renderers = new List<MeshRenderer>();
        _model.GetAllInChildren(renderers, includeHidden: true);
        // See-through, the ghost shows its steering wheel and needles from any side: none of it is left out by a view.
        foreach (var renderer in renderers)
        {
            renderer.Material = material;
            renderer.Layer = 0;
        }
        foreach (var inside in new[] { "Interior", "Cab", "Lights", "Decal" }) _model.FindChild(inside)?.Hide();
        Place();
    }

    public override void OnLateFrame()
    {
        if (_best is not null && _model is not null) Place();
    }

    private void Place()
    {
        var run = _best!;
        // Steps of this run so far, with the part of a step the frame has gone past the last.
        var steps = (float)((Clock.Time - _startTime) / Clock.FixedDeltaTime);
        steps = MathF.Min(steps, Clock.FixedSteps - _firstStep + 1f);
        Steps = steps;
        if (steps > run.ArrivalStep)
        {
            // In at the stop: the ghost's run is over.
            _model!.Hide();
            return;
        }
        var (position, heading) = run.PoseAt(steps);
        _model!.Position = position;
        _model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
    }
}

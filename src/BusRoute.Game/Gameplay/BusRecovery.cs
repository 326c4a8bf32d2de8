using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The last resort of a bus that will not come free: R on the keyboard or Back on a pad while driving, or the
/// <see cref="Button"/>, which comes up once the bus has gone nowhere for <see cref="StuckSeconds"/> s with a pedal
/// down, puts the bus back on the leg being driven just past the last checkpoint it passed (or the leg's start),
/// standing and facing along the route, with the traffic around that spot sent elsewhere. Being put just past the
/// checkpoint, the bus does not drive into it again, so it pays nothing twice.
/// <para>
/// Well before that, a bus pushed against something for <see cref="HintSeconds"/> brings up the <see cref="Hint"/>,
/// which says what it is up against and which pedal takes it away: from the chase camera the bus itself hides
/// the ground for tens of metres in front of its nose, so a tree or a lamp post it has run into on the pavement of
/// a corner is out of sight, and the bus seems to stand still for nothing.
/// </para>
/// </summary>
public sealed class BusRecovery : Component
{
    public const float StuckSeconds = 5f;

    /// <summary>Seconds of pushing against something before the hint says what it is.</summary>
    public const float HintSeconds = 1f;

    /// <summary>Back, as Y is the horn's in the bindings: one press must not both sound the horn and move the bus.</summary>
    public const GamepadButton PadButton = GamepadButton.Back;

    /// <summary>Metres past the checkpoint the bus is put, clear of its zone.</summary>
    private const float PastCheckpoint = 9f;

    private const float Headway = 0.5f;
    private const float PedalDown = 0.1f;
    private const float ClearRadius = 45f;

    private readonly List<BoxCollider> _touching = new();
    private float _stuck;
    private Vector3 _anchor;
    private bool _padHeld;
    private string? _hintKind;
    private bool _hintAhead;

    public RouteGuide? Guide { get; set; }

    public SceneObject? Button { get; set; }

    /// <summary>The strip that says what holds the bus, with <see cref="HintText"/> on it.</summary>
    public SceneObject? Hint { get; set; }

    public Text? HintText { get; set; }

    public List<TrafficSystem> Traffic { get; } = new();

    public override void OnFrame()
    {
        var car = Guide?.Bus;
        var driving = car is { Enabled: true } && Guide!.Leg?.Path is not null && car.Object.Get<Rigidbody>() is { IsKinematic: false };
        if (!driving)
        {
            _stuck = 0f;
            Button?.Hide();
            ShowHint(null, false);
            return;
        }
        var at = car!.Object.Position;
        var input = Runtime.Vehicles.Input;
        if (Vector3.DistanceSquared(at, _anchor) > Headway * Headway || input.Throttle < PedalDown && input.Brake < PedalDown)
        {
            _anchor = at;
            _stuck = 0f;
        }
        else
        {
            _stuck += Clock.DeltaTime;
        }
        Button?.SetShown(_stuck >= StuckSeconds);
        UpdateHint(car);
        if (Input.GetKeyDown(Key.R) || Input.GetGamepadButton(PadButton) && !_padHeld) PutBack();
        _padHeld = Input.GetGamepadButton(PadButton);
    }

    /// <summary>Puts the bus back on the route; does nothing unless a leg is being driven.</summary>
    public void PutBack()
    {
        var car = Guide?.Bus;
        if (car is null || Guide!.Leg is not { Path: { } path } leg || car.Object.Get<Rigidbody>() is not { IsKinematic: false } body) return;
        var (along, _) = path.Project(car.Object.Position);
        var from = 0f;
        foreach (var child in leg.Object.Children)
        {
            if (child.Tag != Bus_Player.CheckpointTag) continue;
            var (at, _) = path.Project(child.Position);
            if (at <= along && at > from) from = at;
        }
        var distance = Math.Min(from + PastCheckpoint, path.Length);
        var point = path.PointAt(distance);
        var forward = path.DirectionAt(distance);
        body.Teleport(point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = 0f;
        Guide.BackOnLeg();
        foreach (var traffic in Traffic) traffic.ClearAround(point, ClearRadius);
        _anchor = point;
        _stuck = 0f;
        Button?.Hide();
        ShowHint(null, false);
    }

    private void UpdateHint(CarController car)
    {
        string? kind = null;
        if (_stuck >= HintSeconds)
        {
            car.Object.Get<Rigidbody>()!.GetTouching(_touching);
            if (_touching.Count > 0) kind = KindOf(_touching[0]);
        }
        ShowHint(kind, !car.IsReversing);
    }

    private void ShowHint(string? kind, bool ahead)
    {
        if (Hint is null || HintText is null) return;
        if (kind is null)
        {
            _hintKind = null;
            Hint.Hide();
            return;
        }
        if (kind != _hintKind || ahead != _hintAhead)
        {
            _hintKind = kind;
            _hintAhead = ahead;
            var bindings = Input.Bindings;
            HintText.Value = ahead
                ? $"{kind} in front of the bus: hold {bindings.KeyFor(DriveAction.BrakeReverse)} to back away, steering clear"
                : $"{kind} behind the bus: drive on with {bindings.KeyFor(DriveAction.Accelerate)}";
        }
        Hint.Show();
    }

    /// <summary>What a solid is, from the name the town or the traffic gave its object ("Tree_12", "Car_3").</summary>
    private static string KindOf(BoxCollider collider)
    {
        var name = collider.Object.Name;
        var cut = name.IndexOf('_');
        return (cut > 0 ? name[..cut] : name) switch
        {
            "Tree" => "A tree",
            "Lamp" => "A lamp post",
            "Building" => "A building",
            "Shelter" => "A bus shelter",
            "Wall" => "The town wall",
            "YardWall" => "A yard wall",
            "Car" => "A car",
            "Fountain" => "The fountain",
            "Booth" => "The check-post booth",
            "BarrierPost" or "BarrierFork" or "Post" => "A barrier post",
            _ => "Something",
        };
    }
}

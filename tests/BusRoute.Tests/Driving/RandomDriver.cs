using System.Numerics;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// Drives the bus as a player with no idea of the route might: a pedal held all the time, the wheel turned
/// this way and that for a while at random, and when the bus stalls against something, the other pedal held with
/// the wheel the other way. It keeps the longest dead stop (a pedal held and the bus not moving at all, whichever
/// pedal), the longest stretch with a pedal held in which the bus got nowhere (never half a metre from where the
/// stretch began: rocking in a pocket between a tree and a wall counts), and the longest any traffic car stood.
/// </summary>
internal sealed class RandomDriver(GameHost game, int seed)
{
    private const float Headway = 0.5f;
    private const float StallSeconds = 1f;
    private const float HoldOtherWay = 3f;

    private readonly Random _random = new(seed);
    private float _pedal = 1f;
    private float _steer;
    private float _steerLeft;
    private float _stall;
    private float _hold;
    private float _stretch;
    private float _dead;
    private Vector3 _anchor;

    public float LongestWithoutHeadway { get; private set; }

    public float LongestDeadStop { get; private set; }

    public string WhereDeadStop { get; private set; } = "";

    public string WhereLongest { get; private set; } = "";

    public float LongestStood { get; private set; }

    private readonly List<Engine.Physics.BoxCollider> _touchingNow = new();
    private readonly HashSet<string> _touchedInStretch = new(StringComparer.Ordinal);

    private string Touching()
    {
        var touching = new List<Engine.Physics.BoxCollider>();
        game.BusBody.GetTouching(touching);
        return touching.Count == 0 ? "nothing" : string.Join(", ", touching.Select(c => c.Object.Path));
    }

    public void Drive(double seconds)
    {
        var input = game.Runtime.Vehicles.Input;
        var car = game.Bus.Get<CarController>()!;
        var traffic = new[] { game.Get<TrafficSystem>("Traffic"), game.Get<TrafficSystem>("Traffic_Cover") };
        var dt = (float)game.Host.FrameTime;
        _anchor = game.Bus.Position;
        for (var f = 0; f < seconds / dt; f++)
        {
            _steerLeft -= dt;
            _hold -= dt;
            if (_steerLeft <= 0f)
            {
                _steer = _random.Next(3) - 1;
                _steerLeft = 0.5f + (float)_random.NextDouble() * 3f;
            }
            input.Override(_pedal > 0f ? 1f : 0f, _pedal < 0f ? 1f : 0f, _steer);
            game.RunFrames(1);
            foreach (var group in traffic)
                if (group.Object.IsShownInHierarchy)
                    foreach (var c in group.Cars) LongestStood = MathF.Max(LongestStood, c.StoodFor);
            if (!car.Enabled || game.BusBody.IsKinematic)
            {
                _anchor = game.Bus.Position;
                _stretch = _stall = _dead = 0f;
                continue;
            }
            _stall = MathF.Abs(car.ForwardSpeed) < 0.3f ? _stall + dt : 0f;
            _dead = MathF.Abs(car.ForwardSpeed) < 0.1f ? _dead + dt : 0f;
            if (_dead > LongestDeadStop)
            {
                LongestDeadStop = _dead;
                WhereDeadStop = $"at {game.Bus.Position} after {f * dt:0} s, gear {car.Gear}, touching {Touching()}";
            }
            if (_stall > StallSeconds && _hold <= 0f)
            {
                _pedal = -_pedal;
                _hold = HoldOtherWay;
                _steer = -_steer;
                _steerLeft = HoldOtherWay;
                _stall = 0f;
            }
            if (Vector3.Distance(game.Bus.Position, _anchor) > Headway)
            {
                _anchor = game.Bus.Position;
                _stretch = 0f;
                _touchedInStretch.Clear();
            }
            else
            {
                _stretch += dt;
                game.BusBody.GetTouching(_touchingNow);
                foreach (var c in _touchingNow) _touchedInStretch.Add(c.Object.Path);
            }
            if (_stretch > LongestWithoutHeadway)
            {
                LongestWithoutHeadway = _stretch;
                var touched = _touchedInStretch.Count == 0 ? "nothing" : string.Join(", ", _touchedInStretch.Order());
                WhereLongest = $"at {game.Bus.Position} after {f * dt:0} s, gear {car.Gear}, having touched {touched}";
            }
        }
    }
}

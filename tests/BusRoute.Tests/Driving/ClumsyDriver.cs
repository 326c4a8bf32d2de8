using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// A player who knows the way but drives it badly, with keys only. It reads where the route wants the bus from the
/// autopilot (which only suggests: its override is replaced every frame before the bus reads it) and turns that
/// into keys: W, S, A, D and Space, all or nothing, a half turn of the wheel being a key tapped about half the
/// time. It reacts late, now and then holds a steering key on past where it should have let go, brakes late, and now and then swerves for no reason into a kerb, a car or a wall. When the
/// bus has gone nowhere for five seconds it does what a player would, and presses R.
/// </summary>
internal sealed class ClumsyDriver(GameHost game, int seed)
{
    private readonly Random _random = new(seed);
    private readonly Queue<(bool W, bool S, float Steer, bool Space)> _seen = new();
    private int _delay = 12;
    private float _tapping;
    private int _overshoot;
    private int _lastSteer;
    private int _lateBrake;
    private bool _braking;
    private int _swerve;
    private int _swerveSide;
    private float _stuck;
    private Vector3 _anchor;

    /// <summary>Times R was pressed.</summary>
    public int Resets { get; private set; }

    /// <summary>Drives one frame.</summary>
    public void Frame()
    {
        var input = game.Runtime.Vehicles.Input;
        game.RunFrames(1);
        // What the route asks for now, as keys.
        var wish = (W: input.Throttle > 0.3f, S: input.Brake > 0.3f, input.Steer, Space: input.Handbrake);
        _seen.Enqueue(wish);
        if (_random.Next(240) == 0) _delay = 8 + _random.Next(14);
        while (_seen.Count > _delay + 1) _seen.Dequeue();
        var seen = _seen.Peek();
        // A half turn of the wheel on the keys is tapping the key about half the time.
        _tapping += seen.Steer;
        var tap = _tapping > 0.5f ? 1 : _tapping < -0.5f ? -1 : 0;
        _tapping -= tap;
        var keys = (seen.W, seen.S, Steer: tap, seen.Space);

        // Lets go of the wheel late.
        if (keys.Steer == 0 && _lastSteer != 0 && _overshoot == 0 && _random.Next(8) == 0) _overshoot = 4 + _random.Next(12);
        if (_overshoot > 0)
        {
            _overshoot--;
            if (keys.Steer == 0) keys.Steer = _lastSteer;
        }
        _lastSteer = keys.Steer;

        // Brakes late, keeping the accelerator down a moment.
        if (keys.S && !_braking) _lateBrake = 10 + _random.Next(20);
        _braking = keys.S;
        if (_lateBrake > 0)
        {
            _lateBrake--;
            keys.S = false;
            keys.W = true;
        }

        // Now and then, a swerve at nothing.
        if (_swerve == 0 && _random.Next(60 * 25) == 0)
        {
            _swerve = 30 + _random.Next(45);
            _swerveSide = _random.Next(2) * 2 - 1;
        }
        if (_swerve > 0)
        {
            _swerve--;
            keys.Steer = _swerveSide;
        }

        // Its keys narrow with speed as a player's do.
        var steer = SteeringFeel.AtSpeed(keys.Steer, input.SpeedKmh);
        input.Override(keys.W ? 1f : 0f, keys.S ? 1f : 0f, steer, keys.Space);
        PressRWhenStuck(keys.W || keys.S);
    }

    private void PressRWhenStuck(bool pedal)
    {
        var car = game.Bus.Get<CarController>()!;
        var at = game.Bus.Position;
        if (!pedal || !car.Enabled || Vector3.Distance(at, _anchor) > 0.5f)
        {
            _anchor = at;
            _stuck = 0f;
            return;
        }
        _stuck += (float)game.Host.FrameTime;
        if (_stuck < BusRecovery.StuckSeconds) return;
        game.Runtime.Input.SetKey(Key.R, true);
        game.RunFrames(1);
        game.Runtime.Input.SetKey(Key.R, false);
        Resets++;
        _stuck = 0f;
    }
}

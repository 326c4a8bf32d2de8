using BusRoute.Engine.Input;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// What the driver asks of the car, read by every <see cref="CarController"/> at each fixed step: the keyboard
/// (the keys bound in <see cref="KeyBindings"/>, W/S/A/D and Space at first, or the arrows), a gamepad (left stick
/// steers, past a dead zone and on the player's curve; the bound buttons, at first right trigger accelerates, left
/// trigger brakes, A holds the handbrake) and the shown on-screen controls, all at once, answering as the player's
/// <see cref="Steering"/> asks. An
/// <see cref="Override(float, float, float, bool)"/> replaces all of them until it is cleared, so a program
/// drives exactly the way a player does.
/// </summary>
public sealed class VehicleInput
{
    // Sticks and triggers rest a little off zero.
    private const float DeadZone = 0.12f;

    private readonly InputState _input;
    private bool _overridden;
    private float _overrideThrottle;
    private float _overrideBrake;
    private float _overrideSteer;
    private bool _overrideHandbrake;
    private float _screenThrottle;
    private float _screenBrake;
    private float _screenSteer;
    private float? _heldSteerRate;

    internal VehicleInput(InputState input) => _input = input;

    /// <summary>The player's sensitivity and curves; a program driving through <see cref="Override(float, float, float, bool)"/> is not affected.</summary>
    public SteeringFeel Steering { get; set; } = SteeringFeel.Default;

    /// <summary>How much faster than the tuning the wheel follows what is asked: the player's key response, 1 while overridden.</summary>
    public float SteerRateScale => _heldSteerRate ?? (_overridden ? 1f : Steering.KeyResponse);

    /// <summary>Holds <see cref="SteerRateScale"/> at <paramref name="rate"/> whoever drives, or lets it go with null: a replay gives the rate its run had.</summary>
    public void HoldSteerRate(float? rate) => _heldSteerRate = rate;

    /// <summary>Accelerator, 0 to 1.</summary>
    public float Throttle => InSteps(_overridden
        ? _overrideThrottle
        : Math.Max(Math.Max(Keys(_input.Bindings.KeyFor(DriveAction.Accelerate), Key.Up), PadPedal(DriveAction.Accelerate)), _screenThrottle), PedalSteps);

    /// <summary>Brake, 0 to 1; held at a standstill it puts the car into reverse, where it accelerates backwards.</summary>
    public float Brake => InSteps(_overridden
        ? _overrideBrake
        : Math.Max(Math.Max(Keys(_input.Bindings.KeyFor(DriveAction.BrakeReverse), Key.Down), PadPedal(DriveAction.BrakeReverse)), _screenBrake), PedalSteps);

    /// <summary>
    /// −1 full left to 1 full right. The player's hands ask for less of the lock as the car goes faster
    /// (<see cref="SteeringFeel.AtSpeed"/>); an override is taken as given, so what a recorded run steered replays exactly.
    /// </summary>
    public float Steer => InSteps(_overridden
        ? _overrideSteer
        : SteeringFeel.AtSpeed(Math.Clamp(PlayerSteer * Steering.Sensitivity + _screenSteer, -1f, 1f), SpeedKmh), SteerSteps);

    /// <summary>Road speed of the car being driven as its last fixed step left it, in km/h, for narrowing the player's steering.</summary>
    public float SpeedKmh { get; internal set; }

    // The keys and the stick together, as the horizontal axis has them, each on its own response.
    private float PlayerSteer
    {
        get
        {
            var b = _input.Bindings;
            var keys = Keys(b.KeyFor(DriveAction.SteerRight), Key.Right) - Keys(b.KeyFor(DriveAction.SteerLeft), Key.Left)
                + Button(DriveAction.SteerRight) - Button(DriveAction.SteerLeft);
            var stick = Stick(_input.GetGamepadAxis(GamepadAxis.LeftX));
            return Math.Clamp(keys + MathF.CopySign(MathF.Pow(MathF.Abs(stick), Steering.StickCurve), stick), -1f, 1f);
        }
    }

    /// <summary>
    /// While true the pedals and the steering come in whole steps of 1/255 and 1/127, so what a car is given can be
    /// written down in a byte each and given again exactly: a recorded run turns this on, and its replay.
    /// </summary>
    public bool Stepped { get; set; }

    public const int PedalSteps = 255;
    public const int SteerSteps = 127;

    /// <summary>A pedal as its byte: 0 to <see cref="PedalSteps"/>.</summary>
    public static byte PedalByte(float pedal) => (byte)MathF.Round(Math.Clamp(pedal, 0f, 1f) * PedalSteps);

    /// <summary>The steering as its byte: 0 full left, <see cref="SteerSteps"/> straight, twice that full right.</summary>
    public static byte SteerByte(float steer) => (byte)(MathF.Round(Math.Clamp(steer, -1f, 1f) * SteerSteps) + SteerSteps);

    public static float PedalOf(byte value) => Math.Min(value, (byte)PedalSteps) / (float)PedalSteps;

    public static float SteerOf(byte value) => Math.Clamp((value - SteerSteps) / (float)SteerSteps, -1f, 1f);

    /// <summary>Holds the rear wheels; unlike the brake it never selects reverse.</summary>
    public bool Handbrake => _overridden ? _overrideHandbrake : _input.GetButton("Brake");

    public bool IsOverridden => _overridden;

    /// <summary>
    /// Drives with these values instead of the player's until <see cref="ClearOverride"/>. Values are clamped to
    /// their ranges; a value that is not a number counts as 0.
    /// </summary>
    public void Override(float throttle, float brake, float steer, bool handbrake = false)
    {
        _overridden = true;
        _overrideThrottle = Clamp(throttle, 0f, 1f);
        _overrideBrake = Clamp(brake, 0f, 1f);
        _overrideSteer = Clamp(steer, -1f, 1f);
        _overrideHandbrake = handbrake;
    }

    public void ClearOverride() => _overridden = false;

    /// <summary>Set by the shown <see cref="VehicleControls"/>.</summary>
    internal void SetScreen(float throttle, float brake, float steer)
    {
        _screenThrottle = throttle;
        _screenBrake = brake;
        _screenSteer = steer;
    }

    // The pedals are the keys and triggers only: a stick pushed a little forward or back while steering must not drive.
    private float Keys(Key key, Key other) => _input.GetKey(key) || _input.GetKey(other) ? 1f : 0f;

    private static float Pedal(float value) => Math.Max(0f, Stick(value));

    // A pedal on a trigger presses as far as the trigger does; on any other button, all the way.
    private float PadPedal(DriveAction action) => _input.Bindings.PadFor(action) switch
    {
        GamepadButton.RightTrigger => Pedal(_input.GetGamepadAxis(GamepadAxis.RightTrigger)),
        GamepadButton.LeftTrigger => Pedal(_input.GetGamepadAxis(GamepadAxis.LeftTrigger)),
        _ => Button(action),
    };

    private float Button(DriveAction action) => _input.Bindings.PadFor(action) is { } button && _input.GetGamepadButton(button) ? 1f : 0f;

    private static float Stick(float value)
    {
        var size = MathF.Abs(value);
        return size <= DeadZone ? 0f : MathF.CopySign((size - DeadZone) / (1f - DeadZone), value);
    }

    private float InSteps(float value, int steps) => Stepped ? MathF.Round(value * steps) / steps : value;

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, max);
}

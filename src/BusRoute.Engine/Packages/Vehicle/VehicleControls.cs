using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// The on-screen driving controls, built as UI under their object: the pedals "Gas_Pedal" and "Brake_Pedal" in
/// every mode, and the steering of the current <see cref="Mode"/> — the arrows "Steer_Left" and "Steer_Right",
/// the "Steering_Wheel" turned round with the pointer, or the "Tilt_Bar" that steers by how far along it the
/// held pointer is. Pedals and arrows act while they are held down; the wheel and the bar spring back to the
/// middle when let go. What they ask for goes into <see cref="VehicleSystem.Input"/> alongside the keyboard and
/// gamepad, which drive in every mode.
/// </summary>
public sealed class VehicleControls : Component
{
    /// <summary>Degrees the on-screen wheel turns either way for full lock.</summary>
    public const float WheelLock = 180f;

    private const float WheelReturnRate = 540f;
    private const float TiltReturnRate = 4f;

    // The share of the bar's half-width, from its middle, that gives full lock.
    private const float TiltReach = 0.85f;

    // Closer to the wheel's centre than this (screen pixels) the pointer's angle is too jumpy to turn by.
    private const float WheelDeadRadius = 12f;

    private static readonly Color Held = new(0.68f, 0.68f, 0.7f);

    private bool _built;
    private SceneObject _touchSet = null!;
    private SceneObject _wheelSet = null!;
    private SceneObject _tiltSet = null!;
    private Image _gas = null!;
    private Image _brake = null!;
    private Image _left = null!;
    private Image _right = null!;
    private Image _wheel = null!;
    private Image _tiltBar = null!;
    private RectTransform _tiltBarRect = null!;
    private RectTransform _tiltKnob = null!;
    private SteeringWheelPicture _wheelPicture = null!;
    private bool _gasHeld;
    private bool _brakeHeld;
    private bool _leftHeld;
    private bool _rightHeld;
    private bool _wheelHeld;
    private bool _tiltHeld;
    private float _wheelAngle;
    private float _grabAngle;
    private float _tilt;

    /// <summary>Makes the controls on a new object named <paramref name="name"/> covering <paramref name="parent"/>, a canvas or a rect on one.</summary>
    public static VehicleControls Create(SceneObject parent, string name = "Vehicle_Controls")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.CreateChild(name);
        RectTransform.Fill(obj);
        var controls = obj.Add<VehicleControls>();
        controls.Build();
        return controls;
    }

    /// <summary>The package's control mode (<see cref="VehicleSystem.Mode"/>), shared by every set of controls.</summary>
    public ControlMode Mode
    {
        get => Runtime.Vehicles.Mode;
        set => Runtime.Vehicles.Mode = value;
    }

    /// <summary>Degrees the on-screen wheel is turned, clockwise positive.</summary>
    public float WheelAngle => _wheelAngle;

    /// <summary>Where the tilt bar stands, −1 full left to 1 full right.</summary>
    public float Tilt => _tilt;

    public override void OnCreate() => Build();

    public override void OnEnable()
    {
        Runtime.Vehicles.Add(this);
        ShowMode(Mode);
    }

    public override void OnDisable()
    {
        Runtime.Vehicles.Remove(this);
        // A control hidden while held hears no release.
        _gasHeld = _brakeHeld = false;
        ReleaseSteering();
        Push();
    }

    public override void OnFrame()
    {
        var dt = Clock.UnscaledDeltaTime;
        if (!_wheelHeld) _wheelAngle = Ramp.Towards(_wheelAngle, 0f, WheelReturnRate * dt);
        if (!_tiltHeld) _tilt = Ramp.Towards(_tilt, 0f, TiltReturnRate * dt);
        Push();

        _gas.Color = _gasHeld ? Held : Color.White;
        _brake.Color = _brakeHeld ? Held : Color.White;
        _left.Color = _leftHeld ? Held : Color.White;
        _right.Color = _rightHeld ? Held : Color.White;
        _wheelPicture.Paint(_wheelAngle);
        _tiltKnob.AnchoredPosition = new Vector2(_tilt * TiltTravel, 0f);
    }

    internal void ShowMode(ControlMode mode)
    {
        _touchSet.SetShown(mode == ControlMode.TouchButtons);
        _wheelSet.SetShown(mode == ControlMode.SteeringWheel);
        _tiltSet.SetShown(mode == ControlMode.Tilt);
        ReleaseSteering();
        Push();
    }

    // ---- building ----

    private void Build()
    {
        if (_built) return;
        _built = true;
        var assets = Runtime.Assets;

        _gas = Control(Object, "Gas_Pedal", Anchors.BottomRight, new Vector2(-70f, -60f), new Vector2(150f, 272f), ControlArt.GasPedal(assets));
        Hold(_gas, held => _gasHeld = held);
        _brake = Control(Object, "Brake_Pedal", Anchors.BottomRight, new Vector2(-250f, -60f), new Vector2(200f, 182f), ControlArt.BrakePedal(assets));
        Hold(_brake, held => _brakeHeld = held);

        _touchSet = Object.CreateChild("Touch_Controls");
        _left = Control(_touchSet, "Steer_Left", Anchors.BottomLeft, new Vector2(70f, -70f), new Vector2(180f, 180f), ControlArt.LeftArrow(assets));
        Hold(_left, held => _leftHeld = held);
        _right = Control(_touchSet, "Steer_Right", Anchors.BottomLeft, new Vector2(290f, -70f), new Vector2(180f, 180f), ControlArt.RightArrow(assets));
        Hold(_right, held => _rightHeld = held);

        _wheelSet = Object.CreateChild("Wheel_Controls");
        _wheelPicture = new SteeringWheelPicture("Vehicle/Steering_Wheel");
        _wheel = Control(_wheelSet, "Steering_Wheel", Anchors.BottomLeft, new Vector2(60f, -50f), new Vector2(380f, 380f), _wheelPicture.Sprite);
        var wheel = _wheel.Object.Add<PointerTrigger>();
        wheel.Add(PointerEventKind.PointerDown, e => GrabWheel(e.Position));
        wheel.Add(PointerEventKind.Drag, e => TurnWheel(e.Position));
        wheel.Add(PointerEventKind.PointerUp, () => _wheelHeld = false);

        _tiltSet = Object.CreateChild("Tilt_Controls");
        _tiltBar = Control(_tiltSet, "Tilt_Bar", Anchors.BottomLeft, new Vector2(70f, -90f), new Vector2(420f, 96f), ControlArt.TiltBar(assets));
        var knob = Control(_tiltBar.Object, "Tilt_Knob", Anchors.Center, Vector2.Zero, new Vector2(96f, 96f), ControlArt.TiltKnob(assets));
        knob.RaycastTarget = false;
        _tiltBarRect = _tiltBar.Object.Get<RectTransform>()!;
        _tiltKnob = knob.Object.Get<RectTransform>()!;
        var bar = _tiltBar.Object.Add<PointerTrigger>();
        bar.Add(PointerEventKind.PointerDown, e => TiltTo(e.Position));
        bar.Add(PointerEventKind.Drag, e => TiltTo(e.Position));
        bar.Add(PointerEventKind.PointerUp, () => _tiltHeld = false);
    }

    private static Image Control(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Place(obj, anchor, position, size);
        var image = obj.Add<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Makes <paramref name="control"/> report when the pointer goes down on it and when it comes up again.</summary>
    private void Hold(Image control, Action<bool> held)
    {
        var trigger = control.Object.Add<PointerTrigger>();
        trigger.Add(PointerEventKind.PointerDown, () =>
        {
            held(true);
            Push();
        });
        trigger.Add(PointerEventKind.PointerUp, () =>
        {
            held(false);
            Push();
        });
    }

    // ---- steering ----

    // Canvas units the knob moves either way from the middle of the bar, keeping inside its ends.
    private float TiltTravel => (_tiltBarRect.SizeDelta.X - _tiltKnob.SizeDelta.X) / 2f - 8f;

    private void GrabWheel(Vector2 pointer)
    {
        _wheelHeld = true;
        _grabAngle = PointerAngle(pointer) ?? 0f;
    }

    private void TurnWheel(Vector2 pointer)
    {
        if (!_wheelHeld || PointerAngle(pointer) is not { } angle) return;
        var turn = MathF.IEEERemainder(angle - _grabAngle, 360f);
        _wheelAngle = Math.Clamp(_wheelAngle + turn, -WheelLock, WheelLock);
        _grabAngle = angle;
        Push();
    }

    /// <summary>Degrees clockwise from straight up of the pointer round the wheel's centre; null too near the centre.</summary>
    private float? PointerAngle(Vector2 pointer)
    {
        var offset = pointer - _wheel.ScreenRect.Center;
        if (offset.Length() < WheelDeadRadius) return null;
        return MathF.Atan2(offset.X, -offset.Y) * 180f / MathF.PI;
    }

    private void TiltTo(Vector2 pointer)
    {
        _tiltHeld = true;
        var rect = _tiltBar.ScreenRect;
        _tilt = Math.Clamp((pointer.X - rect.Center.X) / (rect.Width / 2f * TiltReach), -1f, 1f);
        Push();
    }

    private void ReleaseSteering()
    {
        _leftHeld = _rightHeld = _wheelHeld = _tiltHeld = false;
        _wheelAngle = 0f;
        _tilt = 0f;
    }

    private void Push()
    {
        var steer = Mode switch
        {
            ControlMode.TouchButtons => (_rightHeld ? 1f : 0f) - (_leftHeld ? 1f : 0f),
            ControlMode.SteeringWheel => _wheelAngle / WheelLock,
            _ => _tilt,
        };
        Runtime.Vehicles.Input.SetScreen(_gasHeld ? 1f : 0f, _brakeHeld ? 1f : 0f, steer);
    }
}

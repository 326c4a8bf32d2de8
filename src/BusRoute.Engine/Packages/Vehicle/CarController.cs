using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// Drives the <see cref="Rigidbody"/> on its object as a bicycle model: one front and one rear axle on the car's
/// centre line, the engine pushing through the rear axle, brakes on both, rolling resistance and air drag, and
/// tyres that cancel sideways slip up to their grip, so the car goes where its wheels point instead of sliding;
/// crawling pressed against something with a pedal down, they give sideways and the car scrubs free.
/// The front wheels' lock narrows as speed grows. An automatic gearbox changes up and down with speed; holding the
/// brake at a standstill engages reverse, and the accelerator at a standstill goes forward again.
/// <para>
/// The forces act at every fixed step as impulses on the body's velocity, worked out from the pose and motion the
/// step starts with: grip that cancels slip has to act on the velocity of the step it acts in. Collisions are the
/// physics world's, so a wall stops the car. Input comes only from <see cref="VehicleSystem.Input"/>.
/// </para>
/// <para>
/// While <see cref="Component.Enabled"/> is false no input is read: the engine gives no drive, the handbrake holds
/// and the engine sound is silent. A kinematic or hidden body is left alone.
/// </para>
/// </summary>
public sealed class CarController : Component
{
    private const float Gravity = 9.81f;
    private const int SolverIterations = 6;

    // Below this the car counts as standing, for choosing between forward and reverse.
    private const float StandstillSpeed = 0.3f;

    // A pedal pressed past this counts as pressed for the gearbox.
    private const float PedalPressed = 0.1f;

    /// <summary>
    /// Share of the wheelbase from the centre of mass to the front axle when the tuning places no axles; the
    /// engine at the back puts more load on the rear.
    /// </summary>
    public const float FrontAxleShare = 0.55f;

    /// <summary>Metres between the axles when neither the tuning nor a box collider gives them.</summary>
    public const float FallbackWheelbase = 6f;

    /// <summary>
    /// Share of the tyres' sideways grip left while the car crawls (below <see cref="PinnedSpeed"/>) pressed against
    /// something with a pedal down: pinned nose to a wall and tail to a post, a tyre that never slips sideways lets
    /// the car neither rock nor swing its tail away, so it scrubs round instead, as a heavy bus's tyres do when it
    /// pushes against a solid.
    /// </summary>
    private const float PinnedSideGrip = 0.2f;

    /// <summary>Metres a second below which a car touching something counts as pinned by it.</summary>
    private const float PinnedSpeed = 1f;

    // Share of the engine's pull the tyres' sideways grip is held to while something solid presses on the car from a
    // side. At full lock a wheel turned into a wall the car touches along its side resists at most sin(lock) of this,
    // so the engine always wins and the car scrapes along instead of being held by its own wheels.
    private const float ScrubGripShare = 0.5f;

    private const float UpshiftRevs = 0.9f;
    private const float DownshiftRevs = 0.35f;

    // Revs a torque converter lets the engine reach with the car held still.
    private const float StallRevs = 0.35f;

    // Share of full revs the engine gains or loses in a second.
    private const float RevRate = 2.5f;

    private const float IdlePitch = 0.6f;
    private const float FullPitch = 1.8f;
    private const float IdleVolume = 0.45f;
    private const float SoundThrottleRate = 4f;

    private VehicleTuning _tuning = VehicleTuning.CityBus;
    private VehicleSystem? _system;
    private Rigidbody? _rigidbody;
    private bool _reportedNoBody;
    private float _maxEngineSoundVolume = 1f;
    private float _wheelbase;
    private float _steer;
    private float _steerRate;
    private float _frontArm;
    private float _throttle;
    private float _brake;
    private float _drivePedal;
    private float _reverseHeld;
    private float _shiftLeft;
    private float _revs;
    private int _gear = 1;
    private float _forwardSpeed;
    private float _steerAngle;
    private float _soundThrottle;
    private float _wheelTurn;
    private Quaternion[] _frontRest = [];
    private Quaternion[] _rearRest = [];

    /// <summary>Replaced whole; a tuning a car cannot drive with throws <see cref="ArgumentException"/>.</summary>
    public VehicleTuning Tuning
    {
        get => _tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _tuning = value;
            _wheelbase = 0f;
            if (_rigidbody is not null) _rigidbody.Mass = value.Mass;
        }
    }

    /// <summary>The loudest the engine sound gets, at full throttle; 0 silences it. From 0 to 1.</summary>
    public float MaxEngineSoundVolume
    {
        get => _maxEngineSoundVolume;
        set => _maxEngineSoundVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The looping engine sound; when none is given by the car's first frame, one is made on a child object.</summary>
    public AudioSource? EngineSound { get; set; }

    /// <summary>Wheel objects that spin with the road speed and turn with the steering.</summary>
    public List<SceneObject> FrontWheels { get; } = new();

    /// <summary>Wheel objects that spin with the road speed.</summary>
    public List<SceneObject> RearWheels { get; } = new();

    /// <summary>Metres, for the spin of the wheel objects.</summary>
    public float WheelRadius { get; set; } = 0.5f;

    /// <summary>Road speed in km/h, forwards or backwards.</summary>
    public float SpeedKmh => MathF.Abs(_forwardSpeed) * VehicleTuning.KmhPerMetrePerSecond;

    /// <summary>Metres a second along the car's forward direction; negative when it goes backwards.</summary>
    public float ForwardSpeed => _forwardSpeed;

    /// <summary>1 to the number of forward gears, or −1 in reverse.</summary>
    public int Gear => _gear;

    public bool IsReversing => _gear < 0;

    /// <summary>Engine speed from idle (0) to full (1).</summary>
    public float Revs => _revs;

    /// <summary>The accelerator as last read, 0 to 1.</summary>
    public float Throttle => _throttle;

    /// <summary>The brake as last read, 0 to 1.</summary>
    public float Brake => _brake;

    /// <summary>The steering, −1 full left to 1 full right, after the wheels' turning rate.</summary>
    public float Steer => _steer;

    /// <summary>Degrees the front wheels point right of straight ahead (negative: left).</summary>
    public float SteerAngle => _steerAngle * 180f / MathF.PI;

    /// <summary>Metres between the axles, from the tuning or the car's collider; 0 until the car first drives.</summary>
    public float Wheelbase => _wheelbase;

    /// <summary>Metres from the centre of mass forward to the steered axle; 0 until the car first drives.</summary>
    public float FrontArm => _frontArm;

    /// <summary>
    /// Puts the car in reverse, or back in drive, as a gear lever does; only at a standstill, since a moving bus
    /// does not change direction. Returns whether the car is now in the gear asked for.
    /// </summary>
    public bool SelectGear(bool reverse)
    {
        if (IsReversing == reverse) return true;
        if (MathF.Abs(_forwardSpeed) >= StandstillSpeed) return false;
        _gear = reverse ? -1 : 1;
        _reverseHeld = 0f;
        _shiftLeft = 0f;
        return true;
    }

    public override void OnCreate()
    {
        _system = Runtime.Vehicles;
        _system.Add(this);
    }

    // Late enough for whoever built the car to have given it a sound and wheels of its own.
    public override void OnFirstFrame()
    {
        EngineSound ??= MakeEngineSound();
        RememberWheelPoses();
    }

    public override void OnFrame()
    {
        TurnWheels();
        Sound();
    }

    public override void OnDisable()
    {
        _throttle = _brake = _drivePedal = _soundThrottle = 0f;
        _steerRate = 0f;
        _reverseHeld = 0f;
        if (EngineSound is { IsAlive: true } source) source.Volume = 0f;
    }

    public override void OnDestroy() => _system?.Remove(this);

    /// <summary>One fixed step of driving, before the physics world steps.</summary>
    internal void Step(float dt)
    {
        if (!Object.IsShownInHierarchy || FindRigidbody() is not { IsActiveAndEnabled: true, Body: { } body } rigidbody) return;
        if (rigidbody.IsKinematic)
        {
            // Held or moved by the game: the car stands as far as the engine is concerned.
            _forwardSpeed = 0f;
            _drivePedal = 0f;
            UpdateRevs(0f, dt);
            if (Enabled) _system!.Input.SpeedKmh = 0f;
            return;
        }
        var mass = body.Mass;
        var inertia = body.Inertia - mass * body.LocalCenter.LengthSquared();
        // The boxes are attached at the physics world's first step; until then the body has nothing to turn.
        if (mass <= 0f || inertia <= 0f) return;
        if (_wheelbase <= 0f) _wheelbase = MeasureWheelbase();

        var t = _tuning;
        ReadInput();

        // The heading is the body's own: an interpolated object is only placed once the frame's steps are done.
        var (sin, cos) = MathF.SinCos(body.Rotation);
        var forward = new Vector2(-sin, cos);
        var right = new Vector2(cos, sin);
        var velocity = rigidbody.Velocity;
        var vx = velocity.X * forward.X + velocity.Z * forward.Y;
        var vy = velocity.X * right.X + velocity.Z * right.Y;
        var w = rigidbody.AngularVelocity;
        _forwardSpeed = vx;

        ChooseGear(vx, dt);
        EaseSteering(Enabled ? _system!.Input.Steer : 0f, _system?.Input.SteerRateScale ?? 1f, dt);

        // Arms from the centre of mass to the axles: where the wheels are, when the tuning says.
        var a = t.HasAxles ? Math.Clamp(t.FrontAxle - body.LocalCenter.Y, 0.1f * _wheelbase, 0.9f * _wheelbase) : _wheelbase * FrontAxleShare;
        var b = _wheelbase - a;
        _frontArm = a;
        var frontLoad = mass * Gravity * b / _wheelbase;
        var rearLoad = mass * Gravity * a / _wheelbase;
        var frontGrip = t.Grip * frontLoad * dt;
        var rearGrip = t.Grip * rearLoad * dt;
        var sideShare = _drivePedal > 0f && MathF.Abs(vx) < PinnedSpeed && rigidbody.IsTouchingAny ? PinnedSideGrip : 1f;

        vx += Math.Clamp(DriveForce(vx) * dt, -rearGrip, rearGrip) / mass;

        var speed = MathF.Sqrt(vx * vx + vy * vy);
        if (speed > 0f)
        {
            var slow = MathF.Min(t.AirDrag * speed * dt / mass, 1f);
            vx -= vx * slow;
            vy -= vy * slow;
        }

        var lockAngle = t.MaxSteerAngle * MathF.PI / 180f;
        var cornering = MathF.Atan(t.MaxCorneringAcceleration * _wheelbase / MathF.Max(vx * vx, 1e-4f));
        _steerAngle = _steer * MathF.Min(lockAngle, cornering);

        var brakeForce = t.BrakeForce * (_gear > 0 ? _brake : _throttle);
        var frontHold = MathF.Min((t.RollingResistance * frontLoad + brakeForce * t.FrontBrakeShare) * dt, frontGrip);
        var rearForce = t.RollingResistance * rearLoad + brakeForce * (1f - t.FrontBrakeShare);
        if (!Enabled || _system!.Input.Handbrake) rearForce += t.HandbrakeForce;
        if (_gear > 0 && _drivePedal <= 0f) rearForce += t.EngineBraking;
        var rearHold = MathF.Min(rearForce * dt, rearGrip);
        // Pressed from a side by a wall, a post or a car, the tyres scrub sideways rather than pin the car against it.
        var pull = _gear < 0 ? t.ReverseDriveForce : t.MaxDriveForce;
        var sideLimit = rigidbody.IsTouchingSolidAlongside ? ScrubGripShare * pull * dt : float.MaxValue;

        // Sequential impulses on four friction constraints: each wheel's rolling and sideways motion, each within
        // what its tyre can give, the sideways grip sharing the tyre with whatever the rolling one already uses.
        var (sd, cd) = MathF.SinCos(_steerAngle);
        var kRearRoll = 1f / mass;
        var kFrontRoll = 1f / mass + a * sd * (a * sd) / inertia;
        var kRearSide = 1f / mass + b * b / inertia;
        var kFrontSide = 1f / mass + a * cd * (a * cd) / inertia;
        float rearRoll = 0f, frontRoll = 0f, rearSide = 0f, frontSide = 0f;
        for (var i = 0; i < SolverIterations; i++)
        {
            var d = Accumulate(ref rearRoll, -vx / kRearRoll, rearHold);
            vx += d / mass;

            d = Accumulate(ref frontRoll, -(cd * vx + sd * (vy + w * a)) / kFrontRoll, frontHold);
            vx += d * cd / mass;
            vy += d * sd / mass;
            w += a * d * sd / inertia;

            d = Accumulate(ref rearSide, -(vy - w * b) / kRearSide, MathF.Min(Share(rearGrip, rearRoll) * sideShare, sideLimit));
            vy += d / mass;
            w -= b * d / inertia;

            d = Accumulate(ref frontSide, -(cd * (vy + w * a) - sd * vx) / kFrontSide, MathF.Min(Share(frontGrip, frontRoll) * sideShare, sideLimit));
            vx -= d * sd / mass;
            vy += d * cd / mass;
            w += a * d * cd / inertia;
        }

        rigidbody.Velocity = new Vector3(vx * forward.X + vy * right.X, 0f, vx * forward.Y + vy * right.Y);
        rigidbody.AngularVelocity = w;
        _forwardSpeed = vx;
        UpdateRevs(vx, dt);
        // Read by the player's steering at the next step, and by a recorder before it, so both see the same.
        if (Enabled) _system!.Input.SpeedKmh = SpeedKmh;
    }

    // ---- inside ----

    private Rigidbody? FindRigidbody()
    {
        if (_rigidbody is { IsAlive: true }) return _rigidbody;
        _rigidbody = Object.Get<Rigidbody>();
        if (_rigidbody is not null)
        {
            _rigidbody.Mass = _tuning.Mass;
        }
        else if (!_reportedNoBody)
        {
            _reportedNoBody = true;
            Log.Error($"The car controller on '{Object.Path}' needs a Rigidbody on the same object to drive.");
        }
        return _rigidbody;
    }

    private void ReadInput()
    {
        if (!Enabled)
        {
            _throttle = _brake = 0f;
            return;
        }
        var input = _system!.Input;
        _throttle = input.Throttle;
        _brake = input.Brake;
    }

    private void ChooseGear(float vx, float dt)
    {
        var t = _tuning;
        var standing = MathF.Abs(vx) < StandstillSpeed;
        _shiftLeft = MathF.Max(0f, _shiftLeft - dt);
        if (_gear < 0)
        {
            if (standing && _throttle > PedalPressed && _brake <= PedalPressed) _gear = 1;
        }
        else if (standing && _brake > PedalPressed && _throttle <= PedalPressed)
        {
            _reverseHeld += dt;
            if (_reverseHeld >= t.ReverseDelay)
            {
                _gear = -1;
                _shiftLeft = 0f;
            }
        }
        else
        {
            _reverseHeld = 0f;
        }

        if (_gear < 0)
        {
            _reverseHeld = 0f;
            _drivePedal = _brake;
            return;
        }
        _drivePedal = _throttle;
        var revs = vx / (t.GearTopSpeedsKmh[_gear - 1] / VehicleTuning.KmhPerMetrePerSecond);
        if (_shiftLeft > 0f) return;
        if (revs > UpshiftRevs && _gear < t.GearTopSpeedsKmh.Count)
        {
            _gear++;
            _shiftLeft = t.ShiftTime;
        }
        else if (revs < DownshiftRevs && _gear > 1)
        {
            _gear--;
        }
    }

    /// <summary>Newtons along the car's forward direction from the engine, negative in reverse.</summary>
    private float DriveForce(float vx)
    {
        var t = _tuning;
        if (_drivePedal <= 0f || _shiftLeft > 0f) return 0f;
        var band = t.GovernorBandKmh / VehicleTuning.KmhPerMetrePerSecond;
        if (_gear < 0)
        {
            var back = MathF.Max(0f, -vx);
            return -_drivePedal * t.ReverseDriveForce * Governor(back, t.ReverseSpeedKmh / VehicleTuning.KmhPerMetrePerSecond, band);
        }
        var ahead = MathF.Max(0f, vx);
        var force = MathF.Min(t.MaxDriveForce, t.EnginePower / MathF.Max(ahead, 0.1f));
        return _drivePedal * force * Governor(ahead, t.TopSpeedKmh / VehicleTuning.KmhPerMetrePerSecond, band);
    }

    /// <summary>
    /// Turns the wheels towards <paramref name="wanted"/> at a rate that builds up and dies away, so a held key eases
    /// into full lock in about a second (<paramref name="quicker"/> times faster) and a released one eases back to the centre.
    /// </summary>
    private void EaseSteering(float wanted, float quicker, float dt)
    {
        var t = _tuning;
        var left = wanted - _steer;
        // Both the speed and its build-up scale, so a quicker wheel keeps the same shape of ease.
        var rate = t.SteerRate * quicker;
        var easing = t.SteerEasing * quicker;
        // The fastest the wheel may turn and still settle on the goal without passing it.
        var settle = MathF.Sqrt(2f * easing * MathF.Abs(left));
        var goal = MathF.CopySign(MathF.Min(rate, settle), left);
        _steerRate = Ramp.Towards(_steerRate, goal, easing * dt);
        var step = _steerRate * dt;
        if (MathF.Abs(step) >= MathF.Abs(left) && step * left >= 0f)
        {
            _steer = wanted;
            _steerRate = 0f;
            return;
        }
        _steer = Math.Clamp(_steer + step, -1f, 1f);
    }

    private static float Governor(float speed, float top, float band) => Math.Clamp((top - speed) / band, 0f, 1f);

    private void UpdateRevs(float vx, float dt)
    {
        var t = _tuning;
        var gearTop = _gear < 0
            ? t.ReverseSpeedKmh * 1.1f
            : t.GearTopSpeedsKmh[_gear - 1];
        var target = MathF.Abs(vx) * VehicleTuning.KmhPerMetrePerSecond / gearTop;
        target = Math.Clamp(MathF.Max(target, _drivePedal * StallRevs), 0f, 1f);
        _revs = Ramp.Towards(_revs, target, RevRate * dt);
    }

    /// <summary>Adds <paramref name="wanted"/> to an accumulated impulse kept within ±<paramref name="limit"/>; returns what was added.</summary>
    private static float Accumulate(ref float total, float wanted, float limit)
    {
        var old = total;
        total = Math.Clamp(old + wanted, -limit, limit);
        return total - old;
    }

    /// <summary>What a tyre's grip leaves for sideways force once the rolling force has taken its part.</summary>
    private static float Share(float grip, float used) => MathF.Sqrt(MathF.Max(0f, grip * grip - used * used));

    private float MeasureWheelbase()
    {
        if (_tuning.Wheelbase > 0f) return _tuning.Wheelbase;
        if (_tuning.HasAxles) return _tuning.FrontAxle - _tuning.RearAxle;
        var colliders = new List<BoxCollider>();
        Object.GetAllInChildren(colliders, includeHidden: false);
        var length = 0f;
        foreach (var collider in colliders)
            if (!collider.IsTrigger) length = MathF.Max(length, collider.Size.Z * MathF.Abs(collider.Object.LocalScale.Z));
        return length > 0f ? length * 0.5f : FallbackWheelbase;
    }

    private AudioSource MakeEngineSound()
    {
        var source = Object.CreateChild("Engine_Sound").Add<AudioSource>();
        source.Volume = 0f;
        return source;
    }

    private void Sound()
    {
        if (EngineSound is not { IsActiveAndEnabled: true } source) return;
        _soundThrottle = Ramp.Towards(_soundThrottle, _drivePedal, SoundThrottleRate * Clock.DeltaTime);
        source.Pitch = IdlePitch + (FullPitch - IdlePitch) * _revs;
        source.Volume = _maxEngineSoundVolume * (IdleVolume + (1f - IdleVolume) * _soundThrottle);
        if (source.IsPlaying) return;
        source.Clip ??= EngineSoundClip.Diesel(Runtime.Assets);
        source.Loop = true;
        source.Play();
    }

    private void RememberWheelPoses()
    {
        _frontRest = Rest(FrontWheels);
        _rearRest = Rest(RearWheels);

        static Quaternion[] Rest(List<SceneObject> wheels)
        {
            var rest = new Quaternion[wheels.Count];
            for (var i = 0; i < rest.Length; i++) rest[i] = wheels[i].LocalRotation;
            return rest;
        }
    }

    private void TurnWheels()
    {
        if (FrontWheels.Count == 0 && RearWheels.Count == 0) return;
        if (_frontRest.Length != FrontWheels.Count || _rearRest.Length != RearWheels.Count) RememberWheelPoses();
        _wheelTurn = (_wheelTurn + _forwardSpeed / MathF.Max(WheelRadius, 0.01f) * Clock.DeltaTime) % MathF.Tau;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn);
        var steered = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steerAngle) * spin;
        for (var i = 0; i < FrontWheels.Count; i++) FrontWheels[i].LocalRotation = steered * _frontRest[i];
        for (var i = 0; i < RearWheels.Count; i++) RearWheels[i].LocalRotation = spin * _rearRest[i];
    }
}

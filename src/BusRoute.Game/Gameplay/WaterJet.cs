using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Rendering.Particles;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The lance of the wash: it points the jet where the player aims — the mouse pointer, or a mark the arrow
/// keys and the left stick move — and sprays while the left button ("Fire1"), Space or the pad's A is held,
/// with the sound of the water. The jet is lifted a little over the aim, as water drops over its way.
/// </summary>
public sealed class WaterJet : Component
{
    /// <summary>Window pixels a second the keys move the aim at full tilt.</summary>
    public const float AimSpeed = 650f;

    private Vector2 _aim = new(float.NaN);
    private Vector2 _lastPointer;

    public Camera? View { get; set; }

    public ParticleSystem? Jet { get; set; }

    /// <summary>What the aim lands on before the floor: the bus's body.</summary>
    public BoxCollider? Target { get; set; }

    public AudioSource? Sound { get; set; }

    /// <summary>The aim mark on screen, placed in canvas units.</summary>
    public RectTransform? Mark { get; set; }

    /// <summary>The canvas the mark is on, whose scale turns window pixels into its units.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Shown while spraying.</summary>
    public SceneObject? Spraying { get; set; }

    /// <summary>Sprays whatever the player holds, aimed at <see cref="Aim"/>: how the autopilot washes.</summary>
    public bool Held { get; set; }

    /// <summary>Where the jet is aimed, in window pixels.</summary>
    public Vector2 Aim
    {
        get => _aim;
        set => _aim = value;
    }

    public override void OnEnable()
    {
        if (float.IsNaN(_aim.X)) _aim = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        _lastPointer = Input.PointerPosition;
    }

    public override void OnDisable()
    {
        if (Jet is not null) Jet.Emitting = false;
        Sound?.Stop();
    }

    public override void OnFrame()
    {
        var pointer = Input.PointerPosition;
        if (pointer != _lastPointer) _aim = pointer;
        _lastPointer = pointer;
        var keys = new Vector2(Input.GetAxis("Horizontal"), -Input.GetAxis("Vertical"));
        _aim = Vector2.Clamp(_aim + keys * (AimSpeed * Clock.DeltaTime), Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

        var spraying = Held || Input.GetButton("Fire1") || Input.GetButton("Jump");
        if (Jet is not null)
        {
            Point(Jet.Object, AimPoint());
            Jet.Emitting = spraying;
        }
        if (spraying && Sound is { IsPlaying: false }) Sound.Play();
        else if (!spraying && Sound is { IsPlaying: true }) Sound.Stop();
        Spraying?.SetShown(spraying);
        if (Mark is not null && Canvas is { Scale: > 0 } canvas) Mark.AnchoredPosition = _aim / canvas.Scale;
    }

    /// <summary>Where the aim's ray meets the bus's box, else the floor, else a point 10 m out.</summary>
    private Vector3 AimPoint()
    {
        if (View is null) return Object.Position + Object.Forward * 10f;
        var (origin, direction) = View.ScreenPointToRay(_aim);
        if (Target is not null && Hit(Target, origin, direction, out var point)) return point;
        if (direction.Y < -1e-3f) return origin + direction * (-origin.Y / direction.Y);
        return origin + direction * 10f;
    }

    private static bool Hit(BoxCollider box, Vector3 origin, Vector3 direction, out Vector3 point)
    {
        const float reach = 1000f;
        point = default;
        if (!Matrix4x4.Invert(box.Object.WorldMatrix, out var toLocal)) return false;
        var a = Vector3.Transform(origin, toLocal);
        var b = Vector3.Transform(origin + direction * reach, toLocal);
        if (!ParticleCollision.Enter(a, b, box.Center - box.Size * 0.5f, box.Center + box.Size * 0.5f, out var t, out _)) return false;
        point = origin + direction * (reach * t);
        return true;
    }

    /// <summary>Turns the nozzle to the aim, raised by the angle that makes up for the drop over the distance.</summary>
    private void Point(SceneObject nozzle, Vector3 target)
    {
        var from = nozzle.Position;
        var to = target - from;
        var flat = new Vector2(to.X, to.Z).Length();
        if (flat < 1e-3f && MathF.Abs(to.Y) < 1e-3f) return;
        var speed = MathF.Max(Jet!.Speed, 1f);
        var lift = Jet.Gravity * ParticleSystem.StandardGravity * flat / (2f * speed * speed);
        var aim = Vector3.Normalize(to) + new Vector3(0, lift, 0);
        var yaw = MathF.Atan2(aim.X, aim.Z);
        var pitch = -MathF.Atan2(aim.Y, new Vector2(aim.X, aim.Z).Length());
        nozzle.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}

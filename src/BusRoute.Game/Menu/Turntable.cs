using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Menu;

/// <summary>
/// Turns a display bus on its stand while its animator's flag is on, speeding up and slowing down smoothly; off,
/// it comes to rest wherever it has turned to.
/// </summary>
public sealed class Turntable : Component
{
    public Animator? Animator;
    public string Parameter = Bus_Main.BusSpan;
    public SceneObject? Deck;
    public float DegreesPerSecond = 14f;

    /// <summary>Seconds from standing to full speed and back.</summary>
    public float Ramp = 0.8f;

    private float _speed;
    private float _angle;

    public float Angle => _angle;

    public override void OnFrame()
    {
        var target = Animator!.GetBool(Parameter) ? DegreesPerSecond : 0f;
        var step = DegreesPerSecond / MathF.Max(Ramp, 1e-3f) * Clock.DeltaTime;
        _speed = _speed < target ? MathF.Min(target, _speed + step) : MathF.Max(target, _speed - step);
        if (_speed == 0f) return;
        _angle = (_angle + _speed * Clock.DeltaTime) % 360f;
        Deck!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}

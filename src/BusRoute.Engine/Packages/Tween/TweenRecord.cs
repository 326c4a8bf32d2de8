using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Tween;

/// <summary>One running tween; records are reused, and <see cref="Generation"/> tells a handle whether it is still its tween.</summary>
internal sealed class TweenRecord
{
    public SceneObject Object = null!;
    public TweenProperty Property;
    public double StartTime;
    public float Seconds;
    public Vector3 FromPosition;
    public Vector3 ToPosition;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public int Generation;
    public bool IsRunning;
}

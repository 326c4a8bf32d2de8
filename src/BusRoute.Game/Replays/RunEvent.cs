using System.Numerics;

namespace BusRoute.Game.Replays;

/// <summary>One change a run recorded before fixed step <see cref="Step"/>; which fields count depends on <see cref="Kind"/>.</summary>
public readonly record struct RunEvent(int Step, RunEventKind Kind, int Code, Vector3 Position, Quaternion Rotation, Vector3 Velocity, float Spin, float Value)
{
    public static RunEvent Of(int step, RunEventKind kind, int code, float value = 0f) =>
        new(step, kind, code, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0f, value);
}

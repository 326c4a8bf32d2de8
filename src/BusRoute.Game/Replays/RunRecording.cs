using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Replays;

/// <summary>
/// One run as it was driven: the level, the bus and its looks, the traffic's seed and whether the extra traffic
/// was out; what the driver gave the car at every fixed step (accelerator, brake, steering, handbrake, a byte each);
/// what else changed the bus between the steps (<see cref="RunEvent"/>); a trail of the bus's pose every
/// <see cref="TrailEvery"/> steps, which the ghost follows and a replay is checked against; and the pose it arrived
/// at the final stop in. Room for <see cref="MaxSteps"/> steps is taken at the start, so recording costs nothing
/// per step but writing the bytes.
/// </summary>
public sealed class RunRecording
{
    /// <summary>Half an hour of driving; a run longer than that is not kept.</summary>
    public const int MaxSteps = 30 * 60 * 50;

    public const int MaxEvents = 4096;

    public const int TrailEvery = 5;

    public const int InputBytes = 4;

    public const byte HandbrakeFlag = 1;

    private readonly byte[] _inputs;
    private readonly RunEvent[] _events;
    private readonly float[] _trail;

    public RunRecording(int level, int bus, int paint, int driver, bool extraTraffic, int seed, int capacity = MaxSteps, int eventCapacity = MaxEvents)
    {
        Level = level;
        Bus = bus;
        Paint = paint;
        Driver = driver;
        ExtraTraffic = extraTraffic;
        Seed = seed;
        capacity = Math.Clamp(capacity, 1, MaxSteps);
        _inputs = new byte[capacity * InputBytes];
        _events = new RunEvent[Math.Clamp(eventCapacity, 1, MaxEvents)];
        _trail = new float[(capacity / TrailEvery + 1) * 3];
    }

    public int Level { get; }
    public int Bus { get; }

    /// <summary>The dirty model's paint, as the garage left it.</summary>
    public int Paint { get; }

    /// <summary>The driver at the wheel.</summary>
    public int Driver { get; }

    /// <summary>Whether the device had the memory for the extra traffic group.</summary>
    public bool ExtraTraffic { get; }

    /// <summary>What the traffic's turns were picked from.</summary>
    public int Seed { get; }

    /// <summary>Fixed steps recorded, from the run's first.</summary>
    public int Steps { get; private set; }

    public int EventCount { get; private set; }

    public int TrailCount { get; private set; }

    /// <summary>The step the bus arrived at the final stop in; −1 until it has.</summary>
    public int ArrivalStep { get; private set; } = -1;

    /// <summary>Where and which way the bus stood as it arrived, before the stop took it in.</summary>
    public Vector3 ArrivalPosition { get; private set; }

    public float ArrivalHeading { get; private set; }

    /// <summary>Steps from the run's start to the completion panel: the run's time.</summary>
    public int FinishStep { get; private set; } = -1;

    public bool IsFull => Steps * InputBytes >= _inputs.Length || EventCount >= _events.Length;

    /// <summary>Whether the run was driven to its end, so there is something to watch and a time to compare.</summary>
    public bool IsComplete => ArrivalStep >= 0 && FinishStep >= ArrivalStep;

    public float Seconds => FinishStep * Clock.FixedDeltaTime;

    public ReadOnlySpan<RunEvent> Events => _events.AsSpan(0, EventCount);

    public ReadOnlySpan<byte> Inputs => _inputs.AsSpan(0, Steps * InputBytes);

    public ReadOnlySpan<float> Trail => _trail.AsSpan(0, TrailCount * 3);

    /// <summary>Adds the next step's input; false once the recording is full.</summary>
    public bool AddInput(byte throttle, byte brake, byte steer, byte flags)
    {
        var at = Steps * InputBytes;
        if (at + InputBytes > _inputs.Length) return false;
        _inputs[at] = throttle;
        _inputs[at + 1] = brake;
        _inputs[at + 2] = steer;
        _inputs[at + 3] = flags;
        Steps++;
        return true;
    }

    public (byte Throttle, byte Brake, byte Steer, byte Flags) Input(int step)
    {
        var at = step * InputBytes;
        return (_inputs[at], _inputs[at + 1], _inputs[at + 2], _inputs[at + 3]);
    }

    public bool AddEvent(in RunEvent e)
    {
        if (EventCount >= _events.Length) return false;
        _events[EventCount++] = e;
        return true;
    }

    /// <summary>The bus's pose after step <c>count × TrailEvery − 1</c>.</summary>
    public bool AddTrail(Vector3 position, float heading)
    {
        var at = TrailCount * 3;
        if (at + 3 > _trail.Length) return false;
        _trail[at] = position.X;
        _trail[at + 1] = position.Z;
        _trail[at + 2] = heading;
        TrailCount++;
        return true;
    }

    public (Vector3 Position, float Heading) TrailPoint(int index) =>
        (new Vector3(_trail[index * 3], 0f, _trail[index * 3 + 1]), _trail[index * 3 + 2]);

    /// <summary>The trail's pose at <paramref name="steps"/> fixed steps into the run, between the points around it.</summary>
    public (Vector3 Position, float Heading) PoseAt(float steps)
    {
        if (TrailCount == 0) return (Vector3.Zero, 0f);
        var index = (steps + 1f) / TrailEvery - 1f;
        if (index <= 0f) return TrailPoint(0);
        if (index >= TrailCount - 1) return TrailPoint(TrailCount - 1);
        var i = (int)index;
        var t = index - i;
        var (a, ha) = TrailPoint(i);
        var (b, hb) = TrailPoint(i + 1);
        var turn = MathF.IEEERemainder(hb - ha, MathF.Tau);
        return (Vector3.Lerp(a, b, t), ha + turn * t);
    }

    public void Arrive(int step, Vector3 position, float heading)
    {
        if (ArrivalStep >= 0) return;
        ArrivalStep = step;
        ArrivalPosition = position;
        ArrivalHeading = heading;
    }

    public void Finish(int step)
    {
        if (FinishStep < 0) FinishStep = step;
    }

    /// <summary>Heading in radians of a rotation about +Y, 0 along +Z, positive towards +X.</summary>
    public static float HeadingOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }
}

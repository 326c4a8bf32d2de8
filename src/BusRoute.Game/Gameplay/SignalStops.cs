using System.Numerics;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The stop lines of the town's signalled crossings, for the traffic: a car coming along a line's lane waits
/// there while the line's signal shows red or yellow, unless it is already too close to stop, as a driver who
/// sees the light change at the last moment goes on over. A line also holds its cars while a pedestrian who set
/// off on red is still crossing.
/// </summary>
public sealed class SignalStops
{
    /// <summary>Metres before a line at which a car starts to heed the signal.</summary>
    public const float LookAhead = 32f;

    /// <summary>Half the width of the road beside a line in which a car counts as coming to it.</summary>
    private const float LaneHalfWidth = 1.8f;

    private readonly List<StopLine> _lines = new();

    private readonly record struct StopLine(Traffic_Light_Control Signal, Vector3 Point, Vector3 Approach, CrossingWalker[] Walkers);

    public int Count => _lines.Count;

    /// <summary>A line at <paramref name="point"/> for cars travelling along <paramref name="approach"/>, heeding <paramref name="signal"/>.</summary>
    public void Add(Traffic_Light_Control signal, Vector3 point, Vector3 approach, CrossingWalker[]? walkers = null) =>
        _lines.Add(new StopLine(signal, point, Vector3.Normalize(approach with { Y = 0f }), walkers ?? []));

    /// <summary>Whether a signal shows red or yellow: its first head's lamps say it.</summary>
    public static bool IsStopping(Traffic_Light_Control signal) => signal.Red_1 is { IsShown: true } || signal.Yellow_1 is { IsShown: true };

    /// <summary>
    /// Metres from the nose of a car at <paramref name="position"/> to the nearest line ahead of it whose signal
    /// says stop and that it can still stop at, braking at <paramref name="braking"/> from <paramref name="speed"/>;
    /// null when there is none.
    /// </summary>
    public float? RedAhead(Vector3 position, Vector3 forward, float halfLength, float speed, float braking)
    {
        float? nearest = null;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (Vector3.Dot(forward, line.Approach) < 0.7f || !IsStopping(line.Signal) && !AnyOnTheWay(line.Walkers)) continue;
            var offset = line.Point - position;
            var ahead = offset.X * line.Approach.X + offset.Z * line.Approach.Z - halfLength;
            if (ahead < -0.5f || ahead > LookAhead) continue;
            var aside = MathF.Abs(offset.X * line.Approach.Z - offset.Z * line.Approach.X);
            if (aside > LaneHalfWidth) continue;
            if (ahead < speed * speed / (2f * braking) - 0.5f) continue;
            if (nearest is null || ahead < nearest) nearest = MathF.Max(0f, ahead);
        }
        return nearest;
    }

    private static bool AnyOnTheWay(CrossingWalker[] walkers)
    {
        foreach (var walker in walkers)
            if (walker.OnTheWay) return true;
        return false;
    }
}

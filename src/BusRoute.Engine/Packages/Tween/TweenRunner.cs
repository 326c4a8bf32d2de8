/*
 * Starts tweens on scene objects and moves them along with the clock's scaled time. Start ends any
 * running tween of the same object and property, then fills a pooled record and queues it; Advance
 * steps the queued records and recycles the ended ones. Ending only marks a record, which stays in
 * the list until the next Advance, so a tween can be ended at any moment without disturbing the
 * list.
 */
using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Tween;

/// <summary>The tweens of one runtime, advanced once a frame after sequences and before the late-frame steps.</summary>
internal sealed class TweenRunner(Clock clock)
{
    // Scaled time is a sum of float frame times; this keeps 60 frames of 1/60 s at one second.
    private const double TimeEpsilon = 1e-6;

    private readonly List<TweenRecord> _running = new();
    private readonly Stack<TweenRecord> _spare = new();

    public int RunningCount => _running.Count;

    public TweenHandle Start(SceneObject obj, TweenProperty property, Vector3 position, Quaternion rotation, float seconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Written as a negated test so that NaN, which fails every comparison, is rejected too.
        if (!(seconds >= 0 && float.IsFinite(seconds)))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A tween of '{obj.Path}' needs a duration of zero seconds or more.");

        var record = Running(obj, property);
        // Comes before the early returns, so a zero duration or a hidden object still ends the
        // earlier tween.
        if (record is not null) Finish(record);
        if (!obj.IsAlive || !obj.IsShownInHierarchy) return default;
        if (seconds == 0)
        {
            if (property == TweenProperty.Position) obj.Position = position;
            else obj.Rotation = Quaternion.Normalize(rotation);
            return default;
        }

        record = _spare.Count > 0 ? _spare.Pop() : new TweenRecord();
        record.Object = obj;
        record.Property = property;
        record.StartTime = clock.Time;
        record.Seconds = seconds;
        record.FromPosition = obj.Position;
        record.ToPosition = position;
        record.FromRotation = obj.Rotation;
        record.ToRotation = Quaternion.Normalize(rotation);
        record.IsRunning = true;
        _running.Add(record);
        return new TweenHandle(record);
    }

    /// <summary>Ends a tween where it stands; its record is reused after the next advance.</summary>
    public static void Finish(TweenRecord record)
    {
        record.IsRunning = false;
        // Outstanding handles hold the old number, so they stay done even once the record serves
        // another tween.
        record.Generation++;
    }

    public void Advance()
    {
        // Compacts in place, keeping order: with A, ended B, C, C moves to slot 1 and one trailing
        // slot is cut.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var record = _running[read];
            if (record.IsRunning) Step(record);
            // Tested again because Step may have just finished it.
            if (record.IsRunning)
            {
                _running[write++] = record;
            }
            else
            {
                record.Object = null!;
                _spare.Push(record);
            }
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Step(TweenRecord record)
    {
        var obj = record.Object;
        if (!obj.IsAlive || !obj.IsShownInHierarchy)
        {
            Finish(record);
            return;
        }

        var elapsed = clock.Time - record.StartTime;
        if (elapsed >= record.Seconds - TimeEpsilon)
        {
            if (record.Property == TweenProperty.Position) obj.Position = record.ToPosition;
            else obj.Rotation = record.ToRotation;
            Finish(record);
            return;
        }

        var t = (float)(elapsed / record.Seconds);
        // Smoothstep, with zero speed at both ends: t 0.25 gives 0.156, 0.5 gives 0.5.
        var eased = t * t * (3f - 2f * t);
        if (record.Property == TweenProperty.Position) obj.Position = Vector3.Lerp(record.FromPosition, record.ToPosition, eased);
        else obj.Rotation = Quaternion.Slerp(record.FromRotation, record.ToRotation, eased);
    }

    private TweenRecord? Running(SceneObject obj, TweenProperty property)
    {
        // Ended records can still be listed, hence the IsRunning test.
        foreach (var record in _running)
            if (record.IsRunning && record.Object == obj && record.Property == property) return record;
        return null;
    }
}

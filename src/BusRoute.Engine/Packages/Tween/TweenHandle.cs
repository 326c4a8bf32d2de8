namespace BusRoute.Engine.Packages.Tween;

/// <summary>A started tween. The default handle is a tween that is already done.</summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? _record;
    private readonly int _generation;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    /// <summary>True once the tween has reached its target, or was replaced, killed or stopped with its object.</summary>
    public bool IsDone => _record is null || _record.Generation != _generation || !_record.IsRunning;

    /// <summary>Stops the tween where the object is now.</summary>
    public void Kill()
    {
        if (!IsDone) TweenRunner.Finish(_record!);
    }
}

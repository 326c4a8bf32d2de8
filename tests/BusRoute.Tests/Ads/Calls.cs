namespace BusRoute.Tests.Ads;

/// <summary>A callback that counts its calls, and what the test wanted to know at the moment of each.</summary>
internal sealed class Calls
{
    private readonly Func<bool>? _probe;

    public Calls(Func<bool>? probe = null) => _probe = probe;

    public int Count { get; private set; }

    /// <summary>What the probe said at each call.</summary>
    public List<bool> Seen { get; } = new();

    public void Invoke()
    {
        Count++;
        if (_probe is not null) Seen.Add(_probe());
    }
}

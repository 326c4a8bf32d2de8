namespace BusRoute.Engine.Device;

/// <summary>An echo request in flight. <see cref="TimeMs"/> is −1 until a reply came back.</summary>
public sealed class PingRequest
{
    private readonly Func<int> _result;
    private readonly Func<bool> _isDone;

    public PingRequest(Func<bool> isDone, Func<int> result)
    {
        _isDone = isDone;
        _result = result;
    }

    public bool IsDone => _isDone();

    public int TimeMs => _isDone() ? _result() : -1;

    /// <summary>A request already answered: a round trip of <paramref name="timeMs"/>, or −1 for no reply.</summary>
    public static PingRequest Answered(int timeMs) => new(() => true, () => timeMs);
}

namespace BusRoute.Game.Town;

/// <summary>A way across a junction from the end of one lane to the start of another.</summary>
public sealed class LaneTurn
{
    internal LaneTurn(Lane from, Lane to, TurnKind kind, Polyline path)
    {
        From = from;
        To = to;
        Kind = kind;
        Path = path;
    }

    public Lane From { get; }

    public Lane To { get; }

    public TurnKind Kind { get; }

    /// <summary>From <see cref="From"/>'s last point to <see cref="To"/>'s first, curving through the junction.</summary>
    public Polyline Path { get; }
}

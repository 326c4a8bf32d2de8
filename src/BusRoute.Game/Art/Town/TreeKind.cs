namespace BusRoute.Game.Art.Town;

internal enum TreeKind
{
    /// <summary>A broad leafy crown on a short trunk.</summary>
    Round,
    /// <summary>Two stacked cones, dark green.</summary>
    Conifer,
    /// <summary>Tall and narrow.</summary>
    Poplar,
    /// <summary>A low round shrub without a trunk.</summary>
    Bush,
}

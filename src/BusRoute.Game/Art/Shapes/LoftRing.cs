namespace BusRoute.Game.Art.Shapes;

/// <summary>
/// One outline of a <see cref="Loft"/>: a rectangle with rounded corners, seen from above, at height
/// <see cref="Y"/>, centred on X = 0 and running from <see cref="Rear"/> to <see cref="Front"/> along Z.
/// </summary>
internal readonly record struct LoftRing(float Y, float HalfWidth, float Front, float Rear, float Radius);

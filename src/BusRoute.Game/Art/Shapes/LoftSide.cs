namespace BusRoute.Game.Art.Shapes;

/// <summary>Which part of a loft's outline a segment belongs to, in the order the outline runs.</summary>
internal enum LoftSide
{
    Right,
    FrontRightCorner,
    Front,
    FrontLeftCorner,
    Left,
    RearLeftCorner,
    Rear,
    RearRightCorner,
}

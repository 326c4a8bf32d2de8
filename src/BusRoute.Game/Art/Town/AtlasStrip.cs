namespace BusRoute.Game.Art.Town;

/// <summary>
/// The rows of the town's shared picture, one per kind of surface. Most are white or light where a vertex
/// colour should tint them (walls, paint, leaves) and tile sideways, so one floor of a façade is one quad.
/// </summary>
internal enum AtlasStrip
{
    Plain,
    ApartmentWindow,
    ApartmentBalcony,
    OfficeGlass,
    OfficeBand,
    HouseWindow,
    HouseDoor,
    ShopFront,
    ShopFrontWide,
    Entrance,
    GarageDoor,
    RoofTiles,
    RoofFlat,
    Awning,
    Sign0,
    Sign1,
    Sign2,
    Sign3,
    BusStopSign,
    Brick,
    BarrierStripes,
    Foliage,
    Bark,
    CarPaint,
    CarWindow,
    CarFront,
    CarRear,
}

using System.Numerics;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Where the passenger seats are: pairs either side of the aisle on every deck, facing forward, leaving room
/// at the doors, over low-floor wheel boxes and behind the driver. A seat's place is where a seated person's
/// feet rest; the cushion is behind it.
/// </summary>
internal static class BusSeating
{
    /// <summary>From the feet of a seated person back to the front edge of the cushion and to its back.</summary>
    public const float CushionFront = 0.16f;

    public const float CushionBack = 0.66f;

    public const float CushionHeight = 0.42f;

    public static List<Vector3> Seats(BusDesign d)
    {
        var seats = new List<Vector3>();
        var pitch = d.SeatPitch;
        foreach (var deck in d.Decks)
        {
            for (var z = deck.Rows.To; z - CushionBack - 0.1f >= deck.Rows.From; z -= pitch)
            {
                foreach (var side in new[] { 1f, -1f })
                {
                    if (Blocked(d, deck, z, side)) continue;
                    seats.Add(new Vector3(side * (d.HalfWidth - 0.38f), deck.Floor, z));
                    seats.Add(new Vector3(side * (d.HalfWidth - 0.84f), deck.Floor, z));
                }
            }
        }
        return seats;
    }

    private static bool Blocked(BusDesign d, Deck deck, float z, float side)
    {
        var from = z - CushionBack - 0.12f;
        var to = z + 0.1f;
        bool Overlaps(float a, float b) => from < b && to > a;
        if (deck.Floor < BusDesign.ArchTop)
        {
            foreach (var axle in d.Axles)
                if (Overlaps(axle.Z - BusDesign.ArchOuter, axle.Z + BusDesign.ArchOuter)) return true;
        }
        if (deck.Floor > BusDesign.ArchTop + 0.5f) return false;
        if (side > 0)
        {
            foreach (var door in d.Doors)
                if (Overlaps(door.Span.From - 0.3f, door.Span.To + 0.3f)) return true;
        }
        else if (to > d.DriverSeat.Z - 0.8f)
        {
            return true;
        }
        return false;
    }
}

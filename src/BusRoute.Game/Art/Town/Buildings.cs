/*
 * Builds each building from textured walls and roof pieces in a MeshBuilder and returns how tall
 * it is. Apart from the depot, a building takes its colours, pictures and proportions from the
 * caller's Random, so the order of draws decides its look. Storeys are stacked from y = 0 and a
 * roof closes them. Where FrontWithDoor or Storefronts makes the ground floor front, Storey is
 * told to leave that side out. The builder's Color is shared state: a piece takes the colour set
 * when it is added. BlockFiller.Row sets the transform beforehand and gives the returned height to
 * the collider.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The kinds of building, each made in its own space: the footprint centred on the origin, <c>size.X</c> wide
/// and <c>size.Y</c> deep, its front facing −Z. The caller turns and places them with the builder's transform.
/// Each returns its height, for its collider.
/// </summary>
internal static class Buildings
{
    /// <summary>
    /// Target width of one façade picture. Strip fits whole pictures, so the real width varies: a
    /// wall 18 wide gets 4 of them, 4.5 each.
    /// </summary>
    private const float Bay = 4f;

    /// <summary>Height of a shop's ground floor, window, fascia and sign.</summary>
    private const float ShopFloor = 4.2f;

    /// <summary>
    /// Shop picks from these as well.
    /// </summary>
    private static readonly Color[] ApartmentWalls =
    [
        new(0.96f, 0.9f, 0.78f), new(0.93f, 0.76f, 0.66f), new(0.97f, 0.92f, 0.7f), new(0.8f, 0.85f, 0.9f),
        new(0.95f, 0.95f, 0.93f), new(0.86f, 0.62f, 0.48f), new(0.8f, 0.9f, 0.82f),
    ];

    private static readonly Color[] OfficeTints =
    [
        new(0.86f, 0.91f, 0.96f), new(0.78f, 0.88f, 0.88f), new(0.96f, 0.94f, 0.88f), new(0.82f, 0.84f, 0.9f), new(0.92f, 0.92f, 0.92f),
    ];

    private static readonly Color[] HouseWalls =
    [
        new(0.97f, 0.96f, 0.92f), new(0.96f, 0.9f, 0.76f), new(0.98f, 0.93f, 0.72f), new(0.82f, 0.88f, 0.93f), new(0.82f, 0.54f, 0.44f),
    ];

    private static readonly Color[] Roofs = [new(0.72f, 0.36f, 0.26f), new(0.42f, 0.44f, 0.48f), new(0.56f, 0.38f, 0.28f), new(0.62f, 0.3f, 0.24f)];

    private static readonly Color[] Awnings =
    [
        new(0.86f, 0.2f, 0.2f), new(0.2f, 0.6f, 0.32f), new(0.22f, 0.42f, 0.82f), new(0.96f, 0.56f, 0.16f), new(0.95f, 0.82f, 0.25f), new(0.56f, 0.3f, 0.62f),
    ];

    private static readonly AtlasStrip[] Signs = [AtlasStrip.Sign0, AtlasStrip.Sign1, AtlasStrip.Sign2, AtlasStrip.Sign3];

    /// <summary>
    /// Has 3 to 6 floors, as Next leaves out its upper bound. Five floors give 3.2 + 4 · 3 = 15.2,
    /// and the parapet added by FlatRoof makes the returned height 15.8.
    /// </summary>
    public static float Apartment(MeshBuilder b, Vector2 size, Random random)
    {
        var wall = Pick(random, ApartmentWalls);
        var floors = random.Next(3, 7);
        var front = random.NextDouble() < 0.5 ? AtlasStrip.ApartmentBalcony : AtlasStrip.ApartmentWindow;
        var (min, max) = Footprint(size);
        b.Color = wall;
        FrontWithDoor(b, min, max, 0, 3.2f, AtlasStrip.ApartmentWindow, AtlasStrip.Entrance);
        // Null leaves out the front that FrontWithDoor has just laid; a second wall there would
        // lie in the same plane.
        Storey(b, min, max, 0, 3.2f, null, AtlasStrip.ApartmentWindow);
        Storeys(b, min, max, 3.2f, floors - 1, 3f, front, AtlasStrip.ApartmentWindow);
        var top = 3.2f + (floors - 1) * 3f;
        return FlatRoof(b, min, max, top, wall * 0.85f, random, extras: 1);
    }

    /// <summary>An office block or tower; on a shopping street its ground floor is shops.</summary>
    public static float Office(MeshBuilder b, Vector2 size, Random random, bool shops = false, int? storeys = null)
    {
        var tint = Pick(random, OfficeTints);
        var skin = random.NextDouble() < 0.45 ? AtlasStrip.OfficeGlass : AtlasStrip.OfficeBand;
        // The count includes the ground floor, 5 to 14 when drawn. Passing storeys skips this
        // draw, so later picks from the same Random change too.
        var floors = storeys ?? random.Next(5, 15);
        var (min, max) = Footprint(size);
        b.Color = tint;
        // Comes after the tint is set, because the shop front's walls take the current colour; it
        // puts the tint back for the storeys that follow.
        if (shops) Storefronts(b, min, max, size.X, random);
        Storey(b, min, max, 0, ShopFloor, shops ? null : AtlasStrip.ShopFrontWide, skin);
        var top = ShopFloor;
        // Tall ones stand on a podium and rise from a smaller footprint.
        if (floors >= 9 && size.X >= 20 && size.Y >= 18)
        {
            // The podium storey comes off the count below, so the total height is unaffected: 10
            // floors make 4.2 + 3.6 + 8 · 3.6 = 36.6, the same as 4.2 + 9 · 3.6.
            Storey(b, min, max, top, 3.6f, skin, skin);
            top += 3.6f;
            b.Color = tint * 0.8f;
            Shapes.Flat(b, min, max, top, TownAtlas.Solid(AtlasStrip.RoofFlat));
            b.Color = tint;
            // The tower steps in 3 at the front and sides and 2 at the back. The size test above
            // leaves it at least 14 by 13.
            min += new Vector2(3f, 3f);
            max -= new Vector2(3f, 2f);
            floors -= 1;
        }
        Storeys(b, min, max, top, floors - 1, 3.6f, skin, skin);
        top += (floors - 1) * 3.6f;
        return FlatRoof(b, min, max, top, tint * 0.7f, random, extras: 2);
    }

    /// <summary>
    /// Has 1 to 3 floors above the shop, each 3 high, so the returned height runs from 4.2 + 3 +
    /// 0.6 = 7.8 to 13.8.
    /// </summary>
    public static float Shop(MeshBuilder b, Vector2 size, Random random)
    {
        var wall = Pick(random, ApartmentWalls);
        var floors = random.Next(1, 4);
        var (min, max) = Footprint(size);
        Storefronts(b, min, max, size.X, random);
        b.Color = wall;
        Storey(b, min, max, 0, ShopFloor, null, AtlasStrip.Brick);
        var upper = random.NextDouble() < 0.5 ? AtlasStrip.ApartmentWindow : AtlasStrip.HouseWindow;
        Storeys(b, min, max, ShopFloor, floors, 3f, upper, upper);
        return FlatRoof(b, min, max, ShopFloor + floors * 3f, wall * 0.85f, random, extras: 0);
    }

    /// <summary>
    /// Returns the ridge, not the chimney top 0.6 above it. A two-storey house 9 deep has its eaves
    /// at 5.6 and its ridge at 5.6 + 4.5 · 0.7 = 8.75.
    /// </summary>
    public static float House(MeshBuilder b, Vector2 size, Random random)
    {
        var wall = Pick(random, HouseWalls);
        var floors = random.NextDouble() < 0.65 ? 2 : 1;
        var (min, max) = Footprint(size);
        const float storey = 2.8f;
        b.Color = wall;
        FrontWithDoor(b, min, max, 0, storey, AtlasStrip.HouseWindow, AtlasStrip.HouseDoor, bay: 3.2f);
        Storey(b, min, max, 0, storey, null, AtlasStrip.HouseWindow, bay: 3.2f);
        if (floors == 2) Storey(b, min, max, storey, storey, AtlasStrip.HouseWindow, AtlasStrip.HouseWindow, bay: 3.2f);
        var eaves = floors * storey;

        // A pitched roof with its ridge along the street, gables at the ends.
        var ridge = eaves + size.Y * 0.5f * 0.7f;
        const float overhang = 0.4f;
        // The roof runs on past the wall at the same 0.7 slope, dropping 0.28 over the 0.4
        // overhang, so its plane still meets the top of the front and back walls.
        var e = eaves - overhang * 0.7f;
        float xa = min.X - overhang, xb = max.X + overhang, za = min.Y - overhang, zb = max.Y + overhang;
        // The gables go in before the roof colour is picked because they continue the walls and
        // need their colour.
        b.AddTriangle(new(max.X, ridge, 0), new(max.X, eaves, max.Y), new(max.X, eaves, min.Y));
        b.AddTriangle(new(min.X, ridge, 0), new(min.X, eaves, min.Y), new(min.X, eaves, max.Y));
        b.Color = Pick(random, Roofs);
        var tiles = TownAtlas.Strip(AtlasStrip.RoofTiles, (xb - xa) / 3f);
        Shapes.Quad(b, new(xa, ridge, 0), new(xb, ridge, 0), new(xb, e, za), new(xa, e, za), tiles);
        Shapes.Quad(b, new(xb, ridge, 0), new(xa, ridge, 0), new(xa, e, zb), new(xb, e, zb), tiles);
        b.Color *= 0.55f;
        // The same two slopes with their corners in reverse order, so they face down and give the
        // overhang a darker underside.
        Shapes.Quad(b, new(xa, e, za), new(xb, e, za), new(xb, ridge, 0), new(xa, ridge, 0), TownAtlas.Solid(AtlasStrip.Plain));
        Shapes.Quad(b, new(xb, e, zb), new(xa, e, zb), new(xa, ridge, 0), new(xb, ridge, 0), TownAtlas.Solid(AtlasStrip.Plain));
        b.Color = new Color(0.62f, 0.4f, 0.34f);
        // Keeps the chimney within 30% of the width either side of the middle; its positive Z puts
        // it on the slope away from the street.
        var chimneyX = (float)(random.NextDouble() - 0.5) * size.X * 0.6f;
        Shapes.Block(b, new(chimneyX - 0.35f, size.Y * 0.15f), new(chimneyX + 0.35f, size.Y * 0.15f + 0.7f), ridge - 1.2f, ridge + 0.6f,
            TownAtlas.Strip(AtlasStrip.Brick, 0.3f), TownAtlas.Solid(AtlasStrip.Plain, v: 0.1f));
        return ridge;
    }

    /// <summary>The bus garage: a wide shed with a door for each bay along its front and a sign above.</summary>
    public static float Depot(MeshBuilder b, Vector2 size)
    {
        // Nothing is random here, so one size gives one shed. The signs reach from x = −11 to 8
        // whatever the size, so the front must be at least 22 wide to carry them.
        var (min, max) = Footprint(size);
        const float doors = 6f, height = 9f;
        b.Color = new Color(0.9f, 0.88f, 0.84f);
        Shapes.Wall(b, min, new Vector2(max.X, min.Y), 0, doors, Strip(AtlasStrip.GarageDoor, size.X, 6f));
        Shapes.Wall(b, min, new Vector2(max.X, min.Y), doors, height, Strip(AtlasStrip.OfficeBand, size.X, 6f));
        b.Color = new Color(0.78f, 0.5f, 0.4f);
        Storey(b, min, max, 0, height, null, AtlasStrip.Brick, bay: 3f);
        b.Color = new Color(0.6f, 0.66f, 0.72f);
        var ridge = height + 2.5f;
        var tin = TownAtlas.Strip(AtlasStrip.GarageDoor, size.X / 4f);
        Shapes.Quad(b, new(min.X, ridge, 0), new(max.X, ridge, 0), new(max.X, height, min.Y), new(min.X, height, min.Y), tin);
        Shapes.Quad(b, new(max.X, ridge, 0), new(min.X, ridge, 0), new(min.X, height, max.Y), new(max.X, height, max.Y), tin);
        b.Color = new Color(0.78f, 0.5f, 0.4f);
        b.AddTriangle(new(max.X, ridge, 0), new(max.X, height, max.Y), new(max.X, height, min.Y));
        b.AddTriangle(new(min.X, ridge, 0), new(min.X, height, min.Y), new(min.X, height, max.Y));
        b.Color = Color.White;
        // Held 0.05 in front of the wall so the two surfaces do not compete for the same depth,
        // and placed between the door tops at 6 and the wall top at 9.
        Shapes.Quad(b, new(-8f, 8.6f, min.Y - 0.05f), new(8f, 8.6f, min.Y - 0.05f), new(8f, 6.6f, min.Y - 0.05f), new(-8f, 6.6f, min.Y - 0.05f), TownAtlas.Strip(AtlasStrip.Sign1));
        Shapes.Quad(b, new(-11f, 8.6f, min.Y - 0.05f), new(-9f, 8.6f, min.Y - 0.05f), new(-9f, 6.6f, min.Y - 0.05f), new(-11f, 6.6f, min.Y - 0.05f), TownAtlas.Strip(AtlasStrip.BusStopSign));
        return ridge;
    }

    /// <summary>
    /// A shop's ground floor front: window and door, a fascia, a striped awning sloping out over the pavement
    /// and the shop's sign above it. The front wall's other storeys start at <see cref="ShopFloor"/>.
    /// </summary>
    private static void Storefronts(MeshBuilder b, Vector2 min, Vector2 max, float width, Random random)
    {
        const float window = 3f;
        var z = min.Y;
        var front = random.NextDouble() < 0.5 ? AtlasStrip.ShopFront : AtlasStrip.ShopFrontWide;
        // The window and fascia use the colour the builder comes with. It is kept here because the
        // awning and sign change it, and restored at the end.
        var wall = b.Color;
        Shapes.Wall(b, min, new Vector2(max.X, z), 0, window, Strip(front, width, 4.5f));
        Shapes.Wall(b, min, new Vector2(max.X, z), window, ShopFloor, TownAtlas.Solid(AtlasStrip.Plain));

        // The awning starts just above the window and slopes to 2.55, with a flap down to 2.25. It
        // reaches 1.5 beyond the footprint, so the collider that BlockFiller.Row makes from the
        // size does not include it.
        const float inset = 0.3f, outward = 1.5f, high = 3.05f, low = 2.55f, drop = 0.3f;
        var x0 = min.X + inset;
        var x1 = max.X - inset;
        b.Color = Pick(random, Awnings);
        var stripes = TownAtlas.Strip(AtlasStrip.Awning, (x1 - x0) / 2f);
        Shapes.Quad(b, new(x0, high, z), new(x1, high, z), new(x1, low, z - outward), new(x0, low, z - outward), stripes);
        Shapes.Quad(b, new(x0, low, z - outward), new(x1, low, z - outward), new(x1, low - drop, z - outward), new(x0, low - drop, z - outward), stripes);
        b.Color *= 0.6f;
        // The underside: its corners run so that it faces down, towards someone on the pavement.
        Shapes.Quad(b, new(x1, low - drop, z - outward), new(x1, high - drop, z), new(x0, high - drop, z), new(x0, low - drop, z - outward), TownAtlas.Solid(AtlasStrip.Plain));
        b.AddTriangle(new(x1, high, z), new(x1, low - drop, z - outward), new(x1, low, z - outward));
        b.AddTriangle(new(x0, high, z), new(x0, low, z - outward), new(x0, low - drop, z - outward));

        // An 8 wide shop gets a 6.5 sign, a 12 wide one the full 7. The width must be above 1.5
        // for the sign to have any size.
        var signWidth = MathF.Min(width - 1.5f, 7f);
        b.Color = new Color(0.25f, 0.25f, 0.27f);
        Shapes.Box(b, new Vector3(0, 3.65f, z - 0.1f), new Vector3(signWidth + 0.1f, 0.95f, 0.18f), TownAtlas.Solid(AtlasStrip.Plain));
        b.Color = Color.White;
        var s = signWidth / 2;
        Shapes.Quad(b, new(-s, 4.08f, z - 0.2f), new(s, 4.08f, z - 0.2f), new(s, 3.22f, z - 0.2f), new(-s, 3.22f, z - 0.2f), TownAtlas.Strip(Pick(random, Signs)));
        b.Color = wall;
    }

    /// <summary>
    /// The vector's Y is depth and becomes Z in the mesh, so min.Y is the street front.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Vector2 size) => (-size * 0.5f, size * 0.5f);

    /// <summary>
    /// The four walls of one storey: the front (the −Z side) shows <paramref name="front"/>, or nothing when
    /// null because the caller made it, the others <paramref name="others"/>; pictures repeat once a bay.
    /// </summary>
    private static void Storey(MeshBuilder b, Vector2 min, Vector2 max, float bottom, float height, AtlasStrip? front, AtlasStrip others, float bay = Bay, int floors = 1)
    {
        // Walls are laid in one direction round the corners, sw, se, ne, nw, which makes all four
        // face outward; swapping a wall's two ends would turn it inside out.
        Vector2 sw = min, se = new(max.X, min.Y), ne = max, nw = new(min.X, max.Y);
        var top = bottom + height;
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        if (front is { } f) Shapes.Wall(b, sw, se, bottom, top, Strip(f, width, bay, floors));
        Shapes.Wall(b, se, ne, bottom, top, Strip(others, depth, bay, floors));
        Shapes.Wall(b, ne, nw, bottom, top, Strip(others, width, bay, floors));
        Shapes.Wall(b, nw, sw, bottom, top, Strip(others, depth, bay, floors));
    }

    /// <summary>
    /// <paramref name="count"/> storeys one above the other, two to a quad where both pictures hold two floors.
    /// </summary>
    private static void Storeys(MeshBuilder b, Vector2 min, Vector2 max, float bottom, int count, float height, AtlasStrip front, AtlasStrip others)
    {
        // Both pictures must hold two floors because Storey gives its walls one height and one
        // floor count.
        var paired = TownAtlas.IsTwoFloors(front) && TownAtlas.IsTwoFloors(others);
        for (var floor = 0; floor < count; )
        {
            // Five floors go in as 2, 2 and 1; a count of 0 adds nothing.
            var floors = paired && count - floor >= 2 ? 2 : 1;
            Storey(b, min, max, bottom + floor * height, height * floors, front, others, floors: floors);
            floor += floors;
        }
    }

    /// <summary>A front with a door in the middle bay and <paramref name="wall"/> either side of it.</summary>
    private static void FrontWithDoor(MeshBuilder b, Vector2 min, Vector2 max, float bottom, float height, AtlasStrip wall, AtlasStrip door, float bay = Bay)
    {
        var z = min.Y;
        var top = bottom + height;
        var half = bay / 2;
        // A front under 2.5 bays leaves little wall beside a door, so the door picture covers it
        // all and may repeat: 7 wide with a bay of 3.2 shows it twice.
        if (max.X - min.X < bay * 2.5f)
        {
            Shapes.Wall(b, min, new Vector2(max.X, z), bottom, top, Strip(door, max.X - min.X, bay));
            return;
        }
        // Counts on the footprint being centred on x = 0. At 18 wide with a bay of 4, each side is
        // 7 long and gets 2 pictures.
        Shapes.Wall(b, min, new Vector2(-half, z), bottom, top, Strip(wall, -half - min.X, bay));
        Shapes.Wall(b, new Vector2(-half, z), new Vector2(half, z), bottom, top, TownAtlas.Strip(door));
        Shapes.Wall(b, new Vector2(half, z), new Vector2(max.X, z), bottom, top, Strip(wall, max.X - half, bay));
    }

    /// <summary>A parapet round the top, a gravel roof, and boxes of plant on it.</summary>
    private static float FlatRoof(MeshBuilder b, Vector2 min, Vector2 max, float top, Color parapet, Random random, int extras)
    {
        var keep = b.Color;
        b.Color = parapet;
        Storey(b, min, max, top, 0.6f, AtlasStrip.Plain, AtlasStrip.Plain);
        // Raised before the gravel is laid, so the roof lies level with the parapet's top edge.
        top += 0.6f;
        b.Color = new Color(0.82f, 0.82f, 0.8f);
        Shapes.Flat(b, min, max, top, TownAtlas.Strip(AtlasStrip.RoofFlat, (max.X - min.X) / 6f));
        var size = max - min;
        for (var i = 0; i < extras && size.X > 10 && size.Y > 8; i++)
        {
            var w = 2f + (float)random.NextDouble() * 3f;
            // The centre keeps w from the edges while the box reaches only w / 2. Even 8 deep with
            // w at 5, where the range runs backwards from 5 to 3, the box stays 0.5 inside.
            var centre = min + new Vector2(w + (float)random.NextDouble() * (size.X - 2 * w), w + (float)random.NextDouble() * (size.Y - 2 * w));
            b.Color = new Color(0.7f, 0.72f, 0.74f);
            Shapes.Block(b, centre - new Vector2(w / 2), centre + new Vector2(w / 2), top, top + 1.5f + (float)random.NextDouble() * 1.5f,
                TownAtlas.Strip(AtlasStrip.GarageDoor, 0.5f), TownAtlas.Solid(AtlasStrip.Plain));
        }
        b.Color = keep;
        // Leaves out the plant, which stands up to 3 higher.
        return top;
    }

    /// <summary>
    /// Whole repeats, and at least one, so no picture is cut off at a corner. MathF.Round takes
    /// halves to the even number: 30 / 4 = 7.5 gives 8, but 10 / 4 = 2.5 gives 2.
    /// </summary>
    private static UvRect Strip(AtlasStrip strip, float length, float bay, int floors = 1) =>
        TownAtlas.Strip(strip, MathF.Max(1, MathF.Round(length / bay)), floors);

    /// <summary>
    /// The array must not be empty: Next(0) returns 0 and the index would throw.
    /// </summary>
    private static T Pick<T>(Random random, T[] options) => options[random.Next(options.Length)];
}

/*
 * Paints the strips into one tall texture and works out the UV rectangles that pick them out
 * again. Texture goes through the asset registry with Paint as the maker; Paint walks the enum and
 * hands PaintStrip a StripPainter, which shifts and squeezes drawing in 64-unit coordinates into
 * the strip's own pixel rows. Strip and Solid are arithmetic alone and need no painted texture.
 * The two sides agree only through shared rules: strip n starts at pixel row n * Size, and
 * IsTwoFloors decides both how a strip is painted and how it is cut.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The town's shared picture: one 64-pixel row per <see cref="AtlasStrip"/>, so buildings, props, signs and
/// cars all wear one material and merge into few meshes. A row is one bay of one floor of a façade, about
/// 4 m wide and 3.2 m high, or for the common upper-floor façades two floors at half the height each, so one
/// quad covers two storeys; signs stretch one row over a wide board.
/// </summary>
internal static class TownAtlas
{
    public const string TextureName = "Town_Atlas_Texture";

    /// <summary>
    /// Width of the atlas, height of a strip and the coordinate range PaintStrip draws in. The
    /// literal 64s in PaintStrip and Sign repeat it, so they have to change together.
    /// </summary>
    private const int Size = 64;

    /// <summary>
    /// Taken from the enum, so a new member makes the atlas taller and moves the V of the others.
    /// The enum's values double as row numbers and must run from 0 without gaps or repeats, or a
    /// strip would land on another or beyond the last row.
    /// </summary>
    private static readonly int StripCount = Enum.GetValues<AtlasStrip>().Length;

    /// <summary>
    /// The rows of a strip, a pixel in from either edge so neighbours do not bleed in, repeated
    /// <paramref name="across"/> times sideways; of a two-floor strip, one floor (its top half) or both.
    /// </summary>
    public static UvRect Strip(AtlasStrip strip, float across = 1f, int floors = 1)
    {
        var height = (float)StripCount * Size;
        var first = (int)strip * Size;
        // Only a two-floor strip asked for exactly one floor is halved; for the others the floors
        // argument changes nothing.
        var rows = IsTwoFloors(strip) && floors == 1 ? Size / 2 : Size;
        // For strip 2, whose pixels start at row 128, V runs from row 129 to 191, or to 159 for
        // one floor of two. U is not inset: it runs from 0 to across, and values above 1 rely on
        // the texture repeating.
        return new UvRect(0, (first + 1) / height, across, (first + rows - 1) / height);
    }

    /// <summary>Whether a strip holds two floors, one above the other.</summary>
    public static bool IsTwoFloors(AtlasStrip strip) =>
        strip is AtlasStrip.ApartmentWindow or AtlasStrip.ApartmentBalcony or AtlasStrip.OfficeGlass or AtlasStrip.OfficeBand or AtlasStrip.HouseWindow;

    /// <summary>A small patch of a strip that is one colour throughout, for faces that should show no pattern.</summary>
    public static UvRect Solid(AtlasStrip strip, float u = 0.5f, float v = 0.5f)
    {
        // Takes the default single floor, so in a two-floor strip v runs over the top floor only.
        var rect = Strip(strip);
        var middle = rect.V0 + (rect.V1 - rect.V0) * v;
        // The patch is 0.02 of the width, about 1.3 pixels, by 0.002 of the whole atlas's height,
        // not the strip's. Nothing checks that the spot is plain: the caller picks u and v where
        // PaintStrip lays down one colour.
        return new UvRect(u - 0.01f, middle - 0.001f, u + 0.01f, middle + 0.001f);
    }

    public static Texture Texture(AssetRegistry assets) => assets.Texture(TextureName, Paint);

    private static Texture Paint()
    {
        var canvas = new PixelCanvas(Size, StripCount * Size);
        // White is the neutral ground: vertex colours tint the atlas, so an unpainted strip such
        // as Plain shows the tint as it is, apart from the grain.
        canvas.Clear(Color.White);
        foreach (var strip in Enum.GetValues<AtlasStrip>())
        {
            var top = (int)strip * Size;
            if (!IsTwoFloors(strip))
            {
                PaintStrip(new StripPainter(canvas, top, 1f), strip);
                continue;
            }
            // Each floor is drawn as a full row squeezed to half height: stretched over a storey it looks the same.
            PaintStrip(new StripPainter(canvas, top, 0.5f), strip);
            // The lower floor starts 32 rows down with the same drawing, so the two floors differ
            // only by the grain added later.
            PaintStrip(new StripPainter(canvas, top + Size / 2, 0.5f), strip);
        }
        var texture = canvas.ToTexture(TextureName);
        // Lets a façade run one strip sideways several times, as Strip does when across is above
        // 1.
        texture.Repeat = true;
        // Comes last because it works on the finished texture's bytes, over all strips alike. The
        // factor lies between 0.965 and 1.035, so a byte of 200 ends between 193 and 207, while
        // white can only darken, to 246 at the lowest.
        TexturePaint.Grain(texture, seed: 7, amount: 0.035f);
        return texture;
    }

    /// <summary>
    /// Draws back to front in coordinates from 0 to 64, y downwards, so a later call covers an
    /// earlier one and the order within a case matters. Many surfaces are kept pale or grey so that
    /// the vertex tint can colour them. A strip without a case here stays white.
    /// </summary>
    private static void PaintStrip(StripPainter p, AtlasStrip strip)
    {
        var wall = new Color(0.94f, 0.93f, 0.9f);
        var glassTop = new Color(0.36f, 0.47f, 0.58f);
        var glassBottom = new Color(0.2f, 0.27f, 0.36f);
        switch (strip)
        {
            case AtlasStrip.Plain:
                break;
            case AtlasStrip.ApartmentWindow:
                p.Fill(0, 0, 64, 64, wall);
                // The frame goes down first and the glass covers all but a 3-pixel rim of it; the
                // bar and the sill follow on top.
                p.Fill(15, 12, 34, 36, new Color(0.78f, 0.77f, 0.74f));
                p.Glass(18, 15, 28, 30, glassTop, glassBottom);
                p.Fill(31, 15, 2, 30, new Color(0.8f, 0.8f, 0.78f));
                p.Fill(13, 48, 38, 4, new Color(0.7f, 0.69f, 0.66f));
                break;
            case AtlasStrip.ApartmentBalcony:
                p.Fill(0, 0, 64, 64, wall);
                p.Glass(14, 8, 36, 40, glassTop, glassBottom);
                p.Fill(31, 8, 2, 40, new Color(0.8f, 0.8f, 0.78f));
                p.Fill(4, 40, 56, 3, new Color(0.45f, 0.45f, 0.47f));
                // Eleven bars, at x 6 to 56, fill the gap between the rail's lower edge at 43 and
                // the slab at 56. The glass reaches down to 48, so it has to be painted before
                // them to show through the railing.
                for (var x = 6; x < 60; x += 5) p.Fill(x, 43, 1.5f, 13, new Color(0.45f, 0.45f, 0.47f));
                p.Fill(4, 56, 56, 5, new Color(0.7f, 0.69f, 0.66f));
                break;
            case AtlasStrip.OfficeGlass:
                p.Glass(0, 0, 64, 56, new Color(0.5f, 0.66f, 0.76f), new Color(0.24f, 0.36f, 0.46f));
                p.Polygon([new(10, 0), new(22, 0), new(4, 56), new(-8, 56)], new Color(1, 1, 1, 0.07f));
                p.Fill(0, 56, 64, 8, new Color(0.35f, 0.38f, 0.42f));
                // Only the left edge gets an upright: when the strip repeats, the next copy's
                // upright closes this one's right side.
                p.Fill(0, 0, 2, 64, new Color(0.62f, 0.65f, 0.68f));
                p.Fill(31, 0, 2, 56, new Color(0.62f, 0.65f, 0.68f));
                break;
            case AtlasStrip.OfficeBand:
                p.Fill(0, 0, 64, 64, wall);
                p.Glass(0, 16, 64, 36, glassTop, glassBottom);
                // A spacing of 16 divides 64 evenly, so the uprights keep their rhythm where one
                // copy meets the next.
                for (var x = 0; x < 64; x += 16) p.Fill(x, 16, 2, 36, new Color(0.55f, 0.57f, 0.6f));
                break;
            case AtlasStrip.HouseWindow:
                p.Fill(0, 0, 64, 64, wall);
                p.Fill(20, 18, 24, 26, Color.White);
                p.Glass(22, 20, 20, 22, glassTop, glassBottom);
                p.Fill(31, 20, 2, 22, Color.White);
                p.Fill(22, 30, 20, 2, Color.White);
                p.Fill(13, 18, 6, 26, new Color(0.45f, 0.55f, 0.5f));
                p.Fill(45, 18, 6, 26, new Color(0.45f, 0.55f, 0.5f));
                break;
            case AtlasStrip.HouseDoor:
                p.Fill(0, 0, 64, 64, wall);
                p.Fill(22, 22, 20, 42, new Color(0.98f, 0.98f, 0.96f));
                p.Fill(24, 24, 16, 40, new Color(0.45f, 0.27f, 0.16f));
                p.Glass(27, 27, 10, 8, glassTop, glassBottom);
                p.Circle(37, 46, 1.2f, new Color(0.85f, 0.75f, 0.3f));
                break;
            case AtlasStrip.ShopFront:
                p.Fill(0, 0, 64, 64, new Color(0.3f, 0.3f, 0.32f));
                p.Glass(3, 8, 38, 48, new Color(0.55f, 0.64f, 0.7f), new Color(0.3f, 0.36f, 0.42f));
                // The goods are partly transparent and take on the colour beneath, so they come
                // after the glass. The two smaller ones end at y 40, where the wide one begins,
                // and so appear to stand on it.
                p.Fill(6, 40, 32, 12, new Color(0.85f, 0.7f, 0.4f, 0.7f));
                p.Fill(10, 30, 8, 10, new Color(0.8f, 0.3f, 0.3f, 0.7f));
                p.Fill(24, 26, 10, 14, new Color(0.3f, 0.6f, 0.75f, 0.7f));
                p.Glass(45, 12, 16, 52, new Color(0.3f, 0.36f, 0.42f), new Color(0.18f, 0.22f, 0.27f));
                p.Fill(0, 58, 64, 6, new Color(0.22f, 0.22f, 0.24f));
                break;
            case AtlasStrip.ShopFrontWide:
                p.Fill(0, 0, 64, 64, new Color(0.85f, 0.84f, 0.8f));
                p.Glass(2, 6, 60, 52, new Color(0.6f, 0.68f, 0.72f), new Color(0.32f, 0.38f, 0.44f));
                p.Fill(6, 44, 12, 10, new Color(0.9f, 0.8f, 0.3f, 0.75f));
                p.Fill(22, 38, 10, 16, new Color(0.35f, 0.65f, 0.4f, 0.75f));
                p.Fill(38, 42, 18, 12, new Color(0.85f, 0.45f, 0.35f, 0.75f));
                p.Fill(31, 6, 2, 52, new Color(0.75f, 0.75f, 0.73f));
                p.Fill(0, 58, 64, 6, new Color(0.4f, 0.4f, 0.42f));
                break;
            case AtlasStrip.Entrance:
                p.Fill(0, 0, 64, 64, wall);
                p.Fill(14, 14, 36, 5, new Color(0.4f, 0.42f, 0.45f));
                p.Glass(18, 22, 28, 42, new Color(0.42f, 0.5f, 0.56f), new Color(0.22f, 0.27f, 0.33f));
                p.Fill(31, 22, 2, 42, new Color(0.6f, 0.6f, 0.6f));
                break;
            case AtlasStrip.GarageDoor:
                p.Fill(0, 0, 64, 64, wall);
                p.Fill(3, 6, 58, 58, new Color(0.5f, 0.52f, 0.55f));
                for (var y = 8; y < 64; y += 4) p.Fill(4, y, 56, 2, new Color(0.68f, 0.7f, 0.72f));
                p.Glass(8, 14, 48, 5, glassTop, glassBottom);
                break;
            case AtlasStrip.RoofTiles:
                p.Fill(0, 0, 64, 64, new Color(0.92f, 0.92f, 0.92f));
                for (var row = 0; row < 8; row++)
                {
                    p.Fill(0, row * 8 + 6, 64, 2, new Color(0.62f, 0.62f, 0.62f));
                    // Odd rows start at 4 instead of 0, which sets their joints halfway between
                    // those of the row above. Both the 8-pixel spacing and the half step carry on
                    // unbroken across the sideways repeat.
                    for (var x = row % 2 * 4; x < 64; x += 8) p.Fill(x, row * 8, 1, 6, new Color(0.72f, 0.72f, 0.72f));
                }
                break;
            case AtlasStrip.RoofFlat:
                p.Fill(0, 0, 64, 64, new Color(0.78f, 0.78f, 0.76f));
                p.Speckle(260, 11, new Color(0.55f, 0.55f, 0.53f, 0.7f));
                break;
            case AtlasStrip.Awning:
                for (var x = 0; x < 64; x += 32) p.Fill(x, 0, 16, 64, new Color(0.97f, 0.97f, 0.95f));
                for (var x = 16; x < 64; x += 32) p.Fill(x, 0, 16, 64, new Color(0.62f, 0.62f, 0.62f));
                break;
            case AtlasStrip.Sign0:
                // The last argument seeds the letter blocks, so the four signs carry different but
                // repeatable lettering.
                p.Sign(new Color(0.12f, 0.35f, 0.22f), Color.White, 3);
                break;
            case AtlasStrip.Sign1:
                p.Sign(new Color(0.12f, 0.18f, 0.38f), new Color(1f, 0.85f, 0.3f), 5);
                break;
            case AtlasStrip.Sign2:
                p.Sign(new Color(0.62f, 0.12f, 0.12f), Color.White, 8);
                break;
            case AtlasStrip.Sign3:
                p.Sign(new Color(0.95f, 0.92f, 0.82f), new Color(0.25f, 0.2f, 0.18f), 13);
                break;
            case AtlasStrip.BusStopSign:
                p.RoundedFill(2, 2, 60, 60, 8, Color.White);
                p.RoundedFill(6, 6, 52, 52, 6, new Color(0.1f, 0.35f, 0.7f));
                p.RoundedFill(14, 18, 36, 24, 4, Color.White);
                p.Fill(17, 21, 12, 8, new Color(0.1f, 0.35f, 0.7f));
                p.Fill(31, 21, 15, 8, new Color(0.1f, 0.35f, 0.7f));
                p.Circle(22, 43, 4, Color.White);
                p.Circle(42, 43, 4, Color.White);
                break;
            case AtlasStrip.Brick:
                p.Fill(0, 0, 64, 64, new Color(0.82f, 0.8f, 0.76f));
                // Odd courses start at -8, so their first and last bricks are cut by the picture's
                // edges and meet as halves when it repeats. Each brick is inset by 1 in its 16 by
                // 8 cell, leaving 2-pixel joints. The shade comes from position, not chance: row
                // 0, x 16 gives 112 % 5 = 2 and a factor of 0.96.
                for (var row = 0; row < 8; row++)
                for (var x = row % 2 * -8; x < 64; x += 16)
                    p.Fill(x + 1, row * 8 + 1, 14, 6, new Color(0.97f, 0.95f, 0.92f) * (0.92f + 0.08f * ((x * 7 + row * 13) % 5) / 4f));
                break;
            case AtlasStrip.BarrierStripes:
                p.Fill(0, 0, 64, 64, new Color(0.95f, 0.95f, 0.93f));
                p.Fill(0, 0, 16, 64, new Color(0.85f, 0.1f, 0.1f));
                p.Fill(32, 0, 16, 64, new Color(0.85f, 0.1f, 0.1f));
                break;
            case AtlasStrip.Foliage:
                p.Fill(0, 0, 64, 64, new Color(0.85f, 0.85f, 0.85f));
                // Dark spots first and light ones over them; the separate seeds keep the two
                // scatters from sharing positions.
                p.Speckle(120, 21, new Color(0.55f, 0.55f, 0.55f, 0.8f), 3f);
                p.Speckle(80, 22, new Color(1f, 1f, 1f, 0.8f), 2f);
                break;
            case AtlasStrip.Bark:
                p.Fill(0, 0, 64, 64, new Color(0.8f, 0.8f, 0.8f));
                for (var x = 2; x < 64; x += 6) p.Fill(x, 0, 2, 64, new Color(0.6f, 0.6f, 0.6f));
                break;
            case AtlasStrip.CarPaint:
                p.Fill(0, 0, 64, 64, new Color(0.92f, 0.92f, 0.92f));
                p.Fill(0, 0, 64, 10, Color.White);
                break;
            case AtlasStrip.CarWindow:
                p.Glass(0, 0, 64, 64, new Color(0.42f, 0.52f, 0.6f), new Color(0.12f, 0.16f, 0.2f));
                p.Polygon([new(20, 0), new(34, 0), new(14, 64), new(0, 64)], new Color(1, 1, 1, 0.1f));
                break;
            case AtlasStrip.CarFront:
                p.Fill(0, 0, 64, 64, new Color(0.16f, 0.16f, 0.18f));
                p.RoundedFill(2, 6, 14, 22, 3, new Color(1f, 0.97f, 0.85f));
                p.RoundedFill(48, 6, 14, 22, 3, new Color(1f, 0.97f, 0.85f));
                for (var y = 10; y < 28; y += 5) p.Fill(20, y, 24, 2, new Color(0.35f, 0.35f, 0.37f));
                p.Fill(24, 40, 16, 10, new Color(0.9f, 0.9f, 0.9f));
                break;
            case AtlasStrip.CarRear:
                p.Fill(0, 0, 64, 64, new Color(0.16f, 0.16f, 0.18f));
                p.RoundedFill(2, 6, 14, 18, 3, new Color(0.85f, 0.08f, 0.06f));
                p.RoundedFill(48, 6, 14, 18, 3, new Color(0.85f, 0.08f, 0.06f));
                p.Fill(22, 12, 20, 12, new Color(0.92f, 0.9f, 0.55f));
                break;
        }
    }

    /// <summary>
    /// Paints inside one row of the atlas in the row's own 64-pixel coordinates, squeezed upright by
    /// <paramref name="squeeze"/> (a half for one floor of a two-floor strip).
    /// </summary>
    private readonly struct StripPainter(PixelCanvas canvas, int top, float squeeze)
    {
        /// <summary>
        /// Only the upright direction is squeezed. On the second floor of strip 1, top is 96, so y
        /// 48 and h 4 become row 120 and 2 rows. Nothing is clipped here: a y + h above 64 would
        /// paint into the rows below.
        /// </summary>
        public void Fill(float x, float y, float w, float h, Color color) => canvas.FillRect(x, top + y * squeeze, w, h * squeeze, color);

        public void RoundedFill(float x, float y, float w, float h, float r, Color color) => canvas.FillRoundedRect(x, top + y * squeeze, w, h * squeeze, r * squeeze, color);

        /// <summary>
        /// Becomes a flat ellipse on a squeezed floor, which looks round again once the floor is
        /// stretched to a storey.
        /// </summary>
        public void Circle(float x, float y, float r, Color color) => canvas.FillEllipse(x, top + y * squeeze, r, r * squeeze, color);

        public void Glass(float x, float y, float w, float h, Color upper, Color lower)
        {
            // Glass darkens downwards; rows painted one by one stay inside the strip.
            var rows = MathF.Max(1, MathF.Round(h * squeeze));
            // The first row is exactly the upper colour and the last exactly the lower. The inner
            // Max keeps a single row from dividing zero by zero; it then takes the upper colour.
            for (var row = 0; row < rows; row++) canvas.FillRect(x, top + y * squeeze + row, w, 1, Color.Lerp(upper, lower, row / MathF.Max(1, rows - 1)));
        }

        public void Polygon(Vector2[] points, Color color)
        {
            var moved = new Vector2[points.Length];
            // Clamping comes before the squeeze, in strip coordinates, and keeps the shape off
            // neighbouring strips. It moves corners rather than cutting the shape: OfficeGlass's
            // (-8, 56) becomes (0, 56), which makes that edge steeper.
            for (var i = 0; i < points.Length; i++) moved[i] = new Vector2(Math.Clamp(points[i].X, 0, Size), top + Math.Clamp(points[i].Y, 0, Size) * squeeze);
            canvas.FillPolygon(moved, color);
        }

        /// <summary>
        /// The bounds are drawn in by the radius on all sides, so that a dot placed at the limit
        /// still ends at the strip's edge.
        /// </summary>
        public void Speckle(int count, int seed, Color color, float radius = 1.2f) =>
            canvas.Speckle(count, seed, radius, top + radius, Size - radius, top + Size * squeeze - radius, radius, color);

        /// <summary>A board with a border and a line of letter-like blocks, narrow because boards stretch it wide.</summary>
        public void Sign(Color board, Color ink, int seed)
        {
            Fill(0, 0, 64, 64, board);
            Fill(0, 0, 64, 4, ink * 0.9f);
            Fill(0, 60, 64, 4, ink * 0.9f);
            // Seeded, so a sign reads the same every run. The loop draws width, height and gap in
            // that order; changing the order or adding a draw alters the signs.
            var random = new Random(seed);
            Circle(7, 32, 4.5f, ink);
            var x = 14f;
            while (x < 58)
            {
                var width = 1.5f + (float)random.NextDouble() * 2.5f;
                // A block that would pass 58 is dropped, not shortened, which leaves a margin on
                // the right. Each round moves x on by at least 2.7, so the loop ends.
                if (x + width > 58) break;
                var tall = random.NextDouble() < 0.3;
                // Tall and short blocks both end at y 46, like letters on one baseline.
                Fill(x, tall ? 16 : 20, width, tall ? 30 : 26, ink);
                // The wider gap, a little under one time in five, breaks the blocks into words.
                // From x 14, a block 3 wide puts the next at 18.2, or at 20.5 after a word gap.
                x += width + (random.NextDouble() < 0.18 ? 3.5f : 1.2f);
            }
        }
    }
}

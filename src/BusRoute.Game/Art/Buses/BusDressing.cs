/*
 * Adds the fittings and the cabin to a bus by appending simple solids and faces to the mesh
 * builders in a BusMeshParts, working from the numbers in a BusDesign. Build is the way in: it
 * makes the fittings common to the buses, then those the design's trim asks for, then the
 * interior, the cab and the ceiling lights. What lights up goes into builders of its own
 * (headlights, taillights, indicators, sign, cabin lights), apart from the plain trim. A builder's
 * Color is state that stays set until changed, so a method sets it before adding shapes; FlatAt
 * alone leaves that to its caller. Fittings on the ends get their Z from OnFront and OnRear, which
 * follow the rake of the body.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Everything on the shell that makes it a bus: bumpers, lamps, grilles, mirrors, the sign, roof units and
/// each model's own details (rub rails, luggage bays) as its design's <see cref="BusTrim"/> lists them, and inside
/// the floors, seats and poles (the cab is <see cref="BusCab"/>'s).
/// </summary>
internal static class BusDressing
{
    /// <summary>
    /// Also the colour of the engine grille's slats; for bumpers it is only the default, used when
    /// the trim gives no BumperColor.
    /// </summary>
    private static readonly Color Bumper = Color.FromHex("#2D3136");
    /// <summary>Black rubber and paint, as on the school bus's bumpers.</summary>
    public static readonly Color Black = Color.FromHex("#15171A");
    private static readonly Color Housing = Color.FromHex("#1F2226");
    private static readonly Color Chrome = Color.FromHex("#C9D0D8");
    private static readonly Color RoofUnit = Color.FromHex("#D6DADF");
    private static readonly Color Floor = Color.FromHex("#4A5058");
    private static readonly Color Pole = Color.FromHex("#F2C230");
    private static readonly Color Lens = Color.FromHex("#FFF4D6");
    private static readonly Color Red = Color.FromHex("#E0281E");
    private static readonly Color Amber = Color.FromHex("#FF9A1A");

    /// <summary>
    /// A trim entry that is null, false or empty adds nothing. So the city bus gets a roof pod, an
    /// engine grille and a front grille, while the school bus gets rub rails, a bonnet grille and
    /// an emergency door instead. The methods here read the design and only append, none using what
    /// another has built, so a new fitting can be called from anywhere in the list.
    /// </summary>
    public static void Build(BusDesign d, BusMeshParts parts)
    {
        Bumpers(d, parts.Trim);
        Lamps(d, parts);
        Mirrors(d, parts.Trim);
        Sign(d, parts);
        var t = d.Trim;
        if (t.RoofPod is { } pod) RoofPod(d, parts.Trim, pod);
        if (t.EngineGrille) EngineGrille(d, parts.Trim);
        if (t.LuggageBays is { } bays) LuggageBays(d, parts.Trim, bays);
        if (t.FrontGrille is { } grille) FrontGrille(d, parts.Trim, grille);
        if (t.RubRails.Length > 0) RubRails(d, parts.Trim, t.RubRails);
        if (t.BonnetGrille) BonnetGrille(d, parts.Trim);
        if (t.EmergencyDoor) EmergencyDoor(d, parts.Trim);
        Interior(d, parts.Interior);
        BusCab.Build(d, parts.Interior, parts.Cab, parts.Instruments);
        CabinLights(d, parts.CabinLights);
    }

    /// <summary>
    /// Runs two light strips per deck, 0.55 m either side of the middle and as long as the deck's
    /// seat rows.
    /// </summary>
    private static void CabinLights(BusDesign d, MeshBuilder lights)
    {
        lights.Color = Color.FromHex("#FFF6E0");
        foreach (var deck in d.Decks)
        {
            // The top deck's ceiling is the roof's lining.
            var ceiling = deck == d.Decks[^1] ? d.Height - 0.05f : deck.Ceiling;
            // The strip is 4 cm thick, so its top stays 1 cm below the ceiling. On the
            // double-decker the lower strips are centred at 2.15 - 0.03 = 2.12 and the upper ones
            // at 4.35 - 0.05 - 0.03 = 4.27.
            var y = ceiling - 0.03f;
            foreach (var x in new[] { -0.55f, 0.55f })
                lights.AddBox(new Vector3(x, y, deck.Rows.Middle), new Vector3(0.12f, 0.04f, deck.Rows.Length));
        }
    }

    /// <summary>A point on the front face at height <paramref name="y"/>, lifted off it by <paramref name="lift"/>.</summary>
    private static Vector3 OnFront(BusDesign d, float x, float y, float lift = 0) => new(x, y, d.FrontAt(y) + lift);

    /// <summary>
    /// The lift is subtracted because outward is -Z at the back, so a positive lift stands off the
    /// body at either end. Like OnFront it gives the same Z for any x: it follows the rake and the
    /// bevels, not the rounding of the corners.
    /// </summary>
    private static Vector3 OnRear(BusDesign d, float x, float y, float lift = 0) => new(x, y, d.RearAt(y) - lift);

    private static void Bumpers(BusDesign d, MeshBuilder trim)
    {
        // The front bumper is 0.32 high, so a centre 0.16 above the clearance puts its lower edge
        // level with the bottom of the body.
        var y = d.Clearance + 0.16f;
        trim.Color = d.Trim.BumperColor ?? Bumper;
        // With a bonnet the bumper belongs at the bonnet's end: 5.55 on the school bus, where the
        // passenger box already stops at 3.7.
        var nose = d.Bonnet is { } b ? b.Span.To : d.FrontAt(y);
        ShapeKit.RoundedBox(trim, new Vector3(0, y, nose + 0.05f), new Vector3(d.Width - 0.04f, 0.32f, 0.2f), 0.07f, 1);
        // Both bumpers are centred 5 cm outside the body but are deeper than 10 cm, so their backs
        // sink into it and leave no gap.
        ShapeKit.RoundedBox(trim, new Vector3(0, y, d.RearAt(y) - 0.05f), new Vector3(d.Width - 0.04f, 0.3f, 0.18f), 0.07f, 1);
        if (d.Trim.BumperGuards)
        {
            // The bumper's face is 0.15 ahead of the nose and the guards reach from 0.13 to 0.19,
            // so they are sunk 2 cm and stand 4 cm proud.
            trim.Color = Chrome;
            foreach (var x in new[] { -0.55f, 0.55f })
                trim.AddBox(new Vector3(x, y, nose + 0.16f), new Vector3(0.08f, 0.26f, 0.06f));
        }
    }

    /// <summary>
    /// The two lamp styles are independent options; the school bus has the round ones and the other
    /// three the bar.
    /// </summary>
    private static void Lamps(BusDesign d, BusMeshParts parts)
    {
        if (d.Trim.LampBar is { } bar) LampBars(d, parts, bar);
        if (d.Trim.RoundLamps is { } round) RoundLamps(d, parts, round);
        // Side repeaters just behind the front corners.
        parts.Indicators.Color = Amber;
        // Measured from the passenger box, not the nose, and far enough back to clear the rounded
        // corner: on the city bus 6.0 - 0.28 - 0.25 = 5.47.
        var repeaterZ = d.Front - d.CornerRadius - 0.25f;
        foreach (var s in new[] { -1f, 1f })
            parts.Indicators.AddBox(new Vector3(s * (d.HalfWidth + 0.01f), 1.0f, repeaterZ), new Vector3(0.03f, 0.06f, 0.14f));
    }

    private static void LampBars(BusDesign d, BusMeshParts parts, LampBar bar)
    {
        // Lamp positions are insets from the flank, mirrored by s, so they keep their distance
        // from the side on a bus of another width. With a half width of 1.275 the city bus's
        // lenses are centred at 1.005 and 0.815. The lifts build layers: the housing's face is 3
        // cm off the body and the lenses' 4.5 cm, so the lenses show in front of it.
        var hw = d.HalfWidth;
        foreach (var s in new[] { -1f, 1f })
        {
            parts.Trim.Color = Housing;
            parts.Trim.AddBox(OnFront(d, s * (hw - bar.HousingInset), bar.Y, 0.01f), new Vector3(bar.Housing.X, bar.Housing.Y, 0.04f));
            parts.Headlights.Color = Lens;
            foreach (var x in bar.Lenses)
                parts.Headlights.AddBox(OnFront(d, s * (hw - x), bar.Y, 0.03f), new Vector3(bar.Lens.X, bar.Lens.Y, 0.03f));
            parts.Indicators.Color = Amber;
            parts.Indicators.AddBox(OnFront(d, s * (hw - 0.1f), bar.Y, 0.02f), new Vector3(bar.IndicatorWidth, bar.Lens.Y, 0.04f));
            RearCluster(d, parts, s, bar.RearCluster.From, bar.RearCluster.To);
        }
    }

    private static void RoundLamps(BusDesign d, BusMeshParts parts, RoundLamps lamps)
    {
        var hw = d.HalfWidth;
        // The headlights and front indicators sit on the nose, the bonnet's end, whereas the
        // warning lamps below use OnFront and so sit on the passenger box above and behind it.
        var nose = d.Nose;
        foreach (var s in new[] { -1f, 1f })
        {
            parts.Trim.Color = Chrome;
            ShapeKit.Disc(parts.Trim, new Vector3(s * lamps.X, lamps.Y, nose + 0.02f), Vector3.UnitZ, 0.15f, 0.04f, 10);
            parts.Headlights.Color = Lens;
            ShapeKit.Disc(parts.Headlights, new Vector3(s * lamps.X, lamps.Y, nose + 0.04f), Vector3.UnitZ, 0.12f, 0.03f, 10);
            parts.Indicators.Color = Amber;
            ShapeKit.Disc(parts.Indicators, new Vector3(s * lamps.X, lamps.IndicatorY, nose + 0.03f), Vector3.UnitZ, 0.07f, 0.03f, 8);
            // The flashing warning lamps high on both ends: amber outside, red inside.
            var warning = lamps.WarningY;
            // The black panel runs from 0.7 to 1.1 across, enough to frame both warning lamps,
            // centred at 0.8 and 1.0.
            parts.Trim.Color = Black;
            parts.Trim.AddBox(OnFront(d, s * 0.9f, warning, 0.01f), new Vector3(0.4f, 0.24f, 0.04f));
            parts.Trim.AddBox(OnRear(d, s * 0.9f, warning, 0.01f), new Vector3(0.4f, 0.24f, 0.04f));
            foreach (var (x, isRed) in new[] { (1.0f, false), (0.8f, true) })
            {
                // The warning lamps have no mesh of their own: the red ones share the taillights'
                // and the amber ones the indicators', at the front of the bus too, so whatever is
                // done to those meshes reaches them as well.
                var lit = isRed ? parts.Taillights : parts.Indicators;
                lit.Color = isRed ? Red : Amber;
                ShapeKit.Disc(lit, OnFront(d, s * x, warning, 0.04f), Vector3.UnitZ, 0.085f, 0.02f, 8);
                ShapeKit.Disc(lit, OnRear(d, s * x, warning, 0.04f), -Vector3.UnitZ, 0.085f, 0.02f, 8);
            }
            var rear = s * (hw - lamps.RearInset);
            parts.Trim.Color = Black;
            parts.Trim.AddBox(OnRear(d, rear, 0.95f, 0.01f), new Vector3(0.3f, 0.62f, 0.04f));
            parts.Taillights.Color = Red;
            ShapeKit.Disc(parts.Taillights, OnRear(d, rear, 1.12f, 0.04f), -Vector3.UnitZ, 0.1f, 0.03f, 10);
            ShapeKit.Disc(parts.Taillights, OnRear(d, rear, 0.9f, 0.04f), -Vector3.UnitZ, 0.1f, 0.03f, 10);
            parts.Indicators.Color = Amber;
            ShapeKit.Disc(parts.Indicators, OnRear(d, rear, 0.7f, 0.04f), -Vector3.UnitZ, 0.08f, 0.03f, 8);
        }
    }

    /// <summary>An upright rear lamp cluster: red above and below, amber between.</summary>
    private static void RearCluster(BusDesign d, BusMeshParts parts, float side, float bottom, float top)
    {
        // The heights are shares of the cluster's own, so it can be stretched freely. From the
        // bottom, red fills 0.02 to 0.32 of it, amber 0.37 to 0.63 and red 0.68 to 0.98, which
        // leaves narrow strips of housing between them. For the city bus, 0.62 to 1.45, h is 0.83
        // and the lower red is centred at about 0.76.
        var x = side * (d.HalfWidth - 0.14f);
        var h = top - bottom;
        parts.Trim.Color = Housing;
        parts.Trim.AddBox(OnRear(d, x, bottom + h * 0.5f, 0.01f), new Vector3(0.2f, h, 0.04f));
        parts.Taillights.Color = Red;
        parts.Taillights.AddBox(OnRear(d, x, top - h * 0.17f, 0.03f), new Vector3(0.15f, h * 0.3f, 0.03f));
        parts.Taillights.AddBox(OnRear(d, x, bottom + h * 0.17f, 0.03f), new Vector3(0.15f, h * 0.3f, 0.03f));
        parts.Indicators.Color = Amber;
        parts.Indicators.AddBox(OnRear(d, x, bottom + h * 0.5f, 0.03f), new Vector3(0.15f, h * 0.26f, 0.03f));
    }

    private static void Mirrors(BusDesign d, MeshBuilder trim)
    {
        // Mirrors.Top is where the upper arm meets the body; the mirror itself hangs below it in
        // both styles.
        trim.Color = Black;
        foreach (var s in new[] { -1f, 1f })
        {
            if (d.Trim.Mirrors.OnBrackets)
            {
                // Out from the cab's sides on a bracket.
                var root = new Vector3(s * (d.HalfWidth - 0.02f), d.Trim.Mirrors.Top, d.Front - 0.2f);
                // The second bar runs 0.35 below the first, and the mirror reaches from 0.03 above
                // the tip to 0.39 below it, so it covers the ends of both.
                var tip = root + new Vector3(s * 0.3f, 0, 0.12f);
                ShapeKit.Bar(trim, root, tip, 0.04f, 0.04f);
                ShapeKit.Bar(trim, root - new Vector3(0, 0.35f, 0), tip - new Vector3(0, 0.35f, 0), 0.03f, 0.03f);
                trim.AddBox(tip + new Vector3(s * 0.05f, -0.18f, 0), new Vector3(0.2f, 0.42f, 0.06f));
                continue;
            }
            // Arms curving forward and down from the top corners, as city buses and coaches carry them.
            var top = d.Trim.Mirrors.Top;
            // FrontAt at the arm's own height starts it 5 cm inside the raked front, so it stays
            // attached when the rake changes. From there the arm drops 0.44 and the mirror's lower
            // edge ends 0.84 below Top: 1.61 m up on the city bus, whose Top is 2.45.
            var start = new Vector3(s * (d.HalfWidth - 0.12f), top, d.FrontAt(top) - 0.05f);
            var forward = start + new Vector3(s * 0.14f, -0.06f, 0.42f);
            var tipPoint = forward + new Vector3(0, -0.38f, 0.04f);
            ShapeKit.Bar(trim, start, forward, 0.045f, 0.045f);
            ShapeKit.Bar(trim, forward, tipPoint, 0.04f, 0.04f);
            trim.AddBox(tipPoint + new Vector3(s * 0.05f, -0.2f, 0), new Vector3(0.24f, 0.4f, 0.07f));
        }
    }

    /// <summary>The destination sign's dark housing; the lit face goes in its own mesh.</summary>
    private static void Sign(BusDesign d, BusMeshParts parts)
    {
        var y0 = d.Sign.From;
        var y1 = d.Sign.To;
        var x0 = d.SignCenter - d.SignHalfWidth;
        var x1 = d.SignCenter + d.SignHalfWidth;
        // Used as a lift for OnFront, so behind the glass it is negative: -0.08 for the school
        // bus. A sign on the front gets 0.02 instead, set in the branch below.
        var inside = -d.SignInside;
        if (d.SignInside <= 0)
        {
            // The housing is 5 cm wider at each side and 4 cm taller above and below, which leaves
            // a dark border. It lies 8 mm behind the lit face, as two faces at the same depth
            // would flicker.
            parts.Trim.Color = Housing;
            ShapeKit.Face(parts.Trim, OnFront(d, x1 + 0.05f, y1 + 0.04f, 0.012f), OnFront(d, x0 - 0.05f, y1 + 0.04f, 0.012f),
                OnFront(d, x0 - 0.05f, y0 - 0.04f, 0.012f), OnFront(d, x1 + 0.05f, y0 - 0.04f, 0.012f), Vector3.UnitZ);
            inside = 0.02f;
        }
        else
        {
            // A board behind the glass: give it a back so it is not a floating sheet from inside.
            parts.Trim.Color = Housing;
            // The back lies 1 cm further into the bus than the lit face, is the same size and
            // faces the cabin.
            ShapeKit.Face(parts.Trim, OnFront(d, x1, y1, inside - 0.01f), OnFront(d, x0, y1, inside - 0.01f),
                OnFront(d, x0, y0, inside - 0.01f), OnFront(d, x1, y0, inside - 0.01f), -Vector3.UnitZ);
        }
        // Seen from the front, +X is on the left: the face's top-left corner is at +X.
        parts.Sign.Color = Color.White;
        // The corners go top left, top right, bottom right, bottom left as seen from the road;
        // another order would turn or mirror the text. Each takes the front's Z at its own height,
        // so the sign leans with the body.
        ShapeKit.Face(parts.Sign, OnFront(d, x1, y1, inside), OnFront(d, x0, y1, inside), OnFront(d, x0, y0, inside), OnFront(d, x1, y0, inside));
    }

    private static void RoofPod(BusDesign d, MeshBuilder trim, RoofPod pod)
    {
        var (size, z) = pod;
        trim.Color = RoofUnit;
        // Sunk 4 cm into the roof so no gap shows beneath: the city bus's pod, 0.28 high, spans
        // 3.01 to 3.29.
        ShapeKit.RoundedBox(trim, new Vector3(0, d.Height + size.Y * 0.5f - 0.04f, z), size, 0.1f, 1);
        trim.Color = Housing;
        // These sit 0.6 either side of the pod's middle whatever its length, so a shorter pod
        // needs other offsets.
        foreach (var dz in new[] { -0.6f, 0.6f })
            ShapeKit.Disc(trim, new Vector3(0, d.Height + size.Y - 0.03f, z + dz), Vector3.UnitY, 0.3f, 0.02f, 10);
    }

    /// <summary>Louvres over the engine at the back.</summary>
    private static void EngineGrille(BusDesign d, MeshBuilder trim)
    {
        // The heights and width here are fixed and not taken from the design, so a bus that turns
        // this on needs its rear clear from 0.62 to 1.25. The slats stand 2 cm further out than
        // the dark backing and end 4 cm inside its sides.
        trim.Color = Housing;
        ShapeKit.Face(trim, OnRear(d, -0.8f, 1.25f, 0.01f), OnRear(d, 0.8f, 1.25f, 0.01f), OnRear(d, 0.8f, 0.62f, 0.01f), OnRear(d, -0.8f, 0.62f, 0.01f), -Vector3.UnitZ);
        trim.Color = Bumper;
        for (var y = 0.68f; y < 1.22f; y += 0.09f)
            ShapeKit.Bar(trim, OnRear(d, -0.76f, y, 0.03f), OnRear(d, 0.76f, y, 0.03f), 0.035f, 0.03f);
    }

    private static void FrontGrille(BusDesign d, MeshBuilder trim, FrontGrille grille)
    {
        // Placed on the passenger box's front, which a bonnet would hide; the school bus uses
        // BonnetGrille instead.
        var halfWidth = grille.HalfWidth;
        var (bottom, top) = grille.Height;
        trim.Color = Housing;
        ShapeKit.Face(trim, OnFront(d, halfWidth, top, 0.01f), OnFront(d, -halfWidth, top, 0.01f), OnFront(d, -halfWidth, bottom, 0.01f), OnFront(d, halfWidth, bottom, 0.01f), Vector3.UnitZ);
        trim.Color = Chrome;
        ShapeKit.Bar(trim, OnFront(d, -halfWidth, top, 0.02f), OnFront(d, halfWidth, top, 0.02f), 0.03f, 0.03f);
    }

    /// <summary>Black rails along the flanks at <paramref name="heights"/>, broken at the doors and the wheels.</summary>
    private static void RubRails(BusDesign d, MeshBuilder trim, float[] heights)
    {
        trim.Color = Black;
        // The arch's rim plus 3 cm on either side: the school bus's rear axle at -2.3 blocks -3.01
        // to -1.59.
        var gaps = d.Axles.Select(a => new Interval(a.Z - BusDesign.ArchOuter - 0.03f, a.Z + BusDesign.ArchOuter + 0.03f)).ToList();
        foreach (var y in heights)
        foreach (var s in new[] { -1f, 1f })
        {
            // The test looks at the rail's height only, so a rail is cut at every axle or at none.
            // ArchTop is 1.18, so the school bus's rails at 0.82 and 1.08 are cut and the one at
            // 1.42 passes above the wheels. Doors cut a rail at any height, but only on the kerb
            // side, where s is positive.
            var stops = gaps.Where(g => y < BusDesign.ArchTop).ToList();
            if (s > 0) stops.AddRange(d.Doors.Select(door => new Interval(door.Span.From - 0.02f, door.Span.To + 0.02f)));
            var from = d.Rear + d.CornerRadius + 0.05f;
            // Walks from the rear forward, drawing the stretch before each gap and going on after
            // it, so the gaps must be sorted. The extra interval at the end comes after sorting
            // and stands for the front corner; without it the last stretch would be missing. On
            // the school bus's kerb side the rail at 0.82 runs from -5.24 to -3.01 and from -1.59
            // to 2.83.
            foreach (var gap in stops.OrderBy(g => g.From).Append(new Interval(d.Front - d.CornerRadius - 0.05f, float.MaxValue)))
            {
                var to = MathF.Min(gap.From, d.Front - d.CornerRadius - 0.05f);
                // Drops stubs of 10 cm or less, and the negative lengths that arise when a gap
                // starts behind the current position or lies beyond the front corner.
                if (to - from > 0.1f)
                    ShapeKit.Bar(trim, new Vector3(s * (d.HalfWidth + 0.012f), y, from), new Vector3(s * (d.HalfWidth + 0.012f), y, to), 0.03f, 0.06f);
                // Max keeps the start from moving back when a gap ends inside an earlier one.
                from = MathF.Max(from, gap.To);
            }
        }
    }

    /// <summary>Outlined luggage doors low on both flanks, with their handles.</summary>
    private static void LuggageBays(BusDesign d, MeshBuilder trim, LuggageBays luggage)
    {
        var (y0, y1) = luggage.Height;
        var span = luggage.Span;
        // Nothing below breaks the bars at wheels or doors, so the span has to be clear of them.
        // The coach's, -1.75 to 2.85, fits between arches that end at -1.87 and begin at 2.97.
        var bays = span.Split(luggage.Count, 0.08f);
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s * (d.HalfWidth + 0.006f);
            trim.Color = Housing;
            ShapeKit.Bar(trim, new(x, y1, span.From), new(x, y1, span.To), 0.012f, 0.025f);
            ShapeKit.Bar(trim, new(x, y0, span.From), new(x, y0, span.To), 0.012f, 0.025f);
            // An upright at the start of every bay plus one to close the last: three bays get
            // four.
            foreach (var z in bays.Select(b => b.From).Append(span.To))
                ShapeKit.Bar(trim, new(x, y0, z), new(x, y1, z), 0.012f, 0.05f, Vector3.UnitZ);
            trim.Color = Chrome;
            foreach (var bay in bays) trim.AddBox(new Vector3(x, y0 + 0.12f, bay.Middle), new Vector3(0.03f, 0.05f, 0.22f));
        }
    }

    /// <summary>The chrome grille on the bonnet's nose and the ornament on its hood.</summary>
    private static void BonnetGrille(BusDesign d, MeshBuilder trim)
    {
        // Three layers, each a little further out: a black surround, a chrome plate 5 cm smaller
        // on every side, and dark bars. Their heights are fixed to suit the school bus's bonnet;
        // only the Z follows the nose.
        var nose = d.Nose;
        trim.Color = Black;
        ShapeKit.RoundedBox(trim, new Vector3(0, 0.88f, nose + 0.005f), new Vector3(1.1f, 0.72f, 0.04f), 0.06f, 1);
        trim.Color = Chrome;
        ShapeKit.RoundedBox(trim, new Vector3(0, 0.88f, nose + 0.02f), new Vector3(1.0f, 0.62f, 0.03f), 0.05f, 1);
        trim.Color = Housing;
        for (var y = 0.64f; y < 1.14f; y += 0.07f)
            ShapeKit.Bar(trim, new Vector3(-0.46f, y, nose + 0.04f), new Vector3(0.46f, y, nose + 0.04f), 0.035f, 0.012f);
        trim.Color = Chrome;
        trim.AddBox(new Vector3(0, 1.5f, nose - 0.12f), new Vector3(0.16f, 0.04f, 0.2f));
    }

    /// <summary>The rear emergency door: its outline and handle.</summary>
    private static void EmergencyDoor(BusDesign d, MeshBuilder trim)
    {
        // Outlines the door with two uprights and a head bar, and adds a centre bar from 1.55 to
        // 2.3, exactly the height of the school bus's rear window. These heights are fixed here,
        // so moving that window means changing them too.
        trim.Color = Black;
        const float half = 0.42f;
        var x = new Interval(-half, half);
        ShapeKit.Bar(trim, OnRear(d, x.From, 0.5f, 0.01f), OnRear(d, x.From, 2.42f, 0.01f), 0.03f, 0.025f, Vector3.UnitZ);
        ShapeKit.Bar(trim, OnRear(d, x.To, 0.5f, 0.01f), OnRear(d, x.To, 2.42f, 0.01f), 0.03f, 0.025f, Vector3.UnitZ);
        ShapeKit.Bar(trim, OnRear(d, x.From, 2.42f, 0.01f), OnRear(d, x.To, 2.42f, 0.01f), 0.03f, 0.025f);
        ShapeKit.Bar(trim, OnRear(d, 0, 1.55f, 0.01f), OnRear(d, 0, 2.3f, 0.01f), 0.05f, 0.03f, Vector3.UnitZ);
        trim.Color = Chrome;
        ShapeKit.Bar(trim, OnRear(d, 0.1f, 1.3f, 0.03f), OnRear(d, 0.34f, 1.3f, 0.03f), 0.04f, 0.04f);
    }

    private static void Interior(BusDesign d, MeshBuilder interior)
    {
        foreach (var deck in d.Decks)
        {
            interior.Color = Floor;
            FlatAt(d, deck.Floor, interior, up: true);
            // The top deck gets no ceiling of its own, as the roof's lining serves. The
            // double-decker therefore gets two floors and one ceiling, at 2.15 under the upper
            // floor at 2.3.
            if (deck != d.Decks[^1])
            {
                interior.Color = d.InteriorColor;
                FlatAt(d, deck.Ceiling, interior, up: false);
            }
        }
        // Seats come in pairs (outer, then inner) and are built as one double seat.
        var seats = BusSeating.Seats(d);
        // Relies on BusSeating.Seats listing the two places of a pair one after the other; the
        // midpoint centres one 0.92 wide seat over both. An unpaired last place gets no seat.
        for (var i = 0; i + 1 < seats.Count; i += 2)
            Seat(interior, (seats[i] + seats[i + 1]) * 0.5f, 0.92f, d.SeatColor, d.Trim.HighBackSeats);
        if (d.Trim.GrabPoles) Poles(d, interior);
    }

    /// <summary>A floor or ceiling filling the inside of the lining at height <paramref name="y"/>.</summary>
    private static void FlatAt(BusDesign d, float y, MeshBuilder b, bool up)
    {
        // Takes the body's outline at this height and draws it in by 5 cm, so the sheet follows
        // the rounded corners. The corner radius shrinks with it but stops at 0.02 so it can't
        // reach zero or go negative. The two rings 1 mm apart exist only to make a loft: its walls
        // are not added, just the cap that faces the wanted way.
        var ring = d.RingAt(y);
        var inner = ring with { HalfWidth = ring.HalfWidth - 0.05f, Front = ring.Front - 0.05f, Rear = ring.Rear + 0.05f, Radius = MathF.Max(ring.Radius - 0.05f, 0.02f) };
        var loft = new Loft([inner, inner with { Y = y + 0.001f }], 3);
        if (up) loft.CapTop(b.AddTriangle);
        else loft.CapBottom(b.AddTriangle);
    }

    private static void Seat(MeshBuilder b, Vector3 feet, float width, Color fabric, bool highBack)
    {
        // The feet are the reference point, and CushionFront and CushionBack are distances behind
        // them, hence the subtraction: the cushion is centred at their average and as deep as
        // their difference.
        var cushionZ = feet.Z - (BusSeating.CushionFront + BusSeating.CushionBack) * 0.5f;
        var depth = BusSeating.CushionBack - BusSeating.CushionFront;
        // Only the cushion and back: the frame under them is below every window sill.
        b.Color = fabric;
        b.AddBox(new Vector3(feet.X, feet.Y + BusSeating.CushionHeight - 0.05f, cushionZ), new Vector3(width, 0.11f, depth));
        var backHeight = highBack ? 0.8f : 0.58f;
        var backZ = feet.Z - BusSeating.CushionBack + 0.02f;
        b.AddBox(new Vector3(feet.X, feet.Y + BusSeating.CushionHeight + backHeight * 0.5f, backZ), new Vector3(width, backHeight, 0.09f));
    }

    /// <summary>Yellow grab poles by the doors and along the aisle.</summary>
    private static void Poles(BusDesign d, MeshBuilder b)
    {
        b.Color = Pole;
        foreach (var deck in d.Decks)
        {
            var top = deck.Ceiling;
            foreach (var door in d.Doors)
            {
                // Skips doors that end below this deck: the double-decker's reach 2.1, under the
                // upper floor at 2.3, so only the lower deck gets door poles.
                if (deck.Floor > door.Top) continue;
                foreach (var z in new[] { door.Span.From - 0.08f, door.Span.To + 0.08f })
                    ShapeKit.Rod(b, new Vector3(d.HalfWidth - 0.32f, deck.Floor, z), new Vector3(d.HalfWidth - 0.32f, top, z), 0.022f, 6, caps: false);
            }
            // Starts half a metre behind the front of the seat rows and steps back 2.4 m at a
            // time: the city bus's rows, 4.0 to -5.7, get poles at 3.5, 1.1, -1.3 and -3.7. These
            // begin at cushion height, not at the floor as the door poles do.
            for (var z = deck.Rows.To - 0.5f; z > deck.Rows.From; z -= 2.4f)
                ShapeKit.Rod(b, new Vector3(-0.22f, deck.Floor + BusSeating.CushionHeight, z), new Vector3(-0.22f, top, z), 0.02f, 6, caps: false);
        }
    }
}

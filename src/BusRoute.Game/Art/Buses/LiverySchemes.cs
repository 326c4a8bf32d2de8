/*
 * Holds the colour schemes as plain data, built once when the class is first used. The heights
 * come from the static Level methods, such as Skirt, Sill and Head, which name a line of the bus
 * and an offset from it. They become metres only when a scheme meets a BusDesign:
 * LiveryFit.Problems resolves them to check the scheme, and LiveryPainter.Paint resolves them to
 * draw it. Changing a bus's window or skirt lines therefore moves the bands and lettering of its
 * schemes too, and the fit should be checked again after such a change as well as after an edit
 * here.
 */
using BusRoute.Engine.Rendering;
using static BusRoute.Game.Art.Buses.Level;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The sixteen liveries, four a bus in bus order; the first of each four is that bus's classic look. Heights
/// are taken from the bus's own lines (skirt, window sills and heads, roof), so bands line up with its windows.
/// </summary>
internal static class LiverySchemes
{
    /// <summary>
    /// Called while All is being built, so each colour code is parsed at that point and not at each
    /// painting. Where a scheme sets BodyLower or Glazing, the result becomes a present value;
    /// leaving the property out keeps it null, which the painter takes as a body of one colour or
    /// no band round the windows.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Position carries meaning: index / 4 is the bus and index % 4 the look, so "Sunset" at index
    /// 7 is look 3 of bus 1, the coach. Inserting or removing an entry shifts all those after it
    /// onto other looks or buses. Inside an entry, Sweeps and Stripes are painted in array order,
    /// later ones on top, and all stripes go over all sweeps. Lettering or a Route left out stays
    /// empty and is neither checked nor painted, which is why the coach and school entries have no
    /// badge. The upper window lines are used only by the double-decker entries.
    /// </summary>
    public static IReadOnlyList<LiveryScheme> All { get; } =
    [
        // City bus.
        new()
        {
            // Offsets are metres, negative below the line and positive above, and each band gives
            // its lower edge first. With a sill at 1.30 m, the red stripe runs from 1.03 to 1.17
            // and the white one from 1.17 to 1.21, sharing an edge so no body colour shows
            // between. The pale stripe likewise ends at Head(0.12f), where the roof colour starts.
            // "CITY LINE" at 0.04 a cell is 7 cells or 0.28 m high, so centred at 0.81 it reaches
            // 0.95, 0.08 below the red stripe. Moving one band means moving its neighbours' edges
            // too.
            Name = "Sunshine", Body = C("#F5B82E"), BodyLower = C("#EFA21C"), Roof = C("#FFFFFF"), RoofFrom = Head(0.12f), Skirt = C("#2D3136"), SkirtTo = Skirt(0.16f),
            Stripes = [new(new(Sill(-0.27f), Sill(-0.13f)), C("#D9412B")), new(new(Sill(-0.13f), Sill(-0.09f)), C("#FFFFFF")), new(new(Head(0.06f), Head(0.12f)), C("#FFD45E"))],
            Lettering = "CITY LINE", LetteringColor = C("#D9412B"), LetteringY = Sill(-0.49f), LetteringZ = -4.6f, LetteringCell = 0.04f,
            Route = "12", Badge = C("#FFFFFF"), BadgeText = C("#D9412B"),
        },
        new()
        {
            Name = "Harbour", Body = C("#F4F6F8"), Roof = C("#1F5FBF"), RoofFrom = Head(0.2f), Skirt = C("#1B2230"), SkirtTo = Skirt(0.14f), Glazing = C("#1A2230"),
            Sweeps = [new(new(Skirt(0.14f), Sill(-0.35f)), new(Skirt(0.14f), Sill(-0.05f)), C("#1F5FBF"), 0.25f, 0.8f), new(new(Sill(-0.35f), Sill(-0.27f)), new(Sill(-0.05f), Sill(0f)), C("#39B4E6"), 0.25f, 0.8f)],
            Lettering = "METRO", LetteringColor = C("#FFFFFF"), LetteringY = Sill(-0.5f), LetteringZ = -4.6f, LetteringCell = 0.05f,
            Route = "5", Badge = C("#39B4E6"), BadgeText = C("#FFFFFF"),
        },
        new()
        {
            Name = "Evergreen", Body = C("#2E9E4F"), BodyLower = C("#1D7A3A"), Roof = C("#F1F5EE"), RoofFrom = Head(0.16f), Skirt = C("#1F2A22"), SkirtTo = Skirt(0.14f),
            Stripes = [new(new(Sill(-0.23f), Sill(-0.11f)), C("#A4D63C")), new(new(Head(0.06f), Head(0.16f)), C("#A4D63C"))],
            Lettering = "ECO LINE", LetteringColor = C("#F1F5EE"), LetteringY = Sill(-0.49f), LetteringZ = -4.6f, LetteringCell = 0.045f,
            Route = "8", Badge = C("#A4D63C"), BadgeText = C("#1D5A2E"),
        },
        new()
        {
            Name = "Night Owl", Body = C("#B3202A"), BodyLower = C("#8C1720"), Roof = C("#26282D"), RoofFrom = Head(0.12f), Skirt = C("#15171A"), SkirtTo = Skirt(0.16f), Glazing = C("#15171A"),
            Stripes = [new(new(Sill(-0.25f), Sill(-0.2f)), C("#C9D0D8")), new(new(Sill(-0.33f), Sill(-0.31f)), C("#C9D0D8"))],
            Lettering = "NIGHT BUS", LetteringColor = C("#F2F2F2"), LetteringY = Sill(-0.53f), LetteringZ = -4.6f, LetteringCell = 0.04f,
            Route = "N1", Badge = C("#15171A"), BadgeText = C("#FFD45E"),
        },

        // Coach.
        new()
        {
            Name = "Skyway", Body = C("#F7F8FA"), Roof = C("#F7F8FA"), RoofFrom = Head(0.1f), Skirt = C("#1B2230"), SkirtTo = Skirt(0.15f), Glazing = C("#141A22"),
            Sweeps = [new(new(Skirt(0.15f), Sill(-0.7f)), new(Sill(-0.45f), Sill(-0.09f)), C("#1D4E9E"), 0.1f, 0.95f), new(new(Sill(-0.63f), Sill(-0.45f)), new(Sill(-0.03f), Sill(0f)), C("#14A3A8"), 0.1f, 0.95f)],
            Lettering = "EXPRESS", LetteringColor = C("#1D4E9E"), LetteringY = Sill(-0.3f), LetteringZ = 2.2f, LetteringCell = 0.055f, RearLettering = "EXPRESS", RearLetteringY = Head(-0.9f), EndLetteringCell = 0.04f, EndLetteringColor = C("#1D4E9E"),
        },
        new()
        {
            Name = "Silver Arrow", Body = C("#D3D8DE"), BodyLower = C("#9AA3AD"), Roof = C("#E6E9ED"), RoofFrom = Head(0.1f), Skirt = C("#2A2E33"), SkirtTo = Skirt(0.15f), Glazing = C("#15181D"),
            Stripes = [new(new(Sill(-0.19f), Sill(-0.11f)), C("#D32F2F")), new(new(Sill(-0.29f), Sill(-0.25f)), C("#D32F2F"))],
            Lettering = "INTERCITY", LetteringColor = C("#2A2E33"), LetteringY = Sill(-0.33f), LetteringZ = 0.55f, RearLettering = "INTERCITY", RearLetteringY = Head(-0.9f), EndLetteringCell = 0.035f, EndLetteringColor = C("#D32F2F"),
        },
        new()
        {
            Name = "Midnight Gold", Body = C("#1A1C22"), Roof = C("#1A1C22"), RoofFrom = Head(0.1f), Skirt = C("#0E0F12"), SkirtTo = Skirt(0.15f), Glazing = C("#0B0C0F"),
            Sweeps = [new(new(Sill(-0.45f), Sill(-0.37f)), new(Sill(-0.15f), Sill(-0.09f)), C("#D4A73C"), 0.05f, 0.7f), new(new(Sill(-0.31f), Sill(-0.28f)), new(Sill(-0.06f), Sill(-0.03f)), C("#F0D27A"), 0.05f, 0.7f)],
            Lettering = "GRAND TOURS", LetteringColor = C("#D4A73C"), LetteringY = Sill(-0.8f), LetteringZ = 0.55f, LetteringCell = 0.045f, RearLettering = "GRAND TOURS", RearLetteringY = Head(-0.9f), EndLetteringCell = 0.03f, EndLetteringColor = C("#D4A73C"),
        },
        new()
        {
            Name = "Sunset", Body = C("#FF9A3D"), BodyLower = C("#C2185B"), Roof = C("#FFC36B"), RoofFrom = Head(0.1f), Skirt = C("#4A1030"), SkirtTo = Skirt(0.15f), Glazing = C("#2A0F1E"),
            Stripes = [new(new(Sill(-0.15f), Sill(-0.09f)), C("#FFFFFF")), new(new(Sill(-0.25f), Sill(-0.22f)), C("#FFFFFF"))],
            Lettering = "HOLIDAY", LetteringColor = C("#FFFFFF"), LetteringY = Sill(-0.8f), LetteringZ = 0.55f, LetteringCell = 0.06f, RearLettering = "HOLIDAY", RearLetteringY = Head(-0.9f), EndLetteringCell = 0.045f, EndLetteringColor = C("#FFFFFF"),
        },

        // School bus.
        new()
        {
            Name = "School Yellow", Body = C("#F7B500"), Roof = C("#F4F1E8"), RoofFrom = Head(0.37f), Skirt = C("#15171A"), SkirtTo = Skirt(0.1f),
            Lettering = "DISTRICT 7", LetteringColor = C("#15171A"), LetteringY = Sill(-0.25f), LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = Head(0.25f), RearLettering = "SCHOOL BUS", RearLetteringY = Head(0.25f), EndLetteringCell = 0.021f, EndLetteringColor = C("#15171A"),
        },
        new()
        {
            Name = "Lakeside", Body = C("#F7B500"), Roof = C("#F4F1E8"), RoofFrom = Head(0.37f), Skirt = C("#15171A"), SkirtTo = Skirt(0.1f),
            Stripes = [new(new(Sill(-0.6f), Sill(-0.5f)), C("#1D4E9E")), new(new(Head(0.03f), Head(0.1f)), C("#1D4E9E"))],
            Lettering = "LAKESIDE", LetteringColor = C("#1D4E9E"), LetteringY = Sill(-0.25f), LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = Head(0.25f), RearLettering = "SCHOOL BUS", RearLetteringY = Head(0.25f), EndLetteringCell = 0.021f, EndLetteringColor = C("#1D4E9E"),
        },
        new()
        {
            Name = "Activity", Body = C("#F4F6F2"), Roof = C("#F4F6F2"), RoofFrom = Head(0.37f), Skirt = C("#1E4D22"), SkirtTo = Skirt(0.1f),
            Stripes = [new(new(Skirt(0.1f), Sill(-0.42f)), C("#2E7D32")), new(new(Sill(-0.38f), Sill(-0.34f)), C("#8BC34A"))],
            Lettering = "ACTIVITY BUS", LetteringColor = C("#2E7D32"), LetteringY = Sill(-0.25f), LetteringZ = -0.9f, LetteringCell = 0.032f,
            FrontLettering = "ACTIVITY", FrontLetteringY = Head(0.25f), RearLettering = "ACTIVITY", RearLetteringY = Head(0.25f), EndLetteringCell = 0.024f, EndLetteringColor = C("#2E7D32"),
        },
        new()
        {
            Name = "Pumpkin", Body = C("#F57C00"), BodyLower = C("#E06500"), Roof = C("#FFFFFF"), RoofFrom = Head(0.37f), Skirt = C("#15171A"), SkirtTo = Skirt(0.1f),
            Stripes = [new(new(Head(0.03f), Head(0.09f)), C("#FFFFFF"))],
            Lettering = "SCHOOL BUS", LetteringColor = C("#15171A"), LetteringY = Sill(-0.25f), LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = Head(0.25f), RearLettering = "SCHOOL BUS", RearLetteringY = Head(0.25f), EndLetteringCell = 0.021f, EndLetteringColor = C("#15171A"),
        },

        // Double-decker.
        new()
        {
            Name = "Heritage Red", Body = C("#C8102E"), BodyLower = C("#A80D26"), Roof = C("#C8102E"), RoofFrom = UpperHead(0.15f), Skirt = C("#2A1A1C"), SkirtTo = Skirt(0.14f),
            Stripes = [new(new(Head(0.02f), Head(0.06f)), C("#F3E5C0")), new(new(UpperSill(-0.05f), UpperSill(-0.01f)), C("#F3E5C0"))],
            Lettering = "CITY TOURS", LetteringColor = C("#F3E5C0"), LetteringY = Head(0.33f), LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "73", Badge = C("#F3E5C0"), BadgeText = C("#C8102E"),
        },
        new()
        {
            Name = "Royal Blue", Body = C("#1E4FA8"), BodyLower = C("#163C84"), Roof = C("#F4F6F8"), RoofFrom = UpperHead(0.1f), Skirt = C("#101828"), SkirtTo = Skirt(0.14f),
            Stripes = [new(new(Head(0.04f), UpperSill(-0.04f)), C("#FFC72C")), new(new(Sill(-0.18f), Sill(-0.1f)), C("#FFC72C"))],
            Lettering = "RIVERSIDE", LetteringColor = C("#1E4FA8"), LetteringY = Head(0.33f), LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "24", Badge = C("#FFC72C"), BadgeText = C("#1E4FA8"),
        },
        new()
        {
            Name = "Emerald", Body = C("#1B6B3A"), BodyLower = C("#12502B"), Roof = C("#EFE6C8"), RoofFrom = UpperHead(0.07f), Skirt = C("#0F2416"), SkirtTo = Skirt(0.14f),
            Stripes = [new(new(UpperSill(-0.13f), UpperHead(0.07f)), C("#EFE6C8")), new(new(Sill(-0.1f), Sill(-0.04f)), C("#EFE6C8"))],
            Lettering = "GREEN LINE", LetteringColor = C("#EFE6C8"), LetteringY = Head(0.33f), LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "9", Badge = C("#EFE6C8"), BadgeText = C("#1B6B3A"),
        },
        new()
        {
            Name = "Sightseer", Body = C("#5E2B97"), BodyLower = C("#3E1B66"), Roof = C("#5E2B97"), RoofFrom = UpperHead(0.15f), Skirt = C("#1E0E33"), SkirtTo = Skirt(0.14f), Glazing = C("#1B1026"),
            Sweeps = [new(new(Skirt(0.14f), Sill(-0.1f)), new(Skirt(0.14f), Head(0.1f)), C("#E040A0"), 0.2f, 0.9f), new(new(Sill(-0.1f), Sill(-0.02f)), new(Head(0.1f), Head(0.2f)), C("#FFC0E4"), 0.2f, 0.9f)],
            Lettering = "SIGHTSEEING", LetteringColor = C("#FFFFFF"), LetteringY = Head(0.33f), LetteringZ = -1.6f, LetteringCell = 0.06f,
            Route = "1", Badge = C("#FFC0E4"), BadgeText = C("#5E2B97"),
        },
    ];
}

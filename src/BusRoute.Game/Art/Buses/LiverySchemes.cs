using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The sixteen liveries, four a bus in bus order; the first of each four is that bus's classic look. Heights
/// are the bus's own (waist, window tops), so bands line up with its windows.
/// </summary>
internal static class LiverySchemes
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static IReadOnlyList<LiveryScheme> All { get; } =
    [
        // City bus: windows 1.25–2.5, roof at 3.05.
        new()
        {
            Name = "Sunshine", Body = C("#F5B82E"), BodyLower = C("#EFA21C"), Roof = C("#FFFFFF"), RoofFrom = 2.62f, Skirt = C("#2D3136"), SkirtTo = 0.46f,
            Stripes = [new(new(0.98f, 1.12f), C("#D9412B")), new(new(1.12f, 1.16f), C("#FFFFFF")), new(new(2.56f, 2.62f), C("#FFD45E"))],
            Lettering = "CITY LINE", LetteringColor = C("#D9412B"), LetteringY = 0.76f, LetteringZ = -4.6f, LetteringCell = 0.04f,
            Route = "12", Badge = C("#FFFFFF"), BadgeText = C("#D9412B"),
        },
        new()
        {
            Name = "Harbour", Body = C("#F4F6F8"), Roof = C("#1F5FBF"), RoofFrom = 2.7f, Skirt = C("#1B2230"), SkirtTo = 0.44f, Glazing = C("#1A2230"),
            Sweeps = [new(new(0.44f, 0.9f), new(0.44f, 1.2f), C("#1F5FBF"), 0.25f, 0.8f), new(new(0.9f, 0.98f), new(1.2f, 1.25f), C("#39B4E6"), 0.25f, 0.8f)],
            Lettering = "METRO", LetteringColor = C("#FFFFFF"), LetteringY = 0.75f, LetteringZ = -4.6f, LetteringCell = 0.05f,
            Route = "5", Badge = C("#39B4E6"), BadgeText = C("#FFFFFF"),
        },
        new()
        {
            Name = "Evergreen", Body = C("#2E9E4F"), BodyLower = C("#1D7A3A"), Roof = C("#F1F5EE"), RoofFrom = 2.66f, Skirt = C("#1F2A22"), SkirtTo = 0.44f,
            Stripes = [new(new(1.02f, 1.14f), C("#A4D63C")), new(new(2.56f, 2.66f), C("#A4D63C"))],
            Lettering = "ECO LINE", LetteringColor = C("#F1F5EE"), LetteringY = 0.76f, LetteringZ = -4.6f, LetteringCell = 0.045f,
            Route = "8", Badge = C("#A4D63C"), BadgeText = C("#1D5A2E"),
        },
        new()
        {
            Name = "Night Owl", Body = C("#B3202A"), BodyLower = C("#8C1720"), Roof = C("#26282D"), RoofFrom = 2.62f, Skirt = C("#15171A"), SkirtTo = 0.46f, Glazing = C("#15171A"),
            Stripes = [new(new(1.0f, 1.05f), C("#C9D0D8")), new(new(0.92f, 0.94f), C("#C9D0D8"))],
            Lettering = "NIGHT BUS", LetteringColor = C("#F2F2F2"), LetteringY = 0.72f, LetteringZ = -4.6f, LetteringCell = 0.04f,
            Route = "N1", Badge = C("#15171A"), BadgeText = C("#FFD45E"),
        },

        // Coach: windows 1.75–3.2, roof at 3.6, luggage bays 0.56–1.22.
        new()
        {
            Name = "Skyway", Body = C("#F7F8FA"), Roof = C("#F7F8FA"), RoofFrom = 3.3f, Skirt = C("#1B2230"), SkirtTo = 0.5f, Glazing = C("#141A22"),
            Sweeps = [new(new(0.5f, 1.05f), new(1.3f, 1.66f), C("#1D4E9E"), 0.1f, 0.95f), new(new(1.12f, 1.3f), new(1.72f, 1.75f), C("#14A3A8"), 0.1f, 0.95f)],
            Lettering = "EXPRESS", LetteringColor = C("#1D4E9E"), LetteringY = 1.45f, LetteringZ = 2.2f, LetteringCell = 0.055f, RearLettering = "EXPRESS", RearLetteringY = 2.3f, EndLetteringCell = 0.04f, EndLetteringColor = C("#1D4E9E"),
        },
        new()
        {
            Name = "Silver Arrow", Body = C("#D3D8DE"), BodyLower = C("#9AA3AD"), Roof = C("#E6E9ED"), RoofFrom = 3.3f, Skirt = C("#2A2E33"), SkirtTo = 0.5f, Glazing = C("#15181D"),
            Stripes = [new(new(1.56f, 1.64f), C("#D32F2F")), new(new(1.46f, 1.5f), C("#D32F2F"))],
            Lettering = "INTERCITY", LetteringColor = C("#2A2E33"), LetteringY = 1.42f, LetteringZ = 0.55f, RearLettering = "INTERCITY", RearLetteringY = 2.3f, EndLetteringCell = 0.035f, EndLetteringColor = C("#D32F2F"),
        },
        new()
        {
            Name = "Midnight Gold", Body = C("#1A1C22"), Roof = C("#1A1C22"), RoofFrom = 3.3f, Skirt = C("#0E0F12"), SkirtTo = 0.5f, Glazing = C("#0B0C0F"),
            Sweeps = [new(new(1.3f, 1.38f), new(1.6f, 1.66f), C("#D4A73C"), 0.05f, 0.7f), new(new(1.44f, 1.47f), new(1.69f, 1.72f), C("#F0D27A"), 0.05f, 0.7f)],
            Lettering = "GRAND TOURS", LetteringColor = C("#D4A73C"), LetteringY = 0.95f, LetteringZ = 0.55f, LetteringCell = 0.045f, RearLettering = "GRAND TOURS", RearLetteringY = 2.3f, EndLetteringCell = 0.03f, EndLetteringColor = C("#D4A73C"),
        },
        new()
        {
            Name = "Sunset", Body = C("#FF9A3D"), BodyLower = C("#C2185B"), Roof = C("#FFC36B"), RoofFrom = 3.3f, Skirt = C("#4A1030"), SkirtTo = 0.5f, Glazing = C("#2A0F1E"),
            Stripes = [new(new(1.6f, 1.66f), C("#FFFFFF")), new(new(1.5f, 1.53f), C("#FFFFFF"))],
            Lettering = "HOLIDAY", LetteringColor = C("#FFFFFF"), LetteringY = 0.95f, LetteringZ = 0.55f, LetteringCell = 0.06f, RearLettering = "HOLIDAY", RearLetteringY = 2.3f, EndLetteringCell = 0.045f, EndLetteringColor = C("#FFFFFF"),
        },

        // School bus: windows 1.5–2.35, roof at 3.1, rails at 0.82, 1.08 and 1.42.
        new()
        {
            Name = "School Yellow", Body = C("#F7B500"), Roof = C("#F4F1E8"), RoofFrom = 2.72f, Skirt = C("#15171A"), SkirtTo = 0.42f,
            Lettering = "DISTRICT 7", LetteringColor = C("#15171A"), LetteringY = 1.25f, LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = 2.6f, RearLettering = "SCHOOL BUS", RearLetteringY = 2.6f, EndLetteringCell = 0.021f, EndLetteringColor = C("#15171A"),
        },
        new()
        {
            Name = "Lakeside", Body = C("#F7B500"), Roof = C("#F4F1E8"), RoofFrom = 2.72f, Skirt = C("#15171A"), SkirtTo = 0.42f,
            Stripes = [new(new(0.9f, 1.0f), C("#1D4E9E")), new(new(2.38f, 2.45f), C("#1D4E9E"))],
            Lettering = "LAKESIDE", LetteringColor = C("#1D4E9E"), LetteringY = 1.25f, LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = 2.6f, RearLettering = "SCHOOL BUS", RearLetteringY = 2.6f, EndLetteringCell = 0.021f, EndLetteringColor = C("#1D4E9E"),
        },
        new()
        {
            Name = "Activity", Body = C("#F4F6F2"), Roof = C("#F4F6F2"), RoofFrom = 2.72f, Skirt = C("#1E4D22"), SkirtTo = 0.42f,
            Stripes = [new(new(0.42f, 1.08f), C("#2E7D32")), new(new(1.12f, 1.16f), C("#8BC34A"))],
            Lettering = "ACTIVITY BUS", LetteringColor = C("#2E7D32"), LetteringY = 1.25f, LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "ACTIVITY", FrontLetteringY = 2.6f, RearLettering = "ACTIVITY", RearLetteringY = 2.6f, EndLetteringCell = 0.024f, EndLetteringColor = C("#2E7D32"),
        },
        new()
        {
            Name = "Pumpkin", Body = C("#F57C00"), BodyLower = C("#E06500"), Roof = C("#FFFFFF"), RoofFrom = 2.72f, Skirt = C("#15171A"), SkirtTo = 0.42f,
            Stripes = [new(new(2.38f, 2.44f), C("#FFFFFF"))],
            Lettering = "SCHOOL BUS", LetteringColor = C("#15171A"), LetteringY = 1.25f, LetteringZ = -1.0f, LetteringCell = 0.032f,
            FrontLettering = "SCHOOL BUS", FrontLetteringY = 2.6f, RearLettering = "SCHOOL BUS", RearLetteringY = 2.6f, EndLetteringCell = 0.021f, EndLetteringColor = C("#15171A"),
        },

        // Double-decker: lower windows 1.2–2.1, upper 2.75–3.95, roof at 4.35.
        new()
        {
            Name = "Heritage Red", Body = C("#C8102E"), BodyLower = C("#A80D26"), Roof = C("#C8102E"), RoofFrom = 4.1f, Skirt = C("#2A1A1C"), SkirtTo = 0.42f,
            Stripes = [new(new(2.12f, 2.16f), C("#F3E5C0")), new(new(2.7f, 2.74f), C("#F3E5C0"))],
            Lettering = "CITY TOURS", LetteringColor = C("#F3E5C0"), LetteringY = 2.43f, LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "73", Badge = C("#F3E5C0"), BadgeText = C("#C8102E"),
        },
        new()
        {
            Name = "Royal Blue", Body = C("#1E4FA8"), BodyLower = C("#163C84"), Roof = C("#F4F6F8"), RoofFrom = 4.05f, Skirt = C("#101828"), SkirtTo = 0.42f,
            Stripes = [new(new(2.14f, 2.71f), C("#FFC72C")), new(new(1.02f, 1.1f), C("#FFC72C"))],
            Lettering = "RIVERSIDE", LetteringColor = C("#1E4FA8"), LetteringY = 2.43f, LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "24", Badge = C("#FFC72C"), BadgeText = C("#1E4FA8"),
        },
        new()
        {
            Name = "Emerald", Body = C("#1B6B3A"), BodyLower = C("#12502B"), Roof = C("#EFE6C8"), RoofFrom = 4.02f, Skirt = C("#0F2416"), SkirtTo = 0.42f,
            Stripes = [new(new(2.62f, 4.02f), C("#EFE6C8")), new(new(1.1f, 1.16f), C("#EFE6C8"))],
            Lettering = "GREEN LINE", LetteringColor = C("#EFE6C8"), LetteringY = 2.43f, LetteringZ = -2.4f, LetteringCell = 0.065f,
            Route = "9", Badge = C("#EFE6C8"), BadgeText = C("#1B6B3A"),
        },
        new()
        {
            Name = "Sightseer", Body = C("#5E2B97"), BodyLower = C("#3E1B66"), Roof = C("#5E2B97"), RoofFrom = 4.1f, Skirt = C("#1E0E33"), SkirtTo = 0.42f, Glazing = C("#1B1026"),
            Sweeps = [new(new(0.42f, 1.1f), new(0.42f, 2.2f), C("#E040A0"), 0.2f, 0.9f), new(new(1.1f, 1.18f), new(2.2f, 2.3f), C("#FFC0E4"), 0.2f, 0.9f)],
            Lettering = "SIGHTSEEING", LetteringColor = C("#FFFFFF"), LetteringY = 2.43f, LetteringZ = -1.6f, LetteringCell = 0.06f,
            Route = "1", Badge = C("#FFC0E4"), BadgeText = C("#5E2B97"),
        },
    ];
}

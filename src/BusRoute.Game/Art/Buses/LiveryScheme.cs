using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// One colour scheme of a bus: body, roof and skirt colours, bands, sweeps, lettering and route badge. Heights
/// are <see cref="Level"/>s, taken from the lines of the bus it is painted on; <see cref="LiveryFit"/> says
/// whether it fits that bus.
/// </summary>
internal sealed record LiveryScheme
{
    public required string Name { get; init; }

    public required Color Body { get; init; }

    /// <summary>The body fades to this towards the bottom; none keeps it one colour.</summary>
    public Color? BodyLower { get; init; }

    public required Color Roof { get; init; }

    /// <summary>Height from which the roof colour runs up.</summary>
    public required Level RoofFrom { get; init; }

    public required Color Skirt { get; init; }

    /// <summary>Height up to which the skirt colour runs.</summary>
    public required Level SkirtTo { get; init; }

    /// <summary>A colour for the band round the windows, pillars included; none leaves the body colour.</summary>
    public Color? Glazing { get; init; }

    public Stripe[] Stripes { get; init; } = [];

    public Sweep[] Sweeps { get; init; } = [];

    /// <summary>Lettering on both flanks, centred on (<see cref="LetteringZ"/>, <see cref="LetteringY"/>), clear of doors and wheels.</summary>
    public string Lettering { get; init; } = "";

    public Color LetteringColor { get; init; } = Color.White;

    public Level LetteringY { get; init; }

    public float LetteringZ { get; init; }

    /// <summary>Metres a cell of the lettering's 5×7 grid.</summary>
    public float LetteringCell { get; init; } = 0.05f;

    /// <summary>Lettering across the front, above the windscreen.</summary>
    public string FrontLettering { get; init; } = "";

    public Level FrontLetteringY { get; init; }

    /// <summary>Lettering across the back.</summary>
    public string RearLettering { get; init; } = "";

    public Level RearLetteringY { get; init; }

    public float EndLetteringCell { get; init; } = 0.032f;

    public Color EndLetteringColor { get; init; } = Color.Black;

    /// <summary>Route number in a round badge on both flanks (where the bus's design has room) and on the back.</summary>
    public string Route { get; init; } = "";

    public Color Badge { get; init; } = Color.White;

    public Color BadgeText { get; init; } = Color.Black;
}

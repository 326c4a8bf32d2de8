using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.People;

/// <summary>How one person looks: colours, hair, what they wear and carry.</summary>
internal sealed record PersonLook
{
    public required string Name { get; init; }

    public required Color Skin { get; init; }

    public required Color Hair { get; init; }

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public required Color Top { get; init; }

    /// <summary>Collar, tie or scarf.</summary>
    public Color? Accent { get; init; }

    public required Color Legs { get; init; }

    public Color Shoes { get; init; } = Color.FromHex("#1C1D20");

    /// <summary>A dress or skirt in the top's colour instead of trousers to the ankle.</summary>
    public bool Skirt { get; init; }

    public Headwear Headwear { get; init; }

    public Color HeadwearColor { get; init; } = Color.FromHex("#1F3A66");

    public bool Glasses { get; init; }

    public bool Beard { get; init; }

    public Color? Backpack { get; init; }

    /// <summary>Sleeves to the wrist; short sleeves show the forearms.</summary>
    public bool LongSleeves { get; init; } = true;

    /// <summary>Breadth of the shoulders and body, about 1.</summary>
    public float Build { get; init; } = 1f;
}

/*
 * Holds two fixed lists of looks, one of drivers and one of passengers, built once when the class
 * is first used and shared by all callers. Entries set only what differs from PersonLook's
 * defaults, so an omitted value means short hair, dark shoes, long sleeves, no headwear and a
 * build of 1. The looks are init-only records: a variation is made as a copy using a with
 * expression, not by changing an entry.
 */
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.People;

/// <summary>The drivers the menu offers and the passengers who ride, as data.</summary>
internal static class PersonLooks
{
    /// <summary>
    /// Keeps the tables below short; colours are parsed as the lists are built, so a malformed code
    /// would surface on first use of the class, not at compile time.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Each driver sets an accent colour and leaves the shoes at the default. Builds run from 0.9
    /// for Mei to 1.1 for Kwame.
    /// </summary>
    public static IReadOnlyList<PersonLook> Drivers { get; } =
    [
        new()
        {
            Name = "Sam", Skin = C("#F1C7A5"), Hair = C("#5A3A22"), Top = C("#1F3A66"), Accent = C("#C8102E"), Legs = C("#1B2230"),
            Headwear = Headwear.DriverCap, HeadwearColor = C("#1F3A66"), Build = 1.05f,
        },
        new()
        {
            Name = "Rosa", Skin = C("#C68A5E"), Hair = C("#1E1410"), HairStyle = HairStyle.Bun, Top = C("#B3202A"), Accent = C("#F5B82E"), Legs = C("#2A2E33"),
            Build = 0.92f,
        },
        new()
        {
            Name = "Kwame", Skin = C("#6B4329"), Hair = C("#141010"), Top = C("#2E7D32"), Accent = C("#E8F5E9"), Legs = C("#1F2A22"),
            Headwear = Headwear.Cap, HeadwearColor = C("#1B5E20"), Beard = true, Build = 1.1f,
        },
        new()
        {
            Name = "Mei", Skin = C("#EBC29F"), Hair = C("#15110F"), HairStyle = HairStyle.Long, Top = C("#5E2B97"), Accent = C("#F3E5F5"), Legs = C("#26282D"),
            Glasses = true, Build = 0.9f,
        },
    ];

    /// <summary>
    /// Where Skirt is set, Legs repeats the Skin colour so that the legs look bare, as with
    /// Grandmother's #F2D0B5; change both together. Hair is required even for the bald Pensioner.
    /// HeadwearColor is given only alongside a Headwear value, since it has a default of its own.
    /// </summary>
    public static IReadOnlyList<PersonLook> Passengers { get; } =
    [
        new()
        {
            Name = "Student", Skin = C("#D9A27A"), Hair = C("#2B1B12"), HairStyle = HairStyle.Curly, Top = C("#F57C00"), Legs = C("#3A5A8C"), Shoes = C("#F2F2F2"),
            Backpack = C("#2E3440"),
        },
        new()
        {
            Name = "Grandmother", Skin = C("#F2D0B5"), Hair = C("#CFCFCF"), HairStyle = HairStyle.Bun, Top = C("#9575CD"), Legs = C("#F2D0B5"), Shoes = C("#5D4037"),
            Skirt = true, Build = 0.95f,
        },
        new()
        {
            Name = "Commuter", Skin = C("#8D5A3B"), Hair = C("#151515"), Top = C("#455A64"), Accent = C("#1565C0"), Legs = C("#37474F"), Build = 1.05f,
        },
        new()
        {
            Name = "Traveller", Skin = C("#F5D6BA"), Hair = C("#E0B040"), HairStyle = HairStyle.Ponytail, Top = C("#00897B"), Legs = C("#212121"), Shoes = C("#ECEFF1"),
            Backpack = C("#EC407A"), Build = 0.9f,
        },
        new()
        {
            Name = "Pensioner", Skin = C("#E8C3A0"), Hair = C("#BDBDBD"), HairStyle = HairStyle.Bald, Top = C("#6D4C41"), Legs = C("#BCAAA4"), Shoes = C("#4E342E"),
            Headwear = Headwear.Cap, HeadwearColor = C("#5D4037"), Beard = true,
        },
        new()
        {
            Name = "Shopper", Skin = C("#5C3A24"), Hair = C("#0E0E0E"), HairStyle = HairStyle.Long, Top = C("#FBC02D"), Legs = C("#5C3A24"), Shoes = C("#8E24AA"),
            Skirt = true, LongSleeves = false, Build = 0.92f,
        },
        new()
        {
            Name = "Teenager", Skin = C("#C99A72"), Hair = C("#3E2723"), Top = C("#D32F2F"), Legs = C("#8D7B5A"), Shoes = C("#212121"),
            Headwear = Headwear.Beanie, HeadwearColor = C("#263238"), LongSleeves = false, Build = 0.95f,
        },
        new()
        {
            Name = "Hiker", Skin = C("#F0C8A8"), Hair = C("#A0522D"), Top = C("#558B2F"), Legs = C("#3A5A8C"), Shoes = C("#6D4C41"),
            Beard = true, Backpack = C("#F9A825"), Build = 1.08f,
        },
    ];
}

namespace BusRoute.Game.Scenes.Menu;

/// <summary>
/// The menu scene's values. Prices are set against what driving pays: a level brings in about 1,300 coins
/// (30 a checkpoint, 600 at the final stop, 500 for going on), 2,500 with the double-coins advert; so a paint
/// costs half a level to a level and a half, a new driver one to four levels, a bus three to nine.
/// </summary>
public static class MenuValues
{
    /// <summary>Coin price per bus; bus 0 is always owned.</summary>
    public static readonly int[] BusPrices = [0, 3500, 7500, 12000];

    /// <summary>Coin price per paint, four per bus; the first of each bus is free.</summary>
    public static readonly int[] PaintPrices =
    [
        0, 600, 900, 1300,
        0, 700, 1000, 1500,
        0, 800, 1200, 1700,
        0, 900, 1400, 2000,
    ];

    /// <summary>Coin price per window tint; the clear glass is free.</summary>
    public static readonly int[] WindowPrices = [0, 400, 600, 700, 900, 1500];

    /// <summary>Coin price per shadow decal; no decal is free.</summary>
    public static readonly int[] ShadowPrices = [0, 500, 700, 900, 1100, 1600];

    /// <summary>Coins of each day of the daily reward, day 1 first: a week of claims pays about two levels.</summary>
    public static readonly int[] DailyCoins = [100, 150, 200, 300, 400, 600, 1000];

    /// <summary>Coin price per driver, by driver index; the first is always owned.</summary>
    public static readonly int[] DriverPrices = [0, 1500, 3000, 5000];

    /// <summary>How fast the sky turns behind the reward calendar, degrees per second.</summary>
    public const float SkyTurnSpeed = 1.5f;
}

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// A banner's size in density-independent pixels (dp; see <see cref="MobileAds.PixelsPerDp"/>): one of the fixed
/// sizes, or an anchored adaptive size whose height follows the window and whose width may be the window's own.
/// </summary>
public readonly record struct BannerSize
{
    /// <summary>The width of an adaptive banner that spans the whole window.</summary>
    public const int FullWidth = -1;

    private const int AdaptiveMinHeight = 50;
    private const int AdaptiveMaxHeight = 90;

    private BannerSize(int width, int height, bool isAdaptive)
    {
        Width = width;
        Height = height;
        IsAdaptive = isAdaptive;
    }

    public static BannerSize Standard { get; } = new(320, 50, false);
    public static BannerSize Large { get; } = new(320, 100, false);
    public static BannerSize MediumRectangle { get; } = new(300, 250, false);
    public static BannerSize FullBanner { get; } = new(468, 60, false);
    public static BannerSize Leaderboard { get; } = new(728, 90, false);

    /// <summary>Width in dp, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>Height in dp; 0 for an adaptive size, whose height is worked out from the window.</summary>
    public int Height { get; }

    public bool IsAdaptive { get; }

    /// <summary>
    /// A banner anchored to the top or bottom edge for the window's current shape: <paramref name="width"/> dp
    /// wide (at most the window) or <see cref="FullWidth"/>, and as tall as suits that width.
    /// </summary>
    public static BannerSize AnchoredAdaptive(int width)
    {
        if (width <= 0 && width != FullWidth)
            throw new ArgumentOutOfRangeException(nameof(width), width, "an adaptive banner is a positive number of dp wide, or FullWidth");
        return new BannerSize(width, 0, true);
    }

    /// <summary>The size in dp in a window of the given size in dp.</summary>
    internal (float Width, float Height) Resolve(float windowWidth, float windowHeight)
    {
        if (!IsAdaptive) return (Width, Height);
        var width = Width == FullWidth ? windowWidth : Math.Min(Width, windowWidth);
        // 15% of the width, within the usual banner heights and never over 15% of a short window.
        var cap = Math.Max(AdaptiveMinHeight, (int)(windowHeight * 0.15f));
        var height = Math.Clamp((int)MathF.Round(width * 0.15f), AdaptiveMinHeight, Math.Min(AdaptiveMaxHeight, cap));
        return (width, height);
    }

    public override string ToString() =>
        !IsAdaptive ? $"{Width}x{Height}" : Width == FullWidth ? "adaptive, full width" : $"adaptive, {Width} wide";
}

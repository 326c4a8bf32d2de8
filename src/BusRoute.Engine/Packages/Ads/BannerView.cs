using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// A banner slot on screen: a unit, a size and a position. <see cref="LoadAd"/> fetches an advert; once loaded the
/// banner is on screen unless <see cref="Hide"/> was called, and a new load replaces the advert (an answer to an
/// older load is dropped). A failed load leaves the advert it had, if any. After <see cref="Destroy"/> the view
/// is gone from the screen and does nothing more.
/// </summary>
public sealed class BannerView
{
    private readonly MobileAds _ads;
    private readonly BannerDisplay _display;
    private bool _wanted = true;
    private bool _impressionDue;
    private int _loads;

    public BannerView(MobileAds ads, string unitId, BannerSize size, BannerPosition position)
    {
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        UnitId = unitId ?? throw new ArgumentNullException(nameof(unitId));
        if (size.Width == 0) throw new ArgumentException("a banner needs one of the BannerSize sizes", nameof(size));
        if (!Enum.IsDefined(position)) throw new ArgumentOutOfRangeException(nameof(position), position, null);
        Size = size;
        Position = position;
        var caption = size.IsAdaptive ? "This is an adaptive test banner." : $"This is a {size} test banner.";
        _display = new BannerDisplay(ads.BannerLayer, ads.NextBannerName(), caption, () => _ads.Post(() => Clicked?.Invoke()));
        ads.Register(this);
        Layout();
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Drawn now: loaded, not hidden, not destroyed.</summary>
    public bool IsOnScreen => _display.IsShown;

    /// <summary>The name of the banner's object on screen (e.g. "Ad_Banner_1"), for finding it.</summary>
    public string ObjectName => _display.Name;

    /// <summary>Where the banner is drawn, in screen pixels.</summary>
    public Rect ScreenRect => _display.ScreenRect;

    /// <summary>Where the shown advert came from; null until one has loaded.</summary>
    public ResponseInfo? ResponseInfo { get; private set; }

    public int WidthInPixels => Pixels().Width;

    public int HeightInPixels => Pixels().Height;

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdValue?>? Paid;

    public event Action? Impression;

    public event Action? Clicked;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            _ads.Runtime.Log.Warning($"Banner '{ObjectName}' was destroyed, so it cannot load.");
            return;
        }
        var load = ++_loads;
        IsLoading = true;
        _ads.Network.Load(AdKind.Banner, UnitId, request, (response, error) =>
        {
            if (IsDestroyed || load != _loads) return;
            IsLoading = false;
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            ResponseInfo = response;
            IsLoaded = true;
            _impressionDue = true;
            Refresh();
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        _display.Destroy();
        _ads.Unregister(this);
    }

    internal void Layout()
    {
        if (IsDestroyed) return;
        var (width, height) = SizeInDp();
        _display.Layout(width, height, Position, _ads.PixelsPerDp);
    }

    private (float Width, float Height) SizeInDp()
    {
        var screen = _ads.Runtime.Screen;
        var perDp = _ads.PixelsPerDp;
        return Size.Resolve(screen.Width / perDp, screen.Height / perDp);
    }

    private (int Width, int Height) Pixels()
    {
        var (width, height) = SizeInDp();
        var perDp = _ads.PixelsPerDp;
        return ((int)MathF.Round(width * perDp, MidpointRounding.AwayFromZero), (int)MathF.Round(height * perDp, MidpointRounding.AwayFromZero));
    }

    private void Refresh()
    {
        if (IsDestroyed) return;
        var onScreen = IsLoaded && _wanted;
        _display.SetShown(onScreen);
        if (!onScreen || !_impressionDue) return;
        // Each advert counts one impression, the first time it is seen.
        _impressionDue = false;
        var value = _ads.Network.PaidValue;
        _ads.Post(() => Impression?.Invoke());
        _ads.Post(() => Paid?.Invoke(value));
    }
}

using System.Globalization;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// Banner slots: a view per slot, made and loaded the first time the slot is shown, then hidden and shown again
// without a new request until it is destroyed.
public sealed partial class AdmobManager
{
    private void InitializeBannerViews()
    {
        var count = _BannerAdUnit.Length;
        _bannerViews = new BannerView?[count];
        _bannerLoaded = new bool[count];
        _bannerShowing = new bool[count];
        _bannerShowingForAllADs = new bool[count];
    }

    private BannerView RequestBanner(int index)
    {
        _bannerViews[index]?.Destroy();
        _bannerViews[index] = null;
        var unit = _BannerAdUnit[index];
        var view = new BannerView(Runtime.Ads, _BannerAdId[index], unit._AdSize, unit._AdPosition);
        _bannerViews[index] = view;
        var request = CreateAdRequest();
        if (unit.adSize == _bannerAd.BannerAdSize.collapsible)
        {
            if (unit._AdPosition == BannerPosition.Top) request.AddExtra("collapsible", "top");
            else if (unit._AdPosition == BannerPosition.Bottom) request.AddExtra("collapsible", "bottom");
        }
        view.LoadAd(request);
        view.Loaded += () => OnBannerAdLoaded(index);
        view.LoadFailed += error => OnBannerAdLoadFailed(error, index);
        return view;
    }

    private static AdRequest CreateAdRequest() => new();

    public void Show_BannerAd(int index)
    {
        if (lowRam) return;
        if (!IsBannerSlot(index)) return;
        if (_bannerShowing[index]) return;
        _bannerShowing[index] = true;
        // A new banner goes on screen by itself once loaded; OnBannerAdLoaded hides it if the slot was hidden meanwhile.
        if (!_bannerLoaded[index]) _bannerViews[index] = RequestBanner(index);
        else _bannerViews[index]?.Show();
    }

    private void OnBannerAdLoaded(int index)
    {
        _bannerLoaded[index] = true;
        if (!_bannerShowing[index]) Hide_BannerAd(index);
        var view = _bannerViews[index];
        PrintStatus("Banner view loaded an ad with response : " + view?.ResponseInfo);
        PrintStatus(string.Format(CultureInfo.InvariantCulture, "Ad Height: {0}, width: {1}", view?.HeightInPixels, view?.WidthInPixels));
    }

    private void OnBannerAdLoadFailed(AdError error, int index)
    {
        _bannerLoaded[index] = false;
        PrintStatus("_bannerViews " + index + " Banner ad failed to load with error: " + error.FullDescription);
    }

    public void Hide_BannerAd(int index)
    {
        if (!IsBannerSlot(index)) return;
        _bannerShowing[index] = false;
        // Hidden by the game, so it stays down when a full-screen advert that parked it closes.
        _bannerShowingForAllADs[index] = false;
        _bannerViews[index]?.Hide();
    }

    public void HideActiveBanners()
    {
        if (!HideBannerWhenShowingFullScreenAd) return;
        for (var i = 0; i < _bannerViews.Length; i++)
            if (_bannerViews[i] is not null && _bannerShowing[i]) Park(i);
    }

    public void ShowActiveBanners()
    {
        if (!HideBannerWhenShowingFullScreenAd) return;
        for (var i = 0; i < _bannerViews.Length; i++)
            if (_bannerViews[i] is not null && _bannerShowingForAllADs[i]) Unpark(i);
    }

    /// <summary>With the full-screen hiding off, the app-open advert still clears the top of the screen.</summary>
    public void HideActiveBannersForAppOpen()
    {
        if (HideBannerWhenShowingFullScreenAd || !HideTopBannersWhenShowingAppOpen) return;
        for (var i = 0; i < _bannerViews.Length; i++)
        {
            if (_bannerViews[i] is null || !_bannerShowing[i]) continue;
            if (_BannerAdUnit[i]._AdPosition is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight) Park(i);
        }
    }

    public void ShowActiveBannersForAppOpen()
    {
        if (HideBannerWhenShowingFullScreenAd || !HideTopBannersWhenShowingAppOpen) return;
        for (var i = 0; i < _bannerViews.Length; i++)
            if (_bannerViews[i] is not null && _bannerShowingForAllADs[i]) Unpark(i);
    }

    public void Destroy_BannerAd(int index)
    {
        if (!IsBannerSlot(index)) return;
        _bannerViews[index]?.Destroy();
        _bannerViews[index] = null;
        _bannerLoaded[index] = false;
        _bannerShowing[index] = false;
        _bannerShowingForAllADs[index] = false;
        PrintStatus("_Banner Destroy Called");
    }

    /// <summary>Hides a showing banner while a full-screen advert is up, remembering to bring it back.</summary>
    private void Park(int index)
    {
        _bannerViews[index]!.Hide();
        _bannerShowing[index] = false;
        _bannerShowingForAllADs[index] = true;
    }

    private void Unpark(int index)
    {
        _bannerViews[index]!.Show();
        _bannerShowing[index] = true;
        _bannerShowingForAllADs[index] = false;
    }

    private bool IsBannerSlot(int index)
    {
        if ((uint)index < (uint)_bannerViews.Length) return true;
        PrintStatus("Banner Ad " + index + " is Out of bound");
        return false;
    }
}

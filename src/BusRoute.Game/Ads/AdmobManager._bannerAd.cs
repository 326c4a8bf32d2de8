using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>One banner slot as the scene sets it: its unit, where it sits and how big it is.</summary>
    public sealed class _bannerAd
    {
        public string ANDROID = "";
        public string IOS = "";
        public BannerPosition _AdPosition;
        public BannerAdSize adSize;
        private BannerSize _adsize;

        /// <summary>The size to ask the SDK for, worked out from <see cref="adSize"/> each time it is read.</summary>
        public BannerSize _AdSize
        {
            get
            {
                _adsize = adSize switch
                {
                    BannerAdSize.MediumRectangle => BannerSize.MediumRectangle,
                    BannerAdSize.IABBanner => BannerSize.FullBanner,
                    BannerAdSize.Leaderboard => BannerSize.Leaderboard,
                    BannerAdSize.adaptiveSize => BannerSize.AnchoredAdaptive(BannerSize.FullWidth),
                    BannerAdSize.adaptiveCustomSize_500 => BannerSize.AnchoredAdaptive(500),
                    _ => BannerSize.Standard,
                };
                return _adsize;
            }
        }

        public enum BannerAdSize
        {
            Banner = 0,
            MediumRectangle = 1,
            IABBanner = 2,
            Leaderboard = 3,
            adaptiveSize = 4,
            adaptiveCustomSize_500 = 5,
            /// <summary>The standard size, with the request asking for a banner the player can fold away.</summary>
            collapsible = 6,
        }
    }
}

namespace BusRoute.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>One rewarded-interstitial unit as the scene sets it; only <see cref="ANDROID"/> is used.</summary>
    public sealed class _RewardedInterstitalAd
    {
        public string ANDROID = "";
        public string IOS = "";
    }
}

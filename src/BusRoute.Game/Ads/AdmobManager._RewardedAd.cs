namespace BusRoute.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>One rewarded unit as the scene sets it; only <see cref="ANDROID"/> is used.</summary>
    public sealed class _RewardedAd
    {
        public string ANDROID = "";
        public string IOS = "";
    }
}

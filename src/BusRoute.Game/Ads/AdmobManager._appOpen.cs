namespace BusRoute.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>One app-open unit as the scene sets it; only <see cref="ANDROID"/> is used.</summary>
    public sealed class _appOpen
    {
        public string ANDROID = "";
        public string IOS = "";
    }
}

namespace BusRoute.Game.Ads;

// The remote-configuration hooks. No remote service is part of this build, so none of them reads a value.
public sealed partial class AdmobManager
{
    public void RemoteConfigUpdate()
    {
        if (_UseRemoteConfig && !_TestMode) PrintStatus("Import Firebase RemoteConfig Or Check if TextMode is Active");
    }

    public void JsonDataUpdate() => Log.Error("Import Firebase RemoteConfig");

    private void AssignRemoteConfigValues() => PrintStatus("Remote Config AssignRemoteConfigValues assigned");
}

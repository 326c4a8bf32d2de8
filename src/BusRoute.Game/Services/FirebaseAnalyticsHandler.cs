using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>The analytics hook of a scene: a second copy removes itself, leaving its object. It sends nothing.</summary>
public sealed class FirebaseAnalyticsHandler : Component
{
    public static FirebaseAnalyticsHandler? Instance;

    /// <summary>Analytics ready; nothing sets it, since no analytics service is started.</summary>
    public bool isInitialized;

    internal static void ResetInstance() => Instance = null;

    public override void OnCreate()
    {
        if (Instance is not null && Instance.IsAlive && Instance != this)
        {
            Destroy();
            return;
        }
        Instance = this;
    }

    /// <summary>A diagnostic line in debug mode; <paramref name="errorLog"/> does not change its level.</summary>
    public void PrintStatus(string _string, bool errorLog) => StatusLine.Write(Log, _string);
}

using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>
/// Where the analytics, remote-configuration and crash-report service would start. The first one made keeps the
/// place for the whole process (a root object outlives its scene); a later copy stays where it is, unregistered.
/// It calls no service.
/// </summary>
public sealed class FireBaseInitializer : Component
{
    public static FireBaseInitializer? Instance;

    private bool _firebaseInitialized;

    /// <summary>Whether the service has been started; it goes from false to true once.</summary>
    public bool IsInitialized => _firebaseInitialized;

    internal static void ResetInstance() => Instance = null;

    public override void OnCreate()
    {
        if (Instance is not null && Instance.IsAlive) return;
        Instance = this;
        if (Object.Parent is null) Object.KeepAcrossSceneLoads();
    }

    public void OnFireBase() { }

    public void InitializeFirebase() => _firebaseInitialized = true;
}

using BusRoute.Engine.Core;

namespace BusRoute.Game.Services;

/// <summary>
/// The remote values the game declares, with their defaults. No remote service is asked, so nothing fills
/// <see cref="dict"/>, raises the notifications or registers an instance; the ad units read none of it.
/// </summary>
public sealed class FirebaseRemoteConfigHandler : Component
{
    public static FirebaseRemoteConfigHandler? Instance { get; private set; }

    public remoteData[] RemoteData = [];

    public Dictionary<string, object> dict = new(StringComparer.Ordinal);

    private static Action? _updated;
    private static Action? _failed;

    /// <summary>Fresh remote values arrived; raised by no one while no service is started.</summary>
    public static event Action? RemoteConfigUpdated
    {
        add => _updated += value;
        remove => _updated -= value;
    }

    /// <summary>A fetch of remote values failed; raised by no one while no service is started.</summary>
    public static event Action? RemoteConfigureFailed
    {
        add => _failed += value;
        remove => _failed -= value;
    }

    public bool initialized;

    /// <summary>A diagnostic line in debug mode; <paramref name="errorLog"/> does not change its level.</summary>
    public static void PrintStatus(Log log, string _string, bool errorLog) => StatusLine.Write(log, _string);

    internal static void ResetProcessState()
    {
        Instance = null;
        _updated = null;
        _failed = null;
    }

    /// <summary>One remote value: its key, the fetched text, the text used until one is fetched, and how to read it.</summary>
    public sealed class remoteData
    {
        public string key = "";
        public string value = "";
        public string defaultvalue = "";
        public Type valueType = Type.String;
    }

    public enum Type { String = 0, Number = 1, Bool = 2 }
}

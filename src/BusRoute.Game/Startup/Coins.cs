using BusRoute.Engine.Store;

namespace BusRoute.Game.Startup;

/// <summary>
/// The coin balance, "Bus_Coins": never below 0 (a negative stored balance, from a damaged or edited file, reads as
/// 0) and never past the largest balance, where every payment stops instead of wrapping round to a debt.
/// </summary>
public static class Coins
{
    public const string Key = "Bus_Coins";

    public static int Balance(ProgressStore store) => Math.Max(0, store.GetInt(Key, 0));

    /// <summary>Adds <paramref name="amount"/> (a payment, or a price taken off when negative), held to 0 to the maximum.</summary>
    public static void Add(ProgressStore store, int amount)
    {
        // A replay shows a run again; it pays and charges nothing.
        if (Replays.ReplaySession.IsPlaying) return;
        store.SetInt(Key, (int)Math.Clamp((long)Balance(store) + amount, 0, int.MaxValue));
    }
}

using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

/// <summary>
/// What a full-screen slot holds. Both questions are safe for any index and for a manager that never made its
/// arrays: a slot that does not exist holds nothing.
/// </summary>
public static class AdSlots
{
    /// <summary>The slot has an advert, whether or not the SDK would show it yet.</summary>
    public static bool Holds(FullScreenAd?[] ads, int index) => (uint)index < (uint)ads.Length && ads[index] is not null;

    /// <summary>The slot has an advert and the SDK says it can be shown.</summary>
    public static bool IsReady(FullScreenAd?[] ads, int index) => Holds(ads, index) && ads[index]!.CanShowAd();

    /// <summary>The unit identifier of the slot; empty when the slot does not exist.</summary>
    public static string IdOf(string[] ids, int index) => (uint)index < (uint)ids.Length ? ids[index] : "";
}

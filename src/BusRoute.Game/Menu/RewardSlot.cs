using BusRoute.Engine.Core;

namespace BusRoute.Game.Menu;

/// <summary>One day of the seven-day reward, in both of its views: its lock mark, its tick and the coins it pays.</summary>
public sealed class RewardSlot
{
    public SceneObject? lockedImage;
    public SceneObject? claimedImage;
    public int coinAmount;

    /// <summary>Seven empty days, for the scene to fill.</summary>
    public static List<RewardSlot> Week() => Enumerable.Range(0, RewardWeek.Days).Select(_ => new RewardSlot()).ToList();
}

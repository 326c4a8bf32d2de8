using BusRoute.Engine.Core;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Startup;

/// <summary>
/// Tells the player, once at start-up, what the progress store found while opening: a folder it cannot write
/// (progress will not be saved), a damaged file set aside, progress restored from the backup.
/// </summary>
public sealed class StoreNotice : Component
{
    public const string Title = "YOUR PROGRESS";

    public override void OnFirstFrame()
    {
        if (Store.Problems.Count == 0 || AlertMessage.Instance is not { IsAlive: true } alert) return;
        alert.ShowAlert_Ok(Title, string.Join("\n", Store.Problems));
    }
}

using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Ads;

/// <summary>
/// Keeps a rewarded-advert button disabled, its decorations hidden, until a rewarded advert is ready. It polls on
/// real time, so it goes on while the game is paused, and stops polling once the button is on.
/// </summary>
public sealed class RewardReadyCheck : Component
{
    public Button? RewardedBtn;
    public float RecheckTime = 2;
    public SceneObject[] heirarchy = [];

    public override void OnCreate() => RewardedBtn ??= Object.Get<Button>();

    public override void OnEnable()
    {
        var button = RewardedBtn!;
        button.Interactable = false;
        if (button.Object.Children.Count > 0)
        {
            var objects = new List<SceneObject>();
            Collect(button.Object, objects);
            heirarchy = objects.ToArray();
            for (var i = 1; i < heirarchy.Length; i++) heirarchy[i].Hide();
        }
        StartSequence(nameof(CheckIfRewardReady), CheckIfRewardReady());
    }

    public override void OnDisable() => StopSequence(nameof(CheckIfRewardReady));

    private IEnumerator CheckIfRewardReady()
    {
        var recheck = Wait.RealSeconds(RecheckTime);
        while (!RewardedReady()) yield return recheck;
        var button = RewardedBtn!;
        button.Interactable = true;
        if (button.Object.Children.Count > 0)
            foreach (var obj in heirarchy) obj.Show();
    }

    // Only the rewarded kind counts: a ready rewarded-interstitial advert does not turn the button on.
    private static bool RewardedReady() =>
        AdsController.Instance is { _admobManager: { } manager } && AdSlots.IsReady(manager._rewardedAd, 0);

    /// <summary>The object first, then every descendant, hidden ones too, in hierarchy order.</summary>
    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }
}

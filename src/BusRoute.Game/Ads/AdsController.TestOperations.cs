/*
 * Manual triggers that feed fixed arguments into the controller's rewarded and
 * rewarded-interstitial paths: slot 0 where a slot is taken, one of the four reward callbacks
 * below, and null for the failure callback. The direct network calls go straight to that network,
 * while the _All ones walk adPriority first. The result shows only through PrintStatus, which logs
 * nothing unless DebugMode is on.
 */
namespace BusRoute.Game.Ads;

// Operations for trying the adverts out from a test panel; the game itself never calls them. Their rewards
// only say they were given.
public sealed partial class AdsController
{
    public void Test_ShowReward_Admob() => ShowRewardedAd_Admob(0, Test_Reward, null);

    public void Test_ShowRewardLoading_Admob() => ShowRewarded_Loading_Admob(0, Test_Reward, null);

    public void Test_ShowRewardInter_Admob() => ShowRewardedInterstitialAd_Admob(0, Test_Reward, null);

    public void Test_ShowRewardInterLoading_Admob() => ShowRewardedInterstitial_Loading_Admob(0, Test_Reward, null);

    public void Test_ShowReward_All() => ShowRewardedAd_All(Test_Reward_All, null);

    /// <summary>
    /// Starts the countdown under the same sequence name as ShowRewardedAd_Loading_All, so both run
    /// as the same named sequence.
    /// </summary>
    public void Test_ShowRewardedAd_Loading_All() =>
        StartSequence(nameof(CountdownRewarded_All), CountdownRewarded_All(Test_Reward_All, null));

    public void Test_ShowRewardedInsterstitialAd_All() => ShowRewardedInterstitialAd_All(Test_Reward_All, null);

    public void Test_ShowReward_Max() => ShowRewardedAd_Max(0, Test_Reward_Max, null);

    public void Test_ShowRewardedAd_Loading_Max() => ShowRewardedAd_Loading_Max(0, Test_Reward_Max, null);

    public void Test_ShowRewardedInsterstitialAd_Max() => ShowRewardedInterstitialAd_Max(0, Test_Reward_Max, null);

    /// <summary>
    /// Ends in an empty method, so Test_Reward_Vidnet does not run from here.
    /// </summary>
    public void Test_ShowReward_Vidnet() => ShowRewardedAd_Vidnet(0, Test_Reward_Vidnet, null);

    public void Test_ShowRewardedAd_Loading_Vidnet() => ShowRewarded_Loading_Vidnet(0, Test_Reward_Vidnet, null);

    private void Test_Reward() => PrintStatus("Reward Given");

    private void Test_Reward_All() => PrintStatus("Reward Given All");

    private void Test_Reward_Max() => PrintStatus("Reward Given Max");

    private void Test_Reward_Vidnet() => PrintStatus("Reward Given Vidnet");
}

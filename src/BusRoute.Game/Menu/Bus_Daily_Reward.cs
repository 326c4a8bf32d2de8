using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The daily reward panel: seven day slots claimed one per 24 hours, in order, each paying its coins once; a
/// countdown shows how long until the next claim. It reads the stored claims each time the panel comes up, so a
/// claim made in the calendar shows here too.
/// </summary>
public sealed class Bus_Daily_Reward : Component
{
    public Bus_Main? B_Menu;
    public AudioSource? Sound;
    public List<RewardSlot> rewardSlots = RewardSlot.Week();
    public Button? claimButton;
    public Text? timerText;
    public Text? timerText_1;
    private int currentDay;
    public SceneObject? CC;
    public SceneObject? CC1;
    private DateTime lastClaimTime = DateTime.MinValue;

    private readonly CountdownText _countdown = new();

    public override void OnEnable()
    {
        LoadProgress();
        UpdateUI();
        ShowTimer();
    }

    public override void OnFrame() => ShowTimer();

    /// <summary>The work of every frame, done too as the panel comes up so its first frame is not blank.</summary>
    private void ShowTimer()
    {
        if (RewardAvailable())
        {
            timerText!.Value = RewardWeek.ReadyText;
            claimButton!.Interactable = true;
            CC!.Show();
            CC1!.Hide();
            var coins = B_Menu!.CoinText();
            for (var i = 0; i < 6 && i < B_Menu.Coin_Set.Count; i++) B_Menu.Coin_Set[i].Value = coins;
        }
        else
        {
            var left = _countdown.Of(GetRemainingTime());
            timerText!.Value = left;
            timerText_1!.Value = left;
            claimButton!.Interactable = false;
            CC1!.Show();
            CC!.Hide();
        }
    }

    public void ClaimReward()
    {
        Sound!.Play();
        Store.SetInt("Once", 1);
        if (!RewardAvailable()) return;
        (currentDay, lastClaimTime) = RewardWeek.Claim(Store, rewardSlots, currentDay, Clock.Now);
    }

    private void LoadProgress() => (currentDay, lastClaimTime) = RewardWeek.Load(Store, rewardSlots.Count, Clock.Now);

    private void UpdateUI() => RewardWeek.ShowSlots(rewardSlots, currentDay);

    private bool RewardAvailable() => RewardWeek.Available(currentDay, lastClaimTime, Clock.Now);

    private TimeSpan GetRemainingTime() => RewardWeek.Remaining(lastClaimTime, Clock.Now);
}

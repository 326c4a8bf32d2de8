using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The seven-day reward calendar: a second view of the daily reward on the same keys and rules, so a claim in
/// either counts for both; while it is up the sky turns slowly. Despite its name it checks no connection.
/// </summary>
public sealed class Internet_Check : Component
{
    public float rotateSpeed;
    public Bus_Main? B_Menu;
    public AudioSource? Sound;
    public List<RewardSlot> rewardSlots = RewardSlot.Week();
    public Button? claimButton;
    public Text? timerText;
    private int currentDay;
    public SceneObject? CC;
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
        Render.Sky?.SetFloat(SkyProperty.Rotation, (float)(Clock.Time * rotateSpeed));
        if (RewardAvailable())
        {
            timerText!.Value = RewardWeek.ReadyText;
            claimButton!.Interactable = true;
            CC!.Hide();
            var coins = B_Menu!.CoinText();
            for (var i = 0; i < 6 && i < B_Menu.Coin_Set.Count; i++) B_Menu.Coin_Set[i].Value = coins;
        }
        else
        {
            timerText!.Value = _countdown.Of(GetRemainingTime());
            claimButton!.Interactable = false;
            CC!.Show();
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

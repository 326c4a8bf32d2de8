/*
 * Pays out and leaves a run. Button methods start coroutines that wait a moment before the scene
 * changes, while rewarded buttons hand their payout to RewardedAdvert. The ways out all end in
 * Scenes.Load, of the active scene again or of the menu, so what the next scene needs is put
 * beforehand in Store, Bus_Main or ReplaySession.
 */
using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using CoinBalance = BusRoute.Game.Startup.Coins;

namespace BusRoute.Game.Gameplay;

// The completion panel's buttons, and the two ways out of a run it shares with the pause panel.
public sealed partial class Bus_Gameplay
{
    public const int LastLevel = 4;
    public const int NextLevelCoins = 500;
    public const int DoubleCoins = 1200;

    private static readonly Wait NextLevelTime = Wait.Seconds(1);
    private static readonly Wait LeaveTime = Wait.Seconds(0.5);

    public void Next_Bus_Level() => StartSequence(nameof(Next_Loading), Next_Loading());

    public IEnumerator Next_Loading()
    {
        Loading!.Show();
        yield return NextLevelTime;
        CoinBalance.Add(Store, NextLevelCoins);
        Store.Save();
        // LevelNo is static, so the raised value survives the reload of this same scene: finishing
        // level 3 loads level 4, while finishing level 4 goes to the menu.
        if (Bus_Main.LevelNo < LastLevel)
        {
            Bus_Main.LevelNo++;
            Scenes.Load(Scenes.ActiveScene.BuildIndex);
        }
        else
        {
            Bus_Levels();
        }
    }

    public void C2X() => RewardedAdvert(C2X_Coin);

    public void C2X_Coin()
    {
        CoinBalance.Add(Store, DoubleCoins);
        Store.Save();
    }

    public void rewarded() => RewardedAdvert(null);

    public void Restart() => StartSequence(nameof(RS), RS());

    public IEnumerator RS()
    {
        UI_Ads_Bottom_H();
        yield return LeaveTime;
        Scenes.Load(Scenes.ActiveScene.BuildIndex);
    }

    public void Home() => StartSequence(nameof(Hp), Hp());

    public IEnumerator Hp()
    {
        Loading!.Show();
        AdsController.Instance?.ShowInterstitialAd_Admob();
        yield return LeaveTime;
        Store.Save();
        Bus_Levels();
    }

    public void Bus_Levels() => Scenes.Load(BuildList.Menu.Index);

    /// <summary>Plays the run just driven again, from its start: the scene is built afresh and drives itself from the recording.</summary>
    public void Watch_Replay()
    {
        // Without a recorder, or with an incomplete recording, nothing happens. The replay is set
        // before the load because the scene built next plays from it.
        if (Recorder?.Recording is not { IsComplete: true } run) return;
        Replays.ReplaySession.Watch(run);
        Scenes.Load(Scenes.ActiveScene.BuildIndex);
    }
}

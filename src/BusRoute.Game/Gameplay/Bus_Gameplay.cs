using BusRoute.Engine.Animation;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Game.Replays;
using BusRoute.Game.Widgets;
using CoinBalance = BusRoute.Game.Startup.Coins;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The gameplay scene's controller: it holds every object of the run and plays one level with one bus — the
/// level chosen in the menu (<see cref="Bus_Main.LevelNo"/>) and the bus on show in the garage
/// (<see cref="Bus_Main.Bus_Chose"/>). Lists marked per level are indexed by the level, per bus by the bus.
/// This file holds the set-up, the coin label and the banner layouts; the other stages of a run are in the
/// partial files beside it.
/// </summary>
public sealed partial class Bus_Gameplay : Component
{
    public SceneObject? Pause_Button;
    public AudioSource? People_Voice_1;
    public AudioSource? People_Voice_2;
    public AudioSource? Engine;
    public SceneObject? Temporary_Position;
    public SceneObject? Loading;
    public Text? Bus_Play;
    public Light? Env_Light;
    public Material? World_Material_Night;
    public Material? World_Material_Rain;
    public Material? World_Material_Sunny;
    public SceneObject? Env;
    public SceneObject? Cable;
    public SceneObject? Rain_Set;
    public Text? Coins;
    public SceneObject? Day_Env_Road;
    public SceneObject? Rain_Env_Road;
    public List<SceneObject> Telling_Instruction = new();
    public AudioSource? Paragraph_Sound;
    public SceneObject? Black_Screen;
    public SceneObject? Instruction_Panel;
    public SceneObject? Pause_Panel;
    public SceneObject? Complete_Panel;
    public SceneObject? Door_Open_and_Closed;
    public List<SceneObject> Idle_People = new();
    public SceneObject? RC_Camera_Cover;
    public SceneObject? RC_Camera;
    public SceneObject? RC_Control;
    public List<Animator> Door = new();
    public SceneObject? Engine_Startup;
    public SceneObject? Skip;
    public SceneObject? Bus_Sound;
    public SceneObject? Music_System;
    public AudioSource? Door_Close;
    public List<Animator> Wipper = new();
    public SceneObject? Wipper_ON;
    public SceneObject? Wipper_OFF;
    public AudioSource? Seatbelt_Warring;
    public SceneObject? Seatbelt_ON;
    public SceneObject? Seatbelt_OFF;
    public AudioSource? Seatbelt_Wear;
    public SceneObject? Bus_4;
    public List<SceneObject> Bus_4_Sit = new();
    public List<SceneObject> Bus_Middle_Car_4 = new();
    public List<SceneObject> Bus_End_Car_4 = new();
    public SceneObject? Bus_3;
    public List<SceneObject> Bus_3_Sit = new();
    public List<SceneObject> Bus_Middle_Car_3 = new();
    public List<SceneObject> Bus_End_Car_3 = new();
    public SceneObject? Bus_2;
    public List<SceneObject> Bus_2_Sit = new();
    public List<SceneObject> Bus_Middle_Car_2 = new();
    public List<SceneObject> Bus_End_Car_2 = new();
    public SceneObject? Bus_1;
    public List<SceneObject> Bus_1_Sit = new();
    public List<SceneObject> Bus_Middle_Car_1 = new();
    public List<SceneObject> Bus_End_Car_1 = new();
    public List<Animator> Checker_Box = new();
    public List<SceneObject> Player = new();
    public List<SceneObject> First_Position = new();
    public List<SceneObject> Second_Position = new();
    public List<SceneObject> Third_Position = new();
    public List<SceneObject> Level_People = new();
    public SceneObject? Bus_All_Level;
    public List<SceneObject> Levels = new();
    public SceneObject? All_Traffic;
    public List<SceneObject> First_Scene = new();
    public List<SceneObject> First_Checkpoint = new();
    public SceneObject? Traffic_Cover;
    public List<SceneObject> Second_Scene = new();
    public List<SceneObject> Second_Checkpoint = new();
    public SceneObject? Traffic;
    public List<SceneObject> Third_Scene = new();
    public SceneObject? Dummy_Buses_Cover;
    public List<SceneObject> Dummy_Buses = new();
    public Bus_Sound_Management? Track_Play;

    private int _shownCoins = int.MinValue;

    private static int L => Bus_Main.LevelNo;

    /// <summary>
    /// The bus the run drives: <c>Player[Bus_Chose]</c>, or bus 0 when the stored choice names a bus this scene
    /// does not have, so a choice out of range still gives a run instead of a broken scene.
    /// </summary>
    internal int BusIndex => (uint)Bus_Main.Bus_Chose < (uint)Player.Count ? Bus_Main.Bus_Chose : 0;

    internal SceneObject ChosenBus => Player[BusIndex];

    internal Rigidbody BusBody => ChosenBus.Get<Rigidbody>()!;

    /// <summary>What records this run for its replay and ghost; none in a scene built without one.</summary>
    internal RunRecorder? Recorder { get; set; }

    public override void OnEnable() => Env!.Show();

    public override void OnFirstFrame()
    {
        SOn1();
        Power_Start();
    }

    public void Power_Start()
    {
        UI_Ads_Top();
        Bus_Sound!.Show();
        var mud = ReplaySession.Current?.Paint ?? Store.GetInt("Mud_Texture_Index", 0);
        // The paint index comes from the garage; one it has no dirty model for shows none.
        if ((uint)mud < (uint)Dummy_Buses.Count) Dummy_Buses[mud].Show();
        Audio.GlobalVolume = 1f;
        Clock.TimeScale = 1;
        if (BusIndex != Bus_Main.Bus_Chose)
            Log.Warning($"There is no bus {Bus_Main.Bus_Chose} in this scene; bus {BusIndex} drives instead.");
        var bus = ChosenBus;
        bus.Get<CarController>()!.MaxEngineSoundVolume = 0f;
        var start = First_Position[L];
        bus.Position = start.Position;
        bus.Rotation = start.Rotation;
        bus.Show();
        // After the bus stands at the start: shown, the traffic moves any car standing where the bus now is.
        All_Traffic!.Show();
        RC_Camera!.Get<Camera>()!.Enabled = false;
        StartSequence(nameof(Master_First), Master_First());
    }

    public override void OnFrame()
    {
        // The label's text is made again only when the balance moves, so a frame costs no garbage.
        var coins = CoinBalance.Balance(Store);
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            Coins!.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Store.Save();
    }

    public void UI_Ads_Top()
    {
        if (AdsController.Instance is not { } ads || ReplaySession.IsPlaying) return;
        ads.HideAllBanners_ALL();
        ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        ads.ShowBannerAd_Admob(BannerSlot.TopRight);
    }

    public void UI_Ads_Bottom()
    {
        if (AdsController.Instance is not { } ads || ReplaySession.IsPlaying) return;
        ads.ShowBannerAd_Admob(BannerSlot.Bottom);
        ads.ShowInterstitialAd_Admob();
        ads._admobManager?.Hide_BannerAd(BannerSlot.TopRight);
    }

    public void UI_Ads_Bottom_H()
    {
        if (AdsController.Instance is not { } ads || ReplaySession.IsPlaying) return;
        ads._admobManager?.Hide_BannerAd(BannerSlot.Bottom);
        ads.ShowBannerAd_Admob(BannerSlot.TopRight);
    }

    /// <summary>Asks for a rewarded-interstitial advert; without a facade (a scene started on its own) nothing happens.</summary>
    private static void RewardedAdvert(Action? reward)
    {
        if (!ReplaySession.IsPlaying) AdsController.Instance?.ShowRewardedInterstitialAd_Admob(reward, null);
    }

    /// <summary>
    /// The boarding, seated and leaving groups of the bus on the road at the current level; none for a bus
    /// outside 0 to 3. A stored choice the scene has no bus for plays as bus 0, passengers and all: without them
    /// the stops would run without their waits and leave the bus held by the stop's drag for the rest of the run.
    /// </summary>
    private (SceneObject Boarding, SceneObject Seated, SceneObject Leaving)? PassengerGroups() => BusIndex switch
    {
        0 => (Bus_Middle_Car_1[L], Bus_1_Sit[L], Bus_End_Car_1[L]),
        1 => (Bus_Middle_Car_2[L], Bus_2_Sit[L], Bus_End_Car_2[L]),
        2 => (Bus_Middle_Car_3[L], Bus_3_Sit[L], Bus_End_Car_3[L]),
        3 => (Bus_Middle_Car_4[L], Bus_4_Sit[L], Bus_End_Car_4[L]),
        _ => null,
    };
}

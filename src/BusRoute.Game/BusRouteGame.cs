using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Game.Replays;
using BusRoute.Game.Services;
using BusRoute.Game.Widgets;

namespace BusRoute.Game;

/// <summary>Puts the game into a fresh runtime: process-wide state back to its start values, and the build list.</summary>
public static class BusRouteGame
{
    /// <summary>What the window shows while the start-up scene is built: the splash's own picture.</summary>
    public static Sprite BootPicture(AssetRegistry assets) => UiArt.Splash(assets);

    public static Sprite WindowIcon(AssetRegistry assets) => UiArt.WindowIcon(assets);

    public static void Install(Runtime runtime, GameOptions? options = null)
    {
        var gameOptions = options ?? GameOptions.Default;
        Bus_Main.ResetSelection();
        AdsController.ResetInstance();
        AdmobManager.ResetProcessState();
        AudioClips.ResetInstance();
        AlertMessage.ResetInstance();
        FireBaseInitializer.ResetInstance();
        FirebaseAnalyticsHandler.ResetInstance();
        FirebaseRemoteConfigHandler.ResetProcessState();
        InAppReview.ResetInstance();
        ReplaySession.Stop();
        RunShelf.Reset();
        foreach (var entry in BuildList.All)
            runtime.Scenes.Register(entry.Index, entry.Name, scene => entry.Build(new BuildContext(scene, gameOptions)));
    }

    /// <summary>
    /// Sets the game to play <paramref name="run"/> as its first scene (a replay from the command line) rather than
    /// start at the splash; leaving the replay ends the process. <paramref name="fast"/> plays it as fast as it goes.
    /// </summary>
    public static void WatchFirst(RunRecording run, bool fast)
    {
        Bus_Main.LevelNo = run.Level;
        Bus_Main.Bus_Chose = run.Bus;
        ReplaySession.Watch(run, quitAtEnd: true, fast);
    }

    /// <summary>The scene the game opens with: the run scene for a replay set by <see cref="WatchFirst"/>, else the start-up.</summary>
    public static int FirstScene => ReplaySession.IsPlaying ? BuildList.Gameplay.Index : BuildList.Startup.Index;
}

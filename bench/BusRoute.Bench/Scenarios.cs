/*
 * Builds the bench's table of scenarios, each joining a name and description to a setup action, a
 * scene index and, for the driving ones, an action on the headless host. Setup works on the
 * runtime alone: it registers a scene or installs the game, then seeds the store and the level
 * number. The host action then brings the run to the state worth measuring, such as the bus
 * driving or the wash spraying. The level number is static, not part of a runtime, so each
 * gameplay setup assigns its own.
 */
using BusRoute.Bench.Synthetic;
using System.Globalization;
using BusRoute.Game;
using BusRoute.Engine.Core;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Bench;

/// <summary>Every scenario the bench knows, in the order the table lists them.</summary>
public static class Scenarios
{
    /// <summary>The longest first leg, so the bus is still on the road with the traffic at the end of the run.</summary>
    private const int GameplayLevel = 4;

    /// <summary>
    /// The list is built once, when the class is initialised, but its setup lambdas only run when
    /// called, so reading the table installs nothing.
    /// </summary>
    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("synthetic",
            $"{SyntheticScene.ObjectCount:N0} objects, {SyntheticScene.SequenceCount} sequences",
            runtime => runtime.Scenes.Register(0, SyntheticScene.Name, SyntheticScene.Build),
            0),
        new("startup",
            "the game's start-up scene",
            runtime => BusRouteGame.Install(runtime),
            BuildList.Startup.Index),
        new("gameplay",
            "a run of level 5 with its traffic and signals out, the autopilot driving, headlights and an indicator on",
            runtime => Driving(runtime, CameraView.Chase),
            BuildList.Gameplay.Index,
            GameplayRun.StartDriving),
        new("gameplay-cab",
            "the same run seen from the driver's cab, the wheel and needles turning",
            runtime => Driving(runtime, CameraView.Cab),
            BuildList.Gameplay.Index,
            GameplayRun.StartDriving),
        new("gameplay-kerb",
            "the same run seen from the kerb beside the front door",
            runtime => Driving(runtime, CameraView.Kerb),
            BuildList.Gameplay.Index,
            GameplayRun.StartDriving),
        Crowd(136),
        Crowd(250),
        Crowd(272),
        new("wash",
            "level 4's wash hall, the autopilot spraying the bus",
            runtime =>
            {
                BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
                // Levels count from zero here: 3 is the level 4 of the description.
                Bus_Main.LevelNo = WashRun.WashLevel;
            },
            BuildList.Gameplay.Index,
            WashRun.IntoTheWash),
        new("town",
            "the town alone, pictures painted afresh each build",
            runtime => runtime.Scenes.Register(0, "Town", scene => TownBuilder.Steps(scene.Create("World"), scene.Runtime.Assets, _ => { })),
            0),
        new("menu",
            "the menu: garage with a turning bus, main panel",
            runtime =>
            {
                BusRouteGame.Install(runtime);
                // The daily reward has popped up today already, so the menu sets itself up at once.
                runtime.Store.SetString(Bus_Main.LastRewardClaimKey, DateTime.Now.ToString(CultureInfo.CurrentCulture));
            },
            BuildList.Menu.Index),
        new("menu-daily",
            "the menu under the daily reward panel, counting down",
            runtime =>
            {
                BusRouteGame.Install(runtime);
                runtime.Store.SetInt("Total", 1);
                // Stamped with the moment of setup, as text in the current culture, so the stored
                // value differs from run to run.
                runtime.Store.SetString("DailyRewardLastClaim", DateTime.Now.ToString(CultureInfo.CurrentCulture));
            },
            BuildList.Menu.Index),
    ];

    /// <summary>
    /// Shared by the chase, cab, kerb and crowd scenarios, which differ only in the view passed and
    /// the host action. It does not set the bus going; that is left to the host action.
    /// </summary>
    private static void Driving(Runtime runtime, CameraView view)
    {
        BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
        // The view is stored as the enum's number, so the store carries the choice to the camera
        // without a separate install option.
        runtime.Store.SetInt(DrivingCamera.ViewKey, (int)view);
        Bus_Main.LevelNo = GameplayLevel;
    }

    /// <summary>The gameplay run with <paramref name="cars"/> cars on the road instead of its own.</summary>
    private static Scenario Crowd(int cars) => new(
        $"traffic-{cars}",
        $"the gameplay run with {cars} cars on the road",
        runtime => Driving(runtime, CameraView.Chase),
        BuildList.Gameplay.Index,
        TrafficCrowd.With(cars));
}

using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Scenes;

/// <summary>
/// Every panel of every scene at the window sizes players use, laid out with the real font's widths where the
/// machine has it: nothing cut, nothing on top of something else to press, nothing off the window or under a banner.
/// </summary>
public class LayoutTests
{
    // The window sizes at the interface scale of 100 %, and the smallest common windows at the larger scales.
    public static readonly TheoryData<int, int, int> Sizes = new()
    {
        { 1280, 720, 100 }, { 1024, 768, 100 }, { 1920, 1080, 100 }, { 2560, 1080, 100 }, { 800, 600, 100 },
        { 1280, 720, 125 }, { 1024, 768, 125 }, { 1920, 1080, 125 }, { 1280, 720, 150 }, { 1024, 768, 150 }, { 1920, 1080, 150 },
    };

    // Pairs that are meant to sit on each other: a locked level's lock over the face it locks.
    private static readonly (string, string)[] Meant = [("LevelNumber", "Locked"), ("LevelName", "Locked")];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_start_up_panels_fit(int width, int height, int interfaceScale)
    {
        using var game = new GameHost(configure: runtime =>
        {
            runtime.Ads.Network.ConsentRequired = false;
            runtime.Ads.Network.NoFill(AdKind.AppOpen);
        });
        var check = Prepare(game.Runtime, width, height, interfaceScale);
        var canvas = game.Find("Canvas");
        CheckEach(game, check, canvas, ["Splash"]);
        var editor = game.Find("Pofile");
        for (var i = 0; i < 5; i++)
        {
            ShowOnly(canvas, editor);
            foreach (var panel in editor.Children) panel.SetShown(panel.Name == "Profile_Panel_" + i || panel.Get<Canvas>() is null && !panel.Name.StartsWith("Profile_Panel_"));
            game.RunFrames(1);
            check.Check("Profile_Panel_" + i, editor, Banners(game.Runtime));
        }
        Report(check);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_panels_fit(int width, int height, int interfaceScale)
    {
        using var menu = GameHost.ForMenu(seed: RichDriver, adverts: true);
        menu.CloseDailyReward();
        var check = Prepare(menu.Runtime, width, height, interfaceScale);
        var canvas = menu.Find("Canvas");
        CheckEach(menu, check, canvas, canvas.Children.Where(c => c.Name is not ("Bus_Menu" or "Black_screen")).Select(c => c.Name).ToArray());
        // The stages laid out from edge to edge, with the coins over them.
        foreach (var stage in new[] { "Main_Panel", "Character_Panel", "Garage_Panel", "Customize_Panel" })
        {
            ShowOnly(canvas, canvas.Children.First(c => c.Name == stage));
            menu.RunFrames(1);
            check.CheckApart(stage, canvas);
        }
        // Each look's drawer open, with the button that uses or buys the one picked: the stage is reached from the
        // garage, under the top banners (the bottom one comes with the daily reward and goes with it).
        var style = canvas.Children.First(c => c.Name == "Customize_Panel");
        foreach (var look in new[] { "Texture", "Window", "Shadow" })
        {
            ShowOnly(canvas, style);
            menu.Click(look + "_Open");
            menu.RunSeconds(0.5);
            check.Check("Customize_Panel with " + look + " open", style, Banners(menu.Runtime, [0, 1]));
            // A locked one picked: its price over BUY and FREE.
            menu.Click($"Set_{look}_Index_1");
            menu.RunFrames(1);
            check.Check("Customize_Panel with a locked " + look, style, Banners(menu.Runtime, [0, 1]));
            menu.Click(look + "_Closed");
            menu.RunSeconds(0.5);
        }
        Report(check);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_run_panels_fit(int width, int height, int interfaceScale)
    {
        using var game = GameHost.ForRun(seed: RichDriver);
        game.RunSeconds(RunSteps.InstructionSeconds + 1);
        var runtime = game.Runtime;
        var check = Prepare(runtime, width, height, interfaceScale);
        var hud = game.Find("Hud");
        foreach (var mode in new[] { ControlMode.SteeringWheel, ControlMode.TouchButtons, ControlMode.Tilt })
        {
            runtime.Vehicles.Mode = mode;
            // Everything the run can show at once: the driving controls, the door buttons at a stop, the switches.
            // The engine-start button goes before the driving controls come up, so it is checked on its own below.
            ShowHud(hud, "Engine_Startup", "Main_Door_Panel");
            game.RunFrames(1);
            check.Check("HUD with " + mode, hud, Banners(runtime));
            check.CheckApart("HUD with " + mode, hud);
        }
        ShowHud(hud, "RC_Control", "Main_Door_Panel");
        game.RunFrames(1);
        check.Check("HUD at the engine start", hud, Banners(runtime));
        check.CheckApart("HUD at the engine start", hud);
        // At a stop the controls make way for the door button.
        ShowHud(hud, "RC_Control", "Engine_Startup");
        game.Find("Hud/Main_Door_Panel/Middel_Door").Show();
        game.RunFrames(1);
        check.Check("HUD at a stop", hud, Banners(runtime));
        check.CheckApart("HUD at a stop", hud);
        // The drawer of switches lies over the guide and the music strip while it is open, clear of the rest.
        var drawer = hud.Get<SwitchesDrawer>()!;
        if (interfaceScale > 100)
        {
            ShowHud(hud, "Engine_Startup", "Main_Door_Panel");
            drawer.SetOpen(true);
            game.RunFrames(1);
            var open = game.Find("Hud/Switches");
            check.Check("HUD with the switches' drawer open", open, Banners(runtime));
            check.CheckApart("HUD with the switches' drawer open", open);
            check.CheckClearOf("HUD with the switches' drawer open", open, hud, "StopGuide", "Music_System");
            drawer.SetOpen(false);
            var hint = game.Find("Hud/Stuck_Hint");
            hint.Find("Stuck_Hint_Text")!.Get<Text>()!.Value = "A tree in front of the bus: hold S to back away, steering clear";
            hint.Show();
            game.RunFrames(1);
            check.Check("HUD with a stuck bus", hint, Banners(runtime));
            check.CheckClearOf("HUD with a stuck bus", hint, hud, "StopGuide", "Music_System");
            drawer.SetOpen(false);
        }
        // The wash's own screen, under the run's top banners, and the replay's, which takes every banner away.
        foreach (var (screen, banners) in new[] { ("Wash_Ui", new[] { 0, 1 }), ("Replay", []) })
        {
            var canvas = game.Find(screen);
            canvas.Show();
            game.RunFrames(1);
            check.Check(screen, canvas, Banners(runtime, banners));
            check.CheckApart(screen, canvas);
            canvas.Hide();
        }
        var panels = game.Find("Panels");
        CheckEach(game, check, panels, panels.Children.Select(c => c.Name).ToArray());
        Report(check);
    }

    /// <summary>
    /// Shows everything the run can show at once but <paramref name="hidden"/>, with the wipers on and the
    /// switches' drawer shut, as the run starts.
    /// </summary>
    private static void ShowHud(SceneObject hud, params string[] hidden)
    {
        // On a grown interface the stuck hint lies over the guide, as the drawer does: each is checked on its own.
        var grown = hud.Runtime.Ui.InterfaceScale > 1f;
        foreach (var child in hud.Children) child.SetShown(!hidden.Contains(child.Name) && !(grown && child.Name == "Stuck_Hint"));
        hud.Find("Switches/Wipper_OFF")!.Hide();
        hud.Find("Main_Door_Panel/Middel_Door")!.Hide();
        var drawer = hud.Get<SwitchesDrawer>()!;
        drawer.Toggle!.Object.SetShown(grown);
        drawer.SetOpen(false);
    }

    /// <summary>Long numbers and names where the layout shows them: a balance of seven figures, a bus with a long name.</summary>
    private static void RichDriver(BusRoute.Engine.Store.ProgressStore store)
    {
        store.SetInt("Bus_Coins", 1_234_567);
        store.SetString("UserName", "Maximilian-Alexander");
    }

    private static LayoutCheck Prepare(Runtime runtime, int width, int height, int interfaceScale)
    {
        runtime.Settings.Set(runtime.Settings.Display with { InterfaceScale = interfaceScale });
        if (TrueTypeMeasurer.TryLoad() is { } font) runtime.Ui.TextMeasurer = font;
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        return new LayoutCheck(runtime, Meant);
    }

    /// <summary>Each named child of the canvas shown alone, checked after a frame to settle in.</summary>
    private static void CheckEach(GameHost game, LayoutCheck check, SceneObject canvas, string[] panels)
    {
        foreach (var name in panels)
        {
            var panel = canvas.Children.First(c => c.Name == name);
            ShowOnly(canvas, panel);
            game.RunFrames(1);
            if (!panel.IsShownInHierarchy) continue; // it closed itself at once: nothing a player sees
            check.Check(name, panel, Banners(game.Runtime, BannersWith(name)));
        }
    }

    /// <summary>
    /// The banner slots that can be up with a panel: none on the splash (they come after it), the two top ones on
    /// the menu's main panel (its set-up puts them there), and on every other panel any of them, as panels change
    /// the banners on the way in and not always on the way out.
    /// </summary>
    private static int[] BannersWith(string panel) => panel switch
    {
        "Splash" => [],
        "Main_Panel" => [0, 1],
        _ => [0, 1, 2],
    };

    private static void ShowOnly(SceneObject canvas, SceneObject panel)
    {
        foreach (var child in canvas.Children) child.SetShown(child == panel || child.Name == "Bus_Menu");
    }

    /// <summary>Where each of the game's banner slots sits at this window size, whether or not it is up now.</summary>
    private static List<Rect> Banners(Runtime runtime, int[]? slots = null)
    {
        var rects = new List<Rect>();
        var units = AdsController.Instance?._admobManager?._BannerAdUnit;
        if (units is null) return rects;
        float w = runtime.Screen.Width, h = runtime.Screen.Height, perDp = runtime.Ads.PixelsPerDp;
        for (var slot = 0; slot < units.Length; slot++)
        {
            if (slots is not null && !slots.Contains(slot)) continue;
            var unit = units[slot];
            var (dpW, dpH) = unit._AdSize.Resolve(w / perDp, h / perDp);
            float bw = dpW * perDp, bh = dpH * perDp;
            var x = unit._AdPosition switch
            {
                BannerPosition.TopLeft or BannerPosition.BottomLeft => 0,
                BannerPosition.TopRight or BannerPosition.BottomRight => w - bw,
                _ => (w - bw) / 2,
            };
            var y = unit._AdPosition is BannerPosition.Bottom or BannerPosition.BottomLeft or BannerPosition.BottomRight ? h - bh : 0;
            rects.Add(new Rect(x, y, bw, bh));
        }
        return rects;
    }

    private static void Report(LayoutCheck check) =>
        Assert.True(check.Faults.Count == 0, $"{check.Faults.Count} layout faults:\n" + string.Join("\n", check.Faults));
}

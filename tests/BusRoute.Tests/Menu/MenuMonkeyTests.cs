/*
 * Presses random buttons for thousands of frames and checks the store and the buses after each
 * press. The loop sometimes changes how adverts behave or moves the calendar on, asks Pressable
 * what can be reached, clicks one of those buttons, runs a few frames and calls CheckInvariants.
 * The set of owned keys lives for the whole run, so something once owned has to stay owned to the
 * end. ReloadMenu brings the game back when it lingers in the profile editor or finds nothing to
 * press.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>
/// A player who presses whatever is on screen, in any order, while adverts sometimes fill and sometimes fail:
/// the menu must never take the balance below zero, never take back something owned, never leave a locked look
/// on a bus after the customisation panel, and never throw.
/// </summary>
public class MenuMonkeyTests
{
    /// <summary>
    /// Counted on the game's clock, so frames spent waiting or reloading use up the run as well.
    /// </summary>
    private const int Frames = 20_000;

    /// <summary>
    /// Store keys that hold 1 for something owned and 0 otherwise. A new kind of item has to be
    /// added here to be watched.
    /// </summary>
    private static readonly string[] OwnershipKeys =
    [
        .. Enumerable.Range(0, BusModels.Count).Select(i => "Vehicle" + i),
        .. Enumerable.Range(0, BusTextures.LiveryCount).Select(i => "Texture" + i),
        .. Enumerable.Range(0, BusTextures.TintCount).Select(i => "Window" + i),
        .. Enumerable.Range(0, BusTextures.DecalCount).Select(i => "Shadow" + i),
        .. Enumerable.Range(0, 4).Select(i => "Character" + i),
    ];

    [Theory]
    [InlineData(20250314)]
    [InlineData(7)]
    public void Random_presses_for_thousands_of_frames_keep_the_balance_and_what_is_owned_and_never_throw(int seed)
    {
        // A fixed seed repeats the same sequence of random numbers, so a failing row can be run
        // again.
        var random = new Random(seed);
        using var game = GameHost.ForMenu(adverts: true, seed: store => store.SetInt("Bus_Coins", 7000), configure: r => r.Ads.Network.RewardSeconds = 0.3);
        var owned = new HashSet<string>();
        var presses = 0;
        var idle = 0;
        var inEditor = 0;
        var start = game.Runtime.Clock.Frame;

        while (game.Runtime.Clock.Frame - start < Frames)
        {
            if (random.Next(40) == 0) ShakeTheNetwork(game.Runtime.Ads.Network, random);
            // The upper bound is exclusive, so the jump is 1 to 29 hours: some stay within the day
            // and others reach a new one.
            if (random.Next(80) == 0) game.Now = game.Now.AddHours(random.Next(1, 30));

            // A visit to the profile editor is a few presses long, then the menu again.
            if (game.Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Startup.Index && ++inEditor > 8)
            {
                // The counter rises only while the startup scene is active, because the scene is
                // tested first, and passing 8 means the ninth such round reloads the menu.
                inEditor = 0;
                ReloadMenu(game);
            }
            var buttons = Pressable(game.Runtime);
            if (buttons.Count == 0)
            {
                // Nothing can be pressed for now, for instance during a transition. The thirteenth
                // such round in a row, about 130 frames, reloads the menu.
                game.RunFrames(10);
                // Stuck behind the run's loading screen, which a later build brings: back to the menu.
                if (++idle > 12) ReloadMenu(game);
                continue;
            }
            idle = 0;
            game.Host.Click(buttons[random.Next(buttons.Count)]);
            presses++;
            // Between 0 and 24 frames, so some presses land in the middle of a transition or right
            // after the one before.
            game.RunFrames(random.Next(0, 25));

            CheckInvariants(game, owned);
        }

        // Guards against a run that was stuck most of the time and would pass without having
        // tested much.
        Assert.True(presses > 1000, $"only {presses} presses");
        Assert.Empty(game.MenuErrors);
    }

    /// <summary>Every button a player could press now: shown, interactable, and the one the pointer reaches at its centre.</summary>
    private static List<SceneObject> Pressable(Runtime runtime)
    {
        var buttons = new List<Button>();
        // Buttons are gathered from the kept scene as well as the active one, into the same list.
        foreach (var scene in new[] { runtime.Scenes.ActiveScene, runtime.Scenes.Kept })
            foreach (var root in scene.Roots)
                root.GetAllInChildren(buttons, includeHidden: false);
        var driver = new PointerDriver(runtime);
        var pressable = new List<SceneObject>();
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            // Banners and the advert's own card lead out of the game, not through it.
            if (button.Object.Name.StartsWith("Ad_Banner", StringComparison.Ordinal) || button.Object.Name.StartsWith("Ad_Card", StringComparison.Ordinal)) continue;
            // Aiming throws when the pointer cannot reach the button, for example when a panel
            // covers it. Such a button is left out, as a player could not press it either.
            try
            {
                driver.Aim(button.Object);
                pressable.Add(button.Object);
            }
            catch (InteractionException)
            {
            }
        }
        return pressable;
    }

    /// <summary>
    /// Each kind gets an even chance to fill or not, and separately a one in four chance that
    /// showing it fails. Passing null the rest of the time means a failure does not have to last
    /// until the end of the run.
    /// </summary>
    private static void ShakeTheNetwork(SimulatedAdNetwork network, Random random)
    {
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.RewardedInterstitial, AdKind.Banner })
        {
            if (random.Next(2) == 0) network.Fill(kind);
            else network.NoFill(kind);
            network.FailShows(kind, random.Next(4) == 0 ? new AdError(AdErrorCode.InternalError, "Could not open.") : null);
        }
    }

    private static void ReloadMenu(GameHost game)
    {
        game.Runtime.Scenes.LoadNow(BuildList.Menu.Index);
        game.RunFrames(2);
    }

    private static void CheckInvariants(GameHost game, HashSet<string> owned)
    {
        var store = game.Store;
        Assert.True(store.GetInt("Bus_Coins") >= 0, $"the balance went to {store.GetInt("Bus_Coins")}");
        foreach (var key in OwnershipKeys)
        {
            var value = store.GetInt(key, 0);
            Assert.True(value is 0 or 1, $"{key} holds {value}");
            // An owned key joins the set, and any later 0 for it fails the test. Keys not yet
            // owned may stay 0 for as long as they like.
            if (value == 1) owned.Add(key);
            else Assert.DoesNotContain(key, owned);
        }

        if (game.Runtime.Scenes.ActiveScene.BuildIndex != BuildList.Menu.Index) return;
        var main = game.Main;
        // While the panel is open a bus may wear a locked look as a preview, so looks are checked
        // only in the menu scene with the panel closed.
        if (main.Customize_Panel!.IsShown) return;
        var liveries = BusTextures.Liveries(game.Runtime.Assets);
        for (var bus = 0; bus < BusModels.Count; bus++)
        {
            var paint = store.GetInt("Texture_Index" + bus, bus * 4);
            // Paint 9, for example, belongs to bus 9 / 4 = 2 and has remainder 1, so Texture9 has
            // to be owned; paint 8 has remainder 0 and is free.
            Assert.True(paint / 4 == bus && (paint % 4 == 0 || store.GetInt("Texture" + paint) == 1), $"bus {bus} keeps paint {paint}");
            var worn = IndexOf(liveries, main.Buses_Material[bus].MainTexture);
            // An unknown texture gives -1. For bus 0 the division still yields 0, but the
            // remainder is -1, so the check then depends on a key Texture-1, which is not among
            // the ownership keys.
            Assert.True(worn / 4 == bus && (worn % 4 == 0 || store.GetInt("Texture" + worn) == 1), $"bus {bus} wears paint {worn}");
        }
        foreach (var (key, list, materials) in new[]
                 {
                     ("Window", BusTextures.WindowTints(game.Runtime.Assets), main.Bus_Window_Material),
                     ("Shadow", BusTextures.Decals(game.Runtime.Assets), main.Bus_Shadows_Material),
                 })
        {
            var style = store.GetInt(key + "_Index", 0);
            // Style 0 is free, and any other has to be owned, both as stored here and as worn
            // below.
            Assert.True(style == 0 || store.GetInt(key + style) == 1, $"{key} style {style} is kept");
            foreach (var material in materials)
            {
                var worn = IndexOf(list, material.MainTexture);
                Assert.True(worn == 0 || store.GetInt(key + worn) == 1, $"a bus wears {key} {worn}");
            }
        }
        var mud = store.GetInt("Mud_Texture_Index", 0);
        // This paint may belong to any bus, so only the free or owned rule applies, without a
        // match to a bus number.
        Assert.True(mud % 4 == 0 || store.GetInt("Texture" + mud) == 1, $"the wash's paint {mud} is kept");
    }

    private static int IndexOf(IReadOnlyList<Texture> list, Texture? texture)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], texture)) return i;
        return -1;
    }
}

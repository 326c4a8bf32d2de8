/*
 * Plays the start-up scene from its first frame through the splash to the profile editor, the menu
 * or gameplay. Stored keys, advert settings and the flags on Bus_Loading decide the path, so each
 * test sets them before running any frames. The last two tests show the loading screen directly
 * and watch it load build index 1. Time passes only as the tests run frames, and the waits are
 * chosen around a three-second splash.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Scenes;
using BusRoute.Game;
using BusRoute.Tests.Profile;
using BusRoute.Game.Startup;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Startup;

public class StartupFlowTests
{
    private const string MissingProfile = "Bus_Profile reference not set in Bus_Loading!";

    [Fact]
    public void A_first_launch_holds_the_splash_under_the_consent_form_and_the_advert_then_shows_it_three_seconds_and_opens_the_editor()
    {
        using var game = new GameHost();
        game.RunFrames(1);
        Assert.True(game.IsShown("Splash"));
        Assert.False(game.IsShown("Pofile"));

        // In all, the splash stays up for three seconds that it could be seen: the consent form and the app-open
        // advert over it hold the count. Taps that go down and up inside one frame answer the form and close the
        // advert, after a wait that would be longer than the splash.
        var seen = 0.0;
        var covered = 0.0;
        while (game.IsShown("Splash"))
        {
            // The covered time is a running total over both the form and the advert, so once it
            // passes five seconds each is answered as soon as its button is up.
            if (covered > 5 && game.IsUp("Consent_Agree")) game.Tap("Consent_Agree");
            else if (covered > 5 && game.IsUp("Ad_Close")) game.Tap("Ad_Close");
            else
            {
                // Read before the frame runs, so the frame's time goes to the state it began in.
                // The frame that hides the splash is counted in neither total.
                var coveredNow = game.Runtime.Ads.ShowingAd is not null || game.Runtime.Ads.Consent.IsFormShown;
                game.RunFrames(1);
                if (coveredNow) covered += game.Runtime.Clock.UnscaledDeltaTime;
                else if (game.IsShown("Splash")) seen += game.Runtime.Clock.UnscaledDeltaTime;
            }
        }
        Assert.True(covered > 5);
        Assert.Equal(ConsentChoice.Agreed, game.Runtime.Ads.Consent.Choice);
        Assert.InRange(seen, 2.9, 3.1);
        Assert.False(game.IsShown("Splash"));
        Assert.True(game.IsShown("Pofile"));
        Assert.False(game.IsShown("Loading"));
        Assert.Equal([ProfileSteps.PolicyPanel], ProfileSteps.ShownPanels(game)); // the editor opens on its privacy policy
        Assert.Empty(game.Errors);
        Assert.Equal(0, game.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_relaunch_with_a_saved_profile_goes_from_the_splash_straight_into_the_menu()
    {
        using var game = new GameHost(seed: store => ProfileSteps.StoreProfile(store), configure: runtime => runtime.Ads.Network.ConsentRequired = false);
        game.RunFrames(1);
        Assert.True(game.IsShown("Splash"));
        game.RunUntil(() => game.IsUp("Ad_Close"));
        // Four seconds would outlast the three-second splash if its count weren't held.
        game.RunSeconds(4);
        Assert.True(game.IsShown("Splash")); // held while the app-open advert covers it
        game.Click("Ad_Close");

        // No editor over the saved profile, and none of the editor's adverts on the way.
        var editorOrAdvertSeen = false;
        game.RunUntil(() =>
        {
            // Gathered on every check, because an editor or advert that came and went would be
            // missed by looking only at the end.
            editorOrAdvertSeen |= game.IsUp("Pofile") || game.Runtime.Ads.ShowingAd is not null;
            return game.Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index;
        });
        Assert.False(editorOrAdvertSeen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Edit_mode_skips_the_splash_resets_the_key_on_disk_and_the_next_launch_plays_the_splash_again()
    {
        using var game = new GameHost(seed: store => store.SetInt("EditProfile", 1));
        game.RunFrames(1);
        Assert.False(game.IsShown("Splash"));
        Assert.True(game.IsShown("Pofile"));
        Assert.False(game.IsShown("Loading"));
        // The default of -1 tells a key that was reset to 0 from one that was removed.
        Assert.Equal(0, game.Store.GetInt("EditProfile", -1));
        Assert.True(game.IsShown("Profile_Panel_0"));
        Assert.False(game.IsShown("Profile_Panel_3"));
        Assert.DoesNotContain(MissingProfile, game.Errors);

        // Long enough for a splash that merely started late to have shown itself.
        game.RunSeconds(4);
        Assert.False(game.IsShown("Splash"));

        // Even a crash right now must not bring the next launch back into the editor.
        game.Relaunch();
        game.RunFrames(1);
        Assert.True(game.IsShown("Splash"));
    }

    /// <summary>
    /// Each row lists the steps that leave a visible trace, in order. With gameplay set, the
    /// profile isn't looked at, so those rows say nothing about whether it was hidden.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "idle")]
    [InlineData(true, false, false, "splash")]
    [InlineData(true, true, false, "splash, profile hidden")]
    [InlineData(true, false, true, "splash, gameplay")]
    [InlineData(true, true, true, "splash, gameplay")]
    [InlineData(false, false, true, "gameplay")]
    [InlineData(false, true, false, "profile hidden")]
    [InlineData(false, true, true, "gameplay")]
    public void The_start_up_flags_choose_the_steps(bool mainMenu, bool realMainMenu, bool gameplay, string expected)
    {
        using var game = new GameHost(configure: runtime =>
        {
            // A one-object gameplay scene with no build steps keeps the load short enough for the
            // brief wait below.
            runtime.Scenes.Register(2, "Bus_Gameplay", scene => { scene.Create("Road"); return []; });
            UncoveredSplash(runtime);
        });
        var flow = game.Get<Bus_Loading>("Bus_Loading");
        flow.MainMenu = mainMenu;
        flow.Real_Main_Menu = realMainMenu;
        flow.Gameplay = gameplay;
        game.Find("Pofile").Show(); // so hiding it shows up

        game.RunFrames(1);
        var steps = new List<string>();
        // With a splash, 3.05 s is past its end at 3 s but before gameplay is due at 3.1 s.
        // Without one, 0.02 s is likewise short of 0.1 s.
        game.RunSeconds(mainMenu ? 3.05 : 0.02);
        if (!game.IsShown("Splash")) steps.Add("splash"); // the splash step ends by hiding it
        if (!gameplay && !game.IsShown("Pofile")) steps.Add("profile hidden");

        // Gameplay loads 0.1 s after the earlier steps, not before.
        Assert.Equal(0, game.Runtime.Scenes.ActiveScene.BuildIndex);
        game.RunSeconds(0.1);
        if (game.Runtime.Scenes.ActiveScene.Name == "Bus_Gameplay") steps.Add("gameplay");

        Assert.Equal(expected, steps.Count == 0 ? "idle" : string.Join(", ", steps));
    }

    /// <summary>No consent form and no app-open advert: nothing covers the splash.</summary>
    private static void UncoveredSplash(BusRoute.Engine.Core.Runtime runtime)
    {
        runtime.Ads.Network.ConsentRequired = false;
        runtime.Ads.Network.NoFill(AdKind.AppOpen);
    }

    [Fact]
    public void The_loading_screen_loads_the_menu_and_a_menu_that_is_not_built_yet_is_logged()
    {
        // A null builder keeps "Menu" in the build list but leaves nothing to build, which is the
        // case the logged error describes.
        using var game = new GameHost(configure: runtime => runtime.Scenes.Register(1, "Menu", null));
        game.RunFrames(1);
        // Showing the panel is all it takes to start the load.
        game.Find("Loading").Show();
        game.RunFrames(3);

        Assert.Contains("Scene 'Menu' (build index 1) couldn't be loaded because it is not built yet.", game.Errors);
        Assert.Equal(0, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.True(game.IsShown("Loading"));
    }

    [Fact]
    public void The_loading_screen_brings_up_build_index_one_with_its_progress()
    {
        using var game = new GameHost(configure: runtime =>
        {
            // With no build budget the 20 steps spread over frames, so the label has values in
            // between to show.
            runtime.Scenes.BuildBudgetMs = 0;
            runtime.Scenes.Register(1, "Menu", scene => SlowScene(scene, 20));
        });
        game.RunFrames(1);
        game.Find("Loading").Show();
        var texts = new List<string>();
        game.RunUntil(() =>
        {
            // Checked before the label is read, since the label belongs to the scene that the menu
            // replaces.
            if (game.Runtime.Scenes.ActiveScene.BuildIndex == 1) return true;
            texts.Add(game.Get<BusRoute.Engine.UI.Text>("ProgressText").Value);
            return false;
        });

        Assert.Equal("Menu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Loading Complete", texts[^1]);
        Assert.Contains(texts, t => t.EndsWith('%') && t != "0%");
        Assert.True(game.Find("PluginManager").IsAlive); // kept across the load
    }

    private static IEnumerable<float> SlowScene(Scene scene, int steps)
    {
        // Counting from 1 makes the last step yield exactly 1. The cast matters: integer division
        // would yield 0 until then.
        for (var i = 1; i <= steps; i++)
        {
            scene.Create("Step" + i);
            yield return (float)i / steps;
        }
    }
}

/*
 * Checks how three services that publish themselves through a static Instance deal with duplicates
 * and scene changes, when status lines reach the log, and how the review dialog is built.
 * TwoScenes clears the static places, registers two scenes and loads the first; most expectations
 * then compare Instance with the entries of its built list. That list keeps creation order over
 * both scenes: 0 and 1 come from the first, 2 from the second. The dialog test runs on a GameHost
 * instead.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Ads;
using BusRoute.Game.Services;

namespace BusRoute.Tests.Widgets;

public class ServiceHookTests
{
    private static HeadlessHost TwoScenes(out List<(FireBaseInitializer Firebase, FirebaseAnalyticsHandler Analytics, InAppReview Review)> built)
    {
        // Static places outlive a test, so they are emptied before any scene is built; otherwise
        // an earlier test's object could still hold one and the new copies would count as
        // duplicates.
        FireBaseInitializer.Instance = null;
        FirebaseAnalyticsHandler.Instance = null;
        InAppReview.ResetInstance();
        var runtime = new Runtime();
        var made = new List<(FireBaseInitializer, FirebaseAnalyticsHandler, InAppReview)>();
        // A lambda or local function cannot capture an out parameter, so the builders add to this
        // local. The caller holds the same list and sees the entries of a scene loaded later.
        built = made;
        IEnumerable<float> Copies(BusRoute.Engine.Scenes.Scene scene, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var hooks = scene.Create($"Hooks_{i}");
                made.Add((scene.Create($"Firebase_{i}").Add<FireBaseInitializer>(), hooks.Add<FirebaseAnalyticsHandler>(), scene.Create($"Review_{i}").Add<InAppReview>()));
            }
            // There are no loading steps to report. With no yield in it, the method creates its
            // objects as soon as it is called, not when the result is enumerated.
            return [];
        }
        runtime.Scenes.Register(0, "First", scene => Copies(scene, 2));
        runtime.Scenes.Register(1, "Second", scene => Copies(scene, 1));
        runtime.Scenes.LoadNow(0);
        var host = new HeadlessHost(runtime, 0.1);
        host.RunFrame();
        return host;
    }

    [Fact]
    public void Of_two_copies_in_a_scene_the_first_keeps_each_place_and_the_seconds_go_each_by_its_own_rule()
    {
        TwoScenes(out var built);
        var (firebase, analytics, review) = built[0];
        var (firebase2, analytics2, review2) = built[1];

        Assert.Same(firebase, FireBaseInitializer.Instance);
        // Three different rules for the second copy: the Firebase hook stays alive without taking
        // the place, the analytics component dies but leaves its object, and the review copy loses
        // its whole object.
        Assert.True(firebase2.IsAlive);
        Assert.Same(analytics, FirebaseAnalyticsHandler.Instance);
        Assert.False(analytics2.IsAlive);
        Assert.False(analytics2.Object.IsDestroyed);
        Assert.Same(review, InAppReview.Instance);
        Assert.True(review2.Object.IsDestroyed);
    }

    [Fact]
    public void In_the_next_scene_the_unparented_start_up_hook_lives_on_and_the_others_are_replaced()
    {
        var host = TwoScenes(out var built);
        host.Runtime.Scenes.LoadNow(1);
        host.RunFrame();

        Assert.Same(built[0].Firebase, FireBaseInitializer.Instance);
        Assert.True(built[0].Firebase.IsAlive);
        // Index 2 is the only set made by the second scene, after the two of the first.
        Assert.Same(built[2].Analytics, FirebaseAnalyticsHandler.Instance);
        Assert.Same(built[2].Review, InAppReview.Instance);

        built[0].Firebase.InitializeFirebase();
        Assert.True(built[0].Firebase.IsInitialized);
    }

    [Fact]
    public void Status_lines_are_written_only_while_the_ad_facade_is_in_debug_mode()
    {
        var host = TwoScenes(out var built);
        var handler = built[0].Analytics;
        var log = handler.Runtime.Log;
        // With no facade at all the line must be dropped, even when it is flagged as an error.
        AdsController.ResetInstance();
        handler.PrintStatus("before the facade", errorLog: true);
        Assert.DoesNotContain(log.Entries, e => e.Message == "before the facade");

        var facade = handler.Runtime.Scenes.ActiveScene.Create("Ads").Add<AdsController>();
        host.RunFrame();
        handler.PrintStatus("debug off", errorLog: false);
        facade.DebugMode = true;
        FirebaseRemoteConfigHandler.PrintStatus(log, "debug on", errorLog: true);
        Assert.DoesNotContain(log.Entries, e => e.Message == "debug off");
        // The errorLog flag does not raise the level here: the line is expected as Info.
        Assert.Contains(log.Entries, e => e.Message == "debug on" && e.Level == LogLevel.Info);
    }

    [Fact]
    public void The_review_dialog_is_built_whole_and_stays_hidden()
    {
        using var game = new BusRoute.Tests.Support.GameHost();
        game.RunFrames(2);
        var ui = InAppReview.Instance!.ui;
        Assert.False(ui.reviewDialog!.IsShownInHierarchy);
        Assert.Equal(5, ui.stars.Count);
        Assert.NotNull(ui.submitButton);
        Assert.NotNull(ui.laterButton);
    }
}

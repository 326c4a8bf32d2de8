using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Services;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>
/// The outside services' attachment points, in the start-up scene: the service start-up on a root object of
/// its own (so it lasts the process), the analytics, remote values, game analytics, update and tracking hooks
/// on one object, and the review dialog, built whole and hidden, since nothing asks for a review.
/// </summary>
public static class ServiceHooksSetup
{
    public const int StarCount = 5;

    public static void Build(Scene scene)
    {
        scene.Create(nameof(FireBaseInitializer)).Add<FireBaseInitializer>();
        var hooks = scene.Create("Services");
        hooks.Add<FirebaseAnalyticsHandler>();
        hooks.Add<FirebaseRemoteConfigHandler>();
        hooks.Add<GameAnalyticsInitializer>();
        hooks.Add<InAppUpdate>();
        hooks.Add<AttPermissionRequest>();
        BuildReviewDialog(scene);
    }

    private static void BuildReviewDialog(Scene scene)
    {
        var assets = scene.Runtime.Assets;
        var canvas = UiFactory.Canvas(scene, nameof(InAppReview), AlertPopup.SortOrder - 1);
        var review = canvas.Add<InAppReview>();
        var dialog = UiFactory.Container(canvas, "reviewDialog");
        var card = UiFactory.Card(dialog, "ReviewCard", "ENJOYING THE RIDE?", "", assets, new Vector2(900, 520));
        var ui = review.ui;
        ui.reviewDialog = dialog;
        ui.Title = UiFactory.Label(card, "ReviewTitle", "Rate Bus Route", 44, UiFactory.Ink);
        UiFactory.Place(ui.Title.Object, Anchors.Top, new Vector2(0, 180), new Vector2(800, 60));
        for (var i = 0; i < StarCount; i++)
        {
            var star = UiFactory.Icon(card, $"stars_{i}", MenuIcons.Get(assets, MenuIcons.Kind.Star), UiFactory.Accent, Anchors.Top,
                new Vector2((i - (StarCount - 1) / 2f) * 120, 280), new Vector2(100, 100));
            ui.stars.Add(star.Object);
        }
        ui.submitButton = UiFactory.Button(card, "submitButton", "SUBMIT", Color.FromHex("#2FB36B"), assets, Anchors.Top, new Vector2(200, 410), new Vector2(340, 100));
        ui.laterButton = UiFactory.Button(card, "laterButton", "LATER", Color.FromHex("#5B6475"), assets, Anchors.Top, new Vector2(-200, 410), new Vector2(340, 100));
        var sounds = review.audioManager;
        sounds.audioSource = canvas.Add<AudioSource>();
        sounds.clickClip = UiSounds.Click(assets);
        sounds.openDialogClip = UiSounds.Pick(assets);
        dialog.Hide();
    }
}

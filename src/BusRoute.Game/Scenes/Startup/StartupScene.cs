/*
 * Builds the start-up scene as an iterator, so each stage runs only when the caller asks for the
 * next progress value, and those values rise from 0.3 to 1. One canvas holds three layers that
 * fill the window: the splash, then the profile and loading screens, both hidden once created. The
 * flow object is made after them because it takes references to all three, and the service, advert
 * and alert objects follow it.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>
/// "Slpash_And_Profile": the splash picture, the profile screen and the loading screen that brings up the menu.
/// </summary>
public static class StartupScene
{
    public static IEnumerable<float> Build(BuildContext context)
    {
        var scene = context.Scene;
        var assets = context.Assets;
        var canvas = UiFactory.Canvas(scene, "Canvas");

        var splash = UiFactory.Image(canvas, "Splash", UiArt.Splash(assets), Color.White).Object;
        UiFactory.FillWindow(splash);
        var titleBlock = splash.CreateChild("TitleBlock");
        UiFactory.Place(titleBlock, Anchors.Top, new Vector2(0, 70), new Vector2(1400, 260));
        var title = UiFactory.Title(titleBlock, "Title", "BUS ROUTE", 170, Color.White);
        // Title returns the front text, so its parent is moved to carry the shadow along. Of the
        // block's 260 units the title keeps the upper 180, and the subtitle the lowest 70.
        RectTransform.Of(title.Object.Parent!).Stretch(0, 0, 0, 80);
        var subtitle = UiFactory.Title(titleBlock, "Subtitle", "CITY DRIVER", 56, UiFactory.Accent);
        RectTransform.Of(subtitle.Object.Parent!).Stretch(0, 190, 0, 0);
        yield return 0.3f;

        var profile = UiFactory.Image(canvas, "Pofile", UiArt.ProfileBackdrop(assets), Color.White).Object;
        UiFactory.FillWindow(profile);
        // Hidden before the editor attaches its music here, since that source plays on enable.
        profile.Hide();
        var editor = new ProfileScreen(context, profile);
        // Squeezes the panels' own 0 to 1 progress into 0.3 to 0.7: a step of 0.2 reports 0.38.
        foreach (var step in editor.BuildPanels()) yield return 0.3f + step * 0.4f;

        // A tap on the splash goes straight on with a saved profile, or fills the editor with what is stored.
        var skip = UiFactory.Image(splash, nameof(Bus_Profile.Start_Splash), null, Color.Clear);
        skip.Object.Add<Button>().OnClick.Add(editor.Profile.Start_Splash);

        var loading = UiFactory.Image(canvas, "Loading", UiArt.Splash(assets), new Color(0.45f, 0.5f, 0.6f)).Object;
        UiFactory.FillWindow(loading);
        var strip = UiFactory.Image(loading, "Strip", null, new Color(0.05f, 0.08f, 0.12f, 0.78f)).Object;
        // The backdrop reaches the window's edges, so the strip leaves the banner's 120 units
        // itself: it is 230 high and spans 350 to 120 above the bottom.
        RectTransform.Of(strip).SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(0, -230 - UiFactory.BannerRoom), new Vector2(0, -UiFactory.BannerRoom));
        var heading = UiFactory.Label(strip, "LoadingTitle", "Loading...", 54, Color.White);
        UiFactory.Place(heading.Object, Anchors.Top, new Vector2(0, 28), new Vector2(900, 70));
        var bar = UiFactory.ProgressBar(strip, "ProgressBar", assets);
        UiFactory.Place(bar.Object, Anchors.Top, new Vector2(0, 112), new Vector2(1100, 44));
        var percent = UiFactory.Label(strip, "ProgressText", "0%", 38, UiFactory.Accent);
        UiFactory.Place(percent.Object, Anchors.Top, new Vector2(0, 164), new Vector2(900, 50));
        var loader = loading.Add<LoaderScene>();
        loader.loadingPanel = loading;
        loader.progressBar = bar;
        loader.progressText = percent;
        loader.sceneToLoad = BuildList.Menu.Name;
        loading.Hide();
        yield return 0.8f;

        var flow = scene.Create("Bus_Loading").Add<Bus_Loading>();
        flow.Splash = splash;
        flow.Pofile = profile;
        flow.Loading = loading;
        flow.MainMenu = true;
        // The same label the loader holds as its progress text, so both write to one place.
        flow.loadingText = percent;
        editor.Connect(flow);

        scene.Create("PluginManager").Add<PluginManager>();
        AdsFacadeSetup.Build(scene, context.Options);
        ServiceHooksSetup.Build(scene);
        AlertPopup.Build(scene).Object.Add<StoreNotice>();
        yield return 1f;
    }
}

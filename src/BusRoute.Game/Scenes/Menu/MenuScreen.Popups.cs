/*
 * Builds the message cards that answer a purchase or an unlock, and the two loading screens, and
 * stores each on _main for it to show. BuildPurchasePopups passes the holder, wording and OK
 * handler of every message to Message, which fills the holder with a card and returns it.
 * BuildLoadingPanels makes a plain overlay with a text for _main to fill, and a second screen run
 * by its own LoaderScene. The bus messages close through _main.Ok and the others through
 * _main.Ok_Panel.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>What a purchase or an unlock answers with, and the two loading screens.</summary>
public sealed partial class MenuScreen
{
    private const string ShortOfCoins = "Drive a few routes or claim your daily reward to earn more.";

    private void BuildPurchasePopups()
    {
        // Income_Panel is a list, so the order of the two Add calls matters: index 0 is the
        // purchase that went through, index 1 the one short of coins.
        _main.Income_Panel.Add(Message(Popup("Income_Panel_0"), "BUS BOUGHT!", "It's yours. Take it out for a drive!", MenuIcons.Kind.Bus, Go, nameof(Bus_Main.Ok), _main.Ok));
        var poor = Message(Popup("Income_Panel_1"), "NOT ENOUGH COINS", ShortOfCoins, MenuIcons.Kind.Coin, Gold, nameof(Bus_Main.Ok), _main.Ok);
        _main.Income_Panel.Add(poor);

        // The two Money_Panel messages share this dimmed backdrop. It is an object of its own and
        // no child of either, so it has to be shown and hidden along with them.
        var backdrop = Holder("Window_Shadow_Bus_Texture_Panel");
        UiFactory.FillWindow(UiFactory.Image(backdrop, "LooksBackdrop", null, Dim).Object);
        _main.Window_Shadow_Bus_Texture_Panel = backdrop;
        _main.Money_Panel_Sucessful = Message(Holder("Money_Panel_Sucessful"), "UNLOCKED!", "Click USE THIS to put it on your bus.", MenuIcons.Kind.Brush, Go,
            nameof(Bus_Main.Ok_Panel), _main.Ok_Panel);
        _main.Money_Panel_Unsucessful = Message(Holder("Money_Panel_Unsucessful"), "NOT ENOUGH COINS", ShortOfCoins, MenuIcons.Kind.Coin, Gold,
            nameof(Bus_Main.Ok_Panel), _main.Ok_Panel);

        _main.Character_Sucessful = Message(Popup("Character_Sucessful"), "NEW DRIVER!", "Your new driver is ready for the road.", MenuIcons.Kind.Person, Go,
            nameof(Bus_Main.Ok_Panel), _main.Ok_Panel);
        _main.Character_unsucessful = Message(Popup("Character_unsucessful"), "NOT ENOUGH COINS", ShortOfCoins, MenuIcons.Kind.Coin, Gold,
            nameof(Bus_Main.Ok_Panel), _main.Ok_Panel);
    }

    /// <summary>A small card with a badge, a heading, a line of text, the balance and an OK button bound to <paramref name="ok"/>.</summary>
    private SceneObject Message(SceneObject holder, string title, string text, MenuIcons.Kind icon, Color color, string okName, Action ok)
    {
        // Children are named after the holder, which keeps the parts of one message apart from
        // those of another. The holder and not the card is returned, so hiding it takes everything
        // with it.
        var card = Card(holder, holder.Name + "Card", title, "", new Vector2(1120, 600));
        var badge = UiFactory.Image(card, holder.Name + "Badge", UiArt.Box(_assets, 150, 150, 75), color);
        badge.RaycastTarget = false;
        UiFactory.Place(badge.Object, Anchors.TopLeft, new Vector2(70, 180), new Vector2(150, 150));
        UiFactory.Icon(badge.Object, holder.Name + "Icon", Icon(icon), Color.White, Anchors.Center, Vector2.Zero, new Vector2(92));
        var line = Line(card, holder.Name + "Text", text, 36, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, new Vector2(270, 180), new Vector2(790, 130));
        line.Wrap = true;
        // The colour decides whether the balance appears: the messages about too few coins pass
        // Gold and get it at 320, just under the text, which ends at 180 + 130 = 310.
        if (color == Gold) CoinLabel(card, Anchors.TopLeft, new Vector2(270, 320), 300);
        UiFactory.Leading(Button(card, okName, "OK", Info, Anchors.Bottom, new Vector2(0, -44), new Vector2(320, 110))).OnClick.Add(ok);
        return holder;
    }

    private void BuildLoadingPanels()
    {
        var overlay = Holder("LoadingPanel1");
        UiFactory.FillWindow(UiFactory.Image(overlay, "LoadingDim", null, new Color(0.03f, 0.05f, 0.09f, 0.9f)).Object);
        var bus = UiFactory.Icon(overlay, "LoadingBus", UiArt.BusIcon(_assets), Color.White, Anchors.Center, new Vector2(0, -150), new Vector2(380, 170));
        bus.RaycastTarget = false;
        Heading(overlay, "LoadingTitle", "LOADING...", 72, Anchors.Center, new Vector2(0, 20), new Vector2(900, 100));
        // Starts empty; whatever it reads is written later through _main.loadingText.
        _main.loadingText = Line(overlay, "loadingText", "", 44, UiFactory.Accent, TextAlign.Center, Anchors.Center, new Vector2(0, 105), new Vector2(600, 60));
        _main.LoadingPanel1 = overlay;

        var loading = Holder("LoadingPanel");
        UiFactory.FillWindow(UiFactory.Image(loading, "LoadingBackground", UiArt.Splash(_assets), new Color(0.45f, 0.5f, 0.6f)).Object);
        var strip = UiFactory.Image(loading, "Strip", null, new Color(0.05f, 0.08f, 0.12f, 0.78f)).Object;
        // The strip is 230 high and is lifted by BannerRoom to leave that much free at the foot of
        // the window. Its last line, the percentage, ends at 164 + 50 = 214, so there is little
        // room for more.
        RectTransform.Of(strip).SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(0, -230 - UiFactory.BannerRoom), new Vector2(0, -UiFactory.BannerRoom));
        Line(strip, "LoadingRouteTitle", "GETTING YOUR BUS READY...", 54, Color.White, TextAlign.Center, Anchors.Top, new Vector2(0, 28), new Vector2(1200, 70));
        var bar = UiFactory.ProgressBar(strip, "ProgressBar", _assets);
        UiFactory.Place(bar.Object, Anchors.Top, new Vector2(0, 112), new Vector2(1100, 44));
        var percent = Line(strip, "ProgressText", "0%", 38, UiFactory.Accent, TextAlign.Center, Anchors.Top, new Vector2(0, 164), new Vector2(900, 50));
        // The loader sits on the panel it serves and needs its panel, bar, text and scene name
        // before it runs. The name comes from BuildList, so it follows the build's own entry for
        // the gameplay scene.
        var loader = loading.Add<LoaderScene>();
        loader.loadingPanel = loading;
        loader.progressBar = bar;
        loader.progressText = percent;
        loader.sceneToLoad = BuildList.Gameplay.Name;
        _main.LoadingPanel = loading;
    }
}

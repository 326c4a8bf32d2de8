/*
 * Builds the garage stage: two arrows to change bus, and a bar holding the bus's name, count,
 * price and action buttons. BuildGarageStage wires presses to _main, or to _gate for the advert,
 * and gives _main the objects it has to update. The name and count labels go to a BusNamePlate on
 * the panel instead. ArrangeWhenGrown later finds the bar's children by name, so they must exist
 * by then.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The garage stage: arrows either side of the turntable, and a bar with the bus's name, price and what to do with it.</summary>
public sealed partial class MenuScreen
{
    /// <summary>
    /// The bar's three action places sit at -36, -396 and -756 from the right, a step of 360, which
    /// leaves 30 between buttons this wide. The grown layout reuses the size for its column.
    /// </summary>
    private static readonly Vector2 BarButton = new(330, 120);

    private void BuildGarageStage()
    {
        var panel = Holder("Garage_Panel");
        _main.Garage_Panel = panel;
        Heading(panel, "GarageTitle", "GARAGE", 64, Anchors.TopLeft, new Vector2(40, 150), new Vector2(420, 90));

        var left = IconButton(panel, "Left_B", "", MenuIcons.Kind.ArrowLeft, Info, Anchors.Left, new Vector2(40, -40), new Vector2(150, 150));
        left.OnClick.Add(_main.Left);
        _main.Left_B = left.Object;
        var right = IconButton(panel, "Right_B", "", MenuIcons.Kind.ArrowRight, Info, Anchors.Right, new Vector2(-40, -40), new Vector2(150, 150));
        right.OnClick.Add(_main.Right);
        _main.Right_B = right.Object;

        // Raised by BannerRoom to keep the bottom edge free.
        var bar = UiFactory.Pill(panel, "GarageBar", Glass, _assets, Anchors.Bottom, new Vector2(0, -UiFactory.BannerRoom), new Vector2(1840, 190)).Object;
        IconButton(bar, nameof(Bus_Main.Garage_Back), "BACK", MenuIcons.Kind.Back, Back, Anchors.Left, new Vector2(34, -4), new Vector2(250, 120))
            .OnClick.Add(_main.Garage_Back);

        var plate = panel.Add<BusNamePlate>();
        plate.Names.AddRange(BusModels.Names.Select(n => n.ToUpperInvariant()));
        // Ends at 320 + 420 = 740, while the FREE button starts at 1840 - 756 - 330 = 754, so the
        // name must keep to one line within this width.
        plate.NameLabel = Line(bar, "BusName", "", 50, Color.White, TextAlign.Left, Anchors.TopLeft, new Vector2(320, 26), new Vector2(420, 70));
        plate.NameLabel.Wrap = false;
        // Clear of the FREE button whatever the bus is called.
        plate.NameLabel.ShrinkToFit = true;
        // Right-aligned to the same 740 edge as the name above it.
        plate.CountLabel = Line(bar, "BusCount", "", 30, Color.White.WithAlpha(0.6f), TextAlign.Right, Anchors.TopLeft, new Vector2(590, 104), new Vector2(150, 50));
        UiFactory.Icon(bar, "PriceCoin", Icon(MenuIcons.Kind.Coin), Color.White, Anchors.TopLeft, new Vector2(320, 102), new Vector2(56));
        _main.Sell_Price = Line(bar, "Sell_Price", "", 48, UiFactory.Accent, TextAlign.Left, Anchors.TopLeft, new Vector2(390, 96), new Vector2(420, 64));

        var watch = IconButton(bar, "Watch_Cars", "FREE", MenuIcons.Kind.Advert, Advert, Anchors.Right, new Vector2(-756, -4), BarButton);
        watch.OnClick.Add(_gate.Watch_To_Unlock_Bus_With_Ad);
        _main.Watch_Cars = watch.Object;
        IconButton(bar, nameof(Bus_Main.Custom_Panel), "STYLE", MenuIcons.Kind.Brush, Info, Anchors.Right, new Vector2(-396, -4), BarButton)
            .OnClick.Add(_main.Custom_Panel);

        // Buy and Drive share the last place: one shows for a bus to buy, the other for an owned bus.
        var buy = IconButton(bar, "Buy_B", "BUY", MenuIcons.Kind.Coin, Gold, Anchors.Right, new Vector2(-36, -4), BarButton);
        buy.OnClick.Add(_main.Buy_Bus);
        // Buy and Drive are both left shown by this method; _main is given both objects so that it
        // can show the one that applies.
        _main.Buy_B = buy.Object;
        var drive = UiFactory.Leading(Button(bar, "Selected_B", "DRIVE", Go, Anchors.Right, new Vector2(-36, -4), BarButton));
        drive.OnClick.Add(_main.Garage_Move);
        _main.Selected_B = drive.Object;
    }
}

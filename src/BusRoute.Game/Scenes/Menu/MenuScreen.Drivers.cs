/*
 * Builds the driver stage: a card with a row of portraits, the name and price of the driver on
 * show, and the buttons that select, buy or unlock one. The number of portraits comes from
 * _main.C, so that list must be filled before BuildDriverStage runs. Presses go to _main, or to
 * _gate for the advert, and the labels, rings and buttons are handed to _main to update.
 * ArrangeDriversWhenGrown finds the same objects by name afterwards.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Art.People;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The driver stage: the drivers' portraits to pick from, the one on show with its name and price, and how to get it.</summary>
public sealed partial class MenuScreen
{
    // Two side by side on the card with a gap between them.
    private static readonly Vector2 DealButton = new(280, 120);

    private void BuildDriverStage()
    {
        var panel = Holder("Character_Panel");
        _main.Character_Panel = panel;
        Heading(panel, "DriversTitle", "CHOOSE YOUR DRIVER", 64, Anchors.TopLeft, new Vector2(40, 150), new Vector2(900, 90));

        var size = new Vector2(700, 660);
        var card = UiFactory.Image(panel, "DriverCard", UiArt.Card(_assets, (int)size.X, (int)size.Y, UiFactory.CardHeader, "#FFC53D"), Color.White).Object;
        UiFactory.Place(card, Anchors.Right, new Vector2(-50, 30), size);
        Line(card, "DriverCardTitle", "DRIVERS", 56, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, new Vector2(50, 0), new Vector2(400, UiFactory.CardHeader));

        var portraits = PersonModels.DriverPortraits(_assets);
        var ring = UiArt.PickSquare(_assets);
        // Portraits start 156 apart, 132 plus the 24 gap. Four end at 48 + 4 * 132 + 3 * 24 = 648
        // on the 700-wide card; a fifth would run past its edge.
        var row = UiLayout.Row(Anchors.TopLeft, new Vector2(48, 160), new Vector2(132), gap: 24);
        for (var i = 0; i < _main.C.Count; i++)
        {
            var pick = UiFactory.Image(card, nameof(Bus_Main.SelectC) + "_" + i, portraits[i], Color.White);
            row.Place(pick.Object, i);
            // Each handler needs its own copy, since the loop variable would have reached C.Count
            // by the time a portrait is pressed.
            var index = i;
            pick.Object.Add<Button>().OnClick.Add(() => _main.SelectC(index));
            var mark = UiFactory.Image(pick.Object, "C_Selectors_" + i, ring, Color.White);
            // The ring lies over the portrait, so it must let presses through to the button below.
            mark.RaycastTarget = false;
            RectTransform.Of(mark.Object).Stretch(-10, -10, -10, -10);
            mark.Object.Hide();
            // Added in loop order, so C_Selectors[i] is the ring of driver i.
            _main.C_Selectors.Add(mark.Object);
        }

        var name = Line(card, "characterNameText", "", 72, UiFactory.Ink, TextAlign.Center, Anchors.Top, new Vector2(0, 320), new Vector2(640, 90));
        name.Wrap = false;
        _main.characterNameText = name;
        _main.characterPriceText = Line(card, "characterPriceText", "", 42, Gold, TextAlign.Center, Anchors.Top, new Vector2(0, 410), new Vector2(640, 56));

        // Select and Buy share a place: Buy's face covers Select's until the driver is owned, then only Select shows.
        var select = UiFactory.Leading(Button(card, "Select", "CONTINUE", Go, Anchors.BottomLeft, new Vector2(50, -50), DealButton));
        select.OnClick.Add(_main.Character_Move);
        _main.Select = select;
        // Created after Select at the same place and size, which is what puts its face on top;
        // building them the other way round would leave Select covering it.
        var buy = card.CreateChild("Buy");
        UiFactory.Place(buy, Anchors.BottomLeft, new Vector2(50, -50), DealButton);
        buy.Add<Image>().Sprite = UiArt.Button(_assets, (int)DealButton.X, (int)DealButton.Y);
        buy.Get<Image>()!.Color = Gold;
        var buyButton = buy.Add<Button>();
        buyButton.OnClick.Add(_main.BuyCharacter);
        UiFactory.Icon(buy, "BuyIcon", Icon(MenuIcons.Kind.Coin), Color.White, Anchors.Left, new Vector2(28, -4), new Vector2(64));
        var buyLabel = UiFactory.Title(buy, "BuyLabel", "BUY", 46, Color.White);
        // The 90 makes room for the coin, which spans 28 to 92 from the left edge.
        RectTransform.Of(buyLabel.Object.Parent!).Stretch(90, 0, 10, 8);
        _main.Buy = buyButton;

        var free = IconButton(card, nameof(Bus_Main.Watch_Ad_To_Unlock_Character), "FREE", MenuIcons.Kind.Advert, Advert, Anchors.BottomRight, new Vector2(-50, -50), DealButton);
        free.OnClick.Add(_gate.Watch_To_Unlock_Character_With_Ad);
        _main.Character_Free = free.Object;

        IconButton(panel, nameof(Bus_Main.Character_Back), "BACK", MenuIcons.Kind.Back, Back, Anchors.BottomLeft, new Vector2(40, -50), new Vector2(300, 110))
            .OnClick.Add(_main.Character_Back);
    }
}

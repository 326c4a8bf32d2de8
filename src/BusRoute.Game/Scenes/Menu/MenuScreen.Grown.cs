using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Menu;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Menu;

// The main panel's and the garage's second arrangement, for a grown interface, on the 1280×720 grid of
// UiFactory.WhenGrown. The balance sits between the top banners. Main panel: the driver's card over the three
// side buttons on the left, the four links down the right with the other games' tiles under them, PLAY between;
// the logo, for which no room is left, is put away. Garage: the title and the arrows either side of the
// turntable, the bus's name, price and what to do with it in a column down the right, BACK in the bottom-left corner.
// Drivers: the heading on two lines over the driver, a shorter card down the right, BACK in the bottom-left corner.
// Style: the tabs down the left (each tab's CLOSE in the first one's place), a drawer across the bottom with the
// swatches, and the button that uses or buys the one picked over its right end.
public sealed partial class MenuScreen
{
    private void ArrangeWhenGrown()
    {
        UiFactory.WhenGrown(Named("Bus_Menu/Coins_0"), Anchors.Top, 0, 4, new Vector2(300, 84));

        UiFactory.WhenGrown(Named("Main_Panel/ProfileCard"), Anchors.TopLeft, 16, 92, new Vector2(620, 210));
        var left = UiLayout.Column(Anchors.TopLeft, new Vector2(16, 312), SideButton, gap: 10);
        string[] leftNames = ["DR0", "Calendar", "Setting"];
        for (var i = 0; i < leftNames.Length; i++) UiFactory.WhenGrown(Named("Main_Panel/" + leftNames[i]), left.Anchor, left.At(i).X, left.At(i).Y, left.Size);
        var right = UiLayout.Column(Anchors.TopRight, new Vector2(-16, 84), LinkButton, gap: 6);
        string[] rightNames = ["RS", "MG", "PP", "Exit"];
        for (var i = 0; i < rightNames.Length; i++) UiFactory.WhenGrown(Named("Main_Panel/" + rightNames[i]), right.Anchor, right.At(i).X, right.At(i).Y, right.Size);
        // Narrower, to fit between the side columns; its word and height as at 100 %.
        UiFactory.WhenGrown(Named("Main_Panel/Play_Button"), Anchors.Bottom, 30, -12, new Vector2(360, 168));
        var wideOnly = _canvas.Add<WideOnly>();
        wideOnly.Objects.Add(Named("Main_Panel/Logo"));
        // The other games' tiles under the links, without their box's title.
        UiFactory.WhenGrown(Named("Main_Panel/OurGames"), Anchors.BottomRight, -8, -6, new Vector2(416, 208));
        wideOnly.Objects.Add(Named("Main_Panel/OurGames/OurGamesTitle"));
        var tiles = UiLayout.Row(Anchors.TopLeft, new Vector2(4, 4), new Vector2(200, 200), gap: 8);
        tiles.PlaceWhenGrown(Named("Main_Panel/OurGames/Ads0"), 0, grows: false);
        tiles.PlaceWhenGrown(Named("Main_Panel/OurGames/Ads1"), 1, grows: false);

        UiFactory.WhenGrown(Named("Garage_Panel/GarageTitle"), Anchors.TopLeft, 16, 84, new Vector2(420, 90));
        UiFactory.WhenGrown(Named("Garage_Panel/Left_B"), Anchors.TopLeft, 16, 250, new Vector2(150, 150));
        UiFactory.WhenGrown(Named("Garage_Panel/Right_B"), Anchors.TopRight, -406, 250, new Vector2(150, 150));
        var bar = "Garage_Panel/GarageBar/";
        UiFactory.WhenGrown(Named("Garage_Panel/GarageBar"), Anchors.TopRight, -16, 84, new Vector2(380, 600));
        InPlace(bar + "BusName", Anchors.TopLeft, 20, 14, new Vector2(340, 70));
        InPlace(bar + "PriceCoin", Anchors.TopLeft, 20, 96, new Vector2(56, 56));
        InPlace(bar + "Sell_Price", Anchors.TopLeft, 86, 90, new Vector2(274, 64));
        InPlace(bar + "BusCount", Anchors.TopRight, -20, 156, new Vector2(150, 50));
        var actions = UiLayout.Column(Anchors.TopLeft, new Vector2(25, 214), BarButton, gap: 8);
        actions.PlaceWhenGrown(Named(bar + "Watch_Cars"), 0, grows: false);
        actions.PlaceWhenGrown(Named(bar + "Custom_Panel"), 1, grows: false);
        actions.PlaceWhenGrown(Named(bar + "Buy_B"), 2, grows: false);
        actions.PlaceWhenGrown(Named(bar + "Selected_B"), 2, grows: false);
        // Out of the column, in the screen's bottom-left corner as on the driver stage.
        InPlace(bar + "Garage_Back", Anchors.TopLeft, -868, 476, new Vector2(250, 120));
        ArrangeDriversWhenGrown();
        ArrangeStyleWhenGrown();
        wideOnly.Arrange();
    }

    private void ArrangeDriversWhenGrown()
    {
        UiFactory.WhenGrown(Named("Character_Panel/DriversTitle"), Anchors.TopLeft, 16, 92, new Vector2(530, 170));
        // Between the top-right banner and the bottom one.
        var card = "Character_Panel/DriverCard/";
        UiFactory.WhenGrown(Named("Character_Panel/DriverCard"), Anchors.TopRight, -16, 92, new Vector2(700, 544));
        InPlace(card + "DriverCardTitle", Anchors.TopLeft, 50, 0, new Vector2(400, 108));
        var row = UiLayout.Row(Anchors.TopLeft, new Vector2(48, 124), new Vector2(132), gap: 24);
        for (var i = 0; i < _main.C.Count; i++) row.PlaceWhenGrown(Named(card + nameof(Bus_Main.SelectC) + "_" + i), i, grows: false);
        InPlace(card + "characterNameText", Anchors.Top, 0, 256, new Vector2(640, 80));
        InPlace(card + "characterPriceText", Anchors.Top, 0, 336, new Vector2(640, 56));
        InPlace(card + "Select", Anchors.BottomLeft, 50, -30, DealButton);
        InPlace(card + "Buy", Anchors.BottomLeft, 50, -30, DealButton);
        InPlace(card + nameof(Bus_Main.Watch_Ad_To_Unlock_Character), Anchors.BottomRight, -50, -30, DealButton);
        UiFactory.WhenGrown(Named("Character_Panel/" + nameof(Bus_Main.Character_Back)), Anchors.BottomLeft, 16, -16, new Vector2(300, 110));
    }

    private void ArrangeStyleWhenGrown()
    {
        const string panel = "Customize_Panel/";
        UiFactory.WhenGrown(Named(panel + "CustomiseTitle"), Anchors.TopLeft, 16, 92, new Vector2(640, 90));
        var tabs = UiLayout.Column(Anchors.TopLeft, new Vector2(16, 192), TabSize, gap: 12);
        string[] looks = ["Texture", "Window", "Shadow"];
        for (var i = 0; i < looks.Length; i++)
        {
            UiFactory.WhenGrown(Named(panel + looks[i] + "_Open"), tabs.Anchor, tabs.At(i).X, tabs.At(i).Y, TabSize);
            // Only one look is open at a time, and the drawer takes the lower rows.
            UiFactory.WhenGrown(Named(panel + looks[i] + "_Closed"), tabs.Anchor, tabs.At(0).X, tabs.At(0).Y, TabSize);
        }
        UiFactory.WhenGrown(Named(panel + "Save"), Anchors.BottomRight, -16, -16, new Vector2(330, 120));
        var drawer = Named(panel + "Drawer");
        var size = new Vector2(1248, 260);
        UiFactory.WhenGrown(drawer, Anchors.Bottom, 0, -16, size);
        var slide = drawer.Get<DrawerSlide>()!;
        slide.GrownOpenPosition = RectTransform.Of(drawer).GrownPosition;
        // Closed, below the window with the item button and its price over the drawer's end.
        slide.GrownClosedPosition = new Vector2(0, 600) * UiFactory.LargestScale;
        // The item buttons stand on the drawer's right end, with the price or "OWNED" over them.
        foreach (var look in looks)
            InPlace($"{panel}Drawer/{GroupOf(look)}/{look}_Button", Anchors.BottomRight, 0, -size.Y - 10, new Vector2(560, 120));
    }

    private static string GroupOf(string look) => look switch
    {
        "Texture" => "Bus_Color",
        "Window" => "Window_Bus",
        _ => "Shadow_Bus",
    };

    private void InPlace(string path, Vector2 anchor, float x, float y, Vector2 size) => UiFactory.WhenGrown(Named(path), anchor, x, y, size, grows: false);


    private SceneObject Named(string path) => _canvas.Find(path) ?? throw new InvalidOperationException($"The menu has no {path}.");
}

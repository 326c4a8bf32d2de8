/*
 * Builds the menu's coin bar and main panel as scene objects and hands them to _main, the Bus_Main
 * whose methods answer the buttons. BuildCoinBar and BuildMainPanel each make a container on
 * _canvas and hide it at once, leaving it to be shown later. BuildMainPanel fills its panel itself
 * and through BuildProfileCard and BuildPromotedGames. A press goes straight from a button's
 * OnClick to a method of _main, so _main, _canvas and _assets must be set before either builder
 * runs. The portraits and flags are appended to lists on _main, so building twice on one _main
 * would double them.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The coin bar over the garage and the main panel: profile card, play, rewards, settings, links and our other games.</summary>
public sealed partial class MenuScreen
{
    private static readonly Vector2 SideButton = new(470, 112);
    private static readonly Vector2 LinkButton = new(400, 100);

    private void BuildCoinBar()
    {
        var bar = UiFactory.Container(_canvas, "Bus_Menu");
        bar.Hide();
        _main.Bus_Menu = bar;
        // Soft shade at the top and the foot of the screen, so what stands there reads over the garage.
        var top = UiFactory.Image(bar, "ShadeTop", UiArt.Fade(_assets, up: true), new Color(0.02f, 0.05f, 0.1f, 0.45f));
        // The shades cover wide bands of the screen, so they must not take presses meant for what
        // lies under them.
        top.RaycastTarget = false;
        // Y grows downward here, so this band reaches 200 down from the top edge, while the foot
        // shade, from -330 to 0, reaches up from the bottom one. Both are anchored to a left and a
        // right corner, so they widen with the screen.
        RectTransform.Of(top.Object).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(Vector2.Zero, new Vector2(0, 200));
        var foot = UiFactory.Image(bar, "ShadeFoot", UiArt.Fade(_assets), new Color(0.02f, 0.05f, 0.1f, 0.6f));
        foot.RaycastTarget = false;
        RectTransform.Of(foot.Object).SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(0, -330), Vector2.Zero);
        CoinLabel(bar, Anchors.Top, new Vector2(0, 22), 340);
    }

    private void BuildMainPanel()
    {
        var panel = UiFactory.Container(_canvas, "Main_Panel");
        panel.Hide();
        _main.Main_Panel = panel;

        BuildProfileCard(panel);

        // Each object takes its name from its Bus_Main method through nameof, so renaming the
        // method renames the object as well. The order of the entries is the order down the
        // column.
        var left = new (string Name, string Label, MenuIcons.Kind Icon, Color Color, Action Act)[]
        {
            (nameof(Bus_Main.DR0), "DAILY REWARD", MenuIcons.Kind.Gift, Gold, _main.DR0),
            (nameof(Bus_Main.Calendar), "CALENDAR", MenuIcons.Kind.Calendar, Teal, _main.Calendar),
            (nameof(Bus_Main.Setting), "SETTINGS", MenuIcons.Kind.Gear, Info, _main.Setting),
        };
        // The column starts 40 below the profile card, which ends at 150 + 210 = 360. Three
        // buttons of 112 with gaps of 20 then end at 776.
        var leftColumn = UiLayout.Column(Anchors.TopLeft, new Vector2(40, 400), SideButton, gap: 20);
        for (var i = 0; i < left.Length; i++)
            IconButton(panel, left[i].Name, left[i].Label, left[i].Icon, left[i].Color, leftColumn.Anchor, leftColumn.At(i), leftColumn.Size)
                .OnClick.Add(left[i].Act);

        var right = new (string Name, string Label, MenuIcons.Kind Icon, Color Color, Action Act)[]
        {
            (nameof(Bus_Main.RS), "RATE US", MenuIcons.Kind.Star, Gold, _main.RS),
            (nameof(Bus_Main.MG), "MORE GAMES", MenuIcons.Kind.Games, Advert, _main.MG),
            (nameof(Bus_Main.PP), "PRIVACY", MenuIcons.Kind.Shield, Back, _main.PP),
            (nameof(Bus_Main.Exit), "EXIT", MenuIcons.Kind.Exit, Danger, _main.Exit),
        };
        // The negative x moves the column in from the right edge. Four links of 100 with gaps of
        // 18 take 454, so they run from 150 to 604.
        var rightColumn = UiLayout.Column(Anchors.TopRight, new Vector2(-40, 150), LinkButton, gap: 18);
        for (var i = 0; i < right.Length; i++)
        {
            var link = IconButton(panel, right[i].Name, right[i].Label, right[i].Icon, right[i].Color, rightColumn.Anchor, rightColumn.At(i), rightColumn.Size);
            link.OnClick.Add(right[i].Act);
            // Escape on the main panel asks whether to quit.
            link.IsCancel = right[i].Name == nameof(Bus_Main.Exit);
        }

        var play = IconButton(panel, nameof(Bus_Main.Play_Button), "PLAY", MenuIcons.Kind.Play, Go, Anchors.Bottom, new Vector2(0, -70), new Vector2(520, 168));
        play.StartsFocus = true;
        play.OnClick.Add(_main.Play_Button);
        // Back on the driver stage, the selected driver stands on the podium again.
        play.OnClick.Add(_main.OnReturnToCharacterSelection);

        var logo = panel.CreateChild("Logo");
        UiFactory.Place(logo, Anchors.BottomLeft, new Vector2(30, -60), new Vector2(640, 170));
        Heading(logo, "LogoTitle", "BUS ROUTE", 88, Anchors.TopLeft, Vector2.Zero, new Vector2(640, 110));
        var sub = UiFactory.Title(logo, "LogoSubtitle", "CITY DRIVER", 44, UiFactory.Accent);
        // Title gives back the text, which sits inside a parent object of its own, so the parent
        // is what has to be placed.
        UiFactory.Place(sub.Object.Parent!, Anchors.TopLeft, new Vector2(0, 104), new Vector2(640, 60));

        BuildPromotedGames(panel);
    }

    /// <summary>The driver's card: portrait, flag, name and age from the stored profile, and the way to edit them.</summary>
    private void BuildProfileCard(SceneObject panel)
    {
        // The positions below are measured against this 620 by 210 card: portrait from 44 to 214,
        // texts from 236, flag from 350 to 446, pencil from 492. If the width changes, only the
        // pencil moves along, because it is anchored to the right.
        var size = new Vector2(620, 210);
        var card = UiFactory.Image(panel, "ProfileCard", UiArt.Card(_assets, (int)size.X, (int)size.Y, 0, "#FFC53D"), Color.White).Object;
        UiFactory.Place(card, Anchors.TopLeft, new Vector2(40, 150), size);
        var stripe = UiFactory.Image(card, "ProfileStripe", UiArt.Box(_assets, 24, 170, 12), UiFactory.Accent);
        stripe.RaycastTarget = false;
        UiFactory.Place(stripe.Object, Anchors.Left, new Vector2(18, 0), new Vector2(12, 170));

        var slot = UiFactory.Image(card, "AvatarSlot", UiArt.PortraitSlot(_assets), Color.White);
        slot.RaycastTarget = false;
        UiFactory.Place(slot.Object, Anchors.Left, new Vector2(44, 0), new Vector2(170));
        var avatar = UiFactory.Image(slot.Object, "Avatar_P", null, Color.White);
        avatar.RaycastTarget = false;
        // The picture starts as the empty slot. A_Pic_Set receives the portraits in the order
        // AvatarArt gives them, so an index into the set depends on that order.
        avatar.Sprite = UiArt.PortraitSlot(_assets);
        _main.Avatar_P = avatar;
        _main.A_Pic_Set.AddRange(AvatarArt.All(_assets));

        var caption = Line(card, "DriverCaption", "DRIVER", 26, Muted, TextAlign.Left, Anchors.TopLeft, new Vector2(236, 26), new Vector2(300, 34));
        caption.Wrap = false;
        // Ends before the pencil button.
        var name = Line(card, "Driver_Name", "NEW DRIVER", 46, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, new Vector2(236, 58), new Vector2(244, 60));
        name.Wrap = false;
        name.ShrinkToFit = true;
        _main.Driver_Name = name;
        Line(card, "AgeCaption", "AGE", 26, Muted, TextAlign.Left, Anchors.TopLeft, new Vector2(236, 128), new Vector2(80, 34));
        // The dash is shown until an age is written into the label. Its box ends at 346, just
        // short of the flag at 350.
        _main.Driver_Age = Line(card, "Driver_Age", "—", 40, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, new Vector2(236, 156), new Vector2(110, 46));

        var flagSlot = UiFactory.Image(card, "FlagSlot", UiArt.FlagSlot(_assets), Color.White);
        flagSlot.RaycastTarget = false;
        UiFactory.Place(flagSlot.Object, Anchors.TopLeft, new Vector2(350, 132), new Vector2(96, 64));
        var flag = UiFactory.Image(flagSlot.Object, "Country_P", null, Color.White);
        flag.RaycastTarget = false;
        flag.Sprite = UiArt.FlagSlot(_assets);
        _main.Country_P = flag;
        _main.Coun_Pic_Set.AddRange(FlagArt.All(_assets));

        IconButton(card, nameof(Bus_Main.PE), "", MenuIcons.Kind.Pencil, Info, Anchors.Right, new Vector2(-24, 0), new Vector2(104, 104))
            .OnClick.Add(_main.PE);
    }

    /// <summary>Two tiles for the studio's other games, each opening its store page.</summary>
    private void BuildPromotedGames(SceneObject panel)
    {
        var box = UiFactory.Pill(panel, "OurGames", Glass, _assets, Anchors.BottomRight, new Vector2(-40, -60), new Vector2(470, 300)).Object;
        Line(box, "OurGamesTitle", "OUR OTHER GAMES", 30, Color.White, TextAlign.Center, Anchors.Top, new Vector2(0, 18), new Vector2(440, 40));
        var games = new (string Name, string Title, string Color, Action Act)[]
        {
            (nameof(Bus_Main.Ads0), "COACH\nDRIVER", "#E8412C", _main.Ads0),
            (nameof(Bus_Main.Ads1), "SCHOOL\nRUN", "#F2B705", _main.Ads1),
        };
        // Two tiles of 200, a gap of 20 and a margin of 25 on each side fill the box's 470
        // exactly, so a third tile would need a wider box.
        var tiles = UiLayout.Row(Anchors.TopLeft, new Vector2(25, 70), new Vector2(200, 200), gap: 20);
        for (var i = 0; i < games.Length; i++)
        {
            // Unlike the decorative images, the tile stays a raycast target, because the button
            // added to it needs the press.
            var tile = UiFactory.Image(box, games[i].Name, PromoArt(games[i].Name, games[i].Color), Color.White);
            tiles.Place(tile.Object, i);
            tile.Object.Add<Button>().OnClick.Add(games[i].Act);
            var caption = Line(tile.Object, games[i].Name + "Title", games[i].Title, 28, Color.White, TextAlign.Center, Anchors.Bottom, new Vector2(0, -8), new Vector2(200, 70));
            // The line break is written into each title, so wrapping is off and cannot add
            // another.
            caption.Wrap = false;
        }
    }

    /// <summary>A promoted game's tile: a coloured bus on a dusk road.</summary>
    private Sprite PromoArt(string name, string livery) => _assets.Sprite("Ui/Promo/" + name, () =>
    {
        // The shapes are painted back to front, each over the last: sky, road from 128 down, road
        // line, bus body, windows, wheels. The wheels are centred at 124 with a radius of 14, so
        // they reach 138 and stand on the road.
        var c = new PixelCanvas(200, 200);
        c.VerticalGradient(0, 200, Color.FromHex("#28457A"), Color.FromHex("#F08A5D"));
        c.FillRect(0, 128, 200, 72, Color.FromHex("#3A3F47"));
        c.FillRect(0, 160, 200, 4, Color.FromHex("#F2C230"));
        c.FillRoundedRect(20, 64, 160, 60, 14, Color.FromHex(livery));
        c.FillRoundedRect(30, 72, 140, 24, 6, Color.FromHex("#BFE3F5"));
        c.FillCircle(54, 124, 14, Color.FromHex("#1C1E22"));
        c.FillCircle(146, 124, 14, Color.FromHex("#1C1E22"));
        c.FillCircle(54, 124, 6, Color.FromHex("#A9B2BC"));
        c.FillCircle(146, 124, 6, Color.FromHex("#A9B2BC"));
        // Darkens the lowest 50 rows, road line included, so the white title reads over them.
        c.FillRect(0, 150, 200, 50, new Color(0, 0, 0, 0.45f));
        // Comes last so that it rounds the corners of everything painted before it.
        c.MaskRoundedRect(0, 0, 200, 200, 24);
        return new Sprite("Ui/Promo/" + name, c.ToTexture("Ui/Promo/" + name));
    });
}

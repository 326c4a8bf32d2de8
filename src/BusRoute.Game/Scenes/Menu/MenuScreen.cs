using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>
/// The menu's canvas: the coin bar, the main panel and its popups, the driver, garage and customisation stages, the
/// mode and level panels, the daily reward and its calendar, the purchase popups and the loading screens, each
/// wired into <see cref="Bus_Main"/>. Children are drawn in order, so the list below is also the stacking order:
/// stages, then the dimming overlay, then what it dims the stages for.
/// </summary>
public sealed partial class MenuScreen
{
    private static readonly Color Go = Color.FromHex("#3FC97B");
    private static readonly Color Info = Color.FromHex("#3F8CF0");
    private static readonly Color Back = Color.FromHex("#7F93AD");
    private static readonly Color Gold = Color.FromHex("#F2A516");
    private static readonly Color Danger = Color.FromHex("#E8544E");
    private static readonly Color Advert = Color.FromHex("#9A5CF0");
    private static readonly Color Teal = Color.FromHex("#17A9B5");
    private static readonly Color Glass = new(0.07f, 0.11f, 0.18f, 0.78f);
    private static readonly Color Muted = Color.FromHex("#5B6B7C");
    private static readonly Color Dim = new(0, 0, 0, 0.6f);

    private readonly AssetRegistry _assets;
    private readonly Bus_Main _main;
    // The rewarded buttons go through the connection check, not straight to the controller.
    private readonly Bus_Internet_Check_GamePlay _gate;
    private readonly SceneObject _canvas;
    private Text? _levelHint;

    public MenuScreen(Scene scene, Bus_Main main, Bus_Internet_Check_GamePlay gate)
    {
        _gate = gate;
        _assets = scene.Runtime.Assets;
        _main = main;
        _canvas = UiFactory.Canvas(scene, "Canvas");
    }

    /// <summary>The panels in drawing order, a step each, so the scene's build progress is real.</summary>
    public IEnumerable<float> BuildPanels()
    {
        BuildCoinBar();
        BuildMainPanel();
        yield return 0.1f;
        BuildDriverStage();
        BuildGarageStage();
        yield return 0.25f;
        BuildCustomisation();
        ArrangeWhenGrown();
        // The stages laid out from edge to edge so far grow from their edges; the cards after them grow about their middles.
        UiFactory.GrowFromEdges(_canvas, MostGrowth);
        yield return 0.45f;
        var black = UiFactory.Image(_canvas, "Black_screen", null, Dim);
        UiFactory.FillWindow(black.Object);
        black.Enabled = false;
        _main.Black_screen = black;
        BuildModePanel();
        BuildLevelPanel();
        yield return 0.55f;
        BuildSettingsPanel();
        BuildExitPanel();
        yield return 0.65f;
        BuildDailyReward();
        BuildCalendar();
        yield return 0.8f;
        BuildPurchasePopups();
        BuildLoadingPanels();
        yield return 1f;
    }

    /// <summary>
    /// The most a stage's buttons and labels grow with the interface scale, by the point they are pinned to: the
    /// logo in the bottom-left corner stays as it is, as it has PLAY beside it and the side buttons above it.
    /// </summary>
    private static float MostGrowth(Vector2 anchor) => anchor == Anchors.BottomLeft ? 1f : 1.09f;

    private Sprite Icon(MenuIcons.Kind kind) => MenuIcons.Get(_assets, kind);

    /// <summary>A hidden screen-sized holder for a stage or a popup.</summary>
    private SceneObject Holder(string name)
    {
        var holder = UiFactory.Container(_canvas, name);
        holder.Hide();
        return holder;
    }

    /// <summary>A holder with a dim backdrop that keeps the pointer off what is behind it.</summary>
    private SceneObject Popup(string name)
    {
        var holder = Holder(name);
        UiFactory.FillWindow(UiFactory.Image(holder, name + "Backdrop", null, Dim).Object);
        return holder;
    }

    private Button Button(SceneObject parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.Button(parent, name, label, color, _assets, anchor, position, size);

    private Button IconButton(SceneObject parent, string name, string label, MenuIcons.Kind icon, Color color, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.IconButton(parent, name, label, Icon(icon), color, _assets, anchor, position, size);

    /// <summary>The next label of <see cref="Bus_Main.Coin_Set"/>: a dark pill with a coin, showing the balance.</summary>
    private Text CoinLabel(SceneObject parent, Vector2 anchor, Vector2 position, float width = 320)
    {
        var index = _main.Coin_Set.Count;
        var pill = UiFactory.Pill(parent, "Coins_" + index, Glass, _assets, anchor, position, new Vector2(width, 84));
        pill.RaycastTarget = false;
        UiFactory.Icon(pill.Object, "CoinIcon", Icon(MenuIcons.Kind.Coin), Color.White, Anchors.Left, new Vector2(10, 0), new Vector2(68));
        var label = UiFactory.Label(pill.Object, "Coin_Set_" + index, "0", 46, Color.White);
        label.Wrap = false;
        label.ShrinkToFit = true;
        RectTransform.Of(label.Object).Stretch(84, 0, 22, 4);
        _main.Coin_Set.Add(label);
        return label;
    }

    /// <summary>A caption in the game's title look, placed in its parent.</summary>
    private static Text Heading(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var title = UiFactory.Title(parent, name, text, size, Color.White);
        UiFactory.Place(title.Object.Parent!, anchor, position, box);
        return title;
    }

    private static Text Line(SceneObject parent, string name, string text, float size, Color color, TextAlign align, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(parent, name, text, size, color, align);
        UiFactory.Place(label.Object, anchor, position, box);
        return label;
    }

    /// <summary>
    /// A white card with a gold header, centred between the banners of the top corners and the one along the
    /// bottom, so neither covers it.
    /// </summary>
    private SceneObject Card(SceneObject parent, string name, string title, string note, Vector2 size)
    {
        var card = UiFactory.Card(parent, name, title, note, _assets, size);
        RectTransform.Of(card).AnchoredPosition = new Vector2(0, -25);
        return card;
    }
}

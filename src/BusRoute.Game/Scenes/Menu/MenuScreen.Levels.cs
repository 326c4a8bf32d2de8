/*
 * Builds the mode panel and the level panel and wires their buttons to _main. BuildModePanel lays
 * out two ModeTile cards, of which just the city routes one gets a button. BuildLevelPanel makes
 * one LevelButton per entry in GameplayLevels.All and adds it to _main.UnLockbtn in level order.
 * Levels are counted from 0 in code and from 1 on screen. The buttons get a starting state here,
 * with the first level open, and a press on a locked one goes to ShowLockedHint, which writes to
 * the hint line under the row.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Run;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The mode panel and the level panel: five routes, each opening once the one before has been driven to its end.</summary>
public sealed partial class MenuScreen
{
    /// <summary>
    /// Five of these with gaps of 30 end at 60 + 5 * 250 + 4 * 30 = 1430 on the 1500-wide card, so
    /// a sixth level would not fit in the row.
    /// </summary>
    private static readonly Vector2 LevelSize = new(250, 300);

    private void BuildModePanel()
    {
        var panel = Holder("Mode_Panel");
        _main.Mode_Panel = panel;
        CoinLabel(panel, Anchors.Top, new Vector2(0, 22), 340);
        var card = Card(panel, "ModeCard", "SELECT MODE", "", new Vector2(1300, 780));

        var career = ModeTile(card, nameof(Bus_Main.Level_Select1), "CITY ROUTES", "Five city routes: pick passengers up, wash the bus, bring everyone home.",
            MenuIcons.Kind.Bus, Go, new Vector2(70, 170));
        // The button is added here and not in ModeTile, which is why the FREE RIDE tile does not
        // react to a press.
        career.Add<Button>().OnClick.Add(_main.Level_Select1);
        var soon = ModeTile(card, "FreeRide", "FREE RIDE", "Roam the city at your own pace.", MenuIcons.Kind.Flag, Back, new Vector2(670, 170));
        Line(soon, "FreeRideSoon", "COMING SOON", 34, UiFactory.Accent, TextAlign.Center, Anchors.Bottom, new Vector2(0, -24), new Vector2(520, 50));
        // Replaces the tile's usual pale blue with a greyer tone. The image is known to be there
        // because ModeTile builds the tile from one.
        soon.Get<Image>()!.Color = Color.FromHex("#D5DCE4");

        IconButton(card, nameof(Bus_Main.Mode_Back), "BACK", MenuIcons.Kind.Back, Back, Anchors.BottomLeft, new Vector2(60, -40), new Vector2(300, 110))
            .OnClick.Add(_main.Mode_Back);
    }

    private SceneObject ModeTile(SceneObject card, string name, string title, string text, MenuIcons.Kind icon, Color color, Vector2 position)
    {
        var tile = UiFactory.Image(card, name, UiArt.Box(_assets, 560, 420, 36), Color.FromHex("#E3EEF9")).Object;
        UiFactory.Place(tile, Anchors.TopLeft, position, new Vector2(560, 420));
        var badge = UiFactory.Image(tile, name + "Badge", UiArt.Box(_assets, 150, 150, 40), color);
        // The badge covers part of the tile, so it lets presses through to the tile's own button.
        badge.RaycastTarget = false;
        UiFactory.Place(badge.Object, Anchors.Top, new Vector2(0, 28), new Vector2(150, 150));
        UiFactory.Icon(badge.Object, name + "Icon", Icon(icon), Color.White, Anchors.Center, Vector2.Zero, new Vector2(96));
        Line(tile, name + "Title", title, 48, UiFactory.Ink, TextAlign.Center, Anchors.Top, new Vector2(0, 190), new Vector2(540, 64));
        var about = Line(tile, name + "Text", text, 28, Muted, TextAlign.Top, Anchors.Top, new Vector2(0, 258), new Vector2(480, 110));
        about.Wrap = true;
        return tile;
    }

    private void BuildLevelPanel()
    {
        var panel = Holder("Level_Panel");
        _main.Level_Panel = panel;
        CoinLabel(panel, Anchors.Top, new Vector2(0, 22), 340);
        var card = Card(panel, "LevelCard", "SELECT LEVEL", "CITY ROUTES", new Vector2(1500, 700));
        var row = UiLayout.Row(Anchors.TopLeft, new Vector2(60, 180), LevelSize, gap: 30);
        for (var i = 0; i < GameplayLevels.All.Count; i++)
        {
            var button = LevelButton(card, i);
            row.Place(button, i);
            // UnLockbtn[i] is the button of level i, so the order of adding matters.
            _main.UnLockbtn.Add(button);
        }
        // Empty until a locked level is pressed. It sits at 492, just under the buttons, which end
        // at 180 + 300 = 480.
        _levelHint = Line(card, "LevelHint", "", 34, Danger, TextAlign.Center, Anchors.Top, new Vector2(0, 492), new Vector2(900, 46));
        _levelHint.Wrap = false;
        _levelHint.ShrinkToFit = true;
        IconButton(card, nameof(Bus_Main.Level_Select_Back1), "BACK", MenuIcons.Kind.Back, Back, Anchors.BottomLeft, new Vector2(60, -40), new Vector2(300, 110))
            .OnClick.Add(_main.Level_Select_Back1);
    }

    /// <summary>
    /// Takes the level's index, which equals the on-screen number of the level before it: index 2
    /// gives "FINISH LEVEL 2 TO OPEN LEVEL 3". BuildLevelPanel must have made the hint line, and
    /// Button_Music must be set, before a press gets here.
    /// </summary>
    private void ShowLockedHint(int level)
    {
        _main.Button_Music!.Play();
        _levelHint!.Value = $"LOCKED: FINISH LEVEL {level} TO OPEN LEVEL {level + 1}";
    }

    /// <summary>
    /// A level button "UnLockbtn_{i}": child 0 its face "Bus_Level_{i}", child 1 the mark of the newest open level,
    /// child 2 the lock, child 3 the completed tick. Level 0 starts open, the others locked.
    /// </summary>
    private SceneObject LevelButton(SceneObject card, int level)
    {
        // The face, newest mark, lock and tick must be created in that order, as creation order
        // gives them their child numbers. Anything new belongs after the tick.
        var obj = card.CreateChild("UnLockbtn_" + level);
        var button = obj.Add<Button>();
        var index = level;
        button.OnClick.Add(() => _main.Bus_Level(index));

        var face = UiFactory.Image(obj, nameof(Bus_Main.Bus_Level) + "_" + level, UiArt.Button(_assets, (int)LevelSize.X, (int)LevelSize.Y), Info);
        // The button's own object has no image, so it is pointed at the face as its graphic.
        button.TargetGraphic = face;
        Heading(face.Object, "LevelNumber", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 120,
            Anchors.Top, new Vector2(0, 40), new Vector2(240, 140));
        // The name the level gives itself in its instructions.
        var name = Line(face.Object, "LevelName", GameplayLevels.All[level].Title.ToUpperInvariant(), 32, Color.White, TextAlign.Center, Anchors.Bottom, new Vector2(0, -46), new Vector2(228, 50));
        name.Wrap = false;
        // Level titles differ in length, so a long one shrinks to stay on one line within 228.
        name.ShrinkToFit = true;

        var newest = UiFactory.Pill(obj, "Newest", UiFactory.Accent, _assets, Anchors.Top, new Vector2(0, -22), new Vector2(170, 56));
        newest.RaycastTarget = false;
        Line(newest.Object, "NewestText", "PLAY!", 32, UiFactory.Ink, TextAlign.Center, Anchors.Center, Vector2.Zero, new Vector2(170, 56));

        // Covers the whole face at 0.7 opacity, so the number still shows through, and carries its
        // own button to take the press in place of the one beneath.
        var locked = UiFactory.Image(obj, "Locked", UiArt.Button(_assets, (int)LevelSize.X, (int)LevelSize.Y), new Color(0.1f, 0.14f, 0.2f, 0.7f));
        // A click on a locked level says what opens it.
        locked.Object.Add<Button>().OnClick.Add(() => ShowLockedHint(level));
        UiFactory.Icon(locked.Object, "LockIcon", Icon(MenuIcons.Kind.Lock), Color.White, Anchors.Center, new Vector2(0, -10), new Vector2(110));

        var done = UiFactory.Image(obj, "Completed", UiArt.Box(_assets, 88, 88, 44), Go);
        done.RaycastTarget = false;
        // Hangs 18 out past the top-right corner of the level button.
        UiFactory.Place(done.Object, Anchors.TopRight, new Vector2(18, -18), new Vector2(88, 88));
        UiFactory.Icon(done.Object, "CompletedTick", Icon(MenuIcons.Kind.Tick), Color.White, Anchors.Center, Vector2.Zero, new Vector2(56));
        done.Object.Hide();

        // Starting state only: level 0 can be pressed, wears the PLAY! mark and has no lock; level
        // 3, say, is the reverse on all three counts.
        var open = level == 0;
        button.Interactable = open;
        newest.Object.SetShown(open);
        locked.Object.SetShown(!open);
        return obj;
    }
}

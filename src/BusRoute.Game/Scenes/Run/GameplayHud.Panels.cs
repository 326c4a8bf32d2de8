/*
 * Builds the cards and full-screen covers that lie over the driving screen: the route
 * instructions, the pause menu, the completion card, the loading cover and the black cover. A
 * builder makes its objects hidden and hands them out through the properties, which are null (or
 * empty lists) until it has run, so it must run before anything reads them. Click handlers and the
 * texts that change with a run are left to the users of those properties. The pause and completion
 * builders both append to Restart and Home, so running one twice would leave extra entries.
 */
using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The panels over the driving screen: the instructions, the pause and completion panels, and the covers.
public sealed partial class GameplayHud
{
    public SceneObject Instruction_Panel { get; private set; } = null!;

    /// <summary>
    /// One page per level, in the order given to BuildInstructions, so index 0 is the page headed
    /// LEVEL 1. The pages share one rectangle on the card, so two showing at once would overlap.
    /// </summary>
    public List<SceneObject> Telling_Instruction { get; } = new();

    public SceneObject Skip { get; private set; } = null!;

    public SceneObject Pause_Panel { get; private set; } = null!;

    public Button Resume { get; private set; } = null!;

    /// <summary>
    /// Holds the pause card's button and the completion card's, in the order their builders ran.
    /// Code that wires a restart must go through the whole list, or one card keeps a button that
    /// does nothing; Home works the same way.
    /// </summary>
    public List<Button> Restart { get; } = new();

    public List<Button> Home { get; } = new();

    public SceneObject Complete_Panel { get; private set; } = null!;

    public Button C2X { get; private set; } = null!;

    public Button Next_Bus_Level { get; private set; } = null!;

    /// <summary>The run's time and how it compares with the level's best.</summary>
    public Text Run_Time { get; private set; } = null!;

    public Button Watch_Replay { get; private set; } = null!;

    public Button Watch_Ad { get; private set; } = null!;

    public Text CompleteLevel { get; private set; } = null!;

    /// <summary>The run's clock, in the completion card's header.</summary>
    public Text Display_Time { get; private set; } = null!;

    public SceneObject Loading { get; private set; } = null!;

    public SceneObject Black_Screen { get; private set; } = null!;

    /// <summary>The instruction card with one page per level, each starting the narration on <paramref name="narration"/> as it shows.</summary>
    public void BuildInstructions(IReadOnlyList<LevelPlan> levels, AudioSource narration)
    {
        var holder = UiFactory.Container(PanelCanvas, "Instruction_Panel");
        UiFactory.KeepClearOfBanners(holder);
        var card = UiFactory.Card(holder, "InstructionCard", "YOUR ROUTE", "INSTRUCTIONS", _assets, new Vector2(1240, 620));
        // One typing source serves the writers of all the pages. It sits on the card, so hiding a
        // page does not hide the object it plays from.
        var typing = card.Add<AudioSource>();
        typing.Volume = 0.5f;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var page = card.CreateChild($"Telling_Instruction_{i}");
            // The bottom inset of 150 keeps the text off the Skip button, whose top edge is 40 +
            // 100 = 140 above the card's bottom.
            RectTransform.Fill(page, 60, CardHeader + 24, 60, 150);
            var title = UiFactory.Label(page, "LevelTitle", $"LEVEL {i + 1}: {level.Title.ToUpperInvariant()}", 50, UiFactory.Ink, TextAlign.TopLeft);
            RectTransform.Fill(title.Object, 0, 0, 0, 320);
            var route = UiFactory.Label(page, "Route", $"{level.Start}  >  {level.Middle}  >  {level.Final}", 34, Warn, TextAlign.TopLeft);
            RectTransform.Fill(route.Object, 0, 70, 0, 260);
            var story = UiFactory.Label(page, "Story", level.Story, 34, UiFactory.Ink.WithAlpha(0.85f), TextAlign.TopLeft);
            // Starts at 130, under the title at 0 and the route at 70, and with no bottom inset
            // takes the rest of the page.
            RectTransform.Fill(story.Object, 0, 130, 0, 0);
            page.Add<Narration>().Source = narration;
            var writer = story.Object.Add<Bus_Textwriter>();
            writer.Wriiten_Para = typing;
            writer.Para_Write = DashboardSounds.Typing(_assets);
            page.Hide();
            Telling_Instruction.Add(page);
        }
        // Skip belongs to the card, not to a page, so the same button serves whichever level is
        // showing. It stays hidden until something shows it.
        Skip = UiFactory.Button(card, "Skip", "SKIP  (AD)", Calm, _assets, Anchors.BottomRight, new Vector2(-50, -40), new Vector2(360, 100)).Object;
        Skip.Hide();
        Instruction_Panel = holder;
        holder.Hide();
    }

    public void BuildPause()
    {
        var holder = Cover(PanelCanvas, "Pause_Panel", new Color(0, 0, 0, 0.55f));
        // The banner margins go on this inner holder, so the dim cover behind it still fills the
        // screen and only the card moves clear.
        var inner = UiFactory.Container(holder, "PauseHolder");
        UiFactory.KeepClearOfBanners(inner);
        var card = UiFactory.Card(inner, "PauseCard", "PAUSED", "", _assets, new Vector2(760, 640));
        // Rows are 110 + 30 = 140 apart, so they start at 180, 320 and 460; the last ends at 570
        // on a card 640 high. A fourth row would need a taller card.
        var rows = UiLayout.Column(Anchors.Top, new Vector2(0, 180), new Vector2(520, 110), gap: 30);
        Resume = UiFactory.Leading(UiFactory.Button(card, "Resume", "RESUME", Go, _assets, rows.Anchor, rows.At(0), rows.Size));
        // Escape, the pause key and the pause button on the pad resume, as they paused.
        Resume.IsCancel = true;
        Resume.IsPause = true;
        Restart.Add(UiFactory.Button(card, "Restart", "RESTART", Calm, _assets, rows.Anchor, rows.At(1), rows.Size));
        Home.Add(UiFactory.Button(card, "Home", "MENU", Plain, _assets, rows.Anchor, rows.At(2), rows.Size));
        Pause_Panel = holder;
        holder.Hide();
    }

    public void BuildCompletion()
    {
        var holder = Cover(PanelCanvas, "Complete_Panel", new Color(0, 0, 0, 0.55f));
        var inner = UiFactory.Container(holder, "CompleteHolder");
        UiFactory.KeepClearOfBanners(inner);
        var card = UiFactory.Card(inner, "CompleteCard", "LEVEL COMPLETE!", "", _assets, new Vector2(1160, 700));
        // The card factory names its header texts after the card, so changing "CompleteCard"
        // breaks this lookup and the one for the title. The note is renamed next and can no longer
        // be found under its old name.
        Display_Time = card.Find("CompleteCardNote")!.Get<Text>()!;
        Display_Time.Object.Name = nameof(Display_Time);
        Display_Time.FontSize = 30;
        // "Total Time Played: 02 mint 26 sec" on one line beside the heading, smaller rather than wrapped.
        Display_Time.Wrap = false;
        Display_Time.ShrinkToFit = true;
        UiFactory.Place(Display_Time.Object, Anchors.TopRight, new Vector2(-40, 0), new Vector2(380, UiFactory.CardHeader));
        // The heading ends before the clock: the real font's "LEVEL COMPLETE!" ran into it.
        var heading = card.Find("CompleteCardTitle")!.Get<Text>()!;
        heading.Wrap = false;
        heading.ShrinkToFit = true;
        // The heading ends at 60 + 660 = 720 and the clock starts at 1160 - 40 - 380 = 740, which
        // leaves 20 between them.
        UiFactory.Place(heading.Object, Anchors.TopLeft, new Vector2(60, 0), new Vector2(660, UiFactory.CardHeader));
        // Grown, where the shrunk clock would be too small to read, the header holds them on two rows at full size.
        UiFactory.WhenGrown(heading.Object, Anchors.TopLeft, 60, 4, new Vector2(1040, 76), grows: false);
        // The heading's row ends at 4 + 76 = 80, just where the clock's begins; the clock ends at
        // 126, above the level text at 138.
        UiFactory.WhenGrown(Display_Time.Object, Anchors.TopRight, -60, 80, new Vector2(1040, 46), grows: false);
        CompleteLevel = UiFactory.Label(card, "CompleteLevel", "", 40, UiFactory.Ink, TextAlign.Center);
        // Offsets from the card's top are set by hand, so a taller line must push down those
        // below: level text 138 to 194, run time 196 to 242, thanks 246 to 290, advert button 296
        // to 396, then button rows at 430 and 570.
        UiFactory.Place(CompleteLevel.Object, Anchors.Top, new Vector2(0, 138), new Vector2(1000, 56));
        var thanks = UiFactory.Label(card, "CompleteThanks", "Every passenger got off safely. Well driven!", 30, UiFactory.Ink.WithAlpha(0.75f), TextAlign.Center);
        UiFactory.Place(thanks.Object, Anchors.Top, new Vector2(0, 246), new Vector2(1000, 44));
        var coin = UiFactory.Image(card, "CompleteCoin", HudArt.Coin(_assets), Color.White);
        UiFactory.Place(coin.Object, Anchors.Top, new Vector2(-300, 300), new Vector2(90, 90));
        coin.RaycastTarget = false;
        // The 1200 here and the 500 on the next-level button are only label text, so they must be
        // changed together with the amounts paid out.
        C2X = UiFactory.Button(card, "C2X", "+1200 COINS (AD)", Color.FromHex("#F59F00"), _assets, Anchors.Top, new Vector2(60, 296), new Vector2(560, 100));
        Run_Time = UiFactory.Label(card, nameof(Run_Time), "", 34, Color.FromHex("#2F6FDB"), TextAlign.Center);
        UiFactory.Place(Run_Time.Object, Anchors.Top, new Vector2(0, 196), new Vector2(1060, 46));
        Run_Time.Wrap = false;
        Run_Time.ShrinkToFit = true;
        Next_Bus_Level = UiFactory.Leading(UiFactory.Button(card, "Next_Bus_Level", "NEXT LEVEL  +500", Go, _assets, Anchors.Top, new Vector2(-190, 430), new Vector2(600, 110)));
        Watch_Replay = UiFactory.Button(card, nameof(Watch_Replay), "WATCH REPLAY", Calm, _assets, Anchors.Top, new Vector2(330, 430), new Vector2(400, 110));
        Restart.Add(UiFactory.Button(card, "Restart", "RESTART", Calm, _assets, Anchors.Top, new Vector2(-370, 570), new Vector2(340, 96)));
        Home.Add(UiFactory.Button(card, "Home", "MENU", Plain, _assets, Anchors.Top, new Vector2(0, 570), new Vector2(340, 96)));
        // An advert the player may watch to support the game; it pays nothing.
        Watch_Ad = UiFactory.Button(card, "Watch_Ad", "WATCH AN AD", Plain, _assets, Anchors.Top, new Vector2(370, 570), new Vector2(340, 96));
        Complete_Panel = holder;
        holder.Hide();
    }

    public void BuildCovers()
    {
        Loading = Cover(CoverCanvas, "Loading", new Color(0.04f, 0.06f, 0.09f));
        var text = UiFactory.Title(Loading, "LoadingText", "LOADING...", 80, Color.White);
        // The title's text sits inside a parent object, and it is that parent which is stretched;
        // insets of 420 above and below leave a centred band.
        RectTransform.Of(text.Object.Parent!).Stretch(0, 420, 0, 420);
        Loading.Hide();
        // Made after Loading on the same canvas, so it is drawn over it when both are showing.
        Black_Screen = Cover(CoverCanvas, "Black_Screen", Color.Black);
        Black_Screen.Hide();
    }

    /// <summary>
    /// Ties the instruction page's top inset to the shared header height, so a taller header moves
    /// the text down with it.
    /// </summary>
    private const float CardHeader = UiFactory.CardHeader;

    /// <summary>A screen-wide image that takes the pointer, so nothing under it can be pressed.</summary>
    private static SceneObject Cover(SceneObject canvas, string name, Color color) => UiFactory.Image(canvas, name, null, color).Object;
}

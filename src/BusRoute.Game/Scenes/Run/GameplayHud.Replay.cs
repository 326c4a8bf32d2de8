/*
 * Builds the replay's controls on a canvas of their own and keeps references to the parts that
 * change while a replay plays. BuildReplay makes everything in one pass, placing each part for the
 * normal layout and giving those that must move a second placement for a grown interface, then
 * leaves the whole canvas hidden. Until it has run, the properties hold null and the speed list is
 * empty. No clicks or slider changes are handled here: the wiring code attaches those to the
 * exposed buttons and slider.
 */
using BusRoute.Engine.Core;
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;

namespace BusRoute.Game.Scenes.Run;

// The replay's own screen: a strip along the top with what the replay says, its speeds, pause, the camera and the
// way out, and along the bottom the run's time line to scrub along. Grown, the strip is narrower and taller: the
// status, then the speeds, pause and clock, then the camera and the way out.
public sealed partial class GameplayHud
{
    /// <summary>
    /// Above the driving screen (0) and its panels (10) but under the covers (100), so a cover
    /// still hides the replay.
    /// </summary>
    public const int ReplaySortOrder = 50;

    public SceneObject Replay_Panel { get; private set; } = null!;
    public Text Replay_Status { get; private set; } = null!;
    public Text Replay_Clock { get; private set; } = null!;
    public Slider Replay_Scrub { get; private set; } = null!;
    /// <summary>
    /// In the order 1×, 2×, 4×, so an index here stands for that speed. BuildReplay appends without
    /// clearing, so a second call would leave six entries.
    /// </summary>
    public List<Button> Replay_Speeds { get; } = new();
    public Button Replay_Pause { get; private set; } = null!;
    public Text Replay_Pause_Label { get; private set; } = null!;
    public Text Replay_Pause_Shadow { get; private set; } = null!;
    public Button Replay_Camera { get; private set; } = null!;
    public Text Replay_Camera_Label { get; private set; } = null!;
    public Text Replay_Camera_Shadow { get; private set; } = null!;
    public Button Replay_Back { get; private set; } = null!;

    public void BuildReplay()
    {
        var root = UiFactory.Canvas(_scene, "Replay", ReplaySortOrder);
        Replay_Panel = root;
        var top = UiFactory.Image(root, "ReplayBar", UiArt.Box(_assets, 1860, 170, 28), new Color(0.05f, 0.07f, 0.1f, 0.8f));
        UiFactory.Place(top.Object, Anchors.Top, new Vector2(0, 20), new Vector2(1860, 170));
        top.RaycastTarget = false;
        UiFactory.WhenGrown(top.Object, Anchors.Top, 0, 8, new Vector2(1248, 270));
        Replay_Status = UiFactory.Label(top.Object, "Replay_Status", "REPLAY", 30, Color.White, TextAlign.Left);
        UiFactory.Place(Replay_Status.Object, Anchors.TopLeft, new Vector2(36, 10), new Vector2(1780, 50));
        InGrownBar(Replay_Status.Object, Anchors.TopLeft, 36, 10, new Vector2(1176, 50));
        Replay_Status.Wrap = false;
        Replay_Status.ShrinkToFit = true;
        string[] speeds = ["1\u00d7", "2\u00d7", "4\u00d7"];
        // Each button starts 170 after the last, leaving a gap of 20: x is 36, 206 and 376, and
        // the third ends at 526, short of the pause button at 560. The row fits the grown bar too,
        // so it gets no second placement.
        for (var i = 0; i < speeds.Length; i++)
            Replay_Speeds.Add(UiFactory.Button(top.Object, $"Replay_Speed_{i}", speeds[i], Calm, _assets, Anchors.TopLeft, new Vector2(36 + i * 170, 66), new Vector2(150, 88)));
        Replay_Pause = UiFactory.Button(top.Object, "Replay_Pause", "PAUSE", Go, _assets, Anchors.TopLeft, new Vector2(560, 66), new Vector2(250, 88));
        // The path is built from the button's own name, so renaming the button breaks the lookup.
        // Words and shadow are separate texts: a new caption must be written to both.
        Replay_Pause_Label = Replay_Pause.Object.Find("Replay_PauseLabel/Replay_PauseLabelText")!.Get<Text>()!;
        Replay_Pause_Shadow = Replay_Pause.Object.Find("Replay_PauseLabel/Replay_PauseLabelShadow")!.Get<Text>()!;
        Replay_Camera = UiFactory.Button(top.Object, "Replay_Camera", "CHASE VIEW", Plain, _assets, Anchors.TopLeft, new Vector2(830, 66), new Vector2(380, 88));
        InGrownBar(Replay_Camera.Object, Anchors.TopLeft, 36, 166, new Vector2(380, 88));
        Replay_Camera_Label = Replay_Camera.Object.Find("Replay_CameraLabel/Replay_CameraLabelText")!.Get<Text>()!;
        Replay_Camera_Shadow = Replay_Camera.Object.Find("Replay_CameraLabel/Replay_CameraLabelShadow")!.Get<Text>()!;
        Replay_Back = UiFactory.Button(top.Object, "Replay_Back", "BACK", Plain, _assets, Anchors.TopRight, new Vector2(-36, 66), new Vector2(250, 88));
        InGrownBar(Replay_Back.Object, Anchors.TopRight, -36, 166, new Vector2(250, 88));
        Replay_Clock = UiFactory.Label(top.Object, "Replay_Clock", "0:00 / 0:00", 36, Color.White, TextAlign.Right);
        UiFactory.Place(Replay_Clock.Object, Anchors.TopRight, new Vector2(-310, 66), new Vector2(330, 88));
        // Takes the place the camera and way out leave when they drop to the second row at 166:
        // its left edge is 1248 - 36 - 330 = 882, past the pause button's end at 810.
        InGrownBar(Replay_Clock.Object, Anchors.TopRight, -36, 66, new Vector2(330, 88));

        var bottom = UiFactory.Container(root, "ReplayTimeline");
        UiFactory.Place(bottom, Anchors.Bottom, new Vector2(0, -40), new Vector2(1600, 56));
        UiFactory.WhenGrown(bottom, Anchors.Bottom, 0, -16, new Vector2(1200, 56));
        Replay_Scrub = UiFactory.ProgressBar(bottom, "Replay_Scrub", _assets);
        RectTransform.Fill(Replay_Scrub.Object);
        Replay_Scrub.Interactable = true;
        var hint = UiFactory.Label(root, "ReplayHint", "DRAG THE LINE TO GO TO ANY MOMENT · FREE VIEW: RIGHT-DRAG, A/D, W/S, WHEEL", 24, new Color(1, 1, 1, 0.8f));
        // Sits just over the time line, whose top is 40 + 56 = 96 up from the edge; grown, that is
        // 16 + 56 = 72. Move the two together.
        UiFactory.Place(hint.Object, Anchors.Bottom, new Vector2(0, -100), new Vector2(1600, 40));
        UiFactory.WhenGrown(hint.Object, Anchors.Bottom, 0, -72, new Vector2(1200, 40));
        root.Hide();
    }

    private static void InGrownBar(SceneObject obj, Vector2 anchor, float x, float y, Vector2 size) => UiFactory.WhenGrown(obj, anchor, x, y, size, grows: false);
}

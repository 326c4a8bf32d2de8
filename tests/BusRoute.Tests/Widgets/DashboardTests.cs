/*
 * Checks Button_Change by calling its click methods on a small dashboard and reading back which
 * objects are shown, which picture a button has and whether the warning plays. Each test makes its
 * own Board, which fills the widget's fields, runs one frame and then leaves the presses to the
 * test. Board.Shown reads the gear objects by field name, while Button_Change.Shown turns a
 * button's present picture into its index in a list of looks. The expected numbers are therefore
 * list positions, and they depend on how many looks the Board was given.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

public class DashboardTests
{
    private sealed class Board
    {
        public readonly EngineHost Rig = EngineHost.ForWidgets();
        public readonly Button_Change Change;

        /// <summary>
        /// Wires the whole widget before running its first frame, so the start-up state the tests
        /// read is made with the fields already set. A test that needs another number of looks must
        /// pass it here, because the lists are filled before that frame.
        /// </summary>
        public Board(int headlightLooks = 3, int indicatorLooks = 3)
        {
            var panel = Rig.Create("Dashboard");
            Change = panel.Add<Button_Change>();
            // The strings must match public field names of Button_Change exactly: a renamed field
            // still compiles but makes GetField return null, and the constructor then throws.
            foreach (var name in new[] { "D_G", "D_W", "R_R", "R_W" })
                typeof(Button_Change).GetField(name)!.SetValue(Change, panel.CreateChild(name));
            Change.Reverse_S = panel.Add<AudioSource>();
            Change.Reverse_S.Clip = new AudioClip("beep", new float[4800], 48000);
            Change.Light_Button = ImageButton(panel, "Light_Button");
            Change.Left_I = ImageButton(panel, "Left_I");
            Change.Right_I = ImageButton(panel, "Right_I");
            Change.Light_Button_Sprites.AddRange(Looks("Light", headlightLooks));
            Change.Indicator_Left.AddRange(Looks("Left", indicatorLooks));
            Change.Indicator_Right.AddRange(Looks("Right", indicatorLooks));
            Rig.RunFrames(1);
        }

        private static Button ImageButton(BusRoute.Engine.Core.SceneObject parent, string name)
        {
            var obj = parent.CreateChild(name);
            var image = obj.Add<Image>();
            var button = obj.Add<Button>();
            // Ties the button to the image on the same object, giving it a graphic whose picture
            // can be swapped and read back.
            button.TargetGraphic = image;
            return button;
        }

        /// <summary>
        /// Looks("Light", 3) gives Light0, Light1 and Light2. The sequence is lazy, but AddRange
        /// runs through it once, so the list holds one fixed set of sprites whose positions can be
        /// compared.
        /// </summary>
        private static IEnumerable<Sprite> Looks(string name, int count) =>
            Enumerable.Range(0, count).Select(i => new Sprite($"{name}{i}", new Texture($"{name}{i}", 1, 1)));

        public bool Shown(string name) => ((BusRoute.Engine.Core.SceneObject)typeof(Button_Change).GetField(name)!.GetValue(Change)!).IsShown;
    }

    [Fact]
    public void The_first_frame_shows_drive_with_the_warning_silent_and_every_button_on_its_first_look()
    {
        var board = new Board();
        Assert.Equal((true, false, false, true), (board.Shown("D_G"), board.Shown("D_W"), board.Shown("R_R"), board.Shown("R_W")));
        Assert.False(board.Change.Reverse_S!.IsPlaying);
        Assert.Equal(0, Button_Change.Shown(board.Change.Light_Button, board.Change.Light_Button_Sprites));
        Assert.Equal(0, Button_Change.Shown(board.Change.Left_I, board.Change.Indicator_Left));
        Assert.Equal(0, Button_Change.Shown(board.Change.Right_I, board.Change.Indicator_Right));
    }

    /// <summary>
    /// The rows follow the odd numbers 1, 3, 5 modulo the number of looks. The headlight repeats
    /// after three presses, so 3 looks give 1, 0, 2 and 4 looks give 1, 3, 1. The indicators repeat
    /// after two, so 4 looks give 1, 3. With 2 looks every odd number lands on 1 and the picture
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData("headlight", 2, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData("headlight", 3, new[] { 1, 0, 2, 1, 0, 2 })]
    [InlineData("headlight", 4, new[] { 1, 3, 1, 1, 3, 1 })]
    [InlineData("indicator", 2, new[] { 1, 1, 1, 1 })]
    [InlineData("indicator", 3, new[] { 1, 0, 1, 0 })]
    [InlineData("indicator", 4, new[] { 1, 3, 1, 3 })]
    public void Presses_step_through_the_looks_as_the_counter_says(string button, int looks, int[] shown)
    {
        var board = new Board(headlightLooks: looks, indicatorLooks: looks);
        var change = board.Change;
        var seen = new List<int>();
        // The length of the expected array sets the number of presses; its values are compared
        // only at the end.
        foreach (var _ in shown)
        {
            if (button == "headlight")
            {
                change.On_Lght_Button_Click();
                seen.Add(Button_Change.Shown(change.Light_Button, change.Light_Button_Sprites));
            }
            else
            {
                change.Left_Indicator_Click();
                change.Rigtht_Indicator_Click();
                seen.Add(Button_Change.Shown(change.Left_I, change.Indicator_Left));
                // Both indicators get the same presses, so the left one's index is recorded and
                // the right one must equal it after each press.
                Assert.Equal(seen[^1], Button_Change.Shown(change.Right_I, change.Indicator_Right));
            }
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Reverse_twice_restarts_the_warning_and_stays_in_reverse_and_drive_silences_it()
    {
        var board = new Board();
        board.Change.Reverse();
        board.Rig.Seconds(0.05);
        board.Change.Reverse();
        Assert.True(board.Change.Reverse_S!.IsPlaying);
        Assert.Equal(0, board.Change.Reverse_S.Time, 3);
        // The exact mirror of the first-frame state, and a second Reverse must not toggle it back.
        Assert.Equal((false, true, true, false), (board.Shown("D_G"), board.Shown("D_W"), board.Shown("R_R"), board.Shown("R_W")));

        board.Change.Drive();
        Assert.False(board.Change.Reverse_S.IsPlaying);
    }

    [Fact]
    public void Both_off_after_one_left_press_moves_each_indicator_one_press_on()
    {
        var board = new Board();
        board.Change.Left_Indicator_Click();
        board.Change.I_off();
        // I_off acts as one more press on both sides: the left goes from its first press to its
        // second (index 0 of 3 looks), the right makes its first (index 1).
        Assert.Equal(0, Button_Change.Shown(board.Change.Left_I, board.Change.Indicator_Left));
        Assert.Equal(1, Button_Change.Shown(board.Change.Right_I, board.Change.Indicator_Right));
    }

    [Fact]
    public void A_counter_that_would_pick_no_look_leaves_the_picture_alone_and_missing_buttons_only_count()
    {
        var board = new Board();
        board.Change.On_Lght_Button_Click();
        // The press before this moved the picture to index 1, so an unchanged picture can be told
        // from one reset to 0.
        board.Change.Headlight_clickCount = -5;
        board.Change.On_Lght_Button_Click();
        Assert.Equal(1, Button_Change.Shown(board.Change.Light_Button, board.Change.Light_Button_Sprites));

        board.Change.Left_I = null;
        board.Change.Left_Indicator_Click();
        // The press is counted although there is no button to redraw, and a single press leaves
        // the counter at 2.
        Assert.Equal(2, board.Change.Left_Indicator_clickCount);
    }
}

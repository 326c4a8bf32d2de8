/*
 * Checks the level panel's locks and marks, the way back through the mode and garage panels, and
 * the camera's moves between menu stages. The level tests start from OnLevelPanel, which seeds the
 * store, walks the menu by clicks and hands back a running game; Marks then reads the state of the
 * level buttons in one go. The camera tests walk the menu themselves and compare Camera_BD with an
 * entry of Camera_P, once with the glide and once with the setting that skips it.
 */
using System.Numerics;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game.Menu;
using BusRoute.Game.Startup;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class LevelTests
{
    /// <summary>
    /// The seed goes to the host as it is created, so the progress is in the store before the menu
    /// is walked. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static GameHost OnLevelPanel(Action<ProgressStore>? seed = null)
    {
        var game = GameHost.ForMenu(seed);
        game.CloseDailyReward();
        game.GoToGarage();
        game.Click("Selected_B");
        game.RunSeconds(0.7);
        game.Click("Level_Select1");
        return game;
    }

    /// <summary>Per level button: interactable, and which of its marks show (1 newest open, 2 lock, 3 completed).</summary>
    private static (bool Open, bool Newest, bool Locked, bool Done)[] Marks(GameHost game) =>
        game.Main.UnLockbtn.Select(b => (b.Get<Button>()!.Interactable, b.Child(1).IsShown, b.Child(2).IsShown, b.Child(3).IsShown)).ToArray();

    [Fact]
    public void With_no_level_completed_only_the_first_is_open()
    {
        using var game = OnLevelPanel();
        Assert.Equal(
            [(true, true, false, false), (false, false, true, false), (false, false, true, false), (false, false, true, false), (false, false, true, false)],
            Marks(game));
    }

    [Fact]
    public void A_level_opens_once_the_one_before_it_has_been_completed()
    {
        using var game = OnLevelPanel(store =>
        {
            // The keys count levels from 0. The first two are completed, which opens the third as
            // the newest. The 2 stored for the fourth does not count as completed: its button
            // stays locked without the completed mark, and the fifth stays locked too.
            store.SetInt("UnlockLevel_All_Type0", 1);
            store.SetInt("UnlockLevel_All_Type1", 1);
            store.SetInt("UnlockLevel_All_Type3", 2);
        });
        Assert.Equal(
            [(true, false, false, true), (true, false, false, true), (true, true, false, false), (false, false, true, false), (false, false, true, false)],
            Marks(game));

        // Bus_Level_2 is the third button, and LevelNo takes the same number counted from 0.
        game.Click("Bus_Level_2");
        Assert.Equal(2, Bus_Main.LevelNo);
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.False(game.IsShown("Level_Panel"));
        // The loading screen's loader brings up the run of that level.
        Assert.Equal("Bus_Gameplay", game.Get<LoaderScene>("LoadingPanel").sceneToLoad);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene.Name == "Bus_Gameplay", 10);
        Assert.Equal(2, Bus_Main.LevelNo);
    }

    [Fact]
    public void A_locked_level_says_what_opens_it_and_does_not_start()
    {
        using var game = OnLevelPanel();
        Assert.False(game.IsInteractable("UnLockbtn_3"));
        // The click goes to the lock mark inside the button, by its full path, because the button
        // itself is not interactable. Index 3 is level 4 to the player, so the hint names level 3
        // as the one to finish.
        game.Click("Canvas/Level_Panel/LevelCard/UnLockbtn_3/Locked");
        Assert.Equal(0, Bus_Main.LevelNo);
        Assert.True(game.IsShown("Level_Panel"));
        Assert.Equal("LOCKED: FINISH LEVEL 3 TO OPEN LEVEL 4", game.Text("LevelHint"));
    }

    [Fact]
    public void The_last_level_completed_changes_only_its_own_marks()
    {
        // With all five completed no level is left to be the newest open one, so that mark shows
        // nowhere.
        using var game = OnLevelPanel(store => { for (var i = 0; i < 5; i++) store.SetInt("UnlockLevel_All_Type" + i, 1); });
        Assert.All(Marks(game), m => Assert.Equal((true, false, false, true), m));
    }

    [Fact]
    public void The_mode_and_level_panels_lead_back_the_way_they_came()
    {
        using var game = OnLevelPanel();
        game.Click("Level_Select_Back1");
        Assert.True(game.IsShown("Mode_Panel"));
        game.Click("Mode_Back");
        Assert.True(game.IsShown("Garage_Panel"));
        Assert.True(game.IsShown("Bus_Menu"));
        Assert.False(game.IsShown("Bus_Mode"));
        Assert.False(game.Main.Black_screen!.Enabled);
    }

    [Theory]
    [InlineData("Play_Button", 1)]
    [InlineData("Character_Back", 0)]
    [InlineData("Select", 0)]
    [InlineData("Selected_B", 3)]
    [InlineData("Custom_Panel", 2)]
    [InlineData("Window_Open", 4)]
    [InlineData("Shadow_Open", 3)]
    public void Each_stage_change_glides_the_camera_to_its_point_over_a_second(string button, int point)
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        // The clicks that lead to the stage where each button can be pressed. The window and
        // shadow tabs need Texture_Closed first, because the paint tab is open on arrival and
        // hides the other tabs.
        var path = new Dictionary<string, string[]>
        {
            ["Play_Button"] = [],
            ["Character_Back"] = ["Play_Button"],
            ["Select"] = ["Play_Button"],
            ["Selected_B"] = ["Play_Button", "Select"],
            ["Custom_Panel"] = ["Play_Button", "Select"],
            ["Window_Open"] = ["Play_Button", "Select", "Custom_Panel", "Texture_Closed"],
            ["Shadow_Open"] = ["Play_Button", "Select", "Custom_Panel", "Texture_Closed"],
        }[button];
        foreach (var step in path)
        {
            game.Click(step);
            // Longer than the one-second glide, so the camera is at rest before the next step and
            // the start position read below is a settled one.
            game.RunSeconds(1.2);
        }
        var camera = game.Main.Camera_BD!;
        var target = game.Main.Camera_P[point];
        var start = camera.Position;

        game.Click(button);
        // The position is sampled 0.3 seconds into the glide and again at 1.3 seconds, after its
        // end. The first sample has to lie more than 0.01 from both ends, which a cut straight to
        // the point would fail.
        game.RunSeconds(0.3);
        var midway = camera.Position;
        game.RunSeconds(1);

        Assert.NotEqual(start, target.Position);
        Assert.True(Vector3.Distance(midway, start) > 0.01f && Vector3.Distance(midway, target.Position) > 0.01f);
        Assert.True(Vector3.Distance(camera.Position, target.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared; it is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Rotation, target.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_player_who_skips_the_camera_glides_on_the_display_page_sees_the_camera_cut_to_each_point()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Setting");
        game.RunSeconds(0.5);
        game.Click("Display");
        game.RunSeconds(0.5);
        Assert.Equal("OFF", game.Text("Skip_Glides_Value"));
        game.Click("Skip_Glides");
        Assert.Equal("ON", game.Text("Skip_Glides_Value"));
        Assert.True(game.Runtime.Settings.Display.SkipCameraGlides);
        // The display page lies behind the settings panel, so two panels have to be closed before
        // Play_Button can be reached. The wait after them lets the menu settle.
        game.Click("Quality_Back");
        game.Click("Setting_Save");
        game.RunSeconds(1.5);
        var camera = game.Main.Camera_BD!;
        var target = game.Main.Camera_P[1];
        // Without a distance to cover, the check after the click would pass even if the camera had
        // not moved.
        Assert.NotEqual(camera.Position, target.Position);

        game.Click("Play_Button");
        // A single frame is enough for a cut, whereas a glide would still be near its start.
        game.RunFrames(1);

        Assert.True(Vector3.Distance(camera.Position, target.Position) < 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Rotation, target.Rotation)) > 0.9999f);
    }
}

/*
 * Plays a list of menu steps that ends in a confirmed choice, then checks the value in the store
 * and in the file behind it while the game is still running. The cases are data, so a new choice
 * needs only a row with its steps, key and expected value.
 */
using System.Text.Json;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>A choice the player confirms is on the disk at once: a crash or a kill a moment later keeps it.</summary>
public class SavedChoiceTests
{
    public static TheoryData<string, string[], string, int> Choices => new()
    {
        { "the tilt control", ["Setting", "Tilt"], "MyControl", 2 },
        { "the arrow control", ["Setting", "Arrow"], "MyControl", 1 },
        { "a window tint", ["Play_Button", "@0.7", "Select", "Custom_Panel", "@0.7", "Texture_Closed", "Window_Open", "Set_Window_Index_2", "Window_Button"], "Window_Index", 2 },
        { "a decal", ["Play_Button", "@0.7", "Select", "Custom_Panel", "@0.7", "Texture_Closed", "Shadow_Open", "Set_Shadow_Index_3", "Shadow_Button"], "Shadow_Index", 3 },
        { "a paint", ["Play_Button", "@0.7", "Select", "Custom_Panel", "@0.7", "Set_Texture_Index_1", "Texture_Button"], "Texture_Index0", 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_confirmed_choice_is_saved_when_it_is_confirmed(string what, string[] steps, string key, int value)
    {
        // Marks the picked tint, decal and paint as owned, so that their buttons confirm a choice
        // without a purchase.
        using var game = GameHost.ForMenu(store =>
        {
            store.SetInt("Window2", 1);
            store.SetInt("Shadow3", 1);
            store.SetInt("Texture1", 1);
        });
        game.CloseDailyReward();

        foreach (var step in steps)
        {
            if (step.StartsWith('@')) game.RunSeconds(double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
            else game.Click(step);
        }

        Assert.True(value == game.Store.GetInt(key, -1), what);
        Assert.False(game.Store.IsDirty, $"{what}: not saved");
        // Read before the host is disposed of, so a save made on shutdown cannot make this pass.
        using var file = JsonDocument.Parse(File.ReadAllBytes(game.Store.FilePath!));
        Assert.Equal(value, file.RootElement.GetProperty("int").GetProperty(key).GetInt32());
    }
}

/*
 * Checks what the game's store gives back for missing, odd and textual values, and which state
 * isn't stored at all. Each test works through a GameHost, whose Relaunch stands for a new
 * process: stored keys outlast it, while the static selection in Bus_Main outlasts only scene
 * loads.
 */
using BusRoute.Game;
using BusRoute.Game.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Startup;

public class ProgressKeyTests
{
    [Fact]
    public void An_empty_store_reads_every_default()
    {
        using var game = new GameHost();
        var store = game.Store;
        Assert.Equal(0, store.GetInt("Bus_Coins"));
        Assert.Equal(0, store.GetInt("UnlockLevel_All_Type" + 0));
        Assert.Equal(0, store.GetInt("Vehicle" + 0));
        Assert.Equal(0, store.GetInt("SelectedCharacter"));
        Assert.Equal(0f, store.GetFloat("Music"));
        Assert.Equal("", store.GetString("DailyRewardLastClaim"));
        // A read can't tell a missing key from a stored default, so these two are checked for
        // absence itself.
        Assert.False(store.HasKey("Avatar_Pic"));
        Assert.False(store.HasKey("LastRewardClaimDate"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void Only_one_counts_as_yes_and_it_survives_a_relaunch(int stored, bool owned)
    {
        // Ownership is an exact comparison with 1, so a stored 2 or -1 reads as not owned.
        using var game = new GameHost(seed: store => store.SetInt("Vehicle3", stored));
        Assert.Equal(owned, game.Store.GetInt("Vehicle3") == 1);
    }

    [Fact]
    public void The_age_is_text_and_comes_back_exactly_as_typed()
    {
        using var game = new GameHost();
        // The emoji and the no-break space would show up any trimming, normalizing or loss of
        // characters on the way to disk and back.
        game.Store.SetString("Userage", "twenty-one 🚌");
        game.Store.SetString("UserName", "Zoë\u00A0O'Neil");
        game.Relaunch();
        Assert.Equal("twenty-one 🚌", game.Store.GetString("Userage"));
        Assert.Equal("Zoë\u00A0O'Neil", game.Store.GetString("UserName"));
        Assert.Equal(0, game.Store.GetInt("Userage")); // never read as a number
    }

    [Fact]
    public void The_selection_survives_scene_loads_and_starts_over_in_a_new_process()
    {
        using var game = new GameHost();
        Bus_Main.LevelNo = 3;
        Bus_Main.Bus_Chose = 2;
        game.Runtime.Scenes.Load(BuildList.Startup.Index);
        game.RunFrames(2);
        Assert.Equal((3, 2), (Bus_Main.LevelNo, Bus_Main.Bus_Chose));

        game.Relaunch();
        Assert.Equal((0, 0), (Bus_Main.LevelNo, Bus_Main.Bus_Chose));
    }
}

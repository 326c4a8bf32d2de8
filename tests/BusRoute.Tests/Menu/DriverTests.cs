/*
 * Checks the driver stage of the menu: which driver stands at the spawn point, what the price text
 * and the buy and select buttons show, and what the store holds. Viewing a driver and selecting
 * one are kept apart, since currentCIndex follows the view while SelectedCharacter is the stored
 * choice. Tests seed the store before OnDriverStage opens the panel, because ownership and
 * selection are put right on the way there.
 */
using BusRoute.Game.Scenes.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class DriverTests
{
    /// <summary>The driver standing at the spawn point, by its model's name; copies destroyed this frame do not count.</summary>
    private static string[] Standing(GameHost game) =>
        game.Main.CSpawnPoint!.Children.Where(c => c.IsAlive).Select(c => c.Name).ToArray();

    [Fact]
    public void On_a_fresh_store_driver_0_is_owned_on_show_and_selectable()
    {
        using var game = GameHost.OnDriverStage();
        Assert.True(game.IsShown("Character_Panel"));
        Assert.Equal(1, game.Store.GetInt("Character0"));
        Assert.Equal(0, game.Main.currentCIndex);
        Assert.Equal("Owned", game.Text("characterPriceText"));
        Assert.Equal(game.Main.C[0].name, game.Text("characterNameText"));
        Assert.False(game.Main.Buy!.Interactable);
        Assert.True(game.Main.Select!.Interactable);
        Assert.Equal(["Driver0"], Standing(game));
        // No advert offered for a driver already owned; the next one, not owned, has it.
        Assert.False(game.IsShown("Watch_Ad_To_Unlock_Character"));
        game.Click("SelectC_1");
        Assert.True(game.IsShown("Watch_Ad_To_Unlock_Character"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void The_free_first_driver_is_owned_whatever_a_damaged_file_says(int stored)
    {
        using var game = GameHost.OnDriverStage(store =>
        {
            store.SetInt("Character0", stored);
            // With this many coins, a disabled buy button can only come from ownership, and a
            // wrong charge would show in the balance.
            store.SetInt("Bus_Coins", 1_000_000);
        });

        Assert.Equal("Owned", game.Text("characterPriceText"));
        Assert.False(game.Main.Buy!.Interactable);
        Assert.True(game.Main.Select!.Interactable);
        Assert.Equal(1, game.Store.GetInt("Character0"));
        Assert.Equal(1_000_000, game.Coins);
    }

    [Fact]
    public void A_stored_driver_that_is_not_owned_is_repaired_to_the_first_owned_one()
    {
        using var game = GameHost.OnDriverStage(store =>
        {
            // Driver 3 is stored as selected but not owned. Driver 2 is owned, yet the repair goes
            // to 0, which is free and comes first.
            store.SetInt("SelectedCharacter", 3);
            store.SetInt("Character2", 1);
        });
        Assert.Equal(0, game.Main.currentCIndex);
        // The default of -1 tells a stored 0 from a missing key, so the repair must really have
        // been written. The clean store below shows that it was saved too.
        Assert.Equal(0, game.Store.GetInt("SelectedCharacter", -1));
        Assert.False(game.Store.IsDirty);
    }

    [Fact]
    public void A_locked_driver_can_be_viewed_but_is_not_selected()
    {
        using var game = GameHost.OnDriverStage();
        game.Click("SelectC_2");
        Assert.Equal("Price: " + MenuValues.DriverPrices[2], game.Text("characterPriceText"));
        Assert.Equal(["Driver2"], Standing(game));
        // Looking at driver 2 moves the model and the price but leaves the stored choice at 0.
        Assert.Equal(0, game.Store.GetInt("SelectedCharacter"));
        Assert.True(game.Main.Buy!.Interactable);
        Assert.False(game.Main.Select!.Interactable);
        Assert.True(game.Main.Buy!.Object.Child(0).IsShown && game.Main.Buy!.Object.Child(1).IsShown);
        Assert.Equal([false, false, true, false], game.Main.C_Selectors.Select(s => s.IsShown));

        // Back on the driver stage later, the selected driver stands there again.
        game.Click("Character_Back");
        game.Click("Play_Button");
        game.RunSeconds(0.7);
        Assert.Equal(0, game.Main.currentCIndex);
        Assert.Equal(["Driver0"], Standing(game));
    }

    [Fact]
    public void The_select_button_takes_an_owned_driver_on_to_the_garage()
    {
        // Driver 0 is owned and on show from the start, so Select can be used at once.
        using var game = GameHost.OnDriverStage();
        game.Click("Select");
        Assert.True(game.IsShown("Garage_Panel"));
        Assert.False(game.IsShown("Character_Panel"));
    }
}

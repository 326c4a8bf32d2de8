/*
 * Checks the paints, window tints and decals of the customisation panel: what is free, what a
 * preview changes, what buying and confirming store, and what the buses wear after a new set up. A
 * LookNames record holds the scene names of one kind of look, so that Named, OpenTab and Offered
 * serve all three kinds. The tests seed or read the store's index and ownership keys and compare
 * them with the textures on the bus materials. Textures are compared by reference against the
 * lists from BusTextures, so a position in such a list is the item's number.
 */
using BusRoute.Engine.UI;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class LooksTests
{
    /// <summary>A look's names in the scene: its tab, item button and unlock key, its prices.</summary>
    public sealed record LookNames(string Name, string Tab, string Button, string Key, int[] Prices);

    public static readonly LookNames Paint = new("Texture", "Texture_Open", "Texture_Button", "Texture", MenuValues.PaintPrices);
    public static readonly LookNames Window = new("Window", "Window_Open", "Window_Button", "Window", MenuValues.WindowPrices);
    public static readonly LookNames Shadow = new("Shadow", "Shadow_Open", "Shadow_Button", "Shadow", MenuValues.ShadowPrices);

    /// <summary>
    /// Any name other than Texture or Window gives Shadow, so a misspelt row would test the decals.
    /// </summary>
    private static LookNames Named(string look) => look switch { "Texture" => Paint, "Window" => Window, _ => Shadow };

    /// <summary>Opens a look's tab, from the paint tab that the panel opens on.</summary>
    internal static void OpenTab(GameHost game, LookNames look)
    {
        if (look == Paint) return;
        // An open tab hides the buttons of the others, so the paint tab has to be closed before
        // the next one can be clicked.
        game.Click("Texture_Closed");
        game.Click(look.Tab);
    }

    /// <summary>
    /// Returns whether the item on show is unlocked, and on the way asserts that the button's image
    /// and its two children agree: the first child, which holds the price, shows only while locked,
    /// the second only while unlocked. Calling it is therefore a check even when the result is
    /// expected.
    /// </summary>
    internal static bool Offered(GameHost game, LookNames look)
    {
        var button = game.Find(look.Button);
        var unlocked = button.Get<Button>()!.Interactable;
        Assert.Equal(unlocked, button.Get<Image>()!.Enabled);
        Assert.Equal(!unlocked, button.Child(0).IsShown);
        Assert.Equal(unlocked, button.Child(1).IsShown);
        return unlocked;
    }

    /// <summary>
    /// Paints are numbered four to a bus and the first of each four is free, so the free one of bus
    /// 2 is 2 * 4 = 8. Windows and shadows are shared by the buses and have item 0 free.
    /// </summary>
    [Theory]
    [InlineData("Texture", 0, 0)]
    [InlineData("Texture", 1, 4)]
    [InlineData("Texture", 2, 8)]
    [InlineData("Texture", 3, 12)]
    [InlineData("Window", 0, 0)]
    [InlineData("Shadow", 0, 0)]
    public void The_free_items_show_as_unlocked_on_a_fresh_store(string lookName, int bus, int item)
    {
        using var game = GameHost.InCustomisation(bus: bus);
        var look = Named(lookName);
        OpenTab(game, look);
        game.Click($"Set_{look.Name}_Index_{item}");
        Assert.True(Offered(game, look));
        // The next item is the locked counterpart: for bus 1 that is paint 5, whose label has to
        // show the price at index 5 of the list.
        game.Click($"Set_{look.Name}_Index_{item + 1}");
        Assert.False(Offered(game, look));
        Assert.Equal(look.Prices[item + 1].ToString(), game.Find(look.Button).Child(0).Child(0).Get<Text>()!.Value);
    }

    [Fact]
    public void A_locked_paint_is_worn_while_on_show_and_back_restores_the_confirmed_one()
    {
        using var game = GameHost.InCustomisation(bus: 1, seed: store => store.SetInt("Vehicle1", 1));
        var material = game.Main.Buses_Material[1];
        var liveries = BusTextures.Liveries(game.Runtime.Assets);
        Assert.True(game.IsShown("Chose_Texture_1"));
        Assert.False(game.IsShown("Chose_Texture_0"));

        // Read before the preview, to prove below that trying on a paint leaves it alone.
        var mud = game.Store.GetInt("Mud_Texture_Index");
        game.Click("Set_Texture_Index_5");
        Assert.Same(liveries[5], material.MainTexture);
        Assert.False(Offered(game, Paint));
        Assert.True(game.IsShown("Texture_Selectors_5"));
        // Marked as a preview, not with the tick of an owned paint.
        Assert.True(game.IsShown("Texture_Preview_5"));
        // Only a preview: the bus's paint and the paint of the wash stay as they were.
        Assert.Equal((4, mud), (game.Store.GetInt("Texture_Index1"), game.Store.GetInt("Mud_Texture_Index")));
        game.Click("Set_Texture_Index_4");
        Assert.True(game.IsShown("Texture_Selectors_4"));
        Assert.False(game.IsShown("Texture_Preview_4"));

        // Closing the tab ends the preview: the material returns to paint 4, and Mud_Texture_Index
        // now follows the bus's stored paint.
        game.Click("Texture_Closed");
        Assert.Same(liveries[4], material.MainTexture);
        Assert.Equal((4, 4), (game.Store.GetInt("Texture_Index1"), game.Store.GetInt("Mud_Texture_Index")));
        Assert.True(game.IsShown("Save"));
    }

    [Fact]
    public void Looks_previewed_when_the_menu_was_left_are_gone_behind_the_next_days_reward()
    {
        using var game = GameHost.InCustomisation();
        game.Click("Set_Texture_Index_3");
        Assert.Same(BusTextures.Liveries(game.Runtime.Assets)[3], game.Main.Buses_Material[0].MainTexture);

        // The menu left mid-preview (to the profile editor, say) and entered again on the next day.
        game.Now = game.Now.AddDays(1);
        // Loading the scene directly skips the closing of the tab, which would have restored the
        // paint by itself.
        game.Runtime.Scenes.LoadNow(BusRoute.Game.BuildList.Menu.Index);
        game.RunFrames(2);

        Assert.True(game.IsShown("Daily_Reward"));
        // Checked with the reward panel still up, because the preview has to be gone before the
        // player closes it.
        Assert.Same(BusTextures.Liveries(game.Runtime.Assets)[0], game.Main.Buses_Material[0].MainTexture);
    }

    [Fact]
    public void A_bought_paint_confirmed_with_its_button_is_the_one_the_bus_keeps()
    {
        using var game = GameHost.InCustomisation(seed: store => store.SetInt("Bus_Coins", 5000));
        game.Click("Set_Texture_Index_2");
        game.Click("Buy_Texture");
        Assert.True(game.IsShown("Money_Panel_Sucessful"));
        game.Click("Ok_Panel");
        Assert.True(Offered(game, Paint));
        // Buying and confirming are separate steps; the item button is pressed once the popup is
        // closed, and the stored indices are read after that.
        game.Click("Texture_Button");

        Assert.Equal((2, 2), (game.Store.GetInt("Texture_Index0"), game.Store.GetInt("Mud_Texture_Index")));
        Assert.Equal(5000 - MenuValues.PaintPrices[2], game.Coins);
        game.Click("Save");
        Assert.True(game.IsShown("Garage_Panel"));

        // A new start on the same store shows that the paint comes from the saved index and not
        // from a material left over from the preview.
        game.RelaunchIntoMenu();
        Assert.Same(BusTextures.Liveries(game.Runtime.Assets)[2], game.Main.Buses_Material[0].MainTexture);
    }

    [Fact]
    public void Unlocking_a_look_already_owned_shows_no_popup()
    {
        using var game = GameHost.InCustomisation(store => store.SetInt("Window3", 1));
        OpenTab(game, Window);
        game.Click("Set_Window_Index_3");
        // Called directly rather than through a button, to reach the unlocking code with an item
        // that is already owned.
        game.Main.UnlockWindow();
        game.RunFrames(1);
        Assert.False(game.IsShown("Money_Panel_Sucessful"));
    }

    [Fact]
    public void A_confirmed_window_and_decal_are_worn_by_every_bus_at_the_next_set_up()
    {
        using var game = GameHost.InCustomisation(store =>
        {
            // Ownership is seeded, so the item buttons can confirm both styles without a purchase.
            store.SetInt("Window2", 1);
            store.SetInt("Shadow3", 1);
        });
        OpenTab(game, Window);
        game.Click("Set_Window_Index_2");
        game.Click("Window_Button");
        game.Click("Shadow_Open");
        game.Click("Set_Shadow_Index_3");
        game.Click("Shadow_Button");
        Assert.Equal((2, 3), (game.Store.GetInt("Window_Index"), game.Store.GetInt("Shadow_Index")));

        game.RelaunchIntoMenu();
        var tints = BusTextures.WindowTints(game.Runtime.Assets);
        var decals = BusTextures.Decals(game.Runtime.Assets);
        // Unlike paint, a window tint and a decal have one stored index for the whole fleet, so
        // the materials of all buses are checked.
        Assert.All(game.Main.Bus_Window_Material, m => Assert.Same(tints[2], m.MainTexture));
        Assert.All(game.Main.Bus_Shadows_Material, m => Assert.Same(decals[3], m.MainTexture));
        Assert.Equal((2, 3), (game.Main.Bus_Window_Index, game.Main.S_Bus_Shadow_Index));
    }

    [Fact]
    public void Each_bus_wears_the_paint_stored_for_it_at_set_up_and_the_first_run_defaults_are_written_once()
    {
        using var game = GameHost.ForMenu(store =>
        {
            // With this flag already set, the paint seeded for bus 0 has to survive set up, which
            // the last assertion checks.
            store.SetInt("onetime", 1);
            store.SetInt("Texture_Index0", 3);
            store.SetInt("Texture3", 1);
            store.SetInt("Texture_Index2", 9);
            store.SetInt("Texture9", 1);
            // Not one of bus 3's own, or not owned: the bus keeps its free paint.
            store.SetInt("Texture_Index3", 2);
            store.SetInt("Texture_Index1", 6);
        });
        game.CloseDailyReward();
        var liveries = BusTextures.Liveries(game.Runtime.Assets);
        // Buses 0 and 2 wear their stored paints 3 and 9, which are owned and their own. Bus 1
        // falls back to 4 because paint 6 is not owned, and bus 3 to 12 because paint 2 belongs to
        // bus 0.
        Assert.Equal([3, 4, 9, 12], game.Main.Buses_Material.Select(m => Index(liveries, m.MainTexture)));
        Assert.Equal(3, game.Store.GetInt("Mud_Texture_Index"));
        Assert.Equal(3, game.Store.GetInt("Texture_Index0"));

        static int Index(IReadOnlyList<BusRoute.Engine.Rendering.Texture> list, BusRoute.Engine.Rendering.Texture? t)
        {
            for (var i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], t)) return i;
            // A texture outside the list gives -1, which matches no expected number and so fails
            // the comparison.
            return -1;
        }
    }

    [Fact]
    public void A_tab_open_puts_the_other_tabs_away_until_it_is_closed()
    {
        using var game = GameHost.InCustomisation();
        Assert.True(game.IsShown("Texture_Closed"));
        Assert.False(game.IsShown("Texture_Open"));
        Assert.False(game.IsShown("Window_Open"));
        Assert.False(game.IsShown("Shadow_Open"));
        Assert.False(game.IsShown("Save"));
        // The animator flag follows the tab: set while one is open, cleared once it is closed.
        Assert.True(game.Main.Custom_Panel_Open_Closed!.GetBool(Bus_Main.CustomFlag));

        game.Click("Texture_Closed");
        Assert.True(game.IsInteractable("Window_Open") && game.IsInteractable("Shadow_Open") && game.IsInteractable("Texture_Open"));
        Assert.False(game.IsShown("Bus_Color"));
        Assert.True(game.IsShown("Save"));
        Assert.False(game.Main.Custom_Panel_Open_Closed!.GetBool(Bus_Main.CustomFlag));
    }
}

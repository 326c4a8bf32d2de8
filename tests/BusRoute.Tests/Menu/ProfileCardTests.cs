/*
 * Follows the driver profile from the store to the card in the menu, and through the editor and
 * back. The tests seed or keep the stored profile, enter the menu, and close the daily reward so
 * that the set-up fills the card. The editor lives in the start-up scene, so the round trip
 * crosses two scene loads with the store carrying the request. A last theory checks the loading
 * percentage on its own, without a host.
 */
using BusRoute.Engine.Rendering;
using Engine = BusRoute.Engine;
using BusRoute.Game;
using BusRoute.Game.Menu;
using BusRoute.Tests.Profile;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class ProfileCardTests
{
    [Fact]
    public void The_card_shows_the_stored_profile()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        var main = game.Main;
        Assert.Equal(("Kofi Mensah", "41"), (game.Text("Driver_Name"), game.Text("Driver_Age")));
        // The stored picture numbers, 3 and 5, index these lists, and the card must hold the very
        // same sprite object.
        Assert.Same(main.A_Pic_Set[3], main.Avatar_P!.Sprite);
        Assert.Same(main.Coun_Pic_Set[5], main.Country_P!.Sprite);
    }

    [Fact]
    public void A_name_read_from_the_file_is_held_to_the_same_limits_as_the_field()
    {
        // What an older version let through: a name of 17 letters each under 20,000 accents, turned round.
        var stored = "\u202E" + string.Concat(Enumerable.Repeat("a" + new string('\u0301', 20_000), 17)) + "\u200B";
        // This seed runs after ForMenu has stored the standard profile, so it replaces that name
        // and age.
        using var game = GameHost.ForMenu(seed: store =>
        {
            store.SetString("UserName", stored);
            store.SetString("Userage", "4\u202E1\u200B999");
        });
        game.CloseDailyReward();

        var name = game.Text("Driver_Name");
        Assert.Equal(Engine.UI.TextLimit.Fit(stored, ProfileText.NameLimit), name);
        // The stored text is 340,019 UTF-16 units long, so the units need a bound of their own
        // beside the count of visible characters.
        Assert.True(name.Length <= ProfileText.NameLimit * Engine.UI.TextLimit.UnitsPerCharacter, $"{name.Length} units");
        Assert.DoesNotContain('\u202E', name);
        // Without the two invisible characters the age reads 41999, and its first three digits are
        // kept.
        Assert.Equal("419", game.Text("Driver_Age"));
    }

    [Fact]
    public void A_stored_picture_index_outside_the_lists_leaves_the_card_as_it_is()
    {
        Sprite? avatar = null;
        using var game = GameHost.ForMenu(seed: store => store.SetInt("Avatar_Pic", 99), enter: false);
        game.EnterMenu();
        // Taken before the daily reward closes, while the card has not been filled, so it is the
        // picture that index 99 must leave in place.
        avatar = game.Main.Avatar_P!.Sprite;
        game.CloseDailyReward();
        Assert.Same(avatar, game.Main.Avatar_P!.Sprite);
        Assert.Empty(game.MenuErrors);
    }

    [Fact]
    public void The_profile_button_opens_the_editor_on_the_stored_profile_and_saving_comes_back_to_the_menu()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();

        game.Click("PE");
        // The store carries the request across the scene change: the button sets 1, and the
        // start-up scene opens the editor instead of the splash and puts it back to 0.
        Assert.Equal(1, game.Store.GetInt("EditProfile"));
        Assert.True(game.IsShown("LoadingPanel1"));
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Startup.Index);
        game.RunFrames(2);

        Assert.Equal(0, game.Store.GetInt("EditProfile", -1));
        Assert.False(game.IsShown("Splash"));
        Assert.Equal([ProfileSteps.AvatarPanel], ProfileSteps.ShownPanels(game));
        Assert.Equal("Kofi Mensah", ProfileSteps.Editor(game).Username!.Text);

        game.Click("Save_Avatar_Pic");
        game.Click("Save_Country_Name_Pic");
        // Typing adds to the name already in the field, which is why the result is the old name
        // followed by Jr.
        game.Type("Username", " Jr");
        game.Click("Pic_Avatar_Gender");
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index);
        game.RunFrames(2);
        Assert.Equal("Kofi Mensah Jr", game.Text("Driver_Name"));
    }

    /// <summary>
    /// Progress is divided by 0.9 and held at 100 percent: 0.45 gives 50, and 1 gives 100 instead
    /// of 111. For 0.1125 the result is 12.5, shown as 12.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(0.1125f, "12%")]
    public void The_loading_overlay_counts_the_load_in_to_the_end_of_its_build(float progress, string shown) =>
        Assert.Equal(shown, Bus_Main.ProfileEditPercent(progress));
}

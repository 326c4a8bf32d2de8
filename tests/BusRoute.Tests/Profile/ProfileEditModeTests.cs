/*
 * Covers the profile screen when it is opened to edit a profile that already exists. Each test
 * seeds the store with the edit flag, and where needed a profile, before the game starts, so the
 * first frames find it there. The screen then skips the splash and opens on the avatar panel with
 * the stored values filled in. The tests also check that unusual stored values are tolerated: an
 * unknown gender selects nothing, and a picture number outside the lists shows nothing and stays
 * stored until a new one is picked.
 */
using BusRoute.Engine.UI;
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;
using static BusRoute.Tests.Profile.ProfileSteps;

namespace BusRoute.Tests.Profile;

public class ProfileEditModeTests
{
    [Fact]
    public void Editing_opens_the_avatar_panel_filled_in_and_the_licence_shows_the_stored_profile()
    {
        using var game = new GameHost(seed: store =>
        {
            EditMode(store);
            StoreProfile(store);
        });
        game.RunFrames(1);
        var profile = Editor(game);

        Assert.False(game.IsShown("Splash"));
        Assert.Equal([AvatarPanel], ShownPanels(game));
        // Opening the editor uses up the flag. Reading 0 rather than the default of -1 shows that
        // it was written back as 0 and not just missing.
        Assert.Equal(0, game.Store.GetInt("EditProfile", -1));
        Assert.Same(profile.A_Pic_Set[3], profile.Character_Represent!.Sprite);
        Assert.Same(profile.Coun_Pic_Set[5], profile.Country_Represent!.Sprite);
        // Both the input fields and the texts that mirror them must be filled, though nobody has
        // typed here.
        Assert.Equal(("Kofi Mensah", "Kofi Mensah", "41", "41"),
            (profile.Username!.Text, profile.UN!.Value, profile.UserAge!.Text, profile.UA!.Value));
        Assert.Equal("Other", profile.Gender!.ActiveToggle!.Object.Name);
        Assert.True(profile.SaveButton!.IsShown);
        // The pick marks are not restored.
        Assert.All(profile.Avatar_Image, image => Assert.False(image.Object.Child(0).IsShown));

        // Saves each panel without a new pick. The stored pictures must come through unchanged,
        // which the licence card and the last check of the store confirm.
        game.Click("Save_Avatar_Pic");
        game.Click("Save_Country_Name_Pic");
        game.Click("License_Panel");
        Assert.Equal([LicencePanel], ShownPanels(game));
        Assert.Equal(("Kofi Mensah", "41"), (profile.Driver_Name!.Value, profile.Driver_Age!.Value));
        Assert.Same(profile.A_Pic_Set[3], profile.Avatar_P!.Sprite);
        Assert.Same(profile.Coun_Pic_Set[5], profile.Country_P!.Sprite);

        game.Click("Avatar_Profile_Back");
        game.Click("Pic_Avatar_Gender");
        Assert.True(game.IsShown("Loading"));
        Assert.Equal((3, 5, "Other"), (game.Store.GetInt("Avatar_Pic"), game.Store.GetInt("Country_Pic"), game.Store.GetString("Gender")));
    }

    /// <summary>
    /// The stored text must match a toggle's name exactly, including case, so male turns on
    /// nothing. There is no fallback to a first toggle for unknown or empty text.
    /// </summary>
    [Theory]
    [InlineData("Male", "Male")]
    [InlineData("Female", "Female")]
    [InlineData("male", null)]
    [InlineData("Robot", null)]
    [InlineData("", null)]
    public void A_stored_gender_turns_on_the_toggle_of_that_name_and_no_other(string stored, string? expected)
    {
        using var game = new GameHost(seed: store =>
        {
            EditMode(store);
            store.SetString("Gender", stored);
        });
        game.RunFrames(2);
        var toggles = Editor(game).Gender!.Toggles;
        // Pins the toggles' names and their order to the list in ProfileScreen, so that a match by
        // name has one clear target.
        Assert.Equal(ProfileScreen.Genders, toggles.Select(t => t.Object.Name));
        // Comparing the whole list of lit toggles checks in one go that the right one is on and
        // that no other is.
        Assert.Equal(expected is null ? [] : new[] { expected }, toggles.Where(t => t.IsOn).Select(t => t.Object.Name));
    }

    /// <summary>
    /// The rows try numbers past the end of the lists, below zero and at both ends of the int
    /// range, where careless index arithmetic would overflow.
    /// </summary>
    [Theory]
    [InlineData(99, 40)]
    [InlineData(-1, -7)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Stored_pictures_outside_the_lists_show_no_picture_and_are_left_as_they_are(int avatar, int country)
    {
        using var game = new GameHost(seed: store =>
        {
            EditMode(store);
            StoreProfile(store);
            store.SetInt("Avatar_Pic", avatar);
            store.SetInt("Country_Pic", country);
        });
        game.RunFrames(1);
        var profile = Editor(game);
        AssertNoPicture(profile.Character_Represent!);
        AssertNoPicture(profile.Country_Represent!);

        // Saving with nothing picked must not replace the odd numbers, for instance by 0 or -1;
        // the store is compared with the seeded values below.
        game.Click("Save_Avatar_Pic");
        game.Click("Save_Country_Name_Pic");
        game.Click("License_Panel");
        AssertNoPicture(profile.Avatar_P!);
        AssertNoPicture(profile.Country_P!);
        Assert.Equal("Kofi Mensah", profile.Driver_Name!.Value);
        Assert.Equal((avatar, country), (game.Store.GetInt("Avatar_Pic"), game.Store.GetInt("Country_Pic")));
        Assert.Empty(game.Errors);

        // A fresh pick mends it.
        game.Click("Avatar_Profile_Back");
        // The way back from details runs through country to avatar, one panel per button, before
        // the new picture can be picked and saved.
        game.Click("Country_Panel_Back");
        game.Click("Avatar_PIc_Back");
        game.Click("Avatar_Image_1");
        game.Click("Save_Avatar_Pic");
        Assert.Equal(1, game.Store.GetInt("Avatar_Pic"));
    }

    /// <summary>
    /// Serves the editor's pictures and those on the licence card, so both are held to the same
    /// rule.
    /// </summary>
    private static void AssertNoPicture(Image image)
    {
        Assert.Null(image.Sprite);
        Assert.False(image.Enabled); // not drawn as a blank box either
    }
}

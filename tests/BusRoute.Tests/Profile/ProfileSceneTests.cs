/*
 * Checks how the profile editor is put together in a freshly started game, before any click. The
 * first test holds the pictures, the licence's picture set and the object names to one shared
 * index. The second holds panels, fields and buttons to the names and limits by which code and the
 * other profile tests reach them.
 */
using BusRoute.Engine.UI;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;
using static BusRoute.Tests.Profile.ProfileSteps;

namespace BusRoute.Tests.Profile;

public class ProfileSceneTests
{
    [Theory]
    [InlineData("Avatar", 8)]
    [InlineData("Country", 12)]
    public void The_pictures_to_pick_are_distinct_clickable_and_listed_in_the_same_order_as_the_licence_set(string kind, int atLeast)
    {
        using var game = new GameHost();
        var profile = Editor(game);
        var images = kind == "Avatar" ? profile.Avatar_Image : profile.Country_Image;
        var set = kind == "Avatar" ? profile.A_Pic_Set : profile.Coun_Pic_Set;

        Assert.True(images.Count >= atLeast, $"{images.Count} pictures");
        Assert.Equal(images.Select(i => i.Sprite), set);
        // One index ties picture, button and set together, so a picture inserted in only one of
        // the lists shifts the rest and fails here.
        for (var i = 0; i < images.Count; i++)
        {
            Assert.Equal($"{kind}_Image_{i}", images[i].Object.Name);
            Assert.False(images[i].Object.Child(0).IsShown);
            Assert.Same(images[i].Object, game.Find($"Select_{kind}_{i}").Parent);
            // Exactly one handler: none would leave the button dead, and two would handle one
            // click twice.
            Assert.Equal(1, game.Get<Button>($"Select_{kind}_{i}").OnClick.Count);
            Assert.True(game.Runtime.Assets.Contains(set[i].Name), set[i].Name);
        }
        // Arrays compare by reference, so the bytes are turned into text for Distinct to find two
        // pictures with equal pixels.
        var pictures = set.Select(s => Convert.ToBase64String(s.Texture.Pixels)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void Panels_fields_and_buttons_carry_the_names_they_are_wired_by()
    {
        using var game = new GameHost();
        var profile = Editor(game);
        // The order matters, since ProfileSteps addresses panels by these numbers, from 0 for
        // avatars to 4 for details.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "Profile_Panel_" + i), profile.Profile_Panel.Select(p => p.Name));
        Assert.Equal((ProfileScreen.NameLimit, ProfileScreen.AgeLimit), (profile.Username!.CharacterLimit, profile.UserAge!.CharacterLimit));
        Assert.Same(profile.UN, profile.Username.TextComponent);
        Assert.Same(profile.UA, profile.UserAge.TextComponent);
        Assert.Equal(nameof(Bus_Profile.Pic_Avatar_Gender), profile.SaveButton!.Name);
        Assert.True(profile.Gender!.AllowSwitchOff);
        foreach (var operation in new[]
                 {
                     "Start_Splash", "Policy_Accept", "More_Policy", "Save_Avatar_Pic", "Avatar_PIc_Back", "Save_Country_Name_Pic",
                     "Country_Panel_Back", "License_Panel", "Pic_Avatar_Gender", "Avatar_Profile_Back",
                 })
            Assert.Equal(1, game.Get<Button>(operation).OnClick.Count);
    }
}

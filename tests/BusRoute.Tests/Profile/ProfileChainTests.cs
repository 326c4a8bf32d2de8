/*
 * Walks a new driver through the profile screen by clicking its objects by name, as a player
 * would. The panels follow in order: policy, avatar, country, details, with the licence card
 * opened from details and closed back to it. The two pictures are stored as their panels are
 * saved, while name, age and gender wait for the last button, which also brings up the loading
 * screen. Other tests jump to a panel with GoTo, or seed the store before the game starts to see
 * whether the splash skips the editor.
 */
using BusRoute.Game.Menu;
using BusRoute.Tests.Support;
using static BusRoute.Tests.Profile.ProfileSteps;

namespace BusRoute.Tests.Profile;

public class ProfileChainTests
{
    [Fact]
    public void A_new_driver_clicks_through_every_panel_and_the_loading_screen_takes_over()
    {
        using var game = new GameHost();
        var profile = Editor(game);
        game.AgreeToConsent();
        // The policy panel does not come up at once after consent, so the game runs until it is
        // shown.
        game.RunUntil(() => game.IsShown("Profile_Panel_" + PolicyPanel));
        Assert.Equal([PolicyPanel], ShownPanels(game));
        Assert.True(profile.Music!.IsPlaying);

        game.Click("Policy_Accept");
        Assert.Equal([AvatarPanel], ShownPanels(game));
        game.DismissAdvert();
        Assert.True(profile.Button_Sound!.IsPlaying);

        game.Click("Avatar_Image_2");
        Assert.True(profile.Selected_Sound!.IsPlaying);
        Assert.Same(profile.A_Pic_Set[2], profile.Character_Represent!.Sprite);
        game.Click("Save_Avatar_Pic");
        Assert.Equal([CountryPanel], ShownPanels(game));
        // The default of -1 is no valid picture, so a key that was never written cannot pass for a
        // choice.
        Assert.Equal(2, game.Store.GetInt("Avatar_Pic", -1));

        game.Click("Country_Image_4");
        Assert.Same(profile.Coun_Pic_Set[4], profile.Country_Represent!.Sprite);
        game.Click("Save_Country_Name_Pic");
        Assert.Equal([DetailsPanel], ShownPanels(game));
        game.DismissAdvert();
        Assert.Equal(4, game.Store.GetInt("Country_Pic", -1));

        game.Type("Username", "Ada");
        game.Type("UserAge", "36");
        game.Click("Female");
        // What is typed is mirrored straight into the panel's texts, before anything is stored.
        Assert.Equal(("Ada", "36"), (profile.UN!.Value, profile.UA!.Value));

        // The card shows what is stored: the pictures are, the name and age are not yet.
        game.Click("License_Panel");
        Assert.Equal([LicencePanel], ShownPanels(game));
        Assert.Same(profile.A_Pic_Set[2], profile.Avatar_P!.Sprite);
        Assert.Same(profile.Coun_Pic_Set[4], profile.Country_P!.Sprite);
        // Both texts show the dash because name and age have only been typed so far; the store
        // gets them from Pic_Avatar_Gender below.
        Assert.Equal(("—", "—"), (profile.Driver_Name!.Value, profile.Driver_Age!.Value));

        game.Click("Avatar_Profile_Back");
        Assert.Equal([DetailsPanel], ShownPanels(game));
        game.Click("Pic_Avatar_Gender");
        Assert.False(game.IsShown("Pofile"));
        Assert.True(game.IsShown("Loading"));
        var store = game.Store;
        // The keys are not spelled like the input fields: Username is stored under UserName and
        // UserAge under Userage. Age is kept as text, so it is compared with a string.
        Assert.Equal((2, 4, "Ada", "36", "Female"),
            (store.GetInt("Avatar_Pic"), store.GetInt("Country_Pic"), store.GetString("UserName"), store.GetString("Userage"), store.GetString("Gender")));
        Assert.False(store.IsDirty); // saved, not only written

        // The loading screen needs a number of frames to reach the menu scene, and the error check
        // after it covers that stretch too.
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene.BuildIndex == BusRoute.Game.BuildList.Menu.Index);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each row names the button, the panel it stands on and the panel it must lead to. Leaving the
    /// licence card goes to details, where it was opened, and not to the country panel.
    /// </summary>
    [Theory]
    [InlineData("Avatar_PIc_Back", CountryPanel, AvatarPanel)]
    [InlineData("Country_Panel_Back", DetailsPanel, CountryPanel)]
    [InlineData("Avatar_Profile_Back", LicencePanel, DetailsPanel)]
    public void Each_back_button_returns_to_the_panel_before(string button, int from, int to)
    {
        using var game = new GameHost();
        GoTo(game, from);
        Assert.Equal([from], ShownPanels(game));
        game.Click(button);
        Assert.Equal([to], ShownPanels(game));
    }

    [Fact]
    public void Read_more_opens_the_privacy_page_over_https_and_the_policy_stays_up()
    {
        var opened = new List<Uri>();
        // Replacing the opener records the address in the list instead of starting a browser.
        using var game = new GameHost(configure: runtime => runtime.App.Opener = opened.Add);
        GoTo(game, PolicyPanel);
        game.Click("More_Policy");
        Assert.Equal([new Uri(WebLinks.Default.PrivacyPolicy)], opened);
        Assert.Equal("https", opened[0].Scheme);
        Assert.Equal([PolicyPanel], ShownPanels(game));
        // Whether or not a browser comes up, the panel says where the page is.
        Assert.Equal("Opening in your browser: " + WebLinks.Default.PrivacyPolicy, game.Get<BusRoute.Engine.UI.Text>("PolicyAddress").Value);
        Assert.True(game.IsShown("PolicyAddress"));
    }

    /// <summary>
    /// Each row lists the keys to store, parted by spaces. Avatar, country, name and gender are all
    /// needed to skip the editor, and leaving out any one of them opens it. Age is not: the second
    /// row has none and still goes on.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Avatar_Pic Country_Pic UserName Gender", true)]
    [InlineData("Avatar_Pic Country_Pic UserName Gender Userage", true)]
    [InlineData("Avatar_Pic Country_Pic UserName Userage", false)]
    [InlineData("Country_Pic UserName Gender Userage", false)]
    [InlineData("Avatar_Pic UserName Gender Userage", false)]
    [InlineData("Avatar_Pic Country_Pic Gender Userage", false)]
    public void A_tap_on_the_splash_goes_straight_on_only_with_a_saved_profile(string keys, bool saved)
    {
        using var game = new GameHost(seed: store => StoreProfile(store, keys));
        game.RunFrames(1);
        game.Click("Start_Splash");
        Assert.Equal(saved, game.IsShown("Loading"));
        // With a full profile the loading screen is already up, so there is no editor left to look
        // at.
        if (saved) return;

        // Not saved: what there is fills the editor, which the splash opens as usual.
        game.AgreeToConsent();
        game.RunUntil(() => !game.IsShown("Splash"));
        Assert.Equal([PolicyPanel], ShownPanels(game));
        // The name field is filled only in rows that stored UserName; without it the field must be
        // empty.
        Assert.Equal(keys.Contains("UserName") ? "Kofi Mensah" : "", Editor(game).Username!.Text);
    }
}

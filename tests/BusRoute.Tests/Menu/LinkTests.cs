/*
 * Checks which web addresses the menu's buttons open, with the default links and with links set
 * through the game options. The app's Opener is replaced by the Add method of a list, so a click
 * records its address there instead of opening it, and the list is then compared with the expected
 * addresses in click order.
 */
using BusRoute.Game;
using BusRoute.Game.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class LinkTests
{
    [Theory]
    [InlineData("RS", "https://play.store.example/store/apps/details?id=com.busroute.game")]
    [InlineData("MG", "https://play.store.example/store/apps/developer?id=Bus%20Route%20Studio&hl=en")]
    [InlineData("Ads0", "https://play.store.example/store/apps/details?id=com.busroute.coachdriver&hl=en")]
    [InlineData("Ads1", "https://play.store.example/store/apps/details?id=com.busroute.schoolrun&hl=en")]
    [InlineData("PP", "https://busroute.example/privacy")]
    public void Each_link_of_the_main_panel_opens_its_https_address(string button, string address)
    {
        var opened = new List<Uri>();
        using var game = GameHost.ForMenu(configure: r => r.App.Opener = opened.Add);
        game.CloseDailyReward();
        game.Click(button);
        // Comparing the whole list also proves that one click opens one address, not two.
        Assert.Equal([new Uri(address)], opened);
    }

    [Fact]
    public void The_links_lead_where_the_options_say_in_the_menu_and_in_the_profile_editor()
    {
        var opened = new List<Uri>();
        // Only these four values differ from the defaults, so the /store/apps paths expected below
        // come from the code that builds the links, not from the options.
        var links = WebLinks.Default with
        {
            StoreHost = "https://store.test/",
            DeveloperName = "Night Shift",
            FirstPromotedGame = "org.test.tram",
            PrivacyPolicy = "https://legal.test/privacy?lang=en",
        };
        using var game = GameHost.ForMenu(configure: r => r.App.Opener = opened.Add, options: new GameOptions { Links = links });
        game.CloseDailyReward();
        game.Click("MG");
        game.Click("Ads0");
        game.Click("PP");
        // The developer's name has to be escaped, so the space in Night Shift becomes %20, while
        // the privacy address is passed on unchanged, query included.
        Assert.Equal(
            [
                new Uri("https://store.test/store/apps/developer?id=Night%20Shift&hl=en"),
                new Uri("https://store.test/store/apps/details?id=org.test.tram&hl=en"),
                new Uri("https://legal.test/privacy?lang=en"),
            ],
            opened);

        // The second game records into the same list, so the menu's three addresses have to go
        // first.
        opened.Clear();
        using var start = new GameHost(configure: r => r.App.Opener = opened.Add, options: new GameOptions { Links = links });
        Profile.ProfileSteps.GoTo(start, Profile.ProfileSteps.PolicyPanel);
        start.Click("More_Policy");
        Assert.Equal([new Uri("https://legal.test/privacy?lang=en")], opened);
    }
}

using System.Globalization;
using BusRoute.Engine.Store;
using BusRoute.Game.Scenes.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>The rules every shop of the menu keeps: buses, drivers, and the paints, window tints and decals of the customisation panel.</summary>
public class ShopTests
{
    /// <summary>
    /// A shop: the way there (<see cref="Open"/>, with the store seeded) and to an item on show (<see cref="Pick"/>),
    /// its prices, the store key that marks an item owned, its buy and advert buttons, the popups a purchase brings
    /// (the success, the failure, and <see cref="Popups"/>, all that the <see cref="Ok"/> button closes), what the shop
    /// shows for an item owned or not (<see cref="Shows"/>), whether an advert's unlock brings the success popup
    /// too, and what the game logs when an advert unlocks one.
    /// </summary>
    public sealed record Shop(
        string Name,
        Func<Action<ProgressStore>?, GameHost> Open,
        Action<GameHost, int> Pick,
        int[] Prices,
        string Key,
        string BuyButton,
        string AdvertButton,
        string Bought,
        string NotBought,
        string[] Popups,
        string Ok,
        Action<GameHost, int, bool> Shows,
        bool UnlockPopsUp = true,
        Func<int, string>? UnlockLog = null);

    private static readonly Shop[] Shops =
    [
        new("bus", seed => GameHost.InGarage(seed), (game, bus) => { for (var i = 0; i < bus; i++) game.Click("Right_B"); },
            MenuValues.BusPrices, "Vehicle", "Buy_B", "Watch_Cars", "Income_Panel_0", "Income_Panel_1", ["Income_Panel_0", "Income_Panel_1"], "Ok",
            (game, bus, owned) =>
            {
                Assert.Equal(owned ? "Owned" : Price(MenuValues.BusPrices[bus]), game.Text("Sell_Price"));
                Assert.Equal(Price(game.Coins), game.Main.Coin_Set[0].Value);
                // No advert is offered for a bus already owned.
                Assert.Equal(!owned, game.IsShown("Watch_Cars"));
                Assert.Equal(owned, game.IsInteractable("Selected_B"));
            },
            UnlockPopsUp: false),
        new("driver", seed => GameHost.OnDriverStage(seed), (game, driver) => game.Click($"SelectC_{driver}"),
            MenuValues.DriverPrices, "Character", "Buy", "Watch_Ad_To_Unlock_Character", "Character_Sucessful", "Character_unsucessful",
            ["Character_Sucessful", "Character_unsucessful"], "Ok_Panel",
            (game, driver, owned) =>
            {
                Assert.Equal(owned ? "Owned" : "Price: " + Price(MenuValues.DriverPrices[driver]), game.Text("characterPriceText"));
                Assert.Equal(owned ? driver : 0, game.Store.GetInt("SelectedCharacter"));
            },
            UnlockLog: driver => $"Character {driver} unlocked."),
        Look("paint", LooksTests.Paint),
        Look("window", LooksTests.Window),
        Look("decal", LooksTests.Shadow),
    ];

    private static Shop Look(string name, LooksTests.LookNames look) =>
        new(name, seed => GameHost.InCustomisation(seed), (game, item) =>
            {
                LooksTests.OpenTab(game, look);
                game.Click($"Set_{look.Name}_Index_{item}");
            },
            look.Prices, look.Key, "Buy_" + look.Name, "Watch_Ad_To_Unlock_" + look.Name, "Money_Panel_Sucessful", "Money_Panel_Unsucessful",
            ["Window_Shadow_Bus_Texture_Panel"], "Ok_Panel",
            (game, _, owned) => Assert.Equal(owned, LooksTests.Offered(game, look)));

    private static Shop Named(string name) => Shops.Single(s => s.Name == name);

    private static string Price(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each shop's item at its price, a coin short and well above.</summary>
    public static TheoryData<string, int, int, bool> Purchases => new()
    {
        { "bus", 1, 3500, true },
        { "bus", 1, 3499, false },
        { "bus", 1, 9000, true },
        { "driver", 1, 1500, true },
        { "driver", 1, 1499, false },
        { "driver", 1, 2000, true },
        { "paint", 1, 600, true },
        { "paint", 1, 599, false },
        { "paint", 3, 2000, true },
        { "window", 2, 600, true },
        { "window", 2, 599, false },
        { "window", 5, 1600, true },
        { "decal", 2, 700, true },
        { "decal", 2, 699, false },
        { "decal", 4, 5000, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_takes_the_price_only_when_the_balance_reaches_it(string shopName, int item, int coins, bool bought)
    {
        var shop = Named(shopName);
        using var game = shop.Open(store => store.SetInt("Bus_Coins", coins));
        shop.Pick(game, item);
        game.Click(shop.BuyButton);

        Assert.Equal(bought ? coins - shop.Prices[item] : coins, game.Coins);
        Assert.Equal(bought ? 1 : 0, game.Store.GetInt(shop.Key + item));
        Assert.Equal(bought, game.IsShown(shop.Bought));
        Assert.Equal(!bought, game.IsShown(shop.NotBought));
        Assert.Contains(shop.Popups, game.IsShown);
        shop.Shows(game, item, bought);
        Assert.False(game.Store.IsDirty);

        game.Click(shop.Ok);
        Assert.DoesNotContain(shop.Popups, game.IsShown);
        shop.Shows(game, item, bought);
    }

    public static TheoryData<string, int, bool> Adverts => new()
    {
        { "bus", 2, true },
        { "bus", 2, false },
        { "driver", 3, true },
        { "driver", 3, false },
        { "paint", 3, true },
        { "paint", 3, false },
        { "window", 4, true },
        { "window", 4, false },
        { "decal", 5, true },
        { "decal", 5, false },
    };

    [Theory]
    [MemberData(nameof(Adverts))]
    public void An_item_unlocked_through_an_advert_is_owned_and_saved_at_once_only_when_watched(string shopName, int item, bool watched)
    {
        var shop = Named(shopName);
        using var game = shop.Open(null);
        game.WaitForRewardedAdvert();
        shop.Pick(game, item);

        game.Watch(shop.AdvertButton, toTheEnd: watched);

        Assert.Equal(watched ? 1 : 0, game.Store.GetInt(shop.Key + item));
        Assert.Equal(watched && shop.UnlockPopsUp, game.IsShown(shop.Bought));
        shop.Shows(game, item, watched);
        if (shop.UnlockLog is { } unlocked) Assert.Equal(watched, game.Runtime.Log.Contains(unlocked(item)));
        Assert.False(game.Store.IsDirty);
        Assert.Equal(0, game.Coins);
    }
}

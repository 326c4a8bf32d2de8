using BusRoute.Engine.Store;
using BusRoute.Game.Startup;

namespace BusRoute.Tests.Startup;

public class CoinsTests
{
    [Theory]
    [InlineData(0, 600, 600)]
    [InlineData(2_147_483_000, 1200, int.MaxValue)] // a doubled reward past the top stops there
    [InlineData(int.MaxValue, 1200, int.MaxValue)]
    [InlineData(int.MaxValue, -500, int.MaxValue - 500)]
    [InlineData(-2_147_483_006, 0, 0)] // a wrapped balance from an older version reads as none
    [InlineData(-5, 30, 30)]
    [InlineData(int.MinValue, 30, 30)]
    [InlineData(100, -150, 0)]
    public void Payments_stop_at_the_top_and_a_negative_balance_counts_as_none(int stored, int amount, int expected)
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Bus_Coins", stored);

        Assert.Equal(Math.Max(0, stored), Coins.Balance(store));
        Coins.Add(store, amount);

        Assert.Equal(expected, store.GetInt("Bus_Coins"));
    }

    [Fact]
    public void Every_payment_of_a_level_and_its_menu_stays_at_the_top()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Bus_Coins", 2_147_483_000);
        // Checkpoints, the arrival, going on to the next level, a doubled reward, a day of the calendar.
        foreach (var pay in new[] { 30, 30, 30, 600, 500, 1200, 1000 }) Coins.Add(store, pay);

        Assert.Equal(int.MaxValue, store.GetInt("Bus_Coins"));
    }
}

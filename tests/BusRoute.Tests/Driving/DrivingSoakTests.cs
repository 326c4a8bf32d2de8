using BusRoute.Tests.Gameplay;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// Ten minutes of random driving through each town, traffic on, three drivers each: the bus never goes 5 s with a
/// pedal down without getting half a metre on, whatever it is pressed against or rocking between, and no traffic
/// car stands 20 s with no red signal ahead of it.
/// </summary>
public class DrivingSoakTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> LevelsAndSeeds()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 0; level < 5; level++)
            foreach (var seed in new[] { 1, 2, 3 }) cases.Add(level, seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void Random_driving_never_leaves_the_bus_stuck_nor_a_car_standing(int level, int seed)
    {
        using var game = GameHost.ForRun(level: level, autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        var driver = new RandomDriver(game, seed);

        driver.Drive(600);

        output.WriteLine($"level {level + 1}, seed {seed}: longest dead stop {driver.LongestDeadStop:0.0} s ({driver.WhereDeadStop}), " +
                         $"longest within half a metre {driver.LongestWithoutHeadway:0.0} s ({driver.WhereLongest}), longest a car stood {driver.LongestStood:0.0} s");
        Assert.True(driver.LongestDeadStop <= 5f, $"the bus was held still for {driver.LongestDeadStop:0.0} s {driver.WhereDeadStop}");
        Assert.True(driver.LongestWithoutHeadway <= 5f, $"the bus got nowhere for {driver.LongestWithoutHeadway:0.0} s {driver.WhereLongest}");
        Assert.True(driver.LongestStood < 20f, $"a car stood for {driver.LongestStood:0.0} s with no red signal ahead");
    }
}

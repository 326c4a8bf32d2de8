/*
 * Measures how each bus accelerates, tops out, brakes and turns, and holds the figures to ranges
 * given for that bus. The measuring is done once, on first use, and the results are shared by the
 * tests through a static table indexed by bus number. Masses are read separately, from buses built
 * for that purpose.
 */
using BusRoute.Game.Art.Buses;
using Xunit.Abstractions;

namespace BusRoute.Tests.Driving;

/// <summary>Every bus drives like a bus on the road as played, the run's body drag in force, and each its own way.</summary>
public class BusFigureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static because xUnit creates a new instance for each case; Lazy lets one caller measure
    /// while others wait. If measuring throws, the same exception meets each later use.
    /// </summary>
    private static readonly Lazy<DrivingFiguresTable> Figures = new(() => new DrivingFiguresTable());

    [Theory]
    //          bus  0–50 s     top km/h     50–0 m     circle m
    [InlineData(0, 12f, 16f, 66f, 74f, 14f, 30f, 25f)]
    [InlineData(1, 8f, 12.5f, 76f, 86f, 14f, 30f, 25f)]
    [InlineData(2, 12f, 17f, 62f, 70f, 14f, 30f, 25f)]
    [InlineData(3, 12.5f, 18f, 60f, 68f, 14f, 30f, 25f)]
    public void Each_bus_pulls_away_tops_out_stops_and_turns_within_its_figures(int bus, float fastest, float slowest, float lowTop, float highTop,
        float shortStop, float longStop, float widestCircle)
    {
        var f = Figures.Value[bus];
        output.WriteLine($"{BusModels.Names[bus]}: 0–50 {f.ZeroToFiftySeconds:0.0} s, top {f.TopSpeedKmh:0.0} km/h, 50–0 {f.FiftyToZeroMetres:0.0} m, turning circle {f.TurningCircleMetres:0.0} m");

        Assert.InRange(f.ZeroToFiftySeconds, fastest, slowest);
        Assert.InRange(f.TopSpeedKmh, lowTop, highTop);
        Assert.InRange(f.FiftyToZeroMetres, shortStop, longStop);
        // The lower bound is the same for each bus: a circle tighter than 15 m fails too.
        Assert.InRange(f.TurningCircleMetres, 15f, widestCircle);
    }

    [Fact]
    public void The_coach_is_the_quickest_and_the_double_decker_the_heaviest()
    {
        var all = Enumerable.Range(0, BusModels.Count).ToList();
        // MinBy gives back the bus's index, not its time, so the expected 1 is a position in
        // BusModels.
        Assert.Equal(1, all.MinBy(b => Figures.Value[b].ZeroToFiftySeconds));
        Assert.Equal(1, all.MaxBy(b => Figures.Value[b].TopSpeedKmh));
        var masses = all.Select(b => BusDesignsMass(b)).ToList();
        Assert.Equal(3, masses.IndexOf(masses.Max()));
    }

    /// <summary>
    /// Builds a whole bus in a new runtime just to read the mass from its tuning.
    /// </summary>
    private static float BusDesignsMass(int bus)
    {
        var runtime = new BusRoute.Engine.Core.Runtime();
        return BusModels.Build(runtime.Scenes.ActiveScene.Create("G"), bus, runtime.Assets).Tuning.Mass;
    }

    private sealed class DrivingFiguresTable
    {
        /// <summary>
        /// Buses are measured in parallel; AsOrdered keeps the results in index order, without
        /// which a bus could be given another's figures.
        /// </summary>
        private readonly BusRoute.Engine.Packages.Vehicle.DrivingFigures[] _all =
            Enumerable.Range(0, BusModels.Count).AsParallel().AsOrdered().Select(BusFigures.Measure).ToArray();

        public BusRoute.Engine.Packages.Vehicle.DrivingFigures this[int bus] => _all[bus];
    }
}

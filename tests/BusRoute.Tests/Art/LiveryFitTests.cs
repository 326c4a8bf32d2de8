using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;
using static BusRoute.Game.Art.Buses.Level;

namespace BusRoute.Tests.Art;

/// <summary>Every livery fits the bus it is sold for, and one that does not is named with its bus and its fault.</summary>
public class LiveryFitTests
{
    public static TheoryData<int> Paints()
    {
        var paints = new TheoryData<int>();
        for (var i = 0; i < BusTextures.LiveryCount; i++) paints.Add(i);
        return paints;
    }

    [Theory]
    [MemberData(nameof(Paints))]
    public void Each_livery_fits_its_bus(int paint)
    {
        var bus = BusDesigns.All[BusTextures.BusOfLivery(paint)];
        var problems = LiveryFit.Problems(bus, LiverySchemes.All[paint]);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_livery_that_does_not_fit_is_named_with_its_bus_and_each_fault()
    {
        var city = BusDesigns.All[0];
        var misfit = new LiveryScheme
        {
            Name = "Misfit", Body = Color.White, Roof = Color.White, Skirt = Color.Black,
            SkirtTo = Skirt(0.16f),
            // The city bus's windows run 1.25–2.5 m: this band's top is inside them.
            RoofFrom = Head(-0.3f),
            Stripes = [new(new(Sill(-0.1f), Sill(0.2f)), Color.Black), new(new(UpperSill(0), UpperHead(0)), Color.Black)],
            Lettering = "OUT OF LINE", LetteringY = Skirt(0.05f), LetteringZ = 0f,
        };

        var problems = LiveryFit.Problems(city, misfit);

        Assert.All(problems, p => Assert.StartsWith("livery 'Misfit' on bus 'City Bus': ", p));
        var faults = problems.Select(p => p["livery 'Misfit' on bus 'City Bus': ".Length..]).ToList();
        Assert.Contains("stripe 1 (1.15–1.45 m) crosses the window band 1.25–2.5 m", faults);
        Assert.Contains("stripe 2 is taken from window row 1, which the bus does not have", faults);
        Assert.Contains("the roof colour (2.2–3.05 m) crosses the window band 1.25–2.5 m", faults);
        Assert.Contains(faults, f => f.StartsWith("the lettering (") && f.EndsWith("reaches below the skirt at 0.46 m"));
        Assert.Contains(faults, f => f.StartsWith("the lettering (") && f.Contains("runs over the door at -0.3–1 m"));
        // Every fault once: the painter's own (a fitting livery) gives none, so nothing else is reported.
        Assert.True(faults.Distinct().Count() == faults.Count, string.Join("\n", faults));
    }
}

using System.Numerics;
using BusRoute.Game.Gameplay;

namespace BusRoute.Tests.Gameplay;

/// <summary>However the cars move, each is filed in the list of the square it stands in, once, and in no other list.</summary>
public class CarGridTests
{
    [Fact]
    public void Every_car_is_found_once_in_its_squares_list_after_any_moves()
    {
        var random = new Random(5);
        var grid = new CarGrid();
        var at = new List<Vector3>();
        Vector3 Somewhere() => new((float)(random.NextDouble() * 800 - 400), 0f, (float)(random.NextDouble() * 800 - 400));
        for (var i = 0; i < 300; i++)
        {
            at.Add(Somewhere());
            grid.Add(at[i]);
        }
        for (var step = 0; step < 3000; step++)
        {
            var car = random.Next(at.Count);
            // Mostly a short way, as a car drives; now and then across the town, as one put elsewhere.
            at[car] = random.Next(10) == 0 ? Somewhere() : at[car] + new Vector3((float)random.NextDouble() * 10 - 5, 0f, (float)random.NextDouble() * 10 - 5);
            grid.Move(car, at[car]);
        }

        for (var car = 0; car < at.Count; car++)
        {
            var found = 0;
            for (var i = grid.First(CarGrid.Cell(at[car].X), CarGrid.Cell(at[car].Z)); i >= 0; i = grid.Next(i))
                if (i == car) found++;
            Assert.Equal(1, found);
        }
        var filed = 0;
        var seen = new HashSet<int>();
        for (var x = -30; x < 30; x++)
        for (var z = -30; z < 30; z++)
        for (var i = grid.First(x, z); i >= 0; i = grid.Next(i))
            if (seen.Add(i)) filed++;
        Assert.Equal(at.Count, filed);
    }
}

using System.Numerics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>Woods in the fields beyond the wall: clumps of trees that the fog thins out towards the horizon.</summary>
internal static class Outskirts
{
    private const int Clumps = 42;

    public static void Build(TownKit kit)
    {
        var layout = kit.Layout;
        var kinds = new[] { TreeKind.Conifer, TreeKind.Conifer, TreeKind.Round, TreeKind.Poplar };
        for (var clump = 0; clump < Clumps; clump++)
        {
            // A point on the wall's line, then out into the fields.
            var side = clump % 4;
            var t = kit.Range(0.05f, 0.95f);
            var outward = kit.Range(12f, 80f);
            var edge = side switch
            {
                0 => new Vector2(float.Lerp(layout.EdgeMin.X, layout.EdgeMax.X, t), layout.EdgeMin.Y - outward),
                1 => new Vector2(layout.EdgeMax.X + outward, float.Lerp(layout.EdgeMin.Y, layout.EdgeMax.Y, t)),
                2 => new Vector2(float.Lerp(layout.EdgeMin.X, layout.EdgeMax.X, t), layout.EdgeMax.Y + outward),
                _ => new Vector2(layout.EdgeMin.X - outward, float.Lerp(layout.EdgeMin.Y, layout.EdgeMax.Y, t)),
            };
            var trees = kit.Random.Next(3, 8);
            for (var i = 0; i < trees; i++)
            {
                var at = Shapes.At(edge + new Vector2(kit.Range(-9f, 9f), kit.Range(-9f, 9f)), 0.05f);
                StreetFurniture.Tree(kit, at, kinds[kit.Random.Next(kinds.Length)], kit.Range(0.9f, 1.5f), solid: false);
            }
        }
    }
}

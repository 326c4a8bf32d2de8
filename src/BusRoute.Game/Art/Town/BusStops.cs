using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// A shelter at every stop: posts, a roof, glass at the back and ends, a bench, an advert, and the stop's
/// sign on a pole just ahead, facing along the road so the driver sees it coming.
/// </summary>
internal static class BusStops
{
    private static readonly Color Frame = new(0.2f, 0.3f, 0.42f);

    public static void Build(TownKit kit)
    {
        var adverts = new[] { AtlasStrip.Sign2, AtlasStrip.Sign3, AtlasStrip.Sign0, AtlasStrip.Sign1 };
        foreach (var stop in kit.Layout.Stops)
        {
            var right = Polyline.RightOf(stop.Forward);
            var at = stop.ShelterPosition;
            // Local +Z away from the road, so local +X points back along it.
            var place = Shapes.Placed(at, right);
            var b = kit.Batches.At(kit.Materials.Atlas, at);
            b.Transform = place;
            var plain = TownAtlas.Solid(AtlasStrip.Plain);
            b.Color = Frame;
            foreach (var x in new[] { -1.75f, 1.75f })
            foreach (var z in new[] { -0.65f, 0.65f })
                Shapes.Box(b, new Vector3(x, 1.25f, z), new Vector3(0.08f, 2.5f, 0.08f), plain);
            Shapes.Box(b, new Vector3(0, 2.56f, 0.05f), new Vector3(3.9f, 0.12f, 1.8f), plain);
            b.Color = new Color(0.55f, 0.36f, 0.22f);
            Shapes.Box(b, new Vector3(0, 0.48f, 0.4f), new Vector3(2.6f, 0.07f, 0.42f), plain);
            b.Color = Color.White;
            Shapes.Box(b, new Vector3(1.75f, 1.3f, 0.05f), new Vector3(0.1f, 1.9f, 1.25f), TownAtlas.Strip(adverts[stop.Index % adverts.Length]));
            b.Color = new Color(0.6f, 0.62f, 0.65f);
            Shapes.Cylinder(b, new Vector3(-2.4f, 0, -0.5f), 0.05f, 2.6f, 6, plain, caps: false);
            b.Color = Color.White;
            Shapes.Box(b, new Vector3(-2.4f, 2.75f, -0.5f), new Vector3(0.05f, 0.62f, 0.62f), TownAtlas.Strip(AtlasStrip.BusStopSign));
            b.Transform = Matrix4x4.Identity;

            var glass = kit.Batches.At(kit.Materials.Glass, at);
            glass.Transform = place;
            glass.AddBox(new Vector3(0, 1.3f, 0.66f), new Vector3(3.4f, 1.9f, 0.03f));
            glass.AddBox(new Vector3(-1.75f, 1.3f, 0.05f), new Vector3(0.03f, 1.9f, 1.2f));
            glass.Transform = Matrix4x4.Identity;

            StreetFurniture.Bin(kit, Vector3.Transform(new Vector3(2.4f, 0, 0.2f), place));
            kit.Solids.Add("Shelter", at, Shapes.Facing(right), new Vector3(3.6f, 2.6f, 1.5f));
            kit.KeepOut(at, 5f);
            kit.KeepOut(stop.BusPosition + stop.Forward * 5f, 4f);
            kit.KeepOut(stop.BusPosition - stop.Forward * 5f, 4f);
        }
    }
}

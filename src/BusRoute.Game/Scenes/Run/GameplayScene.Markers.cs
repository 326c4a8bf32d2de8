using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The route markers of a leg: a floating arrow sign ahead of the bus, one at a time; driving through one chimes
// and brings up the next. The zones stay in place and only the signs come and go, so passing a marker makes
// no new physics body.
public sealed partial class GameplayScene
{
    /// <summary>Metres between route markers along a leg.</summary>
    public const float MarkerSpacing = 75f;

    private const float MarkerHeight = 4.2f;

    /// <summary>The last marker leads on to <paramref name="stop"/>, the light over the stop.</summary>
    private void Markers(SceneObject group, Polyline path, SceneObject stop)
    {
        var holder = group.CreateChild("Route_Markers");
        var chime = holder.Add<AudioSource>();
        chime.Clip = WashSounds.Marker(_assets);
        Bus_Checkpoint? previous = null;
        var index = 0;
        for (var d = 40f; d < path.Length - 40f; d += MarkerSpacing)
        {
            var forward = path.DirectionAt(d);
            var marker = holder.CreateChild($"Marker_{index++}");
            marker.LocalPosition = path.PointAt(d);
            marker.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
            var zone = marker.Add<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(TownLayout.RoadWidth, 4f, 4f);
            zone.Center = new Vector3(0, 2f, 0);
            var sign = marker.CreateChild("Arrow");
            sign.LocalPosition = new Vector3(0, MarkerHeight, 0);
            sign.Add<BillBoard>();
            var face = sign.Add<MeshRenderer>();
            face.Mesh = RouteArt.Sign(_assets);
            face.Material = RouteArt.SignMaterial(_assets);
            var checkpoint = marker.Add<Bus_Checkpoint>();
            checkpoint.Checkpoint_Sound = chime;
            checkpoint.Checkpoint = sign;
            if (previous is not null)
            {
                previous.Next_Point = sign;
                sign.Add<StartsHidden>();
            }
            previous = checkpoint;
        }
        if (previous is not null) previous.Next_Point = stop;
    }
}

/*
 * Builds the road check-post from the town layout's site, splitting it between shared scenery and
 * live objects. The booth, arm posts and forks go into the kit's batches, with matching solids and
 * keep-out circles, while the arms and the trigger zone become children of a "CheckPost" object.
 * Each arm gets its own animator with a turn bound to the `CheckPost.BarSet` flag, and the
 * returned `CheckPost` drives them together. Scenery and objects take the same town coordinates,
 * so the parent must sit unrotated at the origin for them to line up.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The booth on the pavement beside the road and, across the road, three red-and-white arms on posts at the
/// booth's kerb, resting on forks at the far kerb. The booth and posts are scenery; the arms and the zone are
/// objects of their own so they can move and report.
/// </summary>
internal static class CheckPostBuilder
{
    /// <summary>
    /// Metres above the site position, not above the kerb the posts stand on.
    /// </summary>
    public const float ArmHeight = 1.05f;

    /// <summary>Degrees an arm turns up when raised.</summary>
    public const float RaiseDegrees = 80f;

    public const float RaiseSeconds = 1.4f;

    /// <summary>
    /// The arm reaches 8.5 past its pivot, and the fork stands `RoadWidth` + 0.8 from it, so a
    /// change to the road's width affects this length too.
    /// </summary>
    private const float ArmLength = 8.8f;

    public static CheckPost Build(TownKit kit, SceneObject parent)
    {
        // Thrown before anything is added, so a plan without a check-post leaves the kit
        // untouched.
        var site = kit.Layout.CheckPost ?? throw new InvalidOperationException("The town plan has no check-post.");
        var along = site.Direction;
        var right = Polyline.RightOf(along);
        var left = -right;
        var kerb = TownLayout.RoadWidth / 2;
        var up = new Vector3(0, TownLayout.KerbHeight, 0);

        var booth = site.Position + left * (kerb + TownLayout.OuterPavementWidth / 2) + up;
        var b = kit.Batches.At(kit.Materials.Atlas, booth);
        b.Transform = Shapes.Placed(booth, left);
        b.Color = new Color(0.95f, 0.95f, 0.93f);
        Shapes.Block(b, new Vector2(-1.2f), new Vector2(1.2f), 0, 2.6f, TownAtlas.Strip(AtlasStrip.OfficeBand, 1f), TownAtlas.Solid(AtlasStrip.Plain));
        b.Color = new Color(0.82f, 0.14f, 0.12f);
        Shapes.Box(b, new Vector3(0, 2.75f, -0.2f), new Vector3(3.2f, 0.3f, 3.4f), TownAtlas.Solid(AtlasStrip.Plain));
        // The posts below are written in town coordinates to batches of the same material, so the
        // booth's placement must not linger.
        b.Transform = Matrix4x4.Identity;
        kit.Solids.Add("Booth", booth, Shapes.Facing(left), new Vector3(2.4f, 2.9f, 2.4f));
        // The radius covers the row from its middle to an outer arm, plus 8: with three arms, one
        // spacing + 8.
        kit.KeepOut(site.Position, CheckPostSite.BarrierSpacing * (CheckPostSite.BarrierCount - 1) / 2 + 8f);
        kit.KeepOut(booth, 4f);

        var root = parent.CreateChild("CheckPost");
        var armMesh = ArmMesh(kit.Assets);
        var barriers = new List<Animator>();
        for (var i = 0; i < CheckPostSite.BarrierCount; i++)
        {
            // Centres the row on the site: three arms fall at -1, 0 and +1 spacings along the
            // road.
            var offset = (i - (CheckPostSite.BarrierCount - 1) / 2f) * CheckPostSite.BarrierSpacing;
            var pivot = site.Position + along * offset + left * (kerb + 0.45f) + up;
            var fork = site.Position + along * offset + right * (kerb + 0.35f) + up;
            var post = kit.Batches.At(kit.Materials.Atlas, pivot);
            post.Color = new Color(0.95f, 0.78f, 0.2f);
            Shapes.Box(post, pivot + new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1.1f, 0.4f), TownAtlas.Solid(AtlasStrip.Plain));
            post.Color = new Color(0.3f, 0.3f, 0.32f);
            Shapes.Box(post, fork + new Vector3(0, 0.42f, 0), new Vector3(0.14f, 0.84f, 0.14f), TownAtlas.Solid(AtlasStrip.Plain));
            kit.Solids.Add("BarrierPost", pivot, Shapes.Facing(along), new Vector3(0.4f, 1.1f, 0.4f));
            kit.Solids.Add("BarrierFork", fork, Shapes.Facing(along), new Vector3(0.14f, 0.84f, 0.14f));

            // Local +X runs across the road from the pivot; raising turns it up about local +Z, along the road.
            var arm = root.CreateChild($"Barrier_{i}");
            // The pivot already includes the kerb's height, so it is taken off here.
            arm.LocalPosition = pivot + new Vector3(0, ArmHeight - TownLayout.KerbHeight, 0);
            arm.LocalRotation = Shapes.Facing(along);
            var renderer = arm.Add<MeshRenderer>();
            renderer.Mesh = armMesh;
            renderer.Material = kit.Materials.Atlas;
            var animator = arm.Add<Animator>();
            animator.AddTurn(CheckPost.BarSet, arm, Vector3.UnitZ, RaiseDegrees, RaiseSeconds);
            barriers.Add(animator);
        }

        var zoneObject = root.CreateChild(CheckPost.ZoneName);
        zoneObject.LocalPosition = site.Position;
        zoneObject.LocalRotation = Shapes.Facing(along);
        var zone = zoneObject.Add<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = site.ZoneSize;
        // Lifted by half its height so that the zone's underside rests at the site's level.
        zone.Center = new Vector3(0, site.ZoneSize.Y / 2, 0);
        return new CheckPost(root, barriers, zone, site);
    }

    private static Mesh ArmMesh(AssetRegistry assets) => assets.Mesh("Town_BarrierArm", () =>
    {
        var b = new MeshBuilder();
        // Spans X from -0.3 to 8.5, with the pivot at 0; the dark block below carries on from -0.3
        // back to -0.8.
        Shapes.Box(b, new Vector3(ArmLength / 2 - 0.3f, 0, 0), new Vector3(ArmLength, 0.2f, 0.16f), TownAtlas.Strip(AtlasStrip.BarrierStripes, ArmLength / 1.2f));
        b.Color = new Color(0.25f, 0.25f, 0.27f);
        Shapes.Box(b, new Vector3(-0.55f, 0, 0), new Vector3(0.5f, 0.32f, 0.3f), TownAtlas.Solid(AtlasStrip.Plain));
        return b.Build("Town_BarrierArm");
    });
}

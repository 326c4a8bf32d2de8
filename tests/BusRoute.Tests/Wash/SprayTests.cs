/*
 * Checks two halves of the wash effect separately. The first test runs a particle jet through a
 * headless runtime against a box collider and a ground object, while a component on the nozzle
 * logs what the particle system reports. The second calls the dirt mask directly, with no scene or
 * frames, and compares its running count with a sum over its cells.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering.Particles;
using Xunit;

namespace BusRoute.Tests.Wash;

/// <summary>The jet's particles striking a box and the ground, and the dirt mask they wash with its running count.</summary>
public class SprayTests
{
    /// <summary>
    /// Must sit on the same object as the ParticleSystem, since it reads LastHit from there during
    /// the callback and so pairs each struck object with its own hit before a later drop replaces
    /// it.
    /// </summary>
    private sealed class HitLog : Component
    {
        public List<(SceneObject Other, ParticleHit Hit)> Hits { get; } = new();

        public override void OnParticleHit(SceneObject other) => Hits.Add((other, Object.Get<ParticleSystem>()!.LastHit));
    }

    [Fact]
    public void Drops_that_strike_the_box_or_the_ground_are_reported_with_the_face_hit_and_stop_once_collisions_are_off()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var scene = runtime.Scenes.ActiveScene;
        var wall = scene.Create("Wall");
        wall.Position = new Vector3(0, 0, 10);
        var box = wall.Add<BoxCollider>();
        // Two deep around z = 10, the box has its near face at z = 9 with a normal of -1 along Z,
        // which the assertions below expect.
        box.Size = new Vector3(4, 4, 2);
        box.Center = new Vector3(0, 2, 0);
        var floor = scene.Create("Floor");
        var nozzle = scene.Create("Nozzle");
        nozzle.Position = new Vector3(0, 1.5f, 0);
        var jet = nozzle.Add<ParticleSystem>();
        jet.Speed = 20;
        jet.Spread = 1;
        jet.Gravity = 0;
        jet.Lifetime = 3;
        jet.Collision.Colliders.Add(box);
        jet.Collision.Ground = floor;
        var log = nozzle.Add<HitLog>();
        jet.Emitting = true;
        host.RunFrames(60);

        Assert.NotEmpty(log.Hits);
        Assert.All(log.Hits, h =>
        {
            Assert.Same(wall, h.Other);
            Assert.Equal(9f, h.Hit.Point.Z, 2);
            Assert.Equal(-1f, h.Hit.Normal.Z, 3);
        });

        // Aimed down, the drops land on the floor.
        log.Hits.Clear();
        // A quarter turn about X swings the jet from +Z to straight down. Drops already in flight
        // may still strike the wall, hence Contains and not All.
        nozzle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        host.RunFrames(30);
        Assert.Contains(log.Hits, h => h.Other == floor && MathF.Abs(h.Hit.Point.Y) < 1e-3f);

        jet.Collision.Enabled = false;
        log.Hits.Clear();
        host.RunFrames(30);
        Assert.Empty(log.Hits);
    }

    [Fact]
    public void A_mask_washed_in_known_spots_counts_exactly_what_came_off()
    {
        var mask = new DirtMask(64, 32);
        mask.Dirty(0, 0, 32, 32, 200);
        Assert.Equal(32 * 32 * 200, mask.Total);
        Assert.Equal(0f, mask.CleanShare);

        // Strength 255 exceeds the 200 of dirt, so the centre reaches 0, while row 25, nine cells
        // away, lies outside the spot and keeps its 200.
        var changed = mask.Wash(new Vector2(16, 16), new Vector2(4, 4), 255);
        Assert.True(changed.X1 > changed.X0);
        Assert.Equal(0, mask.DirtAt(16, 16));
        Assert.Equal(200, mask.DirtAt(16, 25));

        // Washing the clean half changes nothing.
        Assert.Equal(default, mask.Wash(new Vector2(48, 16), new Vector2(4, 4), 255));

        // Summed cell by cell, so that a running count that drifted from the mask's contents would
        // show.
        long left = 0;
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 64; x++)
            left += mask.DirtAt(x, y);
        Assert.Equal(left, mask.Remaining);
        Assert.Equal(1f - (float)left / mask.Total, mask.CleanShare, 5);
    }
}

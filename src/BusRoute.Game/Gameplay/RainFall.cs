using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Keeps a block of falling streaks round whichever camera draws, so it rains wherever the player looks.
/// The block is two copies stacked (<see cref="Height"/> apart) that fall and wrap round, so the streaks never
/// run out; it moves in whole steps of its own size across the ground, so the rain stands still in the world
/// as the camera drives through it. It is kept round a point ahead of the camera rather than round the camera
/// itself, so the streaks fall between the camera and what it follows instead of mostly behind it. The block
/// turns with the camera's heading so its flat streaks face it: a quarter of the triangles crossed streaks
/// would need, which is what lets the software renderer keep up in rain. It draws the share of the streaks the
/// player's rain density asks for, following a change at once.
/// </summary>
public sealed class RainFall : Component
{
    public float Height { get; set; } = 24f;

    /// <summary>The streaks' footprint, across and along; the block is moved on in steps of it.</summary>
    public float Width { get; set; } = 16f;

    public float FallSpeed { get; set; } = 14f;

    private float _fallen;
    private int _streaks = -1;

    public override void OnLateFrame()
    {
        var streaks = (int)MathF.Round(RouteArt.RainStreaks * Runtime.Settings.Display.RainDensity);
        if (streaks != _streaks && Object.Get<MeshRenderer>() is { } renderer)
        {
            _streaks = streaks;
            renderer.Mesh = RouteArt.Rain(Runtime.Assets, Width, Height, streaks);
        }
        if (Render.ActiveCamera is not { } camera) return;
        _fallen = (_fallen + FallSpeed * Clock.DeltaTime) % Height;
        var eye = camera.Object.Position;
        var look = camera.Object.Forward;
        var flat = new Vector2(look.X, look.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) * (Width * 0.5f) : Vector2.Zero;
        var x = MathF.Round((eye.X + ahead.X) / Width) * Width;
        var z = MathF.Round((eye.Z + ahead.Y) / Width) * Width;
        Object.Position = new Vector3(x, eye.Y - Height * 0.5f - _fallen, z);
        // Each streak is one flat quad: turned with the camera's heading, it always shows its face.
        Object.Rotation = ahead == Vector2.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Y));
    }
}

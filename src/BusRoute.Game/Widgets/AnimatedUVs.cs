using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>Slides the picture of its object's material, for running water and moving signs; the offsets grow without wrapping.</summary>
public sealed class AnimatedUVs : Component
{
    public float speedY = 0.5f;
    public float speedx;
    public float offsety;
    public float offsetx;
    public MeshRenderer? rend;

    public override void OnFirstFrame() => rend = Object.Get<MeshRenderer>();

    public override void OnFrame()
    {
        offsety += Clock.DeltaTime * speedY;
        offsetx += Clock.DeltaTime * speedx;
        if (rend?.Material is { } material) material.TextureOffset = new Vector2(offsetx, offsety);
    }
}

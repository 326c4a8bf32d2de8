using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward.</summary>
public sealed class Light : Component
{
    public float Intensity { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction => Object.Forward;

    internal int RenderListIndex { get; set; } = -1;

    public override void OnEnable() => Render.Add(this);

    public override void OnDisable() => Render.Remove(this);
}

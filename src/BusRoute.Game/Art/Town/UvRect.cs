using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>The part of a texture a face shows, from (U0, V0) at its top left to (U1, V1) at its bottom right.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>Makes the builder's next shapes show this part.</summary>
    public void Apply(MeshBuilder builder)
    {
        builder.UvScale = new(U1 - U0, V1 - V0);
        builder.UvOffset = new(U0, V0);
    }
}

using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Rendering.Particles;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Draws every particle system's particles as soft round squares turned to the camera, all of them in one
/// batch with one picture, so the whole spray is a single draw call. Blended over the scene and tested against
/// its depth without writing to it. Owns the round picture.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int SpotSize = 32;

    private readonly Texture2D _spot;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(SpotSize, SpotSize, 0.25f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
    }

    /// <summary>Called inside the 3D pass with the camera's matrices set.</summary>
    public void Draw(RenderSettings render, Vector3 cameraRight, Vector3 cameraUp)
    {
        var systems = render.ParticleSystems;
        var any = false;
        for (var s = 0; s < systems.Count && !any; s++) any = systems[s].Count > 0;
        if (!any) return;

        // What was queued before goes out first, so the spray is a batch of its own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_spot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var life = particles[i].Life;
                var half = system.SizeAt(life) * 0.5f;
                var colour = ColorConversion.ToRaylib(system.ColorAt(life));
                var p = particles[i].Position;
                var right = cameraRight * half;
                var up = cameraUp * half;
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Corner(p - right - up, 0, 1);
                Corner(p + right - up, 1, 1);
                Corner(p + right + up, 1, 0);
                Corner(p - right + up, 0, 0);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(_spot);

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}

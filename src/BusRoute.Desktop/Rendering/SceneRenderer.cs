using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using Raylib_cs;
using Camera = BusRoute.Engine.Rendering.Camera;
using Material = BusRoute.Engine.Rendering.Material;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene of a runtime through its active camera: the listed mesh renderers, culled by distance
/// and view (and the camera's hidden layers), each in its far form where it has one and stands beyond it, opaque ones nearest first (so the software rasteriser shades each pixel about once), then the
/// sky into what is left, then see-through ones (a colour's alpha below 1, or a picture with see-through
/// pixels) farthest first, blended. Nothing here allocates once the lists have grown to the scene's size.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Fog starts this far along the way to its end.</summary>
    public const float FogStartFraction = 0.4f;

    // Raylib's names for the faces rlgl culls.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly struct DrawItem(MeshRenderer renderer, BusRoute.Engine.Rendering.Mesh mesh, Matrix4x4 world)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly BusRoute.Engine.Rendering.Mesh Mesh = mesh;
        public readonly Matrix4x4 World = world;
    }

    // Raylib's 3D mode is only entered for its bookkeeping; the matrices are replaced by the camera's own.
    private static readonly Camera3D RaylibCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective);

    private readonly Runtime _runtime;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    // Indexed by form: pictured or not, fading in the sight line or not, a group of parts or not.
    private readonly LitShader[] _forms;
    // A group's parts as the shader takes them, filled before each group is drawn.
    private readonly Vector4[] _partRows = new Vector4[PartBatching.MaxParts * 3];
    private readonly Vector4[] _partNormals = new Vector4[PartBatching.MaxParts * 3];
    private readonly Vector4[] _partColors = new Vector4[PartBatching.MaxParts];
    private readonly Vector4[] _partGlow = new Vector4[PartBatching.MaxParts];
    private readonly SkyRenderer _sky;
    private readonly ParticleRenderer _particles = new();
    private readonly Frustum _frustum = new();
    private readonly ViewTarget _target = new();
    private DrawItem[] _items = new DrawItem[256];
    private long[] _opaque = new long[256];
    private long[] _transparent = new long[64];
    private int _itemCount;
    private int _opaqueCount;
    private int _transparentCount;
    private Material? _boundMaterial;
    private LitShader? _boundShader;
    private uint _boundTexture;

    public SceneRenderer(Runtime runtime, MeshCache meshes, TextureCache textures)
    {
        _runtime = runtime;
        _meshes = meshes;
        _textures = textures;
        _forms = new LitShader[8];
        for (var form = 0; form < _forms.Length; form++)
            _forms[form] = new LitShader(runtime.Log, textured: (form & 1) != 0, fades: (form & 2) != 0, parts: (form & 4) != 0);
        _sky = new SkyRenderer(runtime.Log);
    }

    /// <summary>Drawn over the scene when the collider view is asked for.</summary>
    internal ColliderOverlay? Colliders { get; set; }


    /// <summary>Adds what the renderer itself draws in any scene (the sky's dome and picture) to what is kept uploaded.</summary>
    public void AddOwn(ISet<BusRoute.Engine.Rendering.Mesh> meshes, ISet<BusRoute.Engine.Rendering.Texture> textures) => _sky.AddOwn(meshes, textures);

    /// <summary>Mesh draws of the last frame drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame drawn.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Draws the scene to the screen: straight onto it at full scale, or into a smaller picture that is then
    /// stretched over the whole window, smoothly, so the software rasteriser shades a fraction of the pixels.
    /// </summary>
    public void Draw(double now) => Draw(now, gather: true);

    /// <summary>
    /// Draws the last frame's list again as it was gathered, without culling or sorting: the bench's bare
    /// replay of a frame, with the camera and lights where they are now.
    /// </summary>
    public void Redraw(double now) => Draw(now, gather: false);

    private void Draw(double now, bool gather)
    {
        DrawCalls = 0;
        Triangles = 0;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var percent = _runtime.Render.RenderScalePercent;
        if (percent >= 100 || width <= 0 || height <= 0)
        {
            DrawView(width, height, now, gather);
            return;
        }
        var target = _target.Get(Math.Max(1, width * percent / 100), Math.Max(1, height * percent / 100));
        Raylib.BeginTextureMode(target);
        DrawView(target.Texture.Width, target.Texture.Height, now, gather);
        Raylib.EndTextureMode();
        // A render texture is stored bottom row first: read it upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawView(int width, int height, double now, bool gather)
    {
        var render = _runtime.Render;
        var camera = render.ActiveCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(ColorConversion.ToRaylib(camera.ClearColor));

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)width / height);
        var cameraPosition = camera.Object.Position;
        var fogEnd = render.DrawnFogEnd;
        if (gather)
        {
            _frustum.Set(view * projection);
            Gather(render, camera, cameraPosition, MathF.Min(fogEnd > 0 ? MathF.Min(camera.Far, fogEnd) : camera.Far, render.DrawDistance), now);
        }

        Raylib.BeginMode3D(RaylibCamera);
        // Raylib keeps column-major matrices: ours go over transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Faces wind clockwise in the left-handed world, which the mirrored view makes OpenGL's back faces.
        Rlgl.SetCullFace(CullFront);

        var light = render.MainLight;
        var lightColor = light is null ? Vector3.Zero : ColorConversion.ToVector3(light.Color) * light.Intensity;
        var lightDirection = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var ambient = ColorConversion.ToVector3(render.AmbientColor) * render.AmbientIntensity;
        var fogColor = ColorConversion.ToVector3(render.FogColor);
        var sight = camera.SightTarget is { } target ? target - cameraPosition : Vector3.Zero;
        var sightRadius = camera.SightTarget.HasValue ? camera.SightRadius : 0f;
        foreach (var form in _forms) form.SetFrame(ambient, lightDirection, lightColor, cameraPosition, fogColor, fogEnd * FogStartFraction, fogEnd, sight, sightRadius);
        _boundMaterial = null;

        Rlgl.DisableColorBlend();
        for (var i = 0; i < _opaqueCount; i++) DrawItemAt((int)_opaque[i], now);
        Rlgl.EnableColorBlend();

        if (render.Sky is { } sky) _sky.Draw(sky, render, cameraPosition, _meshes, _textures, now);

        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparentCount; i++) DrawItemAt((int)_transparent[i], now);
            Rlgl.EnableDepthMask();
        }
        _particles.Draw(render, camera.Object.Right, camera.Object.Up);

        Colliders?.Draw(cameraPosition);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        _target.Dispose();
        _sky.Dispose();
        foreach (var form in _forms) form.Dispose();
        _particles.Dispose();
    }

    /// <summary>
    /// Lists what is in view, sorted by keys (distance in the high half, item in the low). Every listed
    /// renderer's mesh and texture is asked for, seen or not, so uploads happen as scenes start and not as
    /// the camera turns.
    /// </summary>
    private void Gather(RenderSettings render, Camera camera, Vector3 cameraPosition, float reach, double now)
    {
        _itemCount = 0;
        _opaqueCount = 0;
        _transparentCount = 0;
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            if (material.IsShadow && !render.Shadows) continue;
            // A part its group draws is not asked for, so its own upload is let go.
            if (renderer.PartOf is { } part && part.Group.Takes(part.Index)) continue;
            _meshes.Get(mesh, now);
            if (renderer.FarMesh is { } far) _meshes.Get(far, now);
            if (!renderer.IsSeenBy(camera)) continue;
            var seeThrough = material.Color.A < 0.999f || material.MainTexture is { } texture && _textures.IsSeeThrough(texture, now);
            if (mesh.TriangleCount == 0) continue;

            Matrix4x4 world;
            Vector3 center;
            float radius;
            if (renderer.Parts is { } group)
            {
                // The parts are placed in the shader, each where its object stands.
                if (!group.TryGetWorldBounds(out var box)) continue;
                world = Matrix4x4.Identity;
                center = box.Center;
                radius = box.Extents.Length();
            }
            else
            {
                world = renderer.Object.WorldMatrix;
                var bounds = mesh.Bounds;
                center = Vector3.Transform(bounds.Center, world);
                radius = bounds.Extents.Length() * MaxScale(world);
            }
            var distance = Vector3.Distance(center, cameraPosition);
            if (distance - radius > reach || !_frustum.Intersects(center, radius)) continue;

            if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            var index = _itemCount++;
            _items[index] = new DrawItem(renderer, renderer.FormAt(distance)!, world);
            var depth = (long)Math.Clamp(distance * 64f, 0f, int.MaxValue);
            if (seeThrough)
            {
                if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[_transparentCount++] = ((int.MaxValue - depth) << 32) | (uint)index;
            }
            else
            {
                if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
                _opaque[_opaqueCount++] = (depth << 32) | (uint)index;
            }
        }
        Array.Sort(_opaque, 0, _opaqueCount);
        Array.Sort(_transparent, 0, _transparentCount);
    }

    private void DrawItemAt(int index, double now)
    {
        ref readonly var item = ref _items[index];
        var material = item.Renderer.Material!;
        var texture = material.MainTexture is { } t ? _textures.Get(t, now) : TextureCache.White;
        var group = item.Renderer.Parts;
        var shader = _forms[(material.MainTexture is null ? 0 : 1) + (material.FadesInSightLine ? 2 : 0) + (group is null ? 0 : 4)];
        if (!ReferenceEquals(material, _boundMaterial) || !ReferenceEquals(shader, _boundShader) || texture.Id != _boundTexture)
        {
            shader.SetMaterial(material, texture);
            _boundMaterial = material;
            _boundShader = shader;
            _boundTexture = texture.Id;
        }
        if (group is not null) SetParts(shader, group);
        var model = Matrix4x4.Transpose(item.World);
        var parts = _meshes.Get(item.Mesh, now);
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], shader.Material, model);
            Triangles += parts[p].TriangleCount;
        }
        DrawCalls += parts.Length;
    }

    /// <summary>Each part's placing, normal turning, colour and glow; a part not shown is squeezed to a point.</summary>
    private void SetParts(LitShader shader, PartGroup group)
    {
        var parts = group.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!group.Shows(i))
            {
                _partRows[i * 3] = _partRows[i * 3 + 1] = _partRows[i * 3 + 2] = Vector4.Zero;
                continue;
            }
            var m = parts[i].Object.WorldMatrix;
            _partRows[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            _partRows[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            _partRows[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            // Normals turn by the inverse's transpose, which keeps them square to a stretched face.
            Matrix4x4.Invert(m, out var n);
            _partNormals[i * 3] = new Vector4(n.M11, n.M12, n.M13, 0);
            _partNormals[i * 3 + 1] = new Vector4(n.M21, n.M22, n.M23, 0);
            _partNormals[i * 3 + 2] = new Vector4(n.M31, n.M32, n.M33, 0);
            var material = parts[i].Material!;
            _partColors[i] = ColorConversion.ToVector4(material.Color);
            _partGlow[i] = new Vector4(ColorConversion.ToVector3(material.Emission), material.Unlit ? 1f : 0f);
        }
        shader.SetParts(_partRows, _partNormals, _partColors, _partGlow, parts.Count);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}

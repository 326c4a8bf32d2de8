using System.Numerics;
using BusRoute.Engine.Core;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// One compiled GLSL program with the Raylib material meshes are drawn through it with: uniforms found by name
/// once and set by location. Owns the program and the material's map array; the texture on the material
/// belongs to the texture cache.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;

    /// <summary>Compiles <paramref name="header"/> + each source; logs <paramref name="failure"/> when it does not compile.</summary>
    public ShaderProgram(Log log, string header, string vertexSource, string fragmentSource, string failure)
    {
        _shader = Raylib.LoadShaderFromMemory(header + vertexSource, header + fragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) log.Error(failure);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public Raylib_cs.Material Material => _material;

    /// <summary>Where the uniform <paramref name="name"/> is; -1 (setting it does nothing) when the program does not use it.</summary>
    public int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    public void SetTexture(Texture2D texture) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Set(int location, float value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);

    /// <summary>The first <paramref name="count"/> entries of a vec4 array uniform.</summary>
    public void Set(int location, Vector4[] values, int count) => Raylib.SetShaderValueV(_shader, location, values, ShaderUniformDataType.Vec4, count);

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}

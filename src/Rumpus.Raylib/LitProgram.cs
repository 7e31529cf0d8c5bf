/*
 * Compiles one shader pair and keeps the uniform locations it looks up, so drawing code can feed
 * it values without searching by name again. SetScene sends the light, camera and fog values
 * shared by a whole view, while SetSurface prepares Material and the per-object uniforms for the
 * next draw. Both write to the one _shader, which Material also carries, so a mesh drawn with
 * Material uses the values set last.
 */
using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using Color = Rumpus.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>One compiled toon-lit shader (plain or instanced) with its uniform locations and raylib material.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange, _emission, _flags;
    private Vector3 _lastEmission = new(-1f);
    /// <summary>
    /// Flags are built from 0 and 1 only, so -1 cannot match and the first SetSurface has to send
    /// them.
    /// </summary>
    private Vector2 _lastFlags = new(-1f);

    public RlMaterial Material;

    public LitProgram(string vertex, string fragment)
    {
        _shader = Rl.LoadShaderFromMemory(vertex, fragment);
        _lightDir = Rl.GetShaderLocation(_shader, "lightDir");
        _lightColor = Rl.GetShaderLocation(_shader, "lightColor");
        _ambient = Rl.GetShaderLocation(_shader, "ambient");
        _viewPos = Rl.GetShaderLocation(_shader, "viewPos");
        _fogColor = Rl.GetShaderLocation(_shader, "fogColor");
        _fogRange = Rl.GetShaderLocation(_shader, "fogRange");
        _emission = Rl.GetShaderLocation(_shader, "emission");
        _flags = Rl.GetShaderLocation(_shader, "flags");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = _shader;
    }

    public Shader Shader => _shader;

    /// <summary>
    /// Raylib hands back its default shader when compiling or linking fails, so that id marks a
    /// failed load.
    /// </summary>
    public bool Valid => _shader.Id != Rlgl.GetShaderIdDefault();

    public void SetScene(RenderSettings settings, Vector3 viewPosition)
    {
        Rl.SetShaderValue(_shader, _lightDir, settings.LightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _lightColor, settings.LightColor.Rgb(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _ambient, settings.AmbientColor.Rgb(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_shader, _fogColor, FogColor(settings), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_shader, _fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Per-draw values; unchanged values are not sent again.</summary>
    public void SetSurface(Engine.Rendering.Material material, Texture2D texture)
    {
        Color tint = material.Color;
        // Surface alpha multiplies the tint's own: 0.5 in both draws at 0.25. Maps points to
        // native memory, so the write lands there and not in a struct copy.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = (tint with { A = tint.A * material.Alpha }).ToRaylib();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Vector3 emission = material.Emission.Rgb();
        // A uniform keeps its value in the shader program between draws, so skipping an equal one
        // is correct only while nothing else writes this location.
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Rl.SetShaderValue(_shader, _emission, emission, ShaderUniformDataType.Vec3);
        }
        var flags = new Vector2(material.Unlit ? 1f : 0f, material.Rim ? 1f : 0f);
        if (flags != _lastFlags)
        {
            _lastFlags = flags;
            Rl.SetShaderValue(_shader, _flags, flags, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Fog colour with alpha 1 when fog is on, all zero when off (the shaders test the alpha).</summary>
    public static Vector4 FogColor(RenderSettings settings) =>
        settings.FogEnabled ? new Vector4(settings.FogColor.Rgb(), 1f) : Vector4.Zero;

    public void Dispose() => Rl.UnloadShader(_shader);
}

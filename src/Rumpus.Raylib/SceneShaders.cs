using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using Color = Rumpus.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>The lit toon shader and the outline shader with their uniform locations, sharing one raylib material each.</summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    private readonly Shader _lit;
    private readonly Shader _outline;
    private readonly int _litLightDir, _litLightColor, _litAmbient, _litViewPos, _litFogColor, _litFogRange, _litEmission, _litFlags;
    private readonly int _outViewPos, _outFogColor, _outFogRange, _outScale;
    private Vector3 _lastEmission = new(-1f);
    private Vector2 _lastFlags = new(-1f);
    private int _screenWidth = 540, _screenHeight = 960;

    public RlMaterial Lit;
    public RlMaterial Outline;

    public SceneShaders()
    {
        _lit = Rl.LoadShaderFromMemory(ToonShaderSource.LitVertex, ToonShaderSource.LitFragment);
        _outline = Rl.LoadShaderFromMemory(ToonShaderSource.OutlineVertex, ToonShaderSource.OutlineFragment);
        _litLightDir = Rl.GetShaderLocation(_lit, "lightDir");
        _litLightColor = Rl.GetShaderLocation(_lit, "lightColor");
        _litAmbient = Rl.GetShaderLocation(_lit, "ambient");
        _litViewPos = Rl.GetShaderLocation(_lit, "viewPos");
        _litFogColor = Rl.GetShaderLocation(_lit, "fogColor");
        _litFogRange = Rl.GetShaderLocation(_lit, "fogRange");
        _litEmission = Rl.GetShaderLocation(_lit, "emission");
        _litFlags = Rl.GetShaderLocation(_lit, "flags");
        _outViewPos = Rl.GetShaderLocation(_outline, "viewPos");
        _outFogColor = Rl.GetShaderLocation(_outline, "fogColor");
        _outFogRange = Rl.GetShaderLocation(_outline, "fogRange");
        _outScale = Rl.GetShaderLocation(_outline, "outlineScale");
        Lit = Rl.LoadMaterialDefault();
        Lit.Shader = _lit;
        Outline = Rl.LoadMaterialDefault();
        Outline.Shader = _outline;
    }

    /// <summary>True when both shaders compiled (raylib falls back to its default shader otherwise).</summary>
    public bool Valid => _lit.Id != Rlgl.GetShaderIdDefault() && _outline.Id != Rlgl.GetShaderIdDefault();

    public void SetScene(RenderSettings settings, Vector3 viewPosition, int screenWidth, int screenHeight)
    {
        Vector4 fog = settings.FogEnabled ? new Vector4(settings.FogColor.Rgb(), 1f) : Vector4.Zero;
        var fogRange = new Vector2(settings.FogStart, settings.FogEnd);
        Rl.SetShaderValue(_lit, _litLightDir, settings.LightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_lit, _litLightColor, settings.LightColor.Rgb(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_lit, _litAmbient, settings.AmbientColor.Rgb(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_lit, _litViewPos, viewPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_lit, _litFogColor, fog, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_lit, _litFogRange, fogRange, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_outline, _outViewPos, viewPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_outline, _outFogColor, fog, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_outline, _outFogRange, fogRange, ShaderUniformDataType.Vec2);
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
    }

    /// <summary>Per-draw values of the lit shader; unchanged values are not sent again.</summary>
    public void SetSurface(Engine.Rendering.Material material, Texture2D texture, bool forceUnlit = false)
    {
        Color tint = material.Color;
        Lit.Maps[(int)MaterialMapIndex.Albedo].Color = (tint with { A = tint.A * material.Alpha }).ToRaylib();
        Lit.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Vector3 emission = material.Emission.Rgb();
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Rl.SetShaderValue(_lit, _litEmission, emission, ShaderUniformDataType.Vec3);
        }
        var flags = new Vector2(forceUnlit || material.Unlit ? 1f : 0f, material.Rim ? 1f : 0f);
        if (flags != _lastFlags)
        {
            _lastFlags = flags;
            Rl.SetShaderValue(_lit, _litFlags, flags, ShaderUniformDataType.Vec2);
        }
    }

    public void SetOutline(Engine.Rendering.Material material)
    {
        Outline.Maps[(int)MaterialMapIndex.Albedo].Color = (material.OutlineColor with { A = material.OutlineColor.A * material.Alpha }).ToRaylib();
        // Width is given for a 960-pixel-high screen; clip space spans 2 units across the screen.
        float px = material.OutlineWidth * _screenHeight / 960f;
        Rl.SetShaderValue(_outline, _outScale, new Vector2(2f * px / _screenWidth, 2f * px / _screenHeight), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        Rl.UnloadShader(_lit);
        Rl.UnloadShader(_outline);
    }
}

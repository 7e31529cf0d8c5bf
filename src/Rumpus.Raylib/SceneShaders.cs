using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>The scene's shaders: toon-lit (plain and instanced) and the outline hull.</summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    /// <summary>Instances per instanced draw; the per-instance tints are a uniform array of this size.</summary>
    public const int MaxInstances = ToonShaderSource.MaxInstances;

    private readonly Shader _outline;
    private readonly int _outViewPos, _outFogColor, _outFogRange, _outScale, _instanceTints;
    private int _screenWidth = 540, _screenHeight = 960;

    public readonly LitProgram Lit = new(ToonShaderSource.LitVertex, ToonShaderSource.LitFragment);
    public readonly LitProgram Instanced = new(ToonShaderSource.InstancedVertex, ToonShaderSource.LitFragment);
    public RlMaterial Outline;

    public SceneShaders()
    {
        _outline = Rl.LoadShaderFromMemory(ToonShaderSource.OutlineVertex, ToonShaderSource.OutlineFragment);
        _outViewPos = Rl.GetShaderLocation(_outline, "viewPos");
        _outFogColor = Rl.GetShaderLocation(_outline, "fogColor");
        _outFogRange = Rl.GetShaderLocation(_outline, "fogRange");
        _outScale = Rl.GetShaderLocation(_outline, "outlineScale");
        Outline = Rl.LoadMaterialDefault();
        Outline.Shader = _outline;
        // raylib feeds instance matrices to the attribute at the model-matrix slot.
        Shader instanced = Instanced.Shader;
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(instanced, "instanceTransform");
        _instanceTints = Rl.GetShaderLocation(instanced, "instanceTints");
    }

    /// <summary>True when every shader compiled (raylib falls back to its default shader otherwise).</summary>
    public bool Valid => Lit.Valid && Instanced.Valid && _outline.Id != Rlgl.GetShaderIdDefault();

    public void SetScene(RenderSettings settings, Vector3 viewPosition, int screenWidth, int screenHeight)
    {
        Lit.SetScene(settings, viewPosition);
        Instanced.SetScene(settings, viewPosition);
        Rl.SetShaderValue(_outline, _outViewPos, viewPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_outline, _outFogColor, LitProgram.FogColor(settings), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_outline, _outFogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
    }

    public void SetInstanceTints(Vector4[] tints, int count) =>
        Rl.SetShaderValueV(Instanced.Shader, _instanceTints, tints, ShaderUniformDataType.Vec4, count);

    public void SetOutline(Engine.Rendering.Material material)
    {
        Outline.Maps[(int)MaterialMapIndex.Albedo].Color = (material.OutlineColor with { A = material.OutlineColor.A * material.Alpha }).ToRaylib();
        // Width is given for a 960-pixel-high screen; clip space spans 2 units across the screen.
        float px = material.OutlineWidth * _screenHeight / 960f;
        Rl.SetShaderValue(_outline, _outScale, new Vector2(2f * px / _screenWidth, 2f * px / _screenHeight), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Instanced.Dispose();
        Rl.UnloadShader(_outline);
    }
}

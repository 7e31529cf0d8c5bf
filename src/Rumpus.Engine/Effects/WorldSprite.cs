using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>How a world sprite is turned.</summary>
public enum SpriteFacing
{
    /// <summary>Lying in the object's local XZ plane, the picture's top toward local +Z (an arrow under a character).</summary>
    Flat,
    /// <summary>Always facing the camera.</summary>
    Camera,
}

/// <summary>A textured quad in the world, centred on its object, scaled by the object's scale.</summary>
public sealed class WorldSprite : Behaviour
{
    public Texture? Texture;
    public Color Color = Color.White;
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size = new(4f, 4f);
    public SpriteFacing Facing = SpriteFacing.Flat;
    public bool Additive;

    public override void OnEnable() => EffectRegistry.Of(World).Sprites.Add(this);

    public override void OnDisable() => EffectRegistry.Of(World).Sprites.Remove(this);

    /// <summary>Puts this sprite's quad into <paramref name="batch"/> for a camera with the given axes.</summary>
    public void WriteQuad(Vector3 cameraRight, Vector3 cameraUp, QuadBatch batch)
    {
        batch.Reset(Texture ?? EffectTextures.Square, Additive);
        if (Color.A <= 0f) return;
        Vector3 scale = Transform.LossyScale;
        Vector3 right, up;
        if (Facing == SpriteFacing.Flat)
        {
            Quaternion q = Transform.Rotation;
            right = Vector3.Transform(Vector3.UnitX, q) * (Size.X * 0.5f * scale.X);
            up = Vector3.Transform(Vector3.UnitZ, q) * (Size.Y * 0.5f * scale.Z);
        }
        else
        {
            right = cameraRight * (Size.X * 0.5f * scale.X);
            up = cameraUp * (Size.Y * 0.5f * scale.Y);
        }
        batch.Add(Transform.Position, right, up, Color);
    }
}

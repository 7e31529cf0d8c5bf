using System.Numerics;
using Rumpus.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Rumpus.Raylib;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Raylib reads matrices field by field in the transposed layout of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);
}

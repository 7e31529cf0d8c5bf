using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// The mesh of every skin piece kind, in world units for the 12-unit figure. Head pieces are drawn
/// from the crown of the head, which lies <see cref="CrownBelowOrigin"/> under the place the tables
/// give them; hand pieces start at the grip and point up (+Y); body pieces sit behind the back.
/// </summary>
internal static partial class SkinPieceMeshes
{
    /// <summary>The head's centre and radius as seen from a head piece's origin.</summary>
    private static readonly Vector3 HeadCentre = new(0f, -1.9f, 0f);
    private const float HeadRadius = 2.1f;
    /// <summary>The tables hang head pieces 4.2 above the head bone; the crown is 2.8 above it.</summary>
    public static readonly Vector3 CrownBelowOrigin = new(0f, -1.4f, 0f);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The merged mesh of a piece kind in its colours; null for an unknown kind.</summary>
    public static MeshData? Build(string kind, PiecePalette p)
    {
        // The pumpkin replaces the whole head, so the tables centre it on the head instead.
        var k = new ShapeKit { Offset = kind == "pumpkin_head" ? Vector3.Zero : CrownBelowOrigin };
        if (AddHeadPiece(kind, k, p)) return k.Build();
        k.Offset = Vector3.Zero;
        if (!(AddHandPiece(kind, k, p) || AddBodyPiece(kind, k, p))) return null;
        return k.Build();
    }
}

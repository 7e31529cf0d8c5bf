using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>One 3D piece of a skin and where it sits on its bone.</summary>
public sealed class CharSkin_Component
{
    public CharSkin_Skeleton skeleton;
    public Vector3 pos_Skin;
    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 rot_Skin;
    public Vector3 scale_Skin = Vector3.One;
    /// <summary>The piece's template; none means nothing to attach.</summary>
    public Prefab<Transform>? obj_3D;
}

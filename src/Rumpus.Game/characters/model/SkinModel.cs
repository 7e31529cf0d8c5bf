using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>One bone slot of a model: where pieces of that bone are parented and which piece is on it now.</summary>
public sealed class SkinModel
{
    public CharSkin_Skeleton skeleton;
    /// <summary>Designer flag; nothing reads it.</summary>
    public bool isSkinMesh;
    public Transform? tran_Container;
    /// <summary>The piece last attached here, if any.</summary>
    public SceneObject? obj_3D;
}

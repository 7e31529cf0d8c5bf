using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The broken-apart look of one kind of death: a holder and its loose pieces.</summary>
public sealed class ModelDeath
{
    public ColliderKillChar killChar;
    public SceneObject? obj;
    public Transform[] tran_part = [];
    /// <summary>One per piece, in the order of <see cref="tran_part"/>.</summary>
    public Rigidbody[] rigid = [];
    /// <summary>One per piece, in the order of <see cref="tran_part"/>.</summary>
    public Collider[] collider = [];
}

using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// A rock of the slope. It has no behaviour of its own: the map throws it, keeps it rolling and
/// takes it back; what it does to a character comes from contact and from the hazard triggers its
/// template carries.
/// </summary>
public sealed class SidestepSlope_Rock : Component
{
    public Rigidbody? rigid;
    /// <summary>The rock's look: it shrinks away at the foot of the slope while the body keeps its size.</summary>
    public Transform? tran_Model;

    /// <summary>Game time the shrink began; negative while the rock is at full size.</summary>
    internal float timeShrinkStart = -1f;
}

namespace Rumpus.Engine.Animation;

/// <summary>Drives a rig's pose from named parameters, states and procedural clips.</summary>
public sealed partial class Animator : Behaviour
{
}

using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// Our worlds are built large (characters stand about 12 units tall), but the solver's contact
/// search and tolerances are tuned for bodies near one unit, and every resting contact would take
/// its slow deep-penetration path. Bodies are simulated at this fraction of engine size; lengths,
/// velocities, forces, impulses and gravity scale by it, torques by its square; masses, angles,
/// angular velocities and surface figures are the same on both sides.
/// </summary>
internal static class SimScale
{
    // A power of two, so engine values make the round trip to the solver and back exactly.
    public const float ToSim = 0.125f;
    public const float ToEngine = 1 / ToSim;
    public const float TorqueToSim = ToSim * ToSim;
}

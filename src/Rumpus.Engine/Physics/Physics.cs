using System.Numerics;

namespace Rumpus.Engine;

/// <summary>Physics queries and settings of <see cref="World.Current"/>.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    public static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// Casts a ray and returns the nearest collider it meets within <paramref name="maxDistance"/>.
    /// Colliders the origin lies inside are not hit; triggers are skipped unless asked for.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool skipTriggers = true) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, skipTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool skipTriggers = true) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask, skipTriggers);

    /// <summary>Adds every collider the ray meets to <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool skipTriggers = true) =>
        Current.RaycastAll(origin, direction, results, maxDistance, layerMask, skipTriggers);

    /// <summary>
    /// Moves a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// and returns the first collider it meets within <paramref name="maxDistance"/>; the hit's distance is how far
    /// the sphere's centre got. Colliders the sphere starts inside are not hit; triggers are skipped unless asked
    /// for, and moving bodies (characters, rocks) when <paramref name="skipDynamic"/> is set.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = AllLayers, bool skipTriggers = true, bool skipDynamic = false) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, skipTriggers, skipDynamic);

    /// <summary>Adds the colliders touching the sphere to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        bool skipTriggers = true) =>
        Current.OverlapSphere(center, radius, results, layerMask, skipTriggers);

    /// <summary>Makes objects of two layers pass through each other (or collide again); triggers follow the same table.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);
}

using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// Moves its object along a path on the world's grid each physics step, turning to face its
/// motion. It re-plans when the grid changes (an obstacle carved or freed, a rebake). An
/// unreachable destination gives a path to the reachable point nearest to it. Agents given a
/// <see cref="SeparationRadius"/> keep that far from one another, never onto a closed cell.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> _path = new();
    private int _corner;
    private float _speedNow;
    private bool _hasDestination;
    private bool _warnedNoGrid;
    private NavGrid? _plannedGrid;
    private int _plannedVersion;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Units per second squared to reach <see cref="Speed"/>; 0 or less starts at full speed.</summary>
    public float Acceleration { get; set; }

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's origin above the surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>
    /// Agents that both have one keep the sum of their radii apart on the ground, each moving back
    /// its half of the overlap every step; 0 (the default) keeps no distance.
    /// </summary>
    public float SeparationRadius { get; set; }

    /// <summary>Set to hold still with the path kept; clear to resume.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>True while a path is set (also after arriving, until reset or replaced).</summary>
    public bool HasPath => _path.Count >= 2;

    /// <summary>True when the path ends short of an unreachable destination.</summary>
    public bool IsPathPartial { get; private set; }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path;

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off or no route leaves its position.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"NavMeshAgent on '{Object.Name}': SetDestination needs an active, enabled agent");
            return false;
        }
        var grid = NavMesh.For(World);
        bool same = _hasDestination && Vector3.DistanceSquared(target, Destination) < 1e-8f;
        Destination = target;
        _hasDestination = true;
        // Asked every step for the same point: keep the current path while the grid is unchanged.
        if (same && HasPath && grid == _plannedGrid && grid?.Version == _plannedVersion) return true;
        return Plan(grid);
    }

    /// <summary>Drops the path and the destination.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasDestination = false;
        IsPathPartial = false;
        RemainingDistance = 0;
        Velocity = Vector3.Zero;
        _speedNow = 0;
    }

    /// <summary>Puts the agent on the walkable point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var grid = NavMesh.For(World);
        bool onMesh = grid != null && grid.SamplePosition(position, float.PositiveInfinity, out position);
        Transform.Position = onMesh ? position + new Vector3(0, BaseOffset, 0) : position;
        return onMesh;
    }

    public override void OnEnable() => World.GetOrAddSystem<NavMeshSystem>().Agents.Add(this);

    public override void OnDisable()
    {
        Velocity = Vector3.Zero;
        _speedNow = 0;
        World.GetSystem<NavMeshSystem>()?.Agents.Remove(this);
    }

    public override void FixedUpdate()
    {
        var grid = NavMesh.For(World);
        if (_hasDestination && grid != null && (grid != _plannedGrid || grid.Version != _plannedVersion)) Plan(grid);
        float dt = World.Clock.FixedDeltaTime;
        if (!HasPath || IsStopped || dt <= 0)
        {
            Velocity = Vector3.Zero;
            _speedNow = 0;
            var apart = KeepApart(Transform.Position, grid);
            if (apart != Transform.Position) Transform.Position = apart;
            return;
        }
        var start = Transform.Position;
        var position = KeepApart(Step(start, dt), grid);
        if (grid != null && grid.TryGetHeight(position, out float height)) position.Y = height + BaseOffset;
        Transform.Position = position;
        Velocity = (position - start) / dt;
        Face(position - start, dt);
        RemainingDistance = Remaining(position);
    }

    private bool Plan(NavGrid? grid)
    {
        _plannedGrid = grid;
        _corner = 1;
        if (grid is null)
        {
            if (!_warnedNoGrid) Log.Warning($"NavMeshAgent on '{Object.Name}': no navigation grid in this world");
            _warnedNoGrid = true;
            _path.Clear();
            return false;
        }
        _plannedVersion = grid.Version;
        bool complete = grid.FindPath(Transform.Position, Destination, _path, allowPartial: true);
        IsPathPartial = !complete && HasPath;
        if (!HasPath) _path.Clear();
        RemainingDistance = Remaining(Transform.Position);
        return HasPath;
    }

    // Walks the path from position by this step's distance, across corners, stopping short by the stopping distance.
    private Vector3 Step(Vector3 position, float dt)
    {
        _speedNow = Acceleration > 0 ? MathF.Min(Speed, _speedNow + Acceleration * dt) : Speed;
        float budget = MathF.Min(_speedNow * dt, Remaining(position) - StoppingDistance);
        while (budget > 0 && _corner < _path.Count)
        {
            var corner = _path[_corner];
            var flat = new Vector3(corner.X - position.X, 0, corner.Z - position.Z);
            float length = flat.Length();
            if (length <= budget)
            {
                position = new Vector3(corner.X, corner.Y + BaseOffset, corner.Z);
                budget -= length;
                _corner++;
            }
            else
            {
                position += flat * (budget / length);
                budget = 0;
            }
        }
        return position;
    }

    // Backs off its half of every overlap with a spaced agent; a push that would leave the open grid is dropped.
    private Vector3 KeepApart(Vector3 position, NavGrid? grid)
    {
        if (SeparationRadius <= 0 || World.GetSystem<NavMeshSystem>() is not { } system) return position;
        var push = Vector3.Zero;
        var agents = system.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other.SeparationRadius <= 0) continue;
            var otherAt = other.Transform.Position;
            var away = new Vector3(position.X - otherAt.X, 0, position.Z - otherAt.Z);
            float reach = SeparationRadius + other.SeparationRadius;
            float distance = away.Length();
            if (distance >= reach) continue;
            // Two on the same spot part along x, the one enabled later to +x.
            var direction = distance > 1e-4f ? away / distance : new Vector3(i < agents.IndexOf(this) ? 1 : -1, 0, 0);
            push += direction * ((reach - distance) * 0.5f);
        }
        if (push == Vector3.Zero) return position;
        var moved = position + push;
        if (grid != null && !grid.HasLineOfSight(position, moved)) return position;
        return moved;
    }

    private float Remaining(Vector3 position)
    {
        if (!HasPath || _corner >= _path.Count) return 0f;
        float total = FlatDistance(position, _path[_corner]);
        for (int i = _corner + 1; i < _path.Count; i++) total += FlatDistance(_path[i - 1], _path[i]);
        return total;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));

    private void Face(Vector3 motion, float dt)
    {
        if (motion.X * motion.X + motion.Z * motion.Z < 1e-10f) return;
        var target = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(motion.X, motion.Z), 0, 0);
        var current = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * (180f / MathF.PI);
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, maxTurn / angle);
    }
}

using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// A box that, with <see cref="Carve"/> set, cuts its cells out of the world's grid while it is
/// enabled and active, and frees them when disabled or destroyed. It re-cuts when it moves.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private static int _nextId;
    private readonly int _id = Interlocked.Increment(ref _nextId);
    private bool _carve = true;
    private bool _carving;
    private Vector3 _carvedAt;

    /// <summary>Box size in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Box centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Distance the obstacle moves before its cut follows it.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    public bool Carve
    {
        get => _carve;
        set
        {
            if (_carve == value) return;
            _carve = value;
            if (!IsActiveAndEnabled) return;
            if (value) Apply();
            else Remove();
        }
    }

    /// <summary>The obstacle's box in world space (axis-aligned around its rotated box).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            var r = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var extents = new Vector3(
                MathF.Abs(r.M11) * half.X + MathF.Abs(r.M21) * half.Y + MathF.Abs(r.M31) * half.Z,
                MathF.Abs(r.M12) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M32) * half.Z,
                MathF.Abs(r.M13) * half.X + MathF.Abs(r.M23) * half.Y + MathF.Abs(r.M33) * half.Z);
            var centre = Transform.TransformPoint(Center);
            return new Bounds(centre - extents, centre + extents);
        }
    }

    public override void OnEnable()
    {
        if (_carve) Apply();
    }

    public override void OnDisable() => Remove();

    public override void OnDestroy() => Remove();

    public override void FixedUpdate()
    {
        if (_carving && Vector3.DistanceSquared(Transform.Position, _carvedAt) > MoveThreshold * MoveThreshold) Apply();
    }

    private void Apply()
    {
        _carvedAt = Transform.Position;
        _carving = true;
        World.GetOrAddSystem<NavMeshSystem>().Carve(_id, WorldBounds);
    }

    private void Remove()
    {
        if (!_carving) return;
        _carving = false;
        World.GetSystem<NavMeshSystem>()?.Uncarve(_id);
    }
}

/*
 * Places a scene object in the hierarchy and converts between local and world space. The local
 * position, rotation and scale are the stored truth; LocalToWorld builds a cached matrix from them
 * and the parent's matrix, while Rotation and LossyScale walk up the parents on each read.
 * World-space setters convert to local values, and the local setters end in MarkDirty, which takes
 * a change stamp from the world and flags the cached matrices below as stale. SetParent,
 * SetSiblingIndex and DetachForDestroy keep Parent, the parent's child list and the world's root
 * list in step.
 */
using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// computed on demand and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;   // when set, every descendant's is set too
    private long _changedAt;           // world change stamp of this transform's last own change
    private long _seenAt;              // world change stamp when a watcher last cleared HasChanged

    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Set whenever this transform or an ancestor changes; whoever watches clears it.</summary>
    /// <remarks>Kept as change stamps read up the parent chain, so a move never walks the subtree to flag it.</remarks>
    public bool HasChanged
    {
        get
        {
            // If this transform was last cleared at stamp 7 and its parent then moves at stamp 8,
            // 8 > 7 reports a change here without the parent having touched its children.
            for (var t = this; t != null; t = t.Parent)
                if (t._changedAt > _seenAt) return true;
            return false;
        }
        set
        {
            // Setting true stamps this transform, so its descendants report a change too; setting
            // false affects only this watcher, by remembering the latest stamp.
            if (value) _changedAt = Object.World.NextChangeStamp();
            else _seenAt = Object.World.ChangeStamp;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on the way in, so that repeated products, as in Rotate, do not drift away
        // from unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // A root's local space is world space, so the value is stored as it is; otherwise it goes
        // through the parent's inverse matrix.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first: the local turn, then the parent's. The
        // matrices below multiply in the opposite order.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                // Row vectors meet the left factor first: scale, rotation, translation, then the
                // parent. A local position of (1,0,0) under a parent at (10,0,0) with scale 2
                // lands at (12,0,0).
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                // Reading the parent's matrix has already refreshed its ancestors, so a transform
                // marked clean here has no dirty one above it.
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on some axis leaves the matrix without an inverse; identity is returned then
    /// instead of unusable numbers.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses rotation only, so scale and position have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        // The matrix is already dirty from the position, so this only adds a stamp and does not
        // walk the children again.
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis toward a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // was.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, worldUp);
    }

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="relativeToWorld"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // Multiplying on the left turns about world axes after the current rotation; on the right,
        // as below, about the object's own axes.
        if (relativeToWorld) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>
    /// A local offset is turned but not scaled: (0,0,1) moves an object of scale 5 by one world
    /// unit.
    /// </summary>
    public void Translate(Vector3 offset, bool relativeToWorld = false) =>
        Position += relativeToWorld ? offset : TransformDirection(offset);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Checked before anything is changed, so a throw leaves the hierarchy intact. A loop of
        // parents would make the walks up the chain endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot be parented under its own child");

        // World values depend on Parent, so they and the active state must be read before the
        // links change.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = Object.ActiveInHierarchy;

        if (Parent is null) World.RemoveRoot(Object);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) World.AddRoot(Object);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            // These setters convert through the new Parent, so they must follow the relinking.
            Position = pos;
            Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes a local scale of 0.5.
            LocalScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
        }
        // Needed when the local values were kept: the new parent alone changes the world matrix of
        // this subtree.
        MarkDirty();
        Object.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent is null ? World.RootIndex(Object) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { World.MoveRoot(Object, index); return; }
        Parent._children.Remove(this);
        // The count is taken after the removal: with three siblings it is 2, so int.MaxValue
        // clamps to 2 and appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; a path "a/b" walks children by name.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks at direct children only, and the first of several with the same name is
            // followed; FindDeep searches all depths.
            for (int i = 0; i < current!._children.Count; i++)
                if (current._children[i].Object.Name == part) { next = current._children[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        // This transform itself is not tested. A match deep under the first child is returned
        // before a second child of that name.
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Object.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks only the top of a destroyed tree; World.DestroyNow calls it after the teardown, so
    /// handlers still see the parent chain.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is null) World.RemoveRoot(Object);
        else Parent._children.Remove(this);
        Parent = null;
    }

    internal List<Transform> ChildrenList => _children;

    private void MarkDirty()
    {
        // Stamped before the early return: a watcher may have cleared HasChanged while the matrix
        // was still dirty, and must still notice this change.
        _changedAt = Object.World.NextChangeStamp();
        if (_worldDirty) return;
        _worldDirty = true;
        MarkChildrenDirty();
    }

    // A dirty child already has a dirty subtree: the walk stops there.
    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c._worldDirty) continue;
            c._worldDirty = true;
            c.MarkChildrenDirty();
        }
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, which keeps infinities and NaN out of
    /// the local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

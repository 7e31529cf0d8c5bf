/*
 * Ties a named node to its transform, its components and the world it lives in. The parent chain
 * of transforms defines the tree, and both the effective active state and the component searches
 * are worked out by walking it. The object holds just its own flag and component list; waking,
 * activating, deactivating and destroying are passed to its world. Code that changes the flag or
 * the parent must read the effective state beforehand, so that the world hears of real changes
 * alone.
 */
namespace Rumpus.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// New objects belong to <see cref="World.Current"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Name = name;
        // Captured once: later activation, waking and destruction go to this world even if another
        // has become current.
        World = World.Current;
        Transform = new Transform { Object = this };
        _components.Add(Transform);
        // Each object enters the world as a root, and a given parent then takes it over through
        // SetParent. The transform must exist by then, since it carries the hierarchy.
        World.AddRoot(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World World { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Root objects marked so survive scene loads, with their whole tree.</summary>
    public bool KeptAlive { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each read by climbing to the root, so one inactive ancestor makes the whole
    /// subtree inactive while the children's own flags stay as they were.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Marks the topmost ancestor, because scene loading checks the flag on roots alone. The mark
    /// stays on that object for good, even if this one is later moved to another parent.
    /// </summary>
    public void KeepAlive()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        root.Object.KeptAlive = true;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be read before the flag changes, as the comparison afterwards needs the old
        // effective state.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (IsDestroyed) return;
        bool now = ActiveInHierarchy;
        // Under an inactive parent, switching a child on changes its own flag, but the effective
        // state is false before and after, so the world is not told.
        if (now == wasActive) return;
        if (now) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform");
        // Object is assigned after the component's constructor has run, so a constructor cannot
        // use it yet.
        var component = new T { Object = this };
        _components.Add(component);
        // On an inactive object no wake-up is queued here.
        if (component is Behaviour b && ActiveInHierarchy) World.QueueAwake(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, so a reused list must be emptied first.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children, and returns the first match. Unless
    /// inactive objects are included, an inactive child is skipped together with everything below
    /// it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // The full climb to the root is done once here; the recursion below relies on it.
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(into, includeInactive);
    }

    // Below an active object a child is active when its own flag is: no walk up the parents per level.
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        GetComponents(into);
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!includeInactive && !child._activeSelf) continue;
            child.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object itself and takes the nearest match going up, inactive objects
    /// included.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a game-time delay.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed) return;
        // With a positive delay the object is the task's owner and queueing happens when the task
        // runs; zero or a negative delay queues it right away.
        if (delaySeconds > 0) obj.World.Schedule(obj, delaySeconds, () => obj.World.QueueDestroy(obj));
        else obj.World.QueueDestroy(obj);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        // Null or an already destroyed object is ignored, so repeated calls do nothing.
        if (obj is null || obj.IsDestroyed) return;
        obj.World.DestroyNow(obj);
    }

    /// <summary>Finds an active object by name anywhere in the world.</summary>
    public static SceneObject? Find(string name) => World.Current.FindObject(name);

    internal List<Component> ComponentList => _components;

    public override string ToString() => Name;
}

namespace Rumpus.Engine;

/// <summary>A part of a scene object. Behaviours add the life cycle; plain components are data.</summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public bool IsDestroyed { get; internal set; }
    public string Name => Object.Name;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren(into, includeInactive);

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.Object.World.QueueDestroy(component);

    /// <summary>Destroys the component's whole object at the end of the frame (or after a delay).</summary>
    public static void Destroy(SceneObject obj, float delaySeconds = 0) => SceneObject.Destroy(obj, delaySeconds);
}

public static class ComponentExtensions
{
    /// <summary>True when the reference points at a component that has not been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;
}

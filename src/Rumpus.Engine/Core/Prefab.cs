using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// A designer template: a function that builds a fresh object tree and returns its root component.
/// Instantiating calls it; the new behaviours wake together once the whole tree is built.
/// </summary>
public sealed class Prefab<T> where T : Component
{
    private readonly Func<T> _build;

    public Prefab(string name, Func<T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public T Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var root = _build();
            if (parent != null) root.Transform.SetParent(parent, false);
            return root;
        }
    }

    public T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var root = _build();
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    public override string ToString() => Name;
}

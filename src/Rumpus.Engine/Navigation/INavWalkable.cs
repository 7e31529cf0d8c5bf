using Rumpus.Engine.Rendering;
namespace Rumpus.Engine.Navigation;

/// <summary>A static collider whose top agents may walk on; the navigation surface bakes from these.</summary>
public interface INavWalkable
{
    Bounds WalkableBounds { get; }
}

/// <summary>A static volume agents cannot pass through (a wall, a crate).</summary>
public interface INavBlocker
{
    Bounds BlockingBounds { get; }
}

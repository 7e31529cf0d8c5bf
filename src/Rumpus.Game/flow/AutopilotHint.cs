using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// Marks a button the autopilot may press, with how much it wants to: among the visible, usable
/// marked buttons it presses the one with the highest priority.
/// </summary>
public sealed class AutopilotHint : Behaviour
{
    public int priority;

    public override void OnEnable() => AutopilotHints.Of(World).Add(this);

    public override void OnDisable() => AutopilotHints.Of(World).Remove(this);

    /// <summary>Marks a button on <paramref name="obj"/>.</summary>
    public static void Mark(SceneObject obj, int priority) => obj.AddComponent<AutopilotHint>().priority = priority;
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Rumpus.Engine;

/// <summary>The per-frame handlers a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourPhases : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class BehaviourPhaseTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourPhases> ByType = new();

    // Most behaviours override none of the three; the world keeps a list per phase so they cost nothing.
    public static BehaviourPhases Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? BehaviourPhases.FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? BehaviourPhases.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? BehaviourPhases.LateUpdate : 0));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}

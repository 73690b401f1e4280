/*
 * Uses reflection to learn which Behaviour callbacks a type overrides and caches the answer per
 * type, so that Lifecycle lists a behaviour only for the passes it takes part in.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which callbacks a behaviour type overrides, found once per type so dispatch skips the rest.</summary>
internal sealed class BehaviourInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourInfo> cache = new();

    public readonly bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasStart;

    private BehaviourInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasStart = Overrides(type, nameof(Behaviour.Start));
    }

    public static BehaviourInfo For(Type type) => cache.GetOrAdd(type, t => new BehaviourInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // An override leads back to Behaviour through its base definition but is declared in a
        // derived type. A same-named method declared with "new" is its own base definition, so it
        // gives false.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

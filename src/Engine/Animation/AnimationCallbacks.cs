/*
 * Looks up by reflection whether a type replaces the animator callbacks of Behaviour and keeps the
 * answer per type, so dispatch can skip behaviours that don't override them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Which animation callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class AnimationCallbacks
{
    private static readonly ConcurrentDictionary<Type, AnimationCallbacks> cache = new();

    public readonly bool HasAnimatorMove, HasAnimatorIK;

    private AnimationCallbacks(Type type)
    {
        HasAnimatorMove = Overrides(type, "OnAnimatorMove", Type.EmptyTypes);
        HasAnimatorIK = Overrides(type, "OnAnimatorIK", new[] { typeof(int) });
    }

    public static AnimationCallbacks For(Type type) => cache.GetOrAdd(type, static t => new AnimationCallbacks(t));

    private static bool Overrides(Type type, string method, Type[] args)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, args);
        // GetMethod also finds the inherited method, so the declaring type must differ from
        // Behaviour. The base definition test rejects a method that merely hides the callback with
        // the same signature.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

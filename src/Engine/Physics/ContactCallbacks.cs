/*
 * Works out which contact callbacks a behaviour's type overrides, as a bit mask, so that
 * reflection runs on a type and not on each behaviour. MaskOf reads the mask kept on the
 * behaviour, then the per-type cache, and only when both lack an answer does Compute inspect the
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Physics;

/// <summary>The contact callbacks a behaviour type overrides, found once per type.</summary>
internal static class ContactCallbacks
{
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4;
    public const int CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;

    private static readonly ConcurrentDictionary<Type, int> cache = new();

    public static int MaskOf(Behaviour b)
    {
        int m = b.ContactCallbackMask;
        // A negative mask means not worked out yet; 0 is a real answer, for a type that overrides
        // none.
        if (m < 0) b.ContactCallbackMask = m = cache.GetOrAdd(b.GetType(), Compute);
        return m;
    }

    private static int Compute(Type type)
    {
        int m = 0;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) m |= TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider))) m |= TriggerStay;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) m |= TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) m |= CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionStay), typeof(Collision))) m |= CollisionStay;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) m |= CollisionExit;
        return m;
    }

    private static bool Overrides(Type type, string name, Type arg)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { arg });
        // An override inherited from a class in between counts, but a method declared with new
        // does not, as its base definition is itself.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

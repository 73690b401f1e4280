/*
 * Clones a game object tree in two passes. CloneTree first builds the new objects and components
 * and records each original with its copy in the shared map; CopyFields then copies field values,
 * using that map to redirect references. Place sets the parent and pose before Awaken hands the
 * behaviours to the lifecycle. The map belongs to one Copy call, so it is filled, read and cleared
 * before any callback can start another.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies object hierarchies. The copy's root is named after the original plus "(Clone)". For every component,
/// public fields and fields marked [SerializeField] are copied; references into the copied hierarchy point at the
/// copies; arrays and lists are copied element by element; [Serializable] plain classes are copied deeply; every
/// other field keeps its initializer. Awake and OnEnable of the copy run before Instantiate returns.
/// </summary>
public sealed class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private readonly EngineHost host;
    /// <summary>
    /// Compares keys by reference, so each original finds its own copy whatever equality its type
    /// defines.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    internal Instantiator(EngineHost host) { this.host = host; }

    internal T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform parent, bool worldStays) where T : EngineObject
    {
        if (!original)
        {
            Debug.LogError("Instantiate: the object to copy is missing (null or destroyed); nothing was created.");
            return null;
        }
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Instantiate copies objects and components, not {original.GetType().Name}.", nameof(original)),
        };

        map.Clear();
        var root = CloneTree(source, null);
        root.name = source.name + "(Clone)";
        // Runs after the whole tree exists, so a parent's field can point at a child cloned later.
        // Transforms are left out because CloneTree has already set their pose.
        foreach (var pair in map)
            if (pair.Key is Component from && pair.Value is Component to && from is not Transform) CopyFields(from, to);

        Place(root, source, position, rotation, parent, worldStays);
        var result = original is GameObject ? root : map[original];
        // Cleared before Awaken, since an Awake that instantiates through this same object reuses
        // the map; the result is taken out first.
        map.Clear();
        Awaken(root);
        return (T)result;
    }

    private GameObject CloneTree(GameObject src, Transform parent)
    {
        var copy = new GameObject(src.name, host, false) { tag = src.tag, layer = src.layer };
        // Copies made while a template is being built become template data themselves, so Place
        // adds them to no scene and Awaken skips them.
        copy.IsTemplate = host.Templates.IsBuilding;
        copy.activeSelf = src.activeSelf;
        map[src] = copy;
        map[src.transform] = copy.transform;
        var t = copy.transform;
        if (parent != null) t.LinkParent(parent);
        t.localPosition = src.transform.localPosition;
        t.localRotation = src.transform.localRotation;
        t.localScale = src.transform.localScale;
        foreach (var c in src.components)
        {
            // The new object already has its transform. A destroyed component gets no map entry,
            // so references to it stay as they are.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), true);
            if (c is Behaviour b) ((Behaviour)cc).EnabledFlag = b.EnabledFlag;
            copy.AttachComponent(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children) CloneTree(child.gameObject, t);
        return copy;
    }

    /// <summary>
    /// Rotation is read only along with a position, and a position without one gives identity. With
    /// neither a position nor worldStays under a parent, the source's local pose stands: a source
    /// at local (1,0,0) under a parent at (5,0,0) gives an unparented copy at (1,0,0).
    /// </summary>
    private void Place(GameObject root, GameObject source, Vector3? position, Quaternion? rotation, Transform parent, bool worldStays)
    {
        var t = root.transform;
        if (parent != null) t.LinkParent(parent);
        else if (!root.IsTemplate) host.Scenes.AddRoot(root);
        if (position.HasValue)
        {
            t.rotation = rotation ?? Quaternion.Identity;
            t.position = position.Value;
        }
        else if (parent != null && worldStays)
        {
            t.rotation = source.transform.rotation;
            t.position = source.transform.position;
        }
    }

    private void Awaken(GameObject root)
    {
        if (root.IsTemplate || !root.activeInHierarchy) return;
        var behaviours = new List<Behaviour>();
        Hierarchy.CollectInChildren(root.transform, false, behaviours);
        foreach (var b in behaviours)
        {
            // Checked again for each behaviour, because a callback run earlier in this loop may
            // have destroyed or deactivated it.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
            host.Lifecycle.ComponentAdded(b);
        }
    }

    // ---- field copying ----

    private void CopyFields(object from, object to)
    {
        // For a struct, the target is its box, so the values set here are still there when
        // CopyValue returns it.
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType));
    }

    private object CopyValue(object value, Type declared)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // An object outside the copied hierarchy is not in the map, so original and copy share
            // it.
            case EngineObject e: return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Delegate d: return Rebind(d);
            case Array a:
            {
                var et = a.GetType().GetElementType();
                var copy = Array.CreateInstance(et, a.Length);
                for (int i = 0; i < a.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), et), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var et = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count);
                foreach (var item in list) copy.Add(CopyValue(item, et));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // The attribute must be on the runtime type itself, not on a base. Plain objects are not
        // tracked in the map, so one referenced from two fields becomes two separate copies.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray)
        {
            // Plain data (records, structs): a fresh copy whose references are remapped too.
            var copy = type.IsValueType ? Activator.CreateInstance(type) : CreateUninitializedOrNew(type);
            CopyFields(value, copy);
            return copy;
        }
        // Instances of unmarked classes are shared with the original.
        return value;
    }

    private static object CreateUninitializedOrNew(Type type)
    {
        // Without a parameterless constructor the object is made with no constructor or
        // initializer run, so fields that are not copied hold their defaults.
        try { return Activator.CreateInstance(type, true); }
        catch (MissingMethodException) { return System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type); }
    }

    private Delegate Rebind(Delegate d)
    {
        // Listeners bound to a component of the copied hierarchy follow it to the copy.
        Delegate result = null;
        // Handles each listener separately and keeps their order: with one in the hierarchy and
        // one outside, the first moves to its copy and the second stays. A lambda's closure object
        // is not an engine object, so it keeps its target.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var bound = part;
            if (target is EngineObject e && map.TryGetValue(e, out var mapped))
                bound = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    internal static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types because reflection does not return a base's private fields from a
        // derived type. Stopping at the engine's own bases keeps their internal state out of the
        // copy.
        for (var k = t; k != null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)) list.Add(f);
            }
        }
        return list.ToArray();
    });
}

/*
 * Tests each registered renderer's bounds against the drawing camera's frustum and calls
 * OnBecameVisible or OnBecameInvisible when the result flips. UpdateVisibility does this over the
 * renderer list, while Unregister also goes through SetVisible to turn off a renderer that leaves.
 * Reflection finds, once per behaviour type, which of the two callbacks are overridden, so other
 * behaviours cost only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Rendering;

public sealed partial class RenderingSystem
{
    private static readonly ConcurrentDictionary<Type, (bool visible, bool invisible)> overrides = new();

    /// <summary>Decides every renderer's visibility from <paramref name="camera"/> (none: all invisible).</summary>
    public void UpdateVisibility(Camera camera, Vector2 screenSize)
    {
        bool any = camera;
        var frustum = any ? camera.GetFrustum(screenSize) : default;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool now = any && frustum.Intersects(r.bounds);
            if (now != r.isVisible) SetVisible(r, now, true);
        }
    }

    /// <summary>
    /// The flag is stored before the callbacks run, so they read the new state. With notify false,
    /// as when Unregister drops a renderer whose object is inactive or being destroyed, only the
    /// flag changes.
    /// </summary>
    private void SetVisible(Renderer r, bool visible, bool notify)
    {
        r.isVisible = visible;
        if (!notify) return;
        var components = r.gameObject.Components;
        // Callbacks may add or remove components; walk a stable count and re-check each entry.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Enabled || b.IsDestroyed) continue;
            var o = overrides.GetOrAdd(b.GetType(), FindOverrides);
            if (visible && o.visible) Host.Lifecycle.Call(b, static x => x.OnBecameVisible(), "OnBecameVisible");
            else if (!visible && o.invisible) Host.Lifecycle.Call(b, static x => x.OnBecameInvisible(), "OnBecameInvisible");
        }
    }

    private static (bool, bool) FindOverrides(Type t) =>
        (Overrides(t, nameof(Behaviour.OnBecameVisible)), Overrides(t, nameof(Behaviour.OnBecameInvisible)));

    /// <summary>
    /// Reflection returns the most derived version, so a declaring type other than Behaviour means
    /// some class in the chain overrides it.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

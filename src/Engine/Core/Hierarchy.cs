/*
 * Searches a transform's subtree by plain recursion, taking an object before its children and the
 * children in list order; GameObject's child look-ups are built on it.
 */
namespace Engine;

/// <summary>Depth-first searches over a transform subtree.</summary>
internal static class Hierarchy
{
    public static T FindInChildren<T>(Transform root, bool includeInactive) where T : class
    {
        // Only activeSelf is tested, from root downwards: an inactive ancestor above root does not
        // matter, while an inactive object hides its whole branch.
        if (!includeInactive && !root.gameObject.activeSelf) return null;
        var own = root.gameObject.GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < root.children.Count; i++)
        {
            var found = FindInChildren<T>(root.children[i], includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static void CollectInChildren<T>(Transform root, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !root.gameObject.activeSelf) return;
        root.gameObject.CollectOwn(into);
        for (int i = 0; i < root.children.Count; i++) CollectInChildren(root.children[i], includeInactive, into);
    }

    /// <summary>Calls <paramref name="visit"/> on the subtree's objects, parents before children.</summary>
    public static void Walk(Transform root, Action<GameObject> visit)
    {
        // There is no active test here, so inactive objects are visited too.
        visit(root.gameObject);
        for (int i = 0; i < root.children.Count; i++) Walk(root.children[i], visit);
    }
}

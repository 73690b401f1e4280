namespace Engine.UI;

/// <summary>
/// Where a UI rectangle goes, as content code writes it: <c>Placement.At(Anchors.BottomRight, new(-200, 200), new(160, 160))</c>
/// or <c>Placement.Stretch()</c>. Positions and sizes are in reference units (a 1920×1080 screen).
/// </summary>
public struct Placement
{
    public Vector2 anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta;

    /// <summary>A fixed-size rectangle whose pivot is its anchor point, moved by <paramref name="position"/> from it.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { anchorMin = anchor, anchorMax = anchor, pivot = anchor, anchoredPosition = position, sizeDelta = size };

    /// <summary>A fixed-size rectangle centred in its parent.</summary>
    public static Placement Centered(Vector2 size) => At(Anchors.Center, Vector2.Zero, size);

    /// <summary>The whole parent.</summary>
    public static Placement Stretch() => Stretch(Anchors.BottomLeft, Anchors.TopRight);

    /// <summary>The region between two anchors of the parent, exactly.</summary>
    public static Placement Stretch(Vector2 anchorMin, Vector2 anchorMax) =>
        new() { anchorMin = anchorMin, anchorMax = anchorMax, pivot = Anchors.Center };

    /// <summary>The whole parent less a margin on each side.</summary>
    public static Placement Inset(float left, float bottom, float right, float top) => new()
    {
        anchorMin = Anchors.BottomLeft,
        anchorMax = Anchors.TopRight,
        pivot = Anchors.Center,
        anchoredPosition = new((left - right) * 0.5f, (bottom - top) * 0.5f),
        sizeDelta = new(-(left + right), -(bottom + top)),
    };

    /// <summary>The same placement with another pivot (the point that scaling keeps still).</summary>
    public readonly Placement WithPivot(Vector2 newPivot)
    {
        var p = this;
        // Keep the rectangle where it is: move the offset along with the pivot.
        p.anchoredPosition += (newPivot - pivot) * sizeDelta;
        p.pivot = newPivot;
        return p;
    }

    /// <summary>Writes this placement into a rect transform.</summary>
    public readonly void ApplyTo(RectTransform rt)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
    }
}

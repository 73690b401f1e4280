namespace Engine.UI;

/// <summary>The placement rule of a rectangle inside its parent's rectangle, by anchors, pivot, offset and size.</summary>
public static class RectLayout
{
    /// <summary>
    /// The child's rectangle in the parent's coordinates. The anchors pick a region of the parent (as fractions of
    /// its size); the child is that region grown by <paramref name="sizeDelta"/>, and its pivot point sits at the
    /// region's pivot-weighted point moved by <paramref name="anchoredPosition"/>.
    /// </summary>
    public static Rect Place(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var regionMin = parent.min + anchorMin * parent.size;
        var regionMax = parent.min + anchorMax * parent.size;
        var size = regionMax - regionMin + sizeDelta;
        var pivotPoint = Vector2.Lerp(regionMin, regionMax, pivot) + anchoredPosition;
        return new Rect(pivotPoint - pivot * size, size);
    }

    /// <summary>The rectangle of <paramref name="rt"/> inside a parent rectangle.</summary>
    public static Rect Place(Rect parent, RectTransform rt) =>
        Place(parent, rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta);

    /// <summary>
    /// Pixels per reference unit for a window, blending the width and height ratios in log space:
    /// <paramref name="match"/> 0 follows the width, 1 the height, 0.5 their geometric mean. 0 for an empty window.
    /// </summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X >= 1f && screen.Y >= 1f)) return 0f;
        float m = Mathf.Clamp01(float.IsNaN(match) ? 0.5f : match);
        float logW = MathF.Log(screen.X / reference.X), logH = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logW + (logH - logW) * m);
    }
}

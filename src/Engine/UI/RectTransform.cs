namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle (the parent is the nearest object up the transform
/// hierarchy; a canvas is the whole window). All values are in reference units (a 1920×1080 screen), y up.
/// The transform's local scale (x, y) scales the rectangle and its children about the pivot; the transform's
/// position and rotation are not used, and the enabled flag does not affect layout.
/// <para>The computed rectangles are those of the last layout, which the UI system runs in the input phase and
/// whenever the front end asks to draw.</para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    /// <summary>Lower-left anchor, as a fraction of the parent's size.</summary>
    public Vector2 anchorMin = Anchors.Center;
    /// <summary>Upper-right anchor, as a fraction of the parent's size.</summary>
    public Vector2 anchorMax = Anchors.Center;
    /// <summary>The point of the rectangle (fractions of its size) that sits at the anchored position.</summary>
    public Vector2 pivot = Anchors.Center;
    /// <summary>Offset of the pivot from its anchor point, in reference units.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Size beyond the region between the anchors (the size itself when both anchors are equal).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    internal UISystem LaidOutBy;
    internal int LayoutBuild = -1;
    internal int LayoutIndex = -1;
    internal Rect LocalRect;
    internal Rect PixelRect;
    internal float PixelsPerUnit;
    internal float CanvasScale;

    /// <summary>The rectangle relative to its pivot, in reference units, from the last layout (x, y = −pivot × size).</summary>
    public Rect rect => new(-pivot * LocalRect.size, LocalRect.size);

    /// <summary>The rectangle in window pixels (origin bottom left, y up) from the last layout.</summary>
    public Rect ScreenRect => PixelRect;

    /// <summary>The rectangle in its canvas's reference units (origin bottom left) from the last layout.</summary>
    public Rect ReferenceRect => CanvasScale > 0f
        ? new Rect(PixelRect.x / CanvasScale, PixelRect.y / CanvasScale, PixelRect.width / CanvasScale, PixelRect.height / CanvasScale)
        : default;

    /// <summary>Window pixels per reference unit at this rectangle (the canvas scale times the local scales), from the last layout.</summary>
    public float pixelsPerUnit => PixelsPerUnit;

    /// <summary>True when the last layout placed this rectangle: it is active under an enabled canvas.</summary>
    public bool IsLaidOut => LaidOutBy != null && LayoutBuild == LaidOutBy.BuildSerial;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Anchors.BottomLeft;
        anchorMax = Anchors.TopRight;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>True when a window pixel lies inside the last laid-out rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 pixel) => IsLaidOut && PixelRect.Contains(pixel);
}

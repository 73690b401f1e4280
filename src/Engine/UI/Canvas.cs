namespace Engine.UI;

/// <summary>
/// A screen-space root of UI: its rectangle is the whole window, measured in reference units that are scaled to
/// the window (<see cref="referenceResolution"/> and <see cref="matchWidthOrHeight"/>). Canvases draw in
/// <see cref="sortingOrder"/> (higher on top; equal orders keep the order they were enabled in); a canvas inside
/// another is laid out as a part of the outer one. The first canvas enabled creates the host's <see cref="UISystem"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    /// <summary>Draw order among canvases: higher draws later, on top, and is hit first.</summary>
    public int sortingOrder;

    /// <summary>The screen size the layout is authored for.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, 0.5 by their geometric mean (a phone's usual set-up).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The camera the canvas is bound to; a screen-space canvas draws the same with or without one.</summary>
    public Engine.Rendering.Camera worldCamera;

    internal int Serial;
    private UISystem system;

    /// <summary>Window pixels per reference unit at the last layout.</summary>
    public float scaleFactor { get; internal set; }

    /// <summary>Pixels per reference unit for a window of <paramref name="screenSize"/> pixels (0 for an empty window).</summary>
    public float ScaleFor(Vector2 screenSize) => RectLayout.ScaleFactor(screenSize, ValidReference, matchWidthOrHeight);

    private Vector2 ValidReference =>
        referenceResolution.X >= 1f && referenceResolution.Y >= 1f ? referenceResolution : DefaultReferenceResolution;

    protected internal override void OnEnable()
    {
        if (!(referenceResolution.X >= 1f && referenceResolution.Y >= 1f))
        {
            Debug.LogWarning($"UI: canvas '{name}' has the reference resolution {referenceResolution}; using 1920×1080.");
            referenceResolution = DefaultReferenceResolution;
        }
        system = gameObject.Host.GetSystem<UISystem>();
        system.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        if (system != null) system.RemoveCanvas(this);
    }
}

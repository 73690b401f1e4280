using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A coloured rectangle, optionally with a sprite, that may show only a part of itself (a loading bar, a cooldown
/// pie). The front end draws <see cref="Graphic.DrawColor"/> over the sprite (or a plain rectangle without one),
/// cut to <see cref="GetFilledRect"/> or <see cref="GetRadialFill"/> when <see cref="type"/> is Filled.
/// </summary>
public sealed class Image : Graphic, Engine.Tweens.IFillable
{
    /// <summary>The picture, or null for a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite sprite;

    /// <summary>Whole rectangle or a filled part.</summary>
    public ImageType type;

    /// <summary>The shape of the filled part.</summary>
    public FillMethod fillMethod;

    /// <summary>The edge or angle the fill starts from (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin;

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise = true;

    [SerializeField] private float fill = 1f;

    /// <summary>The filled fraction, 0 to 1 (NaN reads as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The part of <paramref name="full"/> to draw: all of it unless a horizontal or vertical fill cuts it.</summary>
    public Rect GetFilledRect(Rect full)
    {
        if (type != ImageType.Filled) return full;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                float w = full.width * fill;
                return new Rect(fillOrigin == 1 ? full.xMax - w : full.x, full.y, w, full.height);
            case FillMethod.Vertical:
                float h = full.height * fill;
                return new Rect(full.x, fillOrigin == 1 ? full.yMax - h : full.y, full.width, h);
            default:
                return full;
        }
    }

    /// <summary>
    /// For a radial fill: the angle where the pie starts and its signed sweep, in degrees, measured
    /// counter-clockwise from the +x axis with y up (a clockwise fill has a negative sweep). False for other fills.
    /// </summary>
    public bool GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = 0f;
        sweepDegrees = 0f;
        if (type != ImageType.Filled || fillMethod != FillMethod.Radial360) return false;
        startDegrees = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        sweepDegrees = 360f * fill * (fillClockwise ? -1f : 1f);
        return true;
    }
}

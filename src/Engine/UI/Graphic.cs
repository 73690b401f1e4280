using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something the front end draws in a UI rectangle: an <see cref="Image"/> or a <see cref="Text"/>. It needs a
/// <see cref="RectTransform"/> on its object; it is drawn while enabled on an active object under an enabled canvas.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour as content sets it.</summary>
    public Color color = Color.white;

    /// <summary>When true, the pointer hits this graphic, and the hit goes to it or its nearest parent that takes pointer events.</summary>
    public bool raycastTarget = true;

    // Set by the widget that owns the graphic at each layout: a button's state tint, a toggle's check mark fade.
    internal Color Tint = Color.white;
    internal float OwnerAlpha = 1f;

    private RectTransform rectCache;

    /// <summary>The colour to draw with: <see cref="color"/> times the owning widget's tint and fade.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * Tint;
            c.a *= OwnerAlpha;
            return c;
        }
    }

    /// <summary>The rect transform of this object, or null when it has none.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (!rectCache) rectCache = GetComponent<RectTransform>();
            return rectCache;
        }
    }
}

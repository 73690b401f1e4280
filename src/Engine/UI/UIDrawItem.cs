using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, in back-to-front order: an <see cref="Image"/> or a <see cref="Text"/> with its rectangle
/// and clip in window pixels (origin bottom left, y up: a top-left renderer draws at y = screen height − yMax).
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Canvas canvas, Rect screenRect, Rect clipRect, float scale)
    {
        Graphic = graphic;
        Canvas = canvas;
        ScreenRect = screenRect;
        ClipRect = clipRect;
        Scale = scale;
        Color = graphic.DrawColor;
    }

    /// <summary>The graphic: test for <see cref="Image"/> or <see cref="Text"/>.</summary>
    public Graphic Graphic { get; }

    /// <summary>The canvas it belongs to.</summary>
    public Canvas Canvas { get; }

    /// <summary>The graphic's rectangle in window pixels.</summary>
    public Rect ScreenRect { get; }

    /// <summary>Draw only inside this rectangle (the window, or a scroll list's viewport).</summary>
    public Rect ClipRect { get; }

    /// <summary>Window pixels per reference unit here: a text's pixel size is its font size times this.</summary>
    public float Scale { get; }

    /// <summary>The colour to draw with (the graphic's colour with its widget's tint and fade).</summary>
    public Color Color { get; }
}

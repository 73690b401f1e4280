using Engine.Rendering;

namespace Engine.UI;

/// <summary>The tints a widget gives its target graphic in each state.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A label. The front end draws <see cref="text"/> inside the rectangle at <see cref="alignment"/>, with a pixel
/// size of <see cref="fontSize"/> times the draw item's scale. Text does not take the pointer unless
/// <see cref="Graphic.raycastTarget"/> is set, so a label never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string content = "";

    public Text() { raycastTarget = false; }

    /// <summary>The text shown (null reads as empty).</summary>
    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Letter height in reference units.</summary>
    public float fontSize = 36f;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool bold;
}

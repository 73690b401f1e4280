using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The small prompt on an on-screen control that names what acts for it on the player's device: "E", "Space",
/// "WASD", "1-5" on the keyboard, "A", "RT", "LS" on a gamepad. It is a dark pill centred on the top edge of the
/// control's rectangle (half of it above, clear of the control's own label), sized with the canvas like the rest
/// of the UI, so controls need a gap of half a pill (<see cref="PillHeight"/>) above them; its
/// text comes from the front end's bindings (<see cref="InputSystem.Prompts"/>) and follows them, and the pill
/// hides when nothing is bound or no front end names the bindings (headless).
/// <para>How a control gets one: the sticks, pedals, virtual buttons and hold buttons made by
/// <see cref="UIBuilder"/> carry it already and prompt for the virtual axes and buttons they are bound to, so a new
/// on-screen control built with them shows its key and gamepad button with no further work. A plain
/// <see cref="Button"/> whose action a key also triggers (a key the game reads itself, such as E or R) gets one
/// with <see cref="UIBuilder.KeyPrompt"/>, naming that key (or a range, 1 to 5).</para>
/// </summary>
public sealed class InputPrompt : Behaviour, ILayoutDriver
{
    public static readonly Color PillColor = new(0f, 0f, 0f, 0.62f);
    public static readonly Color TextColor = new(1f, 0.88f, 0.35f);

    /// <summary>The pill's height in reference units.</summary>
    public const float PillHeight = 32f;

    /// <summary>A key the game reads directly for the same action, and the last of a range ("1-5"); None for neither.</summary>
    public KeyCode key = KeyCode.None;
    public KeyCode lastKey = KeyCode.None;

    /// <summary>The pill (a child image, anchored at the top centre of the control) and its text.</summary>
    public Image pill;
    public Text label;

    private OnScreenControl control;
    private bool looked;
    private IInputPromptSource askedSource;
    private int askedVersion = int.MinValue;
    private string text = "";

    /// <summary>The prompt shown now (empty when hidden).</summary>
    public string shownText => text;

    void ILayoutDriver.DriveLayout(UISystem system)
    {
        var source = gameObject.Host.Input.Prompts;
        if (source == null) Show("");
        else if (!ReferenceEquals(source, askedSource) || source.Version != askedVersion)
        {
            askedSource = source;
            askedVersion = source.Version;
            Show(source.Describe(Binding()) ?? "");
        }
        Size();
    }

    /// <summary>What acts for this control: its key, and the virtual buttons and axes of an on-screen control beside it.</summary>
    public InputPromptBinding Binding()
    {
        if (!looked) { control = GetComponent<OnScreenControl>(); looked = true; }
        if (!control) return new InputPromptBinding(key, lastKey, null, null, 0f);
        float direction = control is OnScreenPedal pedal ? MathF.Sign(pedal.pressedValue) : 0f;
        return new InputPromptBinding(key, lastKey, control.BoundButtons, control.BoundAxes, direction);
    }

    private void Show(string value)
    {
        text = value;
        if (label && !string.Equals(label.text, value, StringComparison.Ordinal)) label.text = value;
        if (pill) pill.color = value.Length > 0 ? PillColor : Color.clear;
    }

    // One size everywhere (less on a short control); the width fits the text (an estimate of the built-in font's) but never the control's.
    private void Size()
    {
        if (!pill || text.Length == 0) return;
        var own = GetComponent<RectTransform>();
        if (!own) return;
        var r = own.rect;
        float h = MathF.Min(PillHeight, r.height * 0.34f);
        float font = h * 0.78f;
        float w = MathF.Min(r.width, (text.Length * 0.62f + 0.9f) * font);
        var size = new Vector2(w, h);
        var pt = pill.rectTransform;
        if (pt.sizeDelta != size) pt.sizeDelta = size;
        var at = new Vector2(0f, h * 0.5f);
        if (pt.anchoredPosition != at) pt.anchoredPosition = at;
        if (label && label.fontSize != font) label.fontSize = font;
    }
}

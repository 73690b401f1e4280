using Engine.Rendering;

namespace Engine.UI;

public static partial class UIBuilder
{
    /// <summary>A toggle: a box (the target graphic) on the left with a check mark inside, and a label to its right.</summary>
    public static Toggle Toggle(Component parent, string name, string label, Placement placement, bool isOn = true, float fontSize = 36f)
    {
        var rt = Node(parent, name, placement);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        float box = placement.sizeDelta.Y > 0f ? placement.sizeDelta.Y : 64f;
        var background = Image(rt, "Background", Placement.At(Anchors.MiddleLeft, Vector2.Zero, new Vector2(box, box)), FieldColor);
        var check = Image(background.rectTransform, "Checkmark", Placement.Inset(box * 0.2f, box * 0.2f, box * 0.2f, box * 0.2f), ButtonColor);
        check.raycastTarget = false;
        Text(rt, "Label", label, Placement.Inset(box * 1.25f, 0f, 0f, 0f), fontSize, null, TextAnchor.MiddleLeft);
        toggle.targetGraphic = background;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track (the target graphic), a fill from the left to the value and a handle at it.</summary>
    public static Slider Slider(Component parent, string name, Placement placement, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var rt = Node(parent, name, placement);
        var track = rt.gameObject.AddComponent<Image>();
        track.color = ControlColor;
        var slider = rt.gameObject.AddComponent<Slider>();
        var fillArea = Node(rt, "Fill Area", Placement.Stretch());
        var fill = Image(fillArea, "Fill", Placement.Stretch(), ButtonColor);
        fill.raycastTarget = false;
        var handleArea = Node(rt, "Handle Slide Area", Placement.Stretch());
        float h = placement.sizeDelta.Y > 0f ? placement.sizeDelta.Y : 40f;
        var handle = Image(handleArea, "Handle", Placement.Stretch(new Vector2(0f, 0f), new Vector2(0f, 1f)), Color.white, new Sprite(Sprite.CircleName));
        handle.rectTransform.sizeDelta = new Vector2(h, h * 0.5f);
        handle.raycastTarget = false;
        slider.targetGraphic = track;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.wholeNumbers = wholeNumbers;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text input with a "Placeholder" and a "Text" child.</summary>
    public static InputField InputField(Component parent, string name, Placement placement, string placeholder = "",
        ContentType contentType = ContentType.Standard, int characterLimit = 0, float fontSize = 36f)
    {
        var rt = Node(parent, name, placement);
        rt.gameObject.AddComponent<Image>().color = FieldColor;
        var field = rt.gameObject.AddComponent<InputField>();
        var hint = Text(rt, "Placeholder", placeholder, Placement.Inset(16f, 0f, 16f, 0f), fontSize, new Color(0.45f, 0.45f, 0.45f), TextAnchor.MiddleLeft);
        var shown = Text(rt, "Text", "", Placement.Inset(16f, 0f, 16f, 0f), fontSize, Color.black, TextAnchor.MiddleLeft);
        field.placeholder = hint;
        field.textComponent = shown;
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>An on-screen stick: a round base and a knob child named "Knob", bound to two virtual axes.</summary>
    public static OnScreenStick Stick(Component parent, string name, Placement placement,
        string horizontalAxis = "Horizontal", string verticalAxis = "Vertical")
    {
        var rt = Node(parent, name, placement);
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = ControlColor;
        bg.sprite = new Sprite(Sprite.CircleName);
        var stick = rt.gameObject.AddComponent<OnScreenStick>();
        stick.horizontalAxis = horizontalAxis;
        stick.verticalAxis = verticalAxis;
        float knob = MathF.Min(placement.sizeDelta.X, placement.sizeDelta.Y) * 0.45f;
        var k = Image(rt, "Knob", Placement.Centered(new Vector2(knob, knob)), KnobColor, new Sprite(Sprite.CircleName));
        k.raycastTarget = false;
        stick.knob = k.rectTransform;
        Prompt(rt);
        return stick;
    }

    /// <summary>A round on-screen button that holds a virtual button ("Jump", "Shoot", "Roll") while pressed.</summary>
    public static OnScreenButton VirtualButton(Component parent, string name, string label, Placement placement, string buttonName)
    {
        var rt = Control(parent, name, label, placement, true);
        var b = rt.gameObject.AddComponent<OnScreenButton>();
        b.buttonName = buttonName;
        return b;
    }

    /// <summary>A hold pedal that sets a virtual axis to <paramref name="pressedValue"/> while pressed (gas "Vertical" +1, brake −1).</summary>
    public static OnScreenPedal Pedal(Component parent, string name, string label, Placement placement, string axisName, float pressedValue)
    {
        var rt = Control(parent, name, label, placement, false);
        var pedal = rt.gameObject.AddComponent<OnScreenPedal>();
        pedal.axisName = axisName;
        pedal.pressedValue = pressedValue;
        return pedal;
    }

    /// <summary>A hold button with down and up events; with a <paramref name="buttonName"/> it also holds that virtual button.</summary>
    public static HoldButton HoldButton(Component parent, string name, string label, Placement placement, string buttonName = "")
    {
        var rt = Control(parent, name, label, placement, false);
        var hold = rt.gameObject.AddComponent<HoldButton>();
        hold.buttonName = buttonName ?? "";
        return hold;
    }

    private static RectTransform Control(Component parent, string name, string label, Placement placement, bool round)
    {
        var rt = Node(parent, name, placement);
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = ControlColor;
        if (round) bg.sprite = new Sprite(Sprite.CircleName);
        if (!string.IsNullOrEmpty(label)) Text(rt, "Text", label, Placement.Stretch(), 32f, null, TextAnchor.MiddleCenter, true);
        Prompt(rt);
        return rt;
    }

    /// <summary>
    /// Gives a plain button (or any widget) the prompt of a key the game reads itself for the same action, or of a
    /// range of keys (<paramref name="key"/> to <paramref name="lastKey"/>, shown "1-5"). See <see cref="InputPrompt"/>.
    /// </summary>
    public static InputPrompt KeyPrompt(Component control, KeyCode key, KeyCode lastKey = KeyCode.None)
    {
        var rt = control.GetComponent<RectTransform>();
        if (!rt) throw new ArgumentException($"'{control.name}' has no rect transform to show a prompt on; add the prompt to a UI widget.", nameof(control));
        var prompt = Prompt(rt);
        prompt.key = key;
        prompt.lastKey = lastKey;
        return prompt;
    }

    /// <summary>The control's prompt pill, hidden until the front end names a binding for it.</summary>
    private static InputPrompt Prompt(RectTransform control)
    {
        var prompt = control.GetComponent<InputPrompt>();
        if (prompt) return prompt;
        prompt = control.gameObject.AddComponent<InputPrompt>();
        var pill = Image(control, "Prompt", Placement.At(Anchors.TopCenter, new Vector2(0f, -2f), new Vector2(60f, InputPrompt.PillHeight)), Color.clear);
        pill.raycastTarget = false;
        var text = Text(pill.rectTransform, "Text", "", Placement.Stretch(), 24f, InputPrompt.TextColor, TextAnchor.MiddleCenter, true);
        text.raycastTarget = false;
        prompt.pill = pill;
        prompt.label = text;
        return prompt;
    }
}

using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text input. A press on it gives it the keyboard focus; characters the front end types go into
/// <see cref="text"/> (filtered by <see cref="contentType"/>, cut at <see cref="characterLimit"/>), Backspace removes
/// the last one, and Return, Escape or a press elsewhere end the edit and raise <see cref="onEndEdit"/>. The
/// <see cref="textComponent"/> shows the text (with a blinking caret while focused), the
/// <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    [SerializeField] private string value = "";

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>What typing may enter.</summary>
    public ContentType contentType;

    /// <summary>The label that shows the text.</summary>
    public Text textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic placeholder;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public UIEvent<string> onValueChanged = new();

    /// <summary>Raised with the text when an edit ends (Return, Escape, a press elsewhere, or the field going away).</summary>
    public UIEvent<string> onEndEdit = new();

    private readonly StringBuilder scratch = new();
    private string shown;

    /// <summary>True while the field has the keyboard focus.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>The text; setting it cuts it to the limit and raises <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => value;
        set => SetText(value ?? "", true);
    }

    /// <summary>Sets the text without raising the event.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input ?? "", false);

    /// <summary>Gives this field the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable() && Ui != null) Ui.Focus(this);
    }

    /// <summary>Ends the edit if this field has the focus.</summary>
    public void DeactivateInputField()
    {
        if (isFocused && Ui != null) Ui.Focus(null);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal void Type(char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c) || !Accepts(c)) return;
        if (characterLimit > 0 && value.Length >= characterLimit) return;
        SetText(value + c, true);
    }

    internal void TypePair(char high, char low)
    {
        if (!char.IsSurrogatePair(high, low) || !Accepts(high)) return;
        if (characterLimit > 0 && value.Length + 2 > characterLimit) return;
        SetText(value + high + low, true);
    }

    internal void Backspace()
    {
        if (value.Length == 0) return;
        int cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
        SetText(value[..^cut], true);
    }

    internal void RaiseEndEdit() => onEndEdit.Invoke(value, this, "onEndEdit");

    private bool Accepts(char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && value.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && value.Length == 0) || (c == '.' && !value.Contains('.')),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private void SetText(string input, bool notify)
    {
        if (characterLimit > 0 && input.Length > characterLimit) input = input[..characterLimit];
        if (input == value) return;
        value = input;
        if (notify) onValueChanged.Invoke(value, this, "onValueChanged");
    }

    private protected override void DriveParts(UISystem ui)
    {
        if (placeholder) placeholder.OwnerAlpha = value.Length == 0 ? 1f : 0f;
        if (!textComponent) return;
        bool caret = isFocused && ui.CaretVisible;
        string display = Display(caret);
        if (!ReferenceEquals(display, shown)) textComponent.text = shown = display;
    }

    // Rebuilt only when the text or the caret changes, so a steady field allocates nothing.
    private string lastValue;
    private bool lastCaret;
    private string Display(bool caret)
    {
        if (ReferenceEquals(lastValue, value) && lastCaret == caret && shown != null) return shown;
        lastValue = value;
        lastCaret = caret;
        scratch.Clear();
        if (contentType == ContentType.Password) scratch.Append('*', value.Length);
        else scratch.Append(value);
        if (caret) scratch.Append('|');
        return scratch.ToString();
    }
}

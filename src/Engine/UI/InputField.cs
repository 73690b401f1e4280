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
    [SerializeField] private string current = "";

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

    // The label's text is rebuilt only when the text or the caret changes, so a steady field allocates nothing.
    private readonly StringBuilder scratch = new();
    private string shown, shownValue;
    private bool shownCaret;

    /// <summary>True while the field has the keyboard focus.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>The text; setting it cuts it to the limit and raises <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => current;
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
        if (characterLimit > 0 && current.Length >= characterLimit) return;
        SetText(current + c, true);
    }

    internal void TypePair(char high, char low)
    {
        if (!char.IsSurrogatePair(high, low) || !Accepts(high)) return;
        if (characterLimit > 0 && current.Length + 2 > characterLimit) return;
        SetText(current + high + low, true);
    }

    internal void Backspace()
    {
        if (current.Length == 0) return;
        int cut = current.Length >= 2 && char.IsSurrogatePair(current[^2], current[^1]) ? 2 : 1;
        SetText(current[..^cut], true);
    }

    internal void RaiseEndEdit() => onEndEdit.Invoke(current, this, "onEndEdit");

    private bool Accepts(char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private void SetText(string input, bool notify)
    {
        if (characterLimit > 0 && input.Length > characterLimit) input = input[..characterLimit];
        if (input == current) return;
        current = input;
        if (notify) onValueChanged.Invoke(current, this, "onValueChanged");
    }

    private protected override void DriveParts(UISystem ui)
    {
        if (placeholder) placeholder.OwnerAlpha = current.Length == 0 ? 1f : 0f;
        if (!textComponent) return;
        bool caret = isFocused && ui.CaretVisible;
        if (shown == null || !ReferenceEquals(shownValue, current) || shownCaret != caret)
        {
            shownValue = current;
            shownCaret = caret;
            scratch.Clear();
            if (contentType == ContentType.Password) scratch.Append('*', current.Length);
            else scratch.Append(current);
            if (caret) scratch.Append('|');
            shown = scratch.ToString();
        }
        textComponent.text = shown;
    }
}

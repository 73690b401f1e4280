namespace Engine.UI;

/// <summary>
/// A button that acts while it is held: <see cref="onDown"/> when the press begins, <see cref="onUp"/> when it ends
/// (also when the button is hidden while held). With a <see cref="buttonName"/> it also holds that virtual button.
/// </summary>
public sealed class HoldButton : OnScreenControl
{
    /// <summary>A virtual button to hold while pressed, or empty for none.</summary>
    public string buttonName = "";

    /// <summary>Raised in the input phase when the press begins.</summary>
    public UIEvent onDown = new();

    /// <summary>Raised in the input phase when the press ends, or when the button is disabled or hidden while held.</summary>
    public UIEvent onUp = new();

    private string[] buttons;
    private bool down;

    /// <summary>True between <see cref="onDown"/> and <see cref="onUp"/>.</summary>
    public bool isPressed => down;

    public override IReadOnlyList<string> BoundButtons => Names(ref buttons, buttonName, null);

    public override bool GetButtonValue(string button) =>
        string.Equals(button, buttonName, StringComparison.Ordinal) && IsHeld;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        down = true;
        onDown.Invoke(this, "onDown");
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Released();
    }

    private protected override void Released()
    {
        if (!down) return;
        down = false;
        onUp.Invoke(this, "onUp");
    }
}

namespace Engine.UI;

/// <summary>An on-screen button that holds a virtual button ("Jump", "Shoot", "Roll") while the pointer holds it.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    /// <summary>The virtual button this control holds.</summary>
    public string buttonName = "Jump";

    private string[] buttons;

    public override IReadOnlyList<string> BoundButtons => Names(ref buttons, buttonName, null);

    public override bool GetButtonValue(string button) =>
        string.Equals(button, buttonName, StringComparison.Ordinal) && IsHeld;
}

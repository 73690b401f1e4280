namespace Packages.InputActions;

/// <summary>How an action reads its controls.</summary>
public enum InputActionType
{
    /// <summary>A value (an axis): started when it leaves 0, performed on each change, canceled back at 0.</summary>
    Value,
    /// <summary>A button: performed when pressed past the press point, canceled when released.</summary>
    Button,
    /// <summary>Every change is performed.</summary>
    PassThrough,
}

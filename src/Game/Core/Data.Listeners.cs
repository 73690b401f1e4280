/*
 * Binds one handler to a UI control by clearing its run-time listeners and then adding the action,
 * so repeated calls don't stack handlers. A missing control or empty collection logs a warning
 * instead of throwing.
 */
namespace Game.Core;

public static partial class Data
{
    /// <summary>Replaces the button's run-time click listeners with <paramref name="action"/>; scene-bound ones stay.</summary>
    public static void ButtonFunc(Button button, Action action)
    {
        if (!button)
        {
            Debug.LogWarning("ButtonFunc: Button reference is null!");
            return;
        }
        // Clearing has to come first; after the add it would drop the new action too.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    public static void ButtonFunc(Button[] buttons, Action action)
    {
        if (buttons == null || buttons.Length == 0) { Debug.LogWarning("Buttons are empty..."); return; }
        // A null entry only logs the single-button overload's warning; the buttons after it are
        // still bound.
        foreach (var b in buttons) ButtonFunc(b, action);
    }

    public static void ButtonFunc(List<Button> buttons, Action action)
    {
        if (buttons == null || buttons.Count == 0) { Debug.LogWarning("Buttons are empty..."); return; }
        foreach (var b in buttons) ButtonFunc(b, action);
    }

    public static void ToggleFunc(Toggle toggle, Action<bool> action)
    {
        if (!toggle) { Debug.LogWarning("ToggleFunc: Toggle reference is null!"); return; }
        // Replaces whatever an earlier call attached, so one change runs only the latest action.
        toggle.onValueChanged.RemoveAllListeners();
        toggle.onValueChanged.AddListener(action);
    }

    public static void InputField_Func(InputField input, Action<string> action)
    {
        if (!input) { Debug.LogWarning("InputField_Func: InputField reference is null!"); return; }
        input.onValueChanged.RemoveAllListeners();
        input.onValueChanged.AddListener(action);
    }
}

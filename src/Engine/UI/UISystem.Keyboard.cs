namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Seconds the caret of a focused text input stays on, then off.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private readonly List<char> typed = new();
    private InputField focused;

    /// <summary>True while a text input has the keyboard focus: the front end should keep typed keys from the game's bindings.</summary>
    public bool IsTextInputFocused => focused && focused.isFocused;

    /// <summary>The text input with the keyboard focus, or null.</summary>
    public InputField FocusedInputField => focused;

    internal bool CaretVisible => ((int)(Host.Clock.UnscaledTime / CaretBlinkSeconds) & 1) == 0;

    /// <summary>
    /// Queues a character the player typed (a Unicode code point) for the focused text input; the next input phase
    /// applies it. Control characters are ignored (Backspace and Return are read as keys); with nothing focused the
    /// character is dropped.
    /// </summary>
    public void TypeCharacter(int codePoint)
    {
        if (codePoint < 0x20 || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        if (codePoint < 0x10000) typed.Add((char)codePoint);
        else
        {
            int v = codePoint - 0x10000;
            typed.Add((char)(0xD800 + (v >> 10)));
            typed.Add((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    /// <summary>Moves the keyboard focus to a text input (null: none), ending the edit of the one that had it.</summary>
    internal void Focus(InputField field)
    {
        if (field == focused) return;
        var previous = focused;
        focused = field;
        if (field) field.isFocused = true;
        if (previous)
        {
            previous.isFocused = false;
            previous.RaiseEndEdit();
        }
    }

    // A press anywhere but on the focused field ends its edit.
    private void FocusFollows(GameObject pressed)
    {
        if (focused && (!pressed || pressed != focused.gameObject)) Focus(null);
    }

    private void ProcessTyping()
    {
        if (focused && !focused.IsInteractable()) Focus(null);
        if (!focused || !focused.isFocused)
        {
            focused = null;
            typed.Clear();
            return;
        }
        var field = focused;
        for (int i = 0; i < typed.Count; i++)
        {
            // A pair of surrogates is one character: keep it whole or drop it whole.
            if (char.IsHighSurrogate(typed[i]) && i + 1 < typed.Count) { field.TypePair(typed[i], typed[i + 1]); i++; }
            else field.Type(typed[i]);
        }
        typed.Clear();
        var input = Host.Input;
        if (input.GetKeyDown(KeyCode.Backspace)) field.Backspace();
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape)) Focus(null);
    }
}

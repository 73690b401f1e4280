using Engine;

namespace Desktop;

/// <summary>
/// Turns the window's state into the game's background state: minimised, or the focus lost after the window had
/// it once, is away; restored and focused again is back. A window that never got the focus (a virtual screen with
/// no window manager) counts as present.
/// </summary>
internal sealed class WindowPresence
{
    private bool everFocused;

    /// <summary>True while the game counts as in the background.</summary>
    public bool Away { get; private set; }

    /// <summary>Reads this frame's window state and hands a change to the host.</summary>
    public void Update(EngineHost host, bool minimised, bool focused)
    {
        if (focused) everFocused = true;
        bool away = minimised || (everFocused && !focused);
        if (away == Away) return;
        Away = away;
        Debug.Log(away ? "WINDOW: in the background; the game pauses" : "WINDOW: back in front; the game resumes");
        host.SetInBackground(away);
    }
}

using Raylib_cs;

namespace Desktop;

// The window's size: chosen at start, kept on screen, F11 for full screen, remembered at exit.
internal sealed partial class GameWindow
{
    private int windowedWidth, windowedHeight;

    private (int width, int height) StartSize() =>
        WindowSize.Choose(options.Window, host.DataDirectory, 0, 0, Console.Error.WriteLine);

    // The screen's size is known only once the window is open: shrink a remembered or asked-for size that is larger.
    private static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var (fw, fh) = WindowSize.Clamp(w, h, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fw == w && fh == h) return;
        Console.Error.WriteLine($"WINDOW: {w}x{h} does not fit the screen; opening at {fw}x{fh}.");
        Raylib.SetWindowSize(fw, fh);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - fw) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - fh) / 2));
    }

    private void ToggleFullscreenOnF11()
    {
        // A tap shorter than a frame shows only in the queue the devices drained this frame.
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !devices.WasKeyTapped(KeyboardKey.F11)) return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) { windowedWidth = Raylib.GetScreenWidth(); windowedHeight = Raylib.GetScreenHeight(); }
        Raylib.ToggleBorderlessWindowed();
    }

    // Full screen is not a size to come back to: remember the window as it was before.
    private void RememberSize()
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        int w = full ? windowedWidth : Raylib.GetScreenWidth(), h = full ? windowedHeight : Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        WindowSize.Save(host.DataDirectory, w, h, Console.Error.WriteLine);
    }
}

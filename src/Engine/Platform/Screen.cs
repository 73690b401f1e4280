namespace Engine;

/// <summary>The window's size as the game sees it.</summary>
public static class Screen
{
    public static int width => (int)EngineHost.Current.Input.Device.ScreenSize.X;
    public static int height => (int)EngineHost.Current.Input.Device.ScreenSize.Y;

    /// <summary>Kept for the game's "never sleep" request; a desktop window has nothing to do with it.</summary>
    public static int sleepTimeout { get; set; }
}

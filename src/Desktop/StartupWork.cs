namespace Desktop;

/// <summary>
/// Work started on worker threads as the game starts, so it is done by the time the player reaches the city:
/// the gameplay scene's preparation (its load waits for that, behind the loading panel) and the compiling of code
/// the ahead-of-time images leave out (nothing waits for that: code not compiled yet is compiled on first use).
/// Neither touches the window, the engine host or the game's state.
/// </summary>
internal static class StartupWork
{
    public static void Begin()
    {
        Content.Scenes.GamePlayPreparation.Begin();
        var warmUp = new Thread(WarmUp) { IsBackground = true, Name = "Code warm-up" };
        warmUp.Start();
    }

    private static void WarmUp()
    {
        // A few threads: the player may start straight into the city, and the code is wanted within a fraction of a second.
        try { CodeWarmUp.Prepare(CodeWarmUp.GameAssemblies(), Math.Clamp(Environment.ProcessorCount / 2, 1, 4)); }
        catch (Exception)
        {
            // Only a speed-up: whatever it did not compile is compiled on first use, as without it.
        }
    }
}

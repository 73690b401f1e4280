/*
 * Turns the command line into either an early exit or a running window, whose result becomes the
 * exit code. Main makes its checks in order and returns at the first that fails. Bad arguments,
 * unwritable paths and unknown scene names go through UsageError, which prints the usage too; a
 * missing scene list or display prints only its message and returns 1.
 */
using Engine;

namespace Desktop;

/// <summary>The Open City executable: parses the command line, registers the scenes and runs the window.</summary>
public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null) return UsageError(error);
        if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (options.CheckImagePath != null) return ImageCheck.Run(options.CheckImagePath);

        if (WritableProblem(options) is string unwritable) return UsageError(unwritable);
        GameOptions.Apply(options);
        // Disposed on every return below, including after Run has produced the exit code.
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = options.DataDirectory });
        host.OpenUrl = SystemOpener.Open;
        var scenes = SceneCatalog.Register(host);
        if (options.ListScenes)
        {
            foreach (var s in scenes) Console.WriteLine(s);
            return 0;
        }
        string first = options.Scene ?? (scenes.Count > 0 ? scenes[0] : null);
        if (first == null) { Console.Error.WriteLine("OpenCity: no scene is registered."); return 1; }
        if (!SceneCatalog.Ensure(host, first))
            return UsageError($"there is no scene '{first}'; the scenes are {string.Join(", ", scenes)} (and the stand-ins {string.Join(", ", TestScene.Names)})");
        // Asked only here, so the help, image check and scene list don't depend on a display.
        string noDisplay = DisplayCheck.Problem();
        if (noDisplay != null) { Console.Error.WriteLine(noDisplay); return 1; }
        StartupWork.Begin();
        return new GameWindow(host, options).Run(first);
    }

    /// <summary>
    /// Null when no given path has a problem; if both do, only the data folder's is reported.
    /// </summary>
    private static string WritableProblem(LaunchOptions options)
    {
        if (options.DataDirectory != null && WritableCheck.DataFolderProblem(options.DataDirectory) is string data) return data;
        if (options.ScreenshotPath != null && WritableCheck.ScreenshotProblem(options.ScreenshotPath) is string shot) return shot;
        return null;
    }

    private static int UsageError(string error)
    {
        Console.Error.WriteLine("OpenCity: " + error);
        Console.Error.WriteLine(CommandLine.Usage);
        return CommandLine.UsageExitCode;
    }
}

using Desktop.Rendering;
using System.Globalization;
using Raylib_cs;

namespace Desktop;

// A scene's start is timed apart from the steady frames: from the moment its build begins to the end of its first
// shown frame. The frame that builds it and that first frame stay out of the frame statistics.
internal sealed partial class GameWindow
{
    private string startingScene;
    private double startBegan;

    private void WatchSceneStarts() => host.SceneBuildStarting += name =>
    {
        // What the window shows while the scene builds (a loading panel) is shown before the build, not after.
        FramePresenter.ShowNow();
        startingScene = name;
        startBegan = clock.Elapsed.TotalSeconds;
    };

    /// <summary>True when the frame just ended built a scene or was a new scene's first: reported apart, not added to the statistics.</summary>
    private bool RecordSceneStart(double frameMs, double workMs, double now)
    {
        if (startingScene == null) return false;
        // A build that began inside this frame (at its end): the new scene's first frame is the next one.
        if (startBegan > now - frameMs / 1000.0) return true;
        if (options.Stats)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "STATS first frame of {0}: shown {1:F0} ms after its build began (that frame's work {2:F1} ms: world {3:F1}, ui {4:F1}, present {5:F1})",
                startingScene, (now - startBegan) * 1000, workMs, worldMs, uiMs, presentMs));
        startingScene = null;
        return true;
    }

    // A first scene whose preparation still runs on a worker thread (see EngineHost.SetSceneReadiness) is built
    // once it is done; until then the loading frame shows.
    private void WaitUntilReady(string scene)
    {
        double began = clock.Elapsed.TotalSeconds;
        while (!host.IsSceneReady(scene) && !Raylib.WindowShouldClose())
        {
            ShowLoading();
            Thread.Sleep(1);
        }
        if (options.Stats)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "STATS {0} waited {1:F0} ms for its preparation before its build began",
                scene, (clock.Elapsed.TotalSeconds - began) * 1000));
    }

    // Done while the rasteriser works on the frame just handed over: a little of the city's loading, ahead of it.
    private void PrepareAhead() => Content.Scenes.GamePlayPreparation.BuildTemplateAhead(host);

    // Before the first scene is built the window shows that it is loading, not an empty frame.
    private static void ShowLoading()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(18, 22, 30, 255));
        const string text = "Loading...";
        int size = Math.Max(20, Raylib.GetScreenHeight() / 18);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Raylib.GetScreenWidth() - width) / 2, (Raylib.GetScreenHeight() - size) / 2, size, Color.RayWhite);
        Raylib.EndDrawing();
    }
}

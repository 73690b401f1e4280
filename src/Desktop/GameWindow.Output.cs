using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop;

internal sealed partial class GameWindow
{
    private void Record(double frameMs, double workMs, double now, long bytes)
    {
        if (RecordSceneStart(frameMs, workMs, now)) return;
        total.Add(frameMs, workMs, renderer.DrawCalls, bytes);
        recent.Add(frameMs, workMs, renderer.DrawCalls, bytes);
        total.AddParts(worldMs, uiMs, presentMs);
        recent.AddParts(worldMs, uiMs, presentMs);
        if (!options.Stats || now - lastStatsAt < StatsEverySeconds) return;
        lastStatsAt = now;
        ReportStats("last " + StatsEverySeconds + " s", recent);
        recent.Clear();
    }

    private void ReportStats(string label, FrameStats stats)
    {
        if (!options.Stats || stats.Count == 0) return;
        Console.WriteLine(stats.Summary(label) + $"; triangles {renderer.Triangles}, mesh uploads {renderer.MeshUploads}, tile merges {renderer.TileMerges}");
    }

    /// <summary>Saves the frame drawn so far (before it is shown) as a PNG.</summary>
    private void Capture()
    {
        var path = Path.GetFullPath(options.ScreenshotPath);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Debug.LogError($"WINDOW: cannot create the folder of '{path}': {e.Message}");
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            screenshotTaken = true;
            Console.WriteLine($"WINDOW: saved {path}");
            // The smoke test tells a scene that has nothing to show yet from a renderer that shows nothing.
            if (!shownSomething) Console.WriteLine("WINDOW: the last frame showed nothing: no camera draws and no UI is shown.");
        }
        else Debug.LogError($"WINDOW: could not save the screenshot '{path}'.");
    }

    // The window closed before the last frame was known: draw the world once more and save that.
    private void CaptureExtraFrame()
    {
        DrawFrame();
        Capture();
        FramePresenter.ShowNow();
    }
}

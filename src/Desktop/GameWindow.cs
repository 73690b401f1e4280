using System.Diagnostics;
using Desktop.Rendering;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window and its frame loop: read the devices, step the host once with the measured real delta (drawing in
/// its render phase), show the frame, then wait out the rest of the frame. Closing the window, Application.Quit
/// and the end of --frames all leave through <see cref="EngineHost.Quit"/>, which flushes the preferences.
/// </summary>
internal sealed partial class GameWindow
{
    public const int DefaultWidth = WindowSize.DefaultWidth, DefaultHeight = WindowSize.DefaultHeight;
    public const string Title = "Open City";
    private const double StatsEverySeconds = 5;

    private readonly EngineHost host;
    private readonly LaunchOptions options;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameStats total = new(), recent = new();
    private readonly RaylibDeviceState devices = new();
    private readonly PacedMouse paced;
    private readonly InputPrompts prompts = new();
    private SceneRenderer renderer;
    private Ui.UiDrawer ui;
    private readonly Ads.AdOverlayDrawer ads = new();
    private SoundOutput sound;
    private bool renderedThisFrame, screenshotTaken, shownSomething;
    private readonly SaveNoticeDrawer saveNotice = new();
    private double worldMs, uiMs, presentMs;
    private int errorsLogged;
    private double lastStatsAt;
    private readonly FramePacer pacer = new();

    public GameWindow(EngineHost host, LaunchOptions options)
    {
        this.host = host;
        this.options = options;
        paced = new PacedMouse(devices);
        host.Logged += (level, _) => { if (level == LogLevel.Error) errorsLogged++; };
    }

    /// <summary>Runs until the window closes or the game quits; returns the process exit code.</summary>
    public int Run(string firstScene)
    {
        if (!OpenWindow()) return 1;
        try
        {
            renderer = new SceneRenderer();
            ui = new Ui.UiDrawer();
            sound = SoundOutput.Open();
            sound.Source = host.GetSystem<Engine.Audio.AudioSystem>().Mix;
            host.Render = DrawFrame;
            host.Input.Prompts = prompts;
            InputBindings.Apply(paced, host.Input.Device);
            WatchSceneStarts();
            ShowLoading();
            WaitUntilReady(firstScene);
            host.LoadSceneNow(firstScene);
            Loop();
        }
        finally
        {
            host.Quit();
            if (options.ScreenshotPath != null && !screenshotTaken && renderer != null) CaptureExtraFrame();
            host.Render = null;
            ReportStats("total", total);
            RememberSize();
            sound?.Dispose();
            renderer?.Dispose();
            ui?.Dispose();
            Raylib.CloseWindow();
        }
        return ExitCode();
    }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = StartSize();
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("WINDOW: could not open a window (is there a display?)");
            return false;
        }
        WindowIcon.Apply();
        // Esc belongs to the game (back or quit), not to the library.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        FitToScreen();
        Raylib.SetTargetFPS(0);
        return true;
    }

    private void Loop()
    {
        float delta = 1f / 60f;
        for (int frame = 0; ; frame++)
        {
            if (Raylib.WindowShouldClose() || host.QuitRequested) break;
            double start = clock.Elapsed.TotalSeconds;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            bool last = options.Frames > 0 && frame + 1 >= options.Frames;
            RunFrame(delta, last);
            double workEnd = clock.Elapsed.TotalSeconds;
            WaitForNextFrame();
            double end = clock.Elapsed.TotalSeconds;
            delta = (float)(end - start);
            Record((end - start) * 1000, (workEnd - start) * 1000, end, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            if (last) break;
        }
    }

    // The frame drawn here is handed to the rasteriser and shown later (see FramePresenter), except the last one
    // and a scene's first, whose start is timed to when it shows.
    private void RunFrame(float delta, bool last)
    {
        FramePresenter.PollInput();
        ReadDevices();
        renderedThisFrame = false;
        worldMs = uiMs = presentMs = 0;
        host.Step(delta);
        // While covered the host skips its render phase: keep the world on screen under the overlay.
        if (!renderedThisFrame) DrawFrame();
        sound.Pump();
        if (last && options.ScreenshotPath != null) Capture();
        double handOff = clock.Elapsed.TotalMilliseconds;
        FramePresenter.EndFrame();
        PrepareAhead();
        if (last || startingScene != null) FramePresenter.Present();
        presentMs += clock.Elapsed.TotalMilliseconds - handOff;
    }

    private readonly WindowPresence presence = new();

    private void ReadDevices()
    {
        presence.Update(host, Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        var widgets = host.FindSystem<UISystem>();
        bool pointerOnUi = widgets != null && (widgets.IsPointerOverUI || widgets.HasPointerCapture);
        devices.BeginFrame();
        paced.NextFrame();
        prompts.Observe(paced);
        ToggleFullscreenOnF11();
        InputBindings.Apply(paced, host.Input.Device, pointerOnUi);
        ads.RouteClick(host, host.Input.Device, paced.WasMouseClicked(MouseButton.Left), paced.IsMouseButtonDown(MouseButton.Left));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) widgets?.TypeCharacter(c);
    }

    private void DrawFrame()
    {
        renderedThisFrame = true;
        double shown = clock.Elapsed.TotalMilliseconds;
        FramePresenter.BeginFrame();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        double t0 = clock.Elapsed.TotalMilliseconds;
        presentMs += t0 - shown;
        renderer.Draw(host, w, h);
        double t1 = clock.Elapsed.TotalMilliseconds;
        ui.Draw(host, w, h);
        ads.Draw(host, w, h);
        saveNotice.Draw(host, w, h);
        worldMs = t1 - t0;
        uiMs = clock.Elapsed.TotalMilliseconds - t1;
        shownSomething = renderer.DrewWorld || ui.Items > 0;
    }

    // Vsync may already have waited in the swap; this limiter covers drivers (and virtual screens) without it.
    // The frame just drawn shows as soon as the rasteriser is done with it, if that is before this frame's time is
    // up; otherwise just before the next frame draws, the next frame's logic having run alongside the rasteriser.
    // Frames are due one period after the last one was (see FramePacer).
    private void WaitForNextFrame()
    {
        int fps = host.TargetFrameRate;
        if (fps <= 0) return;
        double until = pacer.Due(clock.Elapsed.TotalSeconds, 1.0 / fps);
        FramePresenter.PresentIfDoneWithin(until - clock.Elapsed.TotalSeconds);
        while (true)
        {
            double left = until - clock.Elapsed.TotalSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    private int ExitCode()
    {
        if (options.ScreenshotPath != null && !screenshotTaken) return 1;
        if (options.Frames > 0 && errorsLogged > 0)
        {
            Console.Error.WriteLine($"OpenCity: {errorsLogged} error(s) were logged during the run.");
            return 3;
        }
        return 0;
    }
}

using System.Diagnostics;
using Content;
using Desktop.Rendering;
using Engine;
using Engine.Navigation;
using Packages.Traffic;
using Raylib_cs;
using Services.Ads;

namespace Bench;

/// <summary>
/// The gameplay scene drawn in a real window (under Xvfb and Mesa's software rasteriser on these machines), against
/// a yardstick: a raw Raylib-cs loop that replays a frame the game just drew (the same draw calls, meshes,
/// textures, lit shader and HUD) and does nothing else. Game and raw frames run in alternating blocks from the same
/// moment, so the ratio holds on a busy machine where the absolute times do not. Printed at 1280×720 and 1920×1080:
/// game ÷ raw work per frame, both frame rates, then the first gameplay frame after its load began and the steady
/// state's managed allocation per frame.
/// </summary>
public static unsafe class FrameBench
{
    private const float Dt = 1f / 60f;
    private const int Blocks = 10;
    private static readonly (int w, int h)[] Sizes = { (1280, 720), (1920, 1080) };

    public static int Run(int framesPerBlock, bool warmUp = true)
    {
        // As the game starts: the work done ahead on worker threads begins before the window opens.
        if (warmUp) Desktop.StartupWork.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Sizes[0].w, Sizes[0].h, "Open City bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("frame: no window could be opened; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try { return Measure(framesPerBlock, warmUp); }
        finally { Raylib.CloseWindow(); }
    }

    private static int Measure(int framesPerBlock, bool warmUp)
    {
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-frame");
        AdPolicy.Current = AdPolicy.For(AdPolicyKind.Off);
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
        host.EchoLogToConsole = false;
        GameContent.Register(host);
        using var game = new GameFrame(host);
        var raw = new RawFrame();

        // The window waits for the scene's preparation as the game's does, with a loading frame showing.
        double waited = WaitUntilReady(host, GameContent.GamePlay);
        var clock = Stopwatch.StartNew();
        host.LoadSceneNow(GameContent.GamePlay);
        double built = clock.Elapsed.TotalMilliseconds;
        game.Frame();
        FramePresenter.Present();
        double first = clock.Elapsed.TotalMilliseconds;
        var nav = host.GetSystem<NavigationSystem>().Mesh;
        Console.WriteLine(FormattableString.Invariant(
            $"first GamePlay frame, started straight into it{(warmUp ? "" : " with no work done ahead")}: shown {first:F0} ms after its load began (build {built:F0} ms, first frame {first - built:F0} ms; {waited:F0} ms waited for the preparation before it); navigation data {(nav == null ? 0 : nav.MemoryBytes) / 1e6:F1} MB"));

        WarmUp(host, game);
        long bytes = 0, drawingBytes = 0, hudBefore = game.HudBytes;
        int gameFrames = 0;
        // Made once: a method group passed on makes a new delegate each time, which the count below would see.
        Action gameFrame = game.Frame, present = FramePresenter.Present;
        foreach (var (w, h) in Sizes)
        {
            if (!Resize(game, w, h)) { Console.WriteLine($"frame {w}x{h}: the screen is smaller; skipped"); continue; }
            double gameMs = 0, rawMs = 0;
            var capture = new CapturedFrame();
            for (int b = 0; b < Blocks; b++)
            {
                game.Renderer.CaptureNext = capture;
                game.Frame();
                FramePresenter.Present();
                long before = GC.GetAllocatedBytesForCurrentThread();
                long drawingBefore = game.DrawingBytes;
                gameMs += Time(framesPerBlock, gameFrame, present);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                drawingBytes += game.DrawingBytes - drawingBefore;
                gameFrames += framesPerBlock;
                rawMs += Time(framesPerBlock, () => raw.Frame(capture, game), null);
            }
            int n = Blocks * framesPerBlock;
            double g = gameMs / n, r = rawMs / n;
            Console.WriteLine(FormattableString.Invariant(
                $"frame {w}x{h}: game {g:F2} ms ({1000 / g:F0} fps), raw {r:F2} ms ({1000 / r:F0} fps), game / raw {g / r:F2}; {capture.Draws.Count} draw calls, {game.Renderer.Triangles} triangles, {game.Renderer.FrameTextureCount} textures{(capture.EffectCalls > 0 ? $", {capture.EffectCalls} effect batches not replayed" : "")}"));
        }
        Console.WriteLine(FormattableString.Invariant($"steady state: {(double)bytes / Math.Max(1, gameFrames):F1} bytes allocated per GamePlay frame (logic, physics and drawing), of which the drawing {(double)drawingBytes / Math.Max(1, gameFrames):F1} (the HUD {(double)(game.HudBytes - hudBefore) / Math.Max(1, gameFrames):F1})"));
        // The same load again in this process: what is left once the code is compiled and the city's mesh is built.
        clock.Restart();
        host.LoadSceneNow(GameContent.GamePlay);
        built = clock.Elapsed.TotalMilliseconds;
        game.Frame();
        FramePresenter.Present();
        first = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"second GamePlay load in this process: shown {first:F0} ms after its load began (build {built:F0} ms, first frame {first - built:F0} ms)"));
        raw.Dispose();
        return 0;
    }

    /// <summary>Shows a loading frame until <paramref name="scene"/> may be built; returns the milliseconds waited.</summary>
    internal static double WaitUntilReady(EngineHost host, string scene)
    {
        long start = Stopwatch.GetTimestamp();
        while (!host.IsSceneReady(scene))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawText("Loading...", 40, 40, 40, Color.RayWhite);
            Raylib.EndDrawing();
            Thread.Sleep(1);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The scene fills (traffic, walkers) headless, which is fast, then a few drawn frames settle the renderer.
    private static void WarmUp(EngineHost host, GameFrame game)
    {
        host.Render = null;
        SteadyAllocBench.Settle(host);
        for (int i = 0; i < 120; i++) game.Frame();
    }

    private static bool Resize(GameFrame game, int w, int h)
    {
        if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h) Raylib.SetWindowSize(w, h);
        for (int i = 0; i < 60 && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h); i++) game.Frame();
        if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h) return false;
        for (int i = 0; i < 30; i++) game.Frame();
        return true;
    }

    // The game shows its last frame one step late: that wait belongs to the block.
    private static double Time(int frames, Action frame, Action finish)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        finish?.Invoke();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>One frame of the game as the window runs it: a host step that draws the world and the HUD, then the present.</summary>
    internal sealed class GameFrame : IDisposable
    {
        private readonly EngineHost host;
        public readonly SceneRenderer Renderer = new();
        public readonly Desktop.Ui.UiDrawer Ui = new();
        private readonly Action draw;

        public GameFrame(EngineHost host)
        {
            this.host = host;
            draw = () =>
            {
                FramePresenter.BeginFrame();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Renderer.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long hud = GC.GetAllocatedBytesForCurrentThread();
                Ui.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long after = GC.GetAllocatedBytesForCurrentThread();
                HudBytes += after - hud;
                DrawingBytes += after - before;
                FramePresenter.EndFrame();
            };
            host.Render = draw;
        }

        public EngineHost Host => host;

        /// <summary>Managed bytes allocated by the world and HUD drawing since start.</summary>
        public long DrawingBytes;

        /// <summary>Of those, the bytes the HUD drawer allocated.</summary>
        public long HudBytes;

        public void Frame() => Frame(Dt);

        public void Frame(float dt)
        {
            host.Render = draw;
            FramePresenter.PollInput();
            host.Step(dt);
        }

        public void Dispose()
        {
            host.Render = null;
            Renderer.Dispose();
            Ui.Dispose();
        }
    }
}

using System.Diagnostics;
using Content;
using Desktop.Rendering;
using Engine;
using Game.Core;
using Game.World;
using Raylib_cs;
using Services.Ads;

namespace Bench;

/// <summary>
/// The player's way into the city, in a window and in real time, from a fresh process: the splash, the menu (with
/// ads off) and its privacy agreement, a couple of seconds' pause, Play, the customization screen, its continue button, then the loading
/// panel until the gameplay scene's first frame. Prints when that frame was shown after its load began, and after
/// the continue button; started as the game starts, with the work done ahead on worker threads and the templates
/// built ahead while the splash and the menu show (with --no-warm-up, none of it).
/// </summary>
public static class StartBench
{
    private const double PauseSeconds = 2, FrameSeconds = 1.0 / 60;

    public static int Run(bool warmUp)
    {
        long processStart = Stopwatch.GetTimestamp();
        if (warmUp) Desktop.StartupWork.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Open City bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("start: no window could be opened; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try { return Measure(processStart, warmUp); }
        finally { Raylib.CloseWindow(); }
    }

    private static int Measure(long processStart, bool warmUp)
    {
        // A fresh folder each run: every run starts as a first launch does.
        var dir = Path.Combine(Path.GetTempPath(), "opencity-bench-start", Guid.NewGuid().ToString("N"));
        AdPolicy.Current = AdPolicy.For(AdPolicyKind.Off);
        try
        {
            using var host = new EngineHost(new EngineHostOptions { DataDirectory = dir, RandomSeed = 1 });
            host.EchoLogToConsole = false;
            GameContent.Register(host);
            using var game = new FrameBench.GameFrame(host);
            long buildBegan = 0;
            host.SceneBuildStarting += name => { if (name == GameContent.GamePlay) buildBegan = Stopwatch.GetTimestamp(); };
            double readyAt = -1;
            var clock = new Clock(game, () =>
            {
                // As the window does after each frame.
                if (warmUp) Content.Scenes.GamePlayPreparation.BuildTemplateAhead(host);
                if (readyAt < 0 && host.IsSceneReady(GameContent.GamePlay)) readyAt = Stopwatch.GetElapsedTime(processStart).TotalSeconds;
            });

            host.LoadSceneNow(GameContent.Splash);
            if (!clock.RunUntil(() => MainMenu.Instance && SceneManager.GetActiveScene().name == GameContent.MainMenu, 30)) return Fail("the menu never showed");
            // A first launch asks for the privacy agreement, whose bar runs a few seconds; then the player picks free roam.
            clock.RunFor(PauseSeconds / 2);
            MainMenu.Instance.Agree();
            if (!clock.RunUntil(() => !MainMenu.Instance.IsBusy, 15)) return Fail("the privacy bar never ended");
            clock.RunFor(PauseSeconds);
            MainMenu.Instance.Play();
            if (!clock.RunUntil(() => CharacterCustomization.Instance && CharacterCustomization.Instance.IsOpen, 15)) return Fail("the customization screen never opened");
            clock.RunFor(PauseSeconds / 2);
            long pressed = Stopwatch.GetTimestamp();
            MainMenu.Instance.ContinueFromCustomization();
            if (!clock.RunUntil(() => buildBegan != 0, 15)) return Fail("the gameplay load never began");
            clock.Frame(); // the scene's first frame, drawn and shown
            FramePresenter.Present();
            long shown = Stopwatch.GetTimestamp();
            double sinceBuild = Stopwatch.GetElapsedTime(buildBegan, shown).TotalMilliseconds;
            double sincePress = Stopwatch.GetElapsedTime(pressed, shown).TotalMilliseconds;
            double pressedAt = Stopwatch.GetElapsedTime(processStart, pressed).TotalSeconds;
            Console.WriteLine(FormattableString.Invariant(
                $"first GamePlay frame on the player's way in{(warmUp ? "" : " with no work done ahead")}: shown {sinceBuild:F0} ms after its load began, {sincePress:F0} ms after the continue button (the menu's loading panel shows a second first); continue pressed {pressedAt:F1} s after the process started, {(warmUp ? FormattableString.Invariant($"the preparation ready {readyAt:F1} s after it started") : "nothing prepared ahead")}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Fail(string what)
    {
        Console.Error.WriteLine("start: " + what);
        return 1;
    }

    /// <summary>Frames paced as the window paces them: each steps the game by the real time since the last, about 60 a second.</summary>
    private sealed class Clock
    {
        private readonly FrameBench.GameFrame game;
        private readonly Action eachFrame;
        private long last = Stopwatch.GetTimestamp();

        public Clock(FrameBench.GameFrame game, Action eachFrame)
        {
            this.game = game;
            this.eachFrame = eachFrame;
        }

        public void Frame()
        {
            long now = Stopwatch.GetTimestamp();
            float dt = (float)Math.Clamp(Stopwatch.GetElapsedTime(last, now).TotalSeconds, 0, 0.25);
            last = now;
            game.Frame(dt);
            eachFrame();
        }

        public bool RunUntil(Func<bool> done, double maxSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            while (!done())
            {
                if (Stopwatch.GetElapsedTime(start).TotalSeconds > maxSeconds) return false;
                Paced();
            }
            return true;
        }

        public void RunFor(double seconds)
        {
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds) Paced();
        }

        private void Paced()
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            FramePresenter.Present();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < FrameSeconds) Thread.Sleep(1);
        }
    }
}

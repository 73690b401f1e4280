using Engine;
using Engine.Audio;
using Engine.UI;
using Services.Ads;

namespace Content.Tests.Monkey;

/// <summary>
/// Random input on a running game: clicks on shown controls and anywhere on the screen, keys, stick values, and
/// presses on the ad cards and alerts, all from one seed. After each frame it checks what a player would notice:
/// an exception, a NaN position, or time or sound left stopped with no modal flow on screen.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Longest run of frames time or sound may stay at 0 with no modal flow shown (a flow's own hand-over).</summary>
    public const int StoppedGraceFrames = 30;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.E, KeyCode.R, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.F1, KeyCode.Escape,
    ];

    private static readonly string[] Axes = ["Horizontal", "Vertical", "Horizontal1", "Vertical1"];
    private static readonly string[] Buttons = ["Shoot", "Roll", "Jump"];

    private readonly EngineHost host;
    private readonly System.Random random;
    private readonly List<(KeyCode Key, int Until)> held = new();
    private int stoppedFrames;

    private readonly string home;
    private readonly Action goHome;
    private int awayFrames;

    /// <summary>A monkey on <paramref name="host"/>; after <see cref="AwayFrames"/> frames out of <paramref name="home"/> it calls <paramref name="goHome"/>.</summary>
    public Monkey(EngineHost host, int seed, string home, Action goHome)
    {
        this.host = host;
        this.home = home;
        this.goHome = goHome;
        random = new System.Random(seed);
    }

    /// <summary>Frames the monkey may spend out of its scene before it is taken back, so each scene gets most of the run.</summary>
    public const int AwayFrames = 5 * 60;

    public long Frames { get; private set; }
    public long ControlPresses { get; private set; }
    public long ScreenClicks { get; private set; }
    public long KeyPresses { get; private set; }
    public long AdPresses { get; private set; }
    public int SceneLoads { get; private set; }
    public List<string> Findings { get; } = new();

    /// <summary>Frames played in each scene, by name.</summary>
    public SortedDictionary<string, long> FramesIn { get; } = new(StringComparer.Ordinal);

    /// <summary>Plays <paramref name="frames"/> frames at 60 fps; stops at the first finding.</summary>
    public void Play(int frames)
    {
        string scene = SceneManager.GetActiveScene().name;
        for (int i = 0; i < frames && Findings.Count == 0; i++)
        {
            Act();
            try
            {
                host.Step(1f / 60f);
            }
            catch (Exception e)
            {
                Findings.Add($"frame {Frames}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                return;
            }
            Frames++;
            string now = SceneManager.GetActiveScene().name;
            if (now != scene) { SceneLoads++; scene = now; }
            FramesIn[now] = FramesIn.GetValueOrDefault(now) + 1;
            awayFrames = now == home ? 0 : awayFrames + 1;
            Check();
            if (awayFrames > AwayFrames && !host.IsCovered && !host.Scenes.LoadPending)
            {
                awayFrames = 0;
                goHome();
            }
        }
    }

    private void Act()
    {
        var device = host.Input.Device;
        ReleaseDue(device);
        device.SetKey(KeyCode.Mouse0, false);
        int roll = random.Next(100);
        if (host.IsCovered || AdOverlay.Current.Card != null || AdOverlay.Current.Alert != null)
        {
            if (roll < 8) PressAd();
            return;
        }
        if (roll < 6) PressControl(device);
        else if (roll < 9) ClickAnywhere(device);
        else if (roll < 13) HoldKey(device);
        else if (roll < 17) device.SetAxis(Axes[random.Next(Axes.Length)], (float)(random.NextDouble() * 2 - 1));
        else if (roll < 19) device.SetButton(Buttons[random.Next(Buttons.Length)], random.Next(2) == 0);
    }

    private void ReleaseDue(DeviceInput device)
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (held[i].Until > Frames) continue;
            device.SetKey(held[i].Key, false);
            held.RemoveAt(i);
        }
    }

    private void HoldKey(DeviceInput device)
    {
        var key = Keys[random.Next(Keys.Length)];
        // F1 and Esc leave the scene: rarer, so a run sees play as well as loads.
        if ((key == KeyCode.F1 || key == KeyCode.Escape) && random.Next(20) != 0) return;
        device.SetKey(key, true);
        held.Add((key, (int)Frames + 1 + random.Next(40)));
        KeyPresses++;
    }

    private void PressControl(DeviceInput device)
    {
        var shown = new List<RectTransform>();
        foreach (var s in EngineObject.FindObjectsOfType<Selectable>())
            if (s.IsInteractable()) AddRect(shown, s);
        foreach (var c in EngineObject.FindObjectsOfType<OnScreenControl>())
            if (c.IsShown) AddRect(shown, c);
        if (shown.Count == 0) return;
        var rect = shown[random.Next(shown.Count)].ScreenRect;
        device.MousePosition = rect.center;
        device.SetKey(KeyCode.Mouse0, true);
        ControlPresses++;
    }

    private static void AddRect(List<RectTransform> into, Component c)
    {
        var rt = c.GetComponent<RectTransform>();
        if (rt && rt.ScreenRect.width > 0 && rt.ScreenRect.height > 0) into.Add(rt);
    }

    private void ClickAnywhere(DeviceInput device)
    {
        device.MousePosition = new Vector2((float)random.NextDouble() * device.ScreenSize.X, (float)random.NextDouble() * device.ScreenSize.Y);
        device.SetKey(KeyCode.Mouse0, true);
        ScreenClicks++;
    }

    private void PressAd()
    {
        var overlay = AdOverlay.Current;
        AdPresses++;
        if (overlay.Alert != null) { overlay.OkAlert(); return; }
        if (random.Next(3) == 0) overlay.Close();
        else overlay.Click(new Vector2((float)random.NextDouble() * overlay.ReferenceWidth, (float)random.NextDouble() * AdOverlay.ReferenceHeight));
    }

    private void Check()
    {
        if (Frames % 30 == 0) CheckPositions();
        bool stopped = Time.timeScale == 0f || AudioListener.volume == 0f;
        stoppedFrames = stopped && !ModalFlowShown() ? stoppedFrames + 1 : 0;
        if (stoppedFrames > StoppedGraceFrames)
            Findings.Add($"frame {Frames}: time scale {Time.timeScale} and listener volume {AudioListener.volume} stay stopped in " +
                $"'{SceneManager.GetActiveScene().name}' with no modal flow shown");
    }

    private void CheckPositions()
    {
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(true))
        {
            var p = t.position;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) continue;
            Findings.Add($"frame {Frames}: '{t.name}' is at {p}");
            return;
        }
    }

    /// <summary>An ad on screen, a shown modal panel, or a scene on its way: flows that stop time on purpose.</summary>
    private bool ModalFlowShown()
    {
        var overlay = AdOverlay.Current;
        if (host.IsCovered || overlay.Card != null || overlay.Alert != null || host.Scenes.LoadPending) return true;
        var ui = host.FindSystem<UISystem>();
        // A modal panel covers every pixel, even one off the screen.
        return ui != null && ui.IsPointerOver(new Vector2(-10_000, -10_000));
    }
}

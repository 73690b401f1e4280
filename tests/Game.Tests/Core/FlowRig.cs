using Engine.Physics;
using Game.Plugin.Ads;
using Game.Plugin.Prompts;
using Game.Tests.Plugin;
using Services.Ads;
using Services.Analytics;
using TestKit;

namespace Game.Tests.Core;

/// <summary>How the gameplay tests get their ads.</summary>
public enum Ads
{
    /// <summary>No plug-in object at all: no ad controller, no façade.</summary>
    None,
    /// <summary>The plug-in with every request filled.</summary>
    Fill,
    /// <summary>The plug-in whose network never fills: a controller without ads.</summary>
    NoFill,
}

/// <summary>A weapon wheel that records what the controller asks of it.</summary>
public sealed class RecordingWheel : WeaponSelection
{
    public readonly List<int> Selected = new(), AskedForAd = new();
    public override void SelectWeaponFunction(int index) => Selected.Add(index);
    public override void UnlockEvnWeaponByAd(int index) => AskedForAd.Add(index);
}

/// <summary>
/// The gameplay scene of <see cref="GameplayFixture"/> with the flow panels, a loading bar, the weapon wheel and a
/// third-person character, built as the scene "GamePlay" (build index 2, after "Splash" and "MainMenu"), with or
/// without the ad plug-in. Statics are reset before and after.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    public readonly TestHost T;
    public readonly PluginRig Plugin;
    public GameplayFixture F;
    public GameController Gc => F.Controller;
    public RecordingWheel Wheel;
    public ThirdPersonController Character;
    public int GameplayBuilds;

    public FlowRig(Ads ads, Action<GameController> tune = null, Action<AdPolicy> policy = null)
    {
        ResetStatics();
        if (ads == Ads.None)
        {
            T = new TestHost();
            T.Scene("Splash", () => { });
            T.Scene("MainMenu", () => { });
        }
        else
        {
            Plugin = new PluginRig(p =>
            {
                p.Fills = ads == Ads.Fill;
                policy?.Invoke(p);
            });
            T = Plugin.T;
            Plugin.Build();
            if (ads == Ads.Fill) Plugin.Ready();
            else T.Seconds(1f);
        }
        T.Scene("GamePlay", () => BuildGameplay(tune));
        T.Load("GamePlay");
        T.Step();
    }

    private void BuildGameplay(Action<GameController> tune)
    {
        GameplayBuilds++;
        F = GameplayFixture.Build(GameMode.Simple);
        EngineHost.Current.BuildInScene(() =>
        {
            var gc = F.Controller;
            gc.adTimerPanel = GameplayFixture.Hidden("AdTimerPanel");
            gc.adBreakPanel = GameplayFixture.Hidden("AdBreakPanel");
            gc.failPanel = GameplayFixture.Hidden("FailPanel");
            gc.reviveByAdPanel = GameplayFixture.Hidden("ReviveByAdPanel");
            gc.cheatPanel = GameplayFixture.Hidden("CheatPanel");
            gc.cheatPanelImmersive = GameplayFixture.Hidden("CheatPanelImmersive");
            gc.weaponUnlockPanel = GameplayFixture.Hidden("WeaponUnlockPanel");
            gc.loadingPanel = GameplayFixture.Hidden("LoadingPanel");
            gc.HUD = new GameObject("HUD");
            gc.characterUI = new GameObject("CharacterUI");
            gc.UICanvases = gc.characterUI;
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            gc.loadingFillBar = canvas.AddComponent<Image>();
            gc.weaponUnlockWatchAdBtn = new GameObject("WatchAd").AddComponent<Button>();
            Wheel = new GameObject("Wheel").AddComponent<RecordingWheel>();
            gc.weaponSelection = Wheel;
            F.Player.AddComponent<Rigidbody>();
            F.Player.AddComponent<CapsuleCollider>();
            var animator = F.Player.AddComponent<Animator>();
            var controller = new AnimatorController("Player");
            controller.AddParameter("Revive", AnimatorControllerParameterType.Trigger);
            controller.layers[0].stateMachine.AddState("Idle");
            animator.runtimeAnimatorController = controller;
            F.Player.AddComponent<ThirdPersonInput>();
            Character = F.Player.AddComponent<ThirdPersonController>();
            new GameObject("Keys").AddComponent<BuildManager>();
            tune?.Invoke(gc);
        });
    }

    public static void ResetStatics()
    {
        Game.Core.GameStatics.Reset();
    }

    // ---- reading the state ----

    public MediationNetwork Network => T.Host.GetSystem<MediationNetwork>();

    /// <summary>The MREC's placement while it is shown, else null.</summary>
    public string Mrec
    {
        get
        {
            if (Plugin == null) return null;
            var view = Network.View(AdsIds.MRECBannerAdUnitId());
            return view != null && view.Shown ? view.Placement : null;
        }
    }

    public int EventCount(string name) => AnalyticsSink.Current.Events.Count(e => e.Name == name);

    /// <summary>A one-line picture of the flow: time scale, volume and the panels shown, in a fixed order.</summary>
    public string State()
    {
        var shown = new List<string>();
        void Add(string label, GameObject go) { if (go && go.activeSelf) shown.Add(label); }
        Add("countdown", Gc.adTimerPanel);
        Add("break", Gc.adBreakPanel);
        Add("fail", Gc.failPanel);
        Add("revive", Gc.reviveByAdPanel);
        Add("loading", Gc.loadingPanel);
        if (!Gc.HUD.activeSelf) shown.Add("noHUD");
        string panels = shown.Count == 0 ? "play" : string.Join("+", shown);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{Time.timeScale:0.#} vol{AudioListener.volume:0} {panels}");
    }

    /// <summary>Steps real time until <paramref name="seconds"/> have passed since <paramref name="since"/> (in real seconds).</summary>
    public void At(double since, float seconds)
    {
        double until = since + seconds;
        while (Time.realtimeSinceStartupAsDouble < until - 1e-6) T.Step();
    }

    public double Now => Time.realtimeSinceStartupAsDouble;

    public void Dispose()
    {
        try
        {
            if (Plugin != null) Plugin.Dispose();
            else T.Dispose();
        }
        finally { ResetStatics(); }
    }
}

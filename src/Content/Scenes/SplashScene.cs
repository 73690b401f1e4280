using Content.Audio;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Services.Ads;

namespace Content.Scenes;

/// <summary>
/// The first scene: the plug-in's persistent object (ads, analytics, remote configuration, device services) with
/// its two loading panels, the splash screen, and the loader that opens the menu after 8 seconds.
/// </summary>
public static class SplashScene
{
    /// <summary>Seconds the splash shows before the menu loads.</summary>
    public const float Seconds = 8f;

    public static void Build()
    {
        EnsurePlugin();
        Screen();
        new GameObject("SplashLoader").AddComponent<LoadSceneManager>().delay = Seconds;
    }

    /// <summary>
    /// The sound switches, the ads' screen layer and the persistent plug-in object, made once per run: by the splash,
    /// or by the first scene of a start straight into the menu or gameplay, so every scene runs under the chosen ad
    /// policy.
    /// </summary>
    public static void EnsurePlugin()
    {
        // Started now, so the stored sound switches hold before anything plays.
        _ = GameAudio.Current;
        // The ads' screen layer exists from the start, so the front end draws the first app-open ad and routes its close.
        _ = AdOverlay.Current;
        // The plug-in object outlives every scene: a splash reached again (F1) keeps the first one.
        if (!EngineObject.FindObjectOfType<AdsFunctions>(true)) BuildPlugin();
    }

    /// <summary>The persistent object: the components in the order they must wake, and its own canvas of loading panels.</summary>
    public static GameObject BuildPlugin()
    {
        var root = new GameObject("AdsPlugin");
        var panels = PluginPanels(root.transform);
        var controller = root.AddComponent<AdController>();
        controller.adStatus = AdController.AdStatus.Live;
        controller.bannerPosition = BannerPosition.BottomCenter;
        controller.LoadingPanel = panels.preRoll;
        var hub = root.AddComponent<VexloAnalysisManager>();
        hub.adController = controller;
        root.AddComponent<DeviceSettingsManager>()._adsSettingsTemplate = Templates.Load<AdsSettings>(Plugin.AdPolicyDefaults.TemplatePath);
        root.AddComponent<InappReviewManager>();
        var facade = root.AddComponent<AdsFunctions>();
        facade.adLoading_Panel = panels.loading;
        facade.slider = panels.slider;
        root.AddComponent<CountryChecker>();
        root.AddComponent<AdmobManager>();
        // Play time is counted once per launch, on the object that outlives the scenes. The ticker takes the
        // minutes the threshold checker has no event for, so no minute is reported twice.
        var ticker = root.AddComponent<VexloSessionAnalyticsManager>();
        ticker.for1minutes = ticker.for3minutes = ticker.for4minutes = true;
        root.AddComponent<VexloSessionTimeManager>();
        root.AddComponent<Vexlo_NotificationPermission>();
        root.AddComponent<InternetCheck>();
        root.AddComponent<TenjinSdkInitializer>();
        root.AddComponent<GarbageMemoryManager>();
        return root;
    }

    private static (GameObject preRoll, GameObject loading, Slider slider) PluginPanels(Transform root)
    {
        var canvas = UIBuilder.Canvas("AdsCanvas", 100);
        canvas.transform.SetParent(root, false);
        var (loading, card) = UiKit.Dialog(canvas, "AdLoadingPanel", new Vector2(760f, 300f), "");
        UIBuilder.Text(card, "Label", "Loading ad...", Placement.At(Anchors.TopCenter, new Vector2(0f, -90f), new Vector2(700f, 80f)), 52f, Color.white, bold: true);
        var slider = UIBuilder.Slider(card, "Progress", Placement.At(Anchors.BottomCenter, new Vector2(0f, 70f), new Vector2(600f, 40f)));
        slider.interactable = false;
        var (preRoll, card2) = UiKit.Dialog(canvas, "AdPreRollPanel", new Vector2(760f, 240f), "");
        UIBuilder.Text(card2, "Label", "Your ad starts in a moment", Placement.Stretch(), 48f, Color.white, bold: true);
        return (preRoll.gameObject, loading.gameObject, slider);
    }

    private static void Screen()
    {
        var cam = new GameObject("SplashCamera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.07f, 0.14f);
        var canvas = UIBuilder.Canvas("SplashCanvas");
        var bg = UIBuilder.Image(canvas, "Background", Placement.Stretch(), Color.white,
            UiKit.Gradient("ui/splash", new Color(0.10f, 0.16f, 0.36f), new Color(0.03f, 0.04f, 0.09f)));
        bg.raycastTarget = false;
        UIBuilder.Text(canvas, "Title", "OPEN CITY", Placement.At(Anchors.Center, new Vector2(0f, 90f), new Vector2(1400f, 220f)), 180f, Color.white, bold: true);
        UIBuilder.Text(canvas, "Tagline", "Walk it. Drive it. Own it.", Placement.At(Anchors.Center, new Vector2(0f, -60f), new Vector2(1400f, 80f)), 52f, UiKit.Muted);
        UIBuilder.Image(canvas, "BarTrack", Placement.At(Anchors.BottomCenter, new Vector2(0f, 190f), new Vector2(900f, 24f)), new Color(1f, 1f, 1f, 0.15f)).raycastTarget = false;
        var bar = UIBuilder.FillImage(canvas, "Bar", Placement.At(Anchors.BottomCenter, new Vector2(0f, 190f), new Vector2(900f, 24f)), UiKit.Accent);
        Tween.Fill(bar, 1f, Seconds).SetEase(Ease.Linear);
    }
}

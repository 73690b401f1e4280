using Game.Tests.Plugin;
using Services.Ads;
using Services.Analytics;
using TestKit;

namespace Game.Tests.Core;

/// <summary>How the menu tests get their ads.</summary>
public enum MenuAds
{
    /// <summary>No plug-in object at all.</summary>
    None,
    /// <summary>The plug-in with ads off: a façade and a hub, but no ad controller.</summary>
    Off,
    /// <summary>Every ad fills; rewarded ads are watched to the end.</summary>
    Fill,
    /// <summary>Every ad fills, and rewarded ads are closed before their end.</summary>
    Skip,
}

/// <summary>
/// A menu scene of small stand-ins (every panel hidden, both badges shown) with an optional customization screen,
/// and an empty "GamePlay" scene that counts its builds; with or without the ad plug-in.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public readonly TestHost T;
    public readonly PluginRig Plugin;
    public readonly MenuAds Ads;
    public MainMenu Menu;
    public CharacterCustomization Customization;
    public GameObject CustomizationScreen;
    public int GameplayBuilds;
    public readonly List<Uri> Opened = new();

    public MenuRig(MenuAds ads, Action before = null, bool customization = true)
    {
        FlowRig.ResetStatics();
        Ads = ads;
        if (ads == MenuAds.None)
        {
            T = new TestHost();
            T.Scene("Splash", () => { });
            T.Scene("MainMenu", () => BuildMenu(customization));
            T.Scene("GamePlay", () => GameplayBuilds++);
            T.Host.OpenUrl = Opened.Add;
            before?.Invoke();
            T.Load("MainMenu");
        }
        else
        {
            Plugin = new PluginRig(p =>
            {
                p.Kind = ads == MenuAds.Off ? AdPolicyKind.Off : AdPolicyKind.Fill;
                p.CloseAtOnce = ads == MenuAds.Skip;
            });
            T = Plugin.T;
            T.Host.OpenUrl = Opened.Add;
            T.Scene("GamePlay", () => GameplayBuilds++);
            Plugin.Build();
            if (ads == MenuAds.Off) T.Seconds(0.5f);
            else Plugin.Ready();
            before?.Invoke();
            T.Build(() => BuildMenu(customization));
        }
        T.Step();
    }

    public void BuildMenu(bool customization)
    {
        var go = new GameObject("Menu");
        Menu = go.AddComponent<MainMenu>();
        Menu.loadingPanel = GameplayFixture.Hidden("LoadingPanel");
        var bar = new GameObject("Bar");
        bar.AddComponent<RectTransform>();
        Menu.loadingFillBar = bar.AddComponent<Image>();
        Menu.stuntADIcon = new GameObject("StuntBadge");
        Menu.zombieADIcon = new GameObject("ZombieBadge");
        Menu.privacyPanel = GameplayFixture.Hidden("PrivacyPanel");
        Menu.quitPanel = GameplayFixture.Hidden("QuitPanel");
        Menu.rateUs_Panel = GameplayFixture.Hidden("RateUsPanel");
        Menu.privacyBtn = new GameObject("PrivacyButton").AddComponent<Button>();
        Menu.rateusBtn = new GameObject("RateUsButton").AddComponent<Button>();
        Menu.rateusDone_Btn = new GameObject("RateButton").AddComponent<Button>();
        Menu.rateusClose_Btn = new GameObject("LaterButton").AddComponent<Button>();
        Menu.privacyLink = "https://example.com/privacy";
        Menu.rateusLink = "https://example.com/store";
        if (!customization) return;
        Customization = new GameObject("Customization").AddComponent<CharacterCustomization>();
        CustomizationScreen = GameplayFixture.Hidden("CustomizationScreen");
        Customization.CustomizationScreenObjects = new[] { CustomizationScreen };
        Customization.CustomizationItems = CustomizationFixture.Items(2, 2, 2, 2, 2, 2);
    }

    // ---- reading the state ----

    public string Mrec
    {
        get
        {
            if (Plugin == null) return null;
            var view = Plugin.Mediation.View(Game.Plugin.Ads.AdsIds.MRECBannerAdUnitId());
            return view != null && view.Shown ? view.Placement : null;
        }
    }

    public int EventCount(string name) => AnalyticsSink.Current.Events.Count(e => e.Name == name);

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>Watches a rewarded ad to the end (Fill) or closes it at once (Skip); nothing without a controller.</summary>
    public void AnswerRewarded()
    {
        if (Ads is MenuAds.None or MenuAds.Off) return;
        if (Ads == MenuAds.Fill)
        {
            Plugin.WatchAndClose();
            return;
        }
        T.Until(() => Plugin.Overlay.Card != null);
        Plugin.Overlay.Close();
        T.Frames(3);
    }

    public void Dispose()
    {
        try
        {
            if (Plugin != null) Plugin.Dispose();
            else T.Dispose();
        }
        finally { FlowRig.ResetStatics(); }
    }
}

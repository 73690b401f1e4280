using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The gameplay controller's own screens on a canvas of their own: the ad-break countdown and panel, the fail and
/// revive panels, the cheat panel with its backdrop, the weapon-unlock panel, the loading panel, and the HUD with
/// the back button. All start hidden except the HUD; every button is bound to the controller as a scene binding.
/// </summary>
public static class GameplayPanels
{
    /// <summary>What was built, for tests and for the scene that fills the cheat list.</summary>
    public sealed class Parts
    {
        public GameObject HUD;
        public Button BackButton;
        public GameObject AdTimerPanel, AdBreakPanel, FailPanel, ReviveByAdPanel;
        public Button ContinueButton, ReviveButton, NoReviveButton;
        public GameObject CheatPanel, CheatPanelImmersive;
        public MobilePhone Phone;
        public Button CheatCloseButton;
        public GameObject WeaponUnlockPanel;
        public Button WatchAdButton, WeaponCloseButton;
        public GameObject LoadingPanel;
        public Game.Plugin.Prompts.RateUs RateUs;
        public Image LoadingFillBar;
    }

    /// <summary>
    /// Builds the panels under <paramref name="canvas"/> and sets the controller's fields for them. Give them a canvas
    /// of their own above the controls (for example <c>UIBuilder.Canvas("GameplayPanels", 50)</c>): a canvas that a
    /// vehicle hand-over hides would take the ad break and the death panels with it.
    /// </summary>
    public static Parts Build(Canvas canvas, GameController controller)
    {
        if (!canvas) throw new ArgumentNullException(nameof(canvas), "GameplayPanels.Build needs the canvas to build on.");
        if (!controller) throw new ArgumentNullException(nameof(controller), "GameplayPanels.Build needs the scene's GameController.");
        if (canvas.gameObject == controller.invectorCanvas)
            Debug.LogWarning("FLOW: the gameplay panels are on the on-foot canvas; they disappear while the player drives.");
        var p = new Parts();
        // Later siblings draw on top and a shown modal panel owns the screen, so the flows that stop the game come last.
        Hud(canvas, controller, p);
        Cheats(canvas, controller, p);
        WeaponUnlock(canvas, controller, p);
        Death(canvas, controller, p);
        AdBreak(canvas, controller, p);
        p.RateUs = RatingPopups.Gameplay(canvas);
        (p.LoadingPanel, p.LoadingFillBar) = Loading.Build(canvas);
        controller.loadingPanel = p.LoadingPanel;
        controller.loadingFillBar = p.LoadingFillBar;
        canvas.gameObject.AddComponent<BuildManager>();
        return p;
    }

    private static void Hud(Canvas canvas, GameController gc, Parts p)
    {
        p.HUD = UIBuilder.Rect(canvas, "HUD", Placement.Stretch()).gameObject;
        p.BackButton = UiKit.Button(p.HUD.GetComponent<RectTransform>(), "BackButton", "MENU",
            Placement.At(Anchors.TopLeft, new Vector2(40f, -40f), new Vector2(200f, 90f)), UiKit.Quiet, 40f);
        p.BackButton.onClick.AddPersistentListener(gc.MainMenu);
        UIBuilder.KeyPrompt(p.BackButton, KeyCode.Escape);
        gc.HUD = p.HUD;
    }

    private static void AdBreak(Canvas canvas, GameController gc, Parts p)
    {
        var (timer, timerCard) = UiKit.Dialog(canvas, "AdTimerPanel", new Vector2(700f, 380f), "AD BREAK", offset: Vector2.Zero);
        UIBuilder.Text(timerCard, "Info", "The game pauses for a short ad", Placement.At(Anchors.Center, new Vector2(0f, 20f), new Vector2(660f, 70f)), 34f, UiKit.Muted);
        var count = UIBuilder.Text(timerCard, "Countdown", "1.5", Placement.At(Anchors.BottomCenter, new Vector2(0f, 80f), new Vector2(300f, 110f)), 96f, UiKit.Accent, bold: true);
        var countdown = count.gameObject.AddComponent<CountdownText>();
        countdown.label = count;
        countdown.seconds = GameController.AdBreakCountdownSeconds;
        p.AdTimerPanel = timer.gameObject;

        var (panel, card) = UiKit.Dialog(canvas, "AdBreakPanel", new Vector2(760f, 460f), "AD BREAK");
        UIBuilder.Text(card, "Info", "Thanks for keeping Open City free!\nThe game is paused.", Placement.At(Anchors.Center, new Vector2(0f, 40f), new Vector2(720f, 130f)), 34f, UiKit.Muted);
        p.ContinueButton = UiKit.Button(card, "ContinueButton", "CONTINUE", Placement.At(Anchors.BottomCenter, new Vector2(0f, 50f), new Vector2(400f, 110f)), UiKit.Go, 48f);
        p.ContinueButton.onClick.AddPersistentListener(gc.ShowTimerAD);
        p.AdBreakPanel = panel.gameObject;
        gc.adTimerPanel = p.AdTimerPanel;
        gc.adBreakPanel = p.AdBreakPanel;
    }

    private static void Death(Canvas canvas, GameController gc, Parts p)
    {
        var fail = UIBuilder.Panel(canvas, "FailPanel", Placement.Stretch(), new Color(0.35f, 0.02f, 0.02f, 0.45f), modal: true);
        // Between the cash box and wanted stars (they stay up while the player lies dead) and the revive offer.
        UiKit.ShiftWithMrec(UIBuilder.Text(fail, "Title", "WASTED", Placement.At(Anchors.TopCenter, new Vector2(UiKit.BesideAds.X, -186f), new Vector2(1200f, 156f)), 150f, new Color(0.95f, 0.2f, 0.18f), bold: true));
        fail.gameObject.SetActive(false);
        p.FailPanel = fail.gameObject;

        var (revive, card) = UiKit.Dialog(canvas, "ReviveByAdPanel", new Vector2(820f, 460f), "GET BACK UP?", new Color(0f, 0f, 0f, 0f), UiKit.BesideAds + new Vector2(0f, -130f));
        UIBuilder.Text(card, "Info", "Watch an ad to carry on where you fell,\nor start the level again.", Placement.At(Anchors.Center, new Vector2(0f, 40f), new Vector2(780f, 130f)), 34f, UiKit.Muted);
        p.NoReviveButton = UiKit.Button(card, "NoReviveButton", "RESTART", Placement.At(Anchors.BottomCenter, new Vector2(-190f, 50f), new Vector2(340f, 110f)), UiKit.Quiet);
        p.NoReviveButton.onClick.AddPersistentListener(gc.DontRevive);
        p.ReviveButton = UiKit.Button(card, "ReviveButton", "REVIVE", Placement.At(Anchors.BottomCenter, new Vector2(190f, 50f), new Vector2(340f, 110f)), UiKit.Go);
        p.ReviveButton.onClick.AddPersistentListener(gc.ShowAdForRevive);
        UiKit.AdBadge(p.ReviveButton.GetComponent<RectTransform>());
        p.ReviveByAdPanel = revive.gameObject;
        gc.failPanel = p.FailPanel;
        gc.reviveByAdPanel = p.ReviveByAdPanel;
    }

    private static void Cheats(Canvas canvas, GameController gc, Parts p)
    {
        // The backdrop closes the panel too, so a rewarded ad that granted nothing never leaves it in the way.
        var backdrop = UIBuilder.Panel(canvas, "CheatPanelImmersive", Placement.Stretch(), UiKit.Dim, modal: true);
        var backdropButton = backdrop.gameObject.AddComponent<Button>();
        backdropButton.targetGraphic = backdrop.GetComponent<Image>();
        backdropButton.colors = ColorBlock.defaultColorBlock;
        backdrop.gameObject.SetActive(false);
        // The cheat panel is the phone: its dial pad spawns vehicles and its list shows the codes.
        // Raised so its rim clears the bottom banner and still fits under the top edge.
        var (panel, card) = UiKit.Dialog(canvas, "CheatPanel", PhonePanel.Size, "", new Color(0f, 0f, 0f, 0f), new Vector2(0f, 76f));
        p.Phone = PhonePanel.Build(panel.gameObject, card, gc, backdrop.gameObject);
        p.CheatCloseButton = p.Phone.closeButton;
        p.CheatPanel = panel.gameObject;
        p.CheatPanelImmersive = backdrop.gameObject;
        gc.cheatPanel = p.CheatPanel;
        gc.cheatPanelImmersive = p.CheatPanelImmersive;
        p.CheatCloseButton.onClick.AddPersistentListener(gc.OnMobileLeave);
        backdropButton.onClick.AddPersistentListener(gc.OnCheatPanelClose);
        foreach (var close in new[] { p.CheatCloseButton, backdropButton })
        {
            close.onClick.AddPersistentListener(p.CheatPanel.SetActive, false);
            close.onClick.AddPersistentListener(p.CheatPanelImmersive.SetActive, false);
            // The controls canvas may be wired after these panels, so it is looked up at the press.
            close.onClick.AddPersistentListener(() => { if (gc.UICanvases) gc.UICanvases.SetActive(true); });
        }
    }

    private static void WeaponUnlock(Canvas canvas, GameController gc, Parts p)
    {
        var (panel, card) = UiKit.Dialog(canvas, "WeaponUnlockPanel", new Vector2(820f, 460f), "NEW WEAPON");
        UIBuilder.Text(card, "Info", "Watch an ad to pick it up.\nIn free roam it stays yours.", Placement.At(Anchors.Center, new Vector2(0f, 40f), new Vector2(780f, 130f)), 34f, UiKit.Muted);
        p.WeaponCloseButton = UiKit.Button(card, "CloseButton", "NO THANKS", Placement.At(Anchors.BottomCenter, new Vector2(-190f, 50f), new Vector2(340f, 110f)), UiKit.Quiet);
        p.WeaponCloseButton.onClick.AddPersistentListener(gc.CloseWeaponPanel_Func);
        // The watch-ad button has no scene binding: each pickup binds its own action at run time.
        p.WatchAdButton = UiKit.Button(card, "WatchAdButton", "WATCH AD", Placement.At(Anchors.BottomCenter, new Vector2(190f, 50f), new Vector2(340f, 110f)), UiKit.Go);
        UiKit.AdBadge(p.WatchAdButton.GetComponent<RectTransform>());
        p.WeaponUnlockPanel = panel.gameObject;
        gc.weaponUnlockPanel = p.WeaponUnlockPanel;
        gc.weaponUnlockWatchAdBtn = p.WatchAdButton;
    }
}

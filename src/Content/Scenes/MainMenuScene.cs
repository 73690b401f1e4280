/*
 * Assembles the main menu in code: a camera and light, a controller object carrying MainMenu and
 * BuildManager, the audio sources, and canvases with their buttons and dialogs. BuildParts runs
 * the steps and passes one Parts object along; a step writes its widgets there, and also into
 * MainMenu's fields where the controller needs them. The order matters: MainMenu must exist before
 * listeners bind to its methods, MenuScreen must create SettingsButton before SettingsPanel adds
 * listeners to it, and click sounds come last because they are attached by searching for buttons
 * that already exist.
 */
using Content.Audio;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.World;

namespace Content.Scenes;

/// <summary>The menu: three mode buttons, settings, privacy, quit and rate-us panels, and customization.</summary>
public static class MainMenuScene
{
    public const string PrivacyLink = "https://www.example.com/open-city/privacy";
    public const string StoreLink = "https://www.example.com/open-city";

    /// <summary>What the menu scene is made of, for tests and tools.</summary>
    public sealed class Parts
    {
        public MainMenu Menu;
        public Settings Settings;
        public CharacterCustomization Customization;
        /// <summary>
        /// MenuScreen sets these. The privacy and rate-us buttons of the same bar are not here;
        /// they are reached through Menu.privacyBtn and Menu.rateusBtn.
        /// </summary>
        public Button PlayButton, ZombieButton, StuntButton, SettingsButton, QuitButton;
        public GameObject SettingsPanel;
        public Slider LookSlider;
        /// <summary>
        /// The toggles and SettingsClose are set by SettingsPanel, the agree and policy buttons by
        /// PrivacyPanel, and the last two by QuitPanel; each is null until its step has run.
        /// </summary>
        public Button SoundToggle, MusicToggle, SettingsClose, AgreeButton, PolicyButton, QuitYes, QuitNo;
        public AudioSource MusicSource, ClickSource;
    }

    public static void Build() => BuildParts();

    /// <summary>
    /// Creates a new controller, camera and sun on each call without looking for earlier ones, so
    /// call it once per scene.
    /// </summary>
    public static Parts BuildParts()
    {
        var audio = GameAudio.Current;
        var p = new Parts();
        var controller = new GameObject("MainMenu");
        p.Menu = controller.AddComponent<MainMenu>();
        controller.AddComponent<BuildManager>();
        p.Menu.privacyLink = PrivacyLink;
        p.Menu.rateusLink = StoreLink;
        Stage();
        p.MusicSource = GameAudio.Source(controller, audio.Music, SynthClips.MenuLoop, loop: true, volume: 0.6f);
        // Set on the music source alone; the click source is played through PlayOneShot by the
        // listeners that ClickOnEveryButton adds.
        p.MusicSource.playOnAwake = true;
        p.ClickSource = GameAudio.Source(controller, audio.Sound, SynthClips.Click);

        var canvas = UIBuilder.Canvas("MenuCanvas");
        p.Menu.menuUI = canvas.gameObject;
        MenuScreen(canvas, p);
        // The dialogs get a canvas of their own, so hiding menuUI does not by itself hide an open
        // dialog. The loading panel is kept apart in the same way.
        var panels = UIBuilder.Canvas("MenuPanels", 10);
        SettingsPanel(panels, p, audio);
        PrivacyPanel(panels, p);
        QuitPanel(panels, p);
        RateUsPanel(panels, p);
        RatingPopups.Plugin(panels);
        LoadingPanel(UIBuilder.Canvas("MenuLoading", 20), p.Menu);
        p.Customization = CustomizationScreen.Build(p.Menu, canvas.gameObject);
        // Has to stay after the customization screen and all the dialogs: a button created later
        // would make no click.
        ClickOnEveryButton(p.ClickSource);
        return p;
    }

    /// <summary>
    /// Sets up the view behind the interface. The sun and ambient colour are written to
    /// RenderSettings, which apply to the whole scene and not just to the menu's objects.
    /// </summary>
    private static void Stage()
    {
        var cam = new GameObject("MenuCamera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.07f, 0.14f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(40f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.15f;
        RenderSettings.sun = light;
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.55f);
    }

    /// <summary>
    /// Needs p.Menu to be set already, because button listeners bind to its methods and the ad
    /// badges are written straight into its fields.
    /// </summary>
    private static void MenuScreen(Canvas canvas, Parts p)
    {
        var bg = UIBuilder.Image(canvas, "Background", Placement.Stretch(), Color.white,
            UiKit.Gradient("ui/menu", new Color(0.12f, 0.20f, 0.42f), new Color(0.03f, 0.04f, 0.10f)));
        // The background covers the whole canvas; as a raycast target it would take pointer hits
        // meant for nothing but the buttons.
        bg.raycastTarget = false;
        UIBuilder.Text(canvas, "Title", "OPEN CITY", Placement.At(Anchors.TopCenter, new Vector2(0f, -90f), new Vector2(1400f, 200f)), 150f, Color.white, bold: true);
        UIBuilder.Text(canvas, "Subtitle", "Choose how to play", Placement.At(Anchors.TopCenter, new Vector2(0f, -300f), new Vector2(1400f, 70f)), 46f, UiKit.Muted);
        // This card has no ad badge, so the out value is null and dropped; the other two cards
        // store theirs in MainMenu.
        p.PlayButton = ModeCard(canvas, "PlayButton", "FREE ROAM", "Drive, fight and\nescape the police", -520f, UiKit.Go, out _);
        p.PlayButton.onClick.AddPersistentListener(p.Menu.Play);
        p.ZombieButton = ModeCard(canvas, "ZombieButton", "ZOMBIES", "Survive the\nundead streets", 0f, new Color(0.52f, 0.18f, 0.22f), out p.Menu.zombieADIcon);
        p.ZombieButton.onClick.AddPersistentListener(p.Menu.PlayZombie);
        p.StuntButton = ModeCard(canvas, "StuntButton", "MEGA RAMP", "Giant ramps,\nhuge jumps", 520f, new Color(0.62f, 0.42f, 0.10f), out p.Menu.stuntADIcon);
        p.StuntButton.onClick.AddPersistentListener(p.Menu.PlayStuntMode);

        // The inner buttons are offset by 386, which is the button width of 340 plus a gap of 46,
        // counted from the left edge for one pair and from the right edge for the other.
        var bar = UIBuilder.Rect(canvas, "BottomBar", Placement.At(Anchors.BottomCenter, new Vector2(0f, 235f), new Vector2(1500f, 100f)));
        p.SettingsButton = UiKit.Button(bar, "SettingsButton", "SETTINGS", Placement.At(Anchors.MiddleLeft, Vector2.Zero, new Vector2(340f, 96f)), UiKit.Quiet);
        // This button and the rate-us button are handed to MainMenu as references and get no
        // method bound here, unlike QUIT, which calls QuitFun directly.
        p.Menu.privacyBtn = UiKit.Button(bar, "PrivacyButton", "PRIVACY", Placement.At(Anchors.MiddleLeft, new Vector2(386f, 0f), new Vector2(340f, 96f)), UiKit.Quiet);
        p.Menu.rateusBtn = UiKit.Button(bar, "RateUsButton", "RATE US", Placement.At(Anchors.MiddleRight, new Vector2(-386f, 0f), new Vector2(340f, 96f)), UiKit.Quiet);
        p.QuitButton = UiKit.Button(bar, "QuitButton", "QUIT", Placement.At(Anchors.MiddleRight, Vector2.Zero, new Vector2(340f, 96f)), UiKit.Stop);
        p.QuitButton.onClick.AddPersistentListener(p.Menu.QuitFun);
    }

    /// <summary>
    /// The button's own label is left empty, and the title and two-line description are added as
    /// children so that they can differ in size and colour. The badge goes out through a parameter,
    /// letting the caller store it directly in a MainMenu field.
    /// </summary>
    private static Button ModeCard(Canvas canvas, string name, string title, string line, float x, Color color, out GameObject badge)
    {
        var button = UiKit.Button(canvas, name, "", Placement.At(Anchors.Center, new Vector2(x, -20f), new Vector2(440f, 330f)), color);
        var rt = button.GetComponent<RectTransform>();
        UIBuilder.Text(rt, "Title", title, Placement.At(Anchors.TopCenter, new Vector2(0f, -50f), new Vector2(420f, 90f)), 60f, Color.white, bold: true);
        UIBuilder.Text(rt, "Line", line, Placement.At(Anchors.BottomCenter, new Vector2(0f, 50f), new Vector2(420f, 120f)), 36f, new Color(1f, 1f, 1f, 0.85f));
        // The free-roam card is recognised by its x alone. The caller passes the same literal, so
        // the float comparison is exact, but moving that card means changing this value too, or it
        // gains a badge.
        badge = x == -520f ? null : UiKit.AdBadge(rt);
        return button;
    }

    /// <summary>
    /// Opens with SettingsButton, which MenuScreen must already have stored in p. The Settings
    /// component sits on the dialog's own layer object, the one that is switched on and off.
    /// </summary>
    private static void SettingsPanel(Canvas panels, Parts p, GameAudio audio)
    {
        var (layer, card) = UiKit.Dialog(panels, "SettingsPanel", new Vector2(900f, 760f), "SETTINGS");
        p.SettingsPanel = p.Menu.settingsPanel = layer.gameObject;
        var settings = layer.gameObject.AddComponent<Settings>();
        p.Settings = settings;
        settings.mixer = audio.Mixer;
        settings.onSprite = UiKit.Switch(true);
        settings.offSprite = UiKit.Switch(false);
        // The rows stand at 170, 40 and -90, a step of 130, so a further row at the same spacing
        // would go to -220. The out parameter gives Settings the image on which it can show the on
        // or off sprite.
        p.SoundToggle = SwitchRow(card, "Sound", "SOUND", 170f, out settings.soundImage);
        p.SoundToggle.onClick.AddPersistentListener(settings.ToggleSound);
        p.MusicToggle = SwitchRow(card, "Music", "MUSIC", 40f, out settings.musicImage);
        p.MusicToggle.onClick.AddPersistentListener(settings.ToggleMusic);
        p.LookSlider = settings.lookSlider = LookRow(card, -90f);
        p.LookSlider.onValueChanged.AddPersistentListener(settings.SetLookSensitivity);
        p.SettingsClose = UiKit.Button(card, "CloseButton", "CLOSE", Placement.At(Anchors.BottomCenter, new Vector2(0f, 50f), new Vector2(360f, 110f)), UiKit.Primary);
        // Two listeners are bound: MainMenu's handler and a plain SetActive(false), so closing the
        // layer does not depend on what the handler does. The settings button below mirrors this
        // with Setting and SetActive(true).
        p.SettingsClose.onClick.AddPersistentListener(p.Menu.SettingClose_Func);
        p.SettingsClose.onClick.AddPersistentListener(layer.gameObject.SetActive, false);
        p.SettingsButton.onClick.AddPersistentListener(p.Menu.Setting);
        p.SettingsButton.onClick.AddPersistentListener(layer.gameObject.SetActive, true);
    }

    /// <summary>The mouse look's speed, from slow to quick.</summary>
    private static Slider LookRow(RectTransform card, float y)
    {
        UIBuilder.Text(card, "LookLabel", "MOUSE LOOK", Placement.At(Anchors.Center, new Vector2(-170f, y), new Vector2(360f, 100f)), 50f, Color.white, TextAnchor.MiddleLeft, bold: true);
        // The slider runs from 0.05 to 0.5 degrees per pixel and starts at the input system's
        // default. The caller adds its listener after this returns, so setting the starting value
        // does not reach SetLookSensitivity.
        return UIBuilder.Slider(card, "LookSlider", Placement.At(Anchors.Center, new Vector2(200f, y), new Vector2(300f, 44f)), 0.05f, 0.5f, InputSystem.DefaultLookDegreesPerPixel);
    }

    /// <summary>
    /// Returns the button and, through picture, that button's own Image, so the switch sprite is
    /// drawn on the same object that takes the press.
    /// </summary>
    private static Button SwitchRow(RectTransform card, string name, string label, float y, out Image picture)
    {
        UIBuilder.Text(card, name + "Label", label, Placement.At(Anchors.Center, new Vector2(-170f, y), new Vector2(360f, 100f)), 56f, Color.white, TextAnchor.MiddleLeft, bold: true);
        var toggle = UIBuilder.Button(card, name + "Toggle", "", Placement.At(Anchors.Center, new Vector2(200f, y), new Vector2(200f, 100f)), Color.white);
        picture = toggle.GetComponent<Image>();
        // Replaces the button's colour states with the default block, so the switch sprite is
        // tinted by those defaults and not by colours the builder chose.
        toggle.colors = ColorBlock.defaultColorBlock;
        return toggle;
    }

    /// <summary>
    /// The two buttons are centred at -260 and 260, 520 apart; at a width of 460 that leaves a gap
    /// of 60 between them. Widening either one eats into that gap.
    /// </summary>
    private static void PrivacyPanel(Canvas panels, Parts p)
    {
        var (layer, card) = UiKit.Dialog(panels, "PrivacyPanel", new Vector2(1240f, 640f), "PRIVACY");
        p.Menu.privacyPanel = layer.gameObject;
        UIBuilder.Text(card, "Body",
            "Open City shows ads and counts how it is played,\nto stay free and to get better.\nNothing about you leaves this computer.",
            Placement.At(Anchors.Center, new Vector2(0f, 50f), new Vector2(1180f, 260f)), 36f, UiKit.Muted);
        p.PolicyButton = UiKit.Button(card, "PolicyButton", "READ THE POLICY", Placement.At(Anchors.BottomCenter, new Vector2(-260f, 80f), new Vector2(460f, 110f)), UiKit.Quiet);
        p.PolicyButton.onClick.AddPersistentListener(p.Menu.PrivacyPolicy);
        p.AgreeButton = UiKit.Button(card, "AgreeButton", "AGREE", Placement.At(Anchors.BottomCenter, new Vector2(260f, 80f), new Vector2(460f, 110f)), UiKit.Go);
        p.AgreeButton.onClick.AddPersistentListener(p.Menu.Agree);
    }

    /// <summary>
    /// The menu's QUIT button only calls QuitFun; the answer is given here, where STAY calls QuitNo
    /// and QUIT calls Quit. The layer is stored in quitPanel so that MainMenu can reach it.
    /// </summary>
    private static void QuitPanel(Canvas panels, Parts p)
    {
        var (layer, card) = UiKit.Dialog(panels, "QuitPanel", new Vector2(900f, 480f), "QUIT?");
        p.Menu.quitPanel = layer.gameObject;
        UIBuilder.Text(card, "Body", "Leave Open City for now?", Placement.At(Anchors.Center, new Vector2(0f, 20f), new Vector2(800f, 90f)), 46f, UiKit.Muted);
        p.QuitNo = UiKit.Button(card, "NoButton", "STAY", Placement.At(Anchors.BottomCenter, new Vector2(-200f, 70f), new Vector2(340f, 110f)), UiKit.Go);
        p.QuitNo.onClick.AddPersistentListener(p.Menu.QuitNo);
        p.QuitYes = UiKit.Button(card, "YesButton", "QUIT", Placement.At(Anchors.BottomCenter, new Vector2(200f, 70f), new Vector2(340f, 110f)), UiKit.Stop);
        p.QuitYes.onClick.AddPersistentListener(p.Menu.Quit);
    }

    private static void RateUsPanel(Canvas panels, Parts p)
    {
        var (layer, card) = UiKit.Dialog(panels, "RateUsPanel", new Vector2(900f, 520f), "ENJOYING IT?");
        p.Menu.rateUs_Panel = layer.gameObject;
        UIBuilder.Text(card, "Body", "Tell us with a few stars\non the store page.", Placement.At(Anchors.Center, new Vector2(0f, 30f), new Vector2(820f, 130f)), 42f, UiKit.Muted);
        // Both buttons of this dialog are passed to MainMenu by field, with no listener bound
        // here, so these assignments are their only link to the controller.
        p.Menu.rateusClose_Btn = UiKit.Button(card, "LaterButton", "LATER", Placement.At(Anchors.BottomCenter, new Vector2(-200f, 70f), new Vector2(340f, 110f)), UiKit.Quiet);
        p.Menu.rateusDone_Btn = UiKit.Button(card, "RateButton", "RATE", Placement.At(Anchors.BottomCenter, new Vector2(200f, 70f), new Vector2(340f, 110f)), UiKit.Accent);
    }

    /// <summary>
    /// Splits the pair from Loading.Build into the two fields MainMenu uses: the object to show and
    /// the image whose fill is the progress.
    /// </summary>
    private static void LoadingPanel(Canvas canvas, MainMenu menu)
    {
        var (layer, fill) = Loading.Build(canvas);
        menu.loadingPanel = layer;
        menu.loadingFillBar = fill;
    }

    // Every button ticks on the sound bus, so the sound switch is heard.
    private static void ClickOnEveryButton(AudioSource click)
    {
        // The argument true includes inactive objects; without it, buttons in panels that are
        // hidden at this point would be left out and stay silent. The search is not limited to
        // this menu's canvases.
        foreach (var b in EngineObject.FindObjectsOfType<Button>(true))
            b.onClick.AddPersistentListener(() => click.PlayOneShot(SynthClips.Click));
    }
}

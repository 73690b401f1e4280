/*
 * Builds the on-foot screen controls and hands them to a GameController. Build places the sticks,
 * buttons and health bar under CharacterUI and the cash box directly under the canvas, then writes
 * the objects the controller needs into its fields. Input takes two routes: the sticks and virtual
 * buttons work by input name, while the ordinary buttons work by click listeners or through the
 * references given out. The order of children under the enter and cheat buttons is relied on, so
 * add new children after the existing ones.
 */
using Engine.UI;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// The on-foot controls: the move stick, jump, shoot, aim, dash, the weapon-wheel button, the enter button with its
/// ad badge, the cheat button with its badge, and the power-up and cash labels.
/// </summary>
public sealed class OnFootCanvas
{
    /// <summary>
    /// Added to the height of the controls anchored at the bottom, so they rise together; the ones
    /// anchored at the top do not use it.
    /// </summary>
    private const float Lift = UiKit.ControlsLift;

    public Canvas Canvas;
    public GameObject CharacterUI;
    public OnScreenStick MoveStick, LookStick;
    public OnScreenButton Jump, Shoot, Roll;
    public Button Aim, Dash, WeaponWheel, Enter, Cheat;
    public MyToggle AimToggle;
    public Text PowerUps, CashLabel;

    private static readonly Color Badge = new(1f, 0.78f, 0.1f);

    /// <summary>
    /// The controller must exist, since its method is bound and its fields are written. Its
    /// vehicleInteraction may be unset; then the health bar is built without a character.
    /// </summary>
    public static OnFootCanvas Build(GameController gc)
    {
        var ui = new OnFootCanvas { Canvas = UIBuilder.Canvas("OnFootCanvas", 10) };
        var root = ui.Canvas.GetComponent<RectTransform>();
        ui.CharacterUI = UIBuilder.Rect(root, "CharacterUI", Placement.Stretch()).gameObject;
        var c = ui.CharacterUI.GetComponent<RectTransform>();
        ui.MoveStick = UIBuilder.Stick(c, "MoveStick", Placement.At(Anchors.BottomLeft, new Vector2(80, 80 + Lift), new Vector2(300, 300)));
        // This stick is given axis names of its own, which keeps its input apart from the move
        // stick, built with the default names.
        ui.LookStick = UIBuilder.Stick(c, "LookStick", Placement.At(Anchors.BottomRight, new Vector2(-560, 60 + Lift), new Vector2(220, 220)), "Horizontal1", "Vertical1");
        // Fire, jump and roll are virtual buttons that carry an input name as their last argument
        // and have no click listener here. Renaming that string cuts the button off from the code
        // that reads the input.
        ui.Shoot = UIBuilder.VirtualButton(c, "Shoot", "FIRE", Placement.At(Anchors.BottomRight, new Vector2(-80, 120 + Lift), new Vector2(200, 200)), "Shoot");
        ui.Jump = UIBuilder.VirtualButton(c, "Jump", "JUMP", Placement.At(Anchors.BottomRight, new Vector2(-320, 60 + Lift), new Vector2(150, 150)), "Jump");
        ui.Roll = UIBuilder.VirtualButton(c, "Roll", "ROLL", Placement.At(Anchors.BottomRight, new Vector2(-300, 250 + Lift), new Vector2(130, 130)), "Roll");
        ui.Aim = UIBuilder.Button(c, "Aim", "AIM", Placement.At(Anchors.BottomRight, new Vector2(-110, 360 + Lift), new Vector2(140, 90)));
        // The toggle state lives on the button's own object, and each click flips it through
        // ToggleInteract.
        ui.AimToggle = ui.Aim.gameObject.AddComponent<MyToggle>();
        ui.Aim.onClick.AddPersistentListener(ui.AimToggle.ToggleInteract);
        ui.Dash = UIBuilder.Button(c, "Dash", "DASH", Placement.At(Anchors.BottomRight, new Vector2(-110, 470 + Lift), new Vector2(140, 90)));
        // A child of the dash button, so it moves and hides with it. The text here is only the
        // starting one; the controller receives the label as powerUpCountText.
        ui.PowerUps = UIBuilder.Text(ui.Dash.GetComponent<RectTransform>(), "PowerUpCount", "3",
            Placement.At(Anchors.TopRight, new Vector2(20, 20), new Vector2(56, 56)), 32f, Badge, TextAnchor.MiddleCenter, bold: true);
        ui.WeaponWheel = UIBuilder.Button(c, "WeaponWheel", "WEAPONS", Placement.At(Anchors.TopRight, new Vector2(-40, -150), new Vector2(220, 90)));
        ui.Enter = UIBuilder.Button(c, "EnterButton", "ENTER", Placement.At(Anchors.BottomRight, new Vector2(-280, 490 + Lift), new Vector2(240, 100)));
        // The enter button's first child is its ad badge; the label comes after it.
        var badge = UIBuilder.Text(ui.Enter.GetComponent<RectTransform>(), "AdBadge", "AD",
            Placement.At(Anchors.TopLeft, new Vector2(-14, 14), new Vector2(60, 40)), 26f, Badge, TextAnchor.MiddleCenter, bold: true);
        badge.transform.SetAsFirstSibling();
        ui.Enter.onClick.AddPersistentListener(gc.OnDoorBtnClick);
        UIBuilder.KeyPrompt(ui.Enter, KeyCode.E);
        // The keys shown come from WeaponSelection's own members, so a key changed there changes
        // its prompt as well.
        UIBuilder.KeyPrompt(ui.WeaponWheel, Game.World.WeaponSelection.WheelKey);
        UIBuilder.KeyPrompt(ui.Dash, Game.World.WeaponSelection.DashKey);
        UIBuilder.KeyPrompt(ui.Aim, Game.World.WeaponSelection.AimKey);
        ui.Cheat = UIBuilder.Button(c, "CheatButton", "", Placement.At(Anchors.TopLeft, new Vector2(40, -150), new Vector2(180, 90)));
        // The cheat button's first child holds the icon, whose first child is the ad badge.
        var icon = UIBuilder.Text(ui.Cheat.GetComponent<RectTransform>(), "Icon", "CHEATS", Placement.Stretch(), 30f, Color.white, TextAnchor.MiddleCenter, bold: true);
        icon.transform.SetAsFirstSibling();
        UIBuilder.Text(icon.GetComponent<RectTransform>(), "AdBadge", "AD",
            Placement.At(Anchors.TopRight, new Vector2(14, 14), new Vector2(60, 40)), 26f, Badge, TextAnchor.MiddleCenter, bold: true);
        // Parented to the canvas root and not to CharacterUI, so the cash stays visible when the
        // on-foot controls are hidden.
        var cashBox = UIBuilder.Panel(root, "CashBox", Placement.At(Anchors.TopCenter, new Vector2(0, -30), new Vector2(260, 70)), new Color(0f, 0f, 0f, 0.45f));
        ui.CashLabel = UIBuilder.Text(cashBox.GetComponent<RectTransform>(), "Cash", "0", Placement.Stretch(), 40f, new Color(0.5f, 1f, 0.5f), TextAnchor.MiddleCenter, bold: true);
        ui.CashLabel.gameObject.AddComponent<Cash>();

        HealthBar(c, gc);

        // From here on the controller can find the canvas. characterUI and UICanvases receive the
        // same object, and PhonePanel later reads UICanvases as the player's controls, so this
        // must run before the phone is built.
        gc.invectorCanvas = ui.Canvas.gameObject;
        gc.characterUI = ui.CharacterUI;
        gc.enterBtn = ui.Enter.gameObject;
        gc.cheatBtn = ui.Cheat.gameObject;
        gc.powerUpCountText = ui.PowerUps;
        gc.UICanvases = ui.CharacterUI;
        return ui;
    }

    // The player's health under the cheat button, on foot only (the vehicles have their own controls).
    private static void HealthBar(RectTransform parent, GameController gc)
    {
        var back = UIBuilder.Image(parent, "HealthBar", Placement.At(Anchors.TopLeft, new Vector2(40, -262), new Vector2(220, 26)), new Color(0f, 0f, 0f, 0.5f));
        back.raycastTarget = false;
        // An inset of 3 on each side of the 220 by 26 back leaves a fill of 214 by 20, with the
        // dark back showing as a border.
        var fill = UIBuilder.FillImage(back.rectTransform, "Fill", Placement.Inset(3f, 3f, 3f, 3f), Color.white, FillMethod.Horizontal, 1f);
        var bar = back.gameObject.AddComponent<Packages.Character.HealthBar>();
        bar.fill = fill;
        // The character is looked up on the same object as vehicleInteraction, so the two
        // components are expected to sit together.
        if (gc.vehicleInteraction) bar.character = gc.vehicleInteraction.GetComponent<Packages.Character.ThirdPersonController>();
    }
}

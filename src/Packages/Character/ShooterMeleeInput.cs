namespace Packages.Character;

/// <summary>
/// The shoot button and the aim toggle of the on-foot character. With a firearm in the right hand the held
/// button pulls its trigger; with bare hands a press punches. Reads nothing while disabled, while the character's
/// input is locked, and while the character is dead, senseless, disabled or in the water.
/// </summary>
public class ShooterMeleeInput : Behaviour
{
    /// <summary>The virtual button read.</summary>
    public string shootButton = "Shoot";

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public ThirdPersonInput input;
    public ThirdPersonController cc;
    public ShooterManager shooter;
    public MeleeManager melee;

    protected override void Awake()
    {
        if (!input) input = GetComponent<ThirdPersonInput>();
        if (!cc) cc = GetComponent<ThirdPersonController>();
        if (!shooter) shooter = GetComponent<ShooterManager>();
        if (!melee) melee = GetComponent<MeleeManager>();
    }

    /// <summary>The aim toggle: on or off (the screen toggle's on and off events call this).</summary>
    public void SetAim(bool value)
    {
        if (shooter) shooter.SetAim(value);
    }

    /// <summary>Flips the aim.</summary>
    public void ToggleAim() => SetAim(!(shooter && shooter.isAiming));

    /// <summary>True when the character may attack now.</summary>
    public bool canAct =>
        isActiveAndEnabled && (!input || !input.lockInput) &&
        cc && cc.isActiveAndEnabled && !cc.isDead && !cc.isSenseless &&
        !(cc.swimming && cc.swimming.controlsBody);

    protected override void Update()
    {
        if (!canAct) return;
        bool held = Input.GetButton(shootButton);
        if (!held) return;
        bool pressed = Input.GetButtonDown(shootButton);
        var weapon = shooter && shooter.isActiveAndEnabled ? shooter.currentWeapon : null;
        if (weapon != null) weapon.Trigger(shooter, pressed);
        else if (pressed && melee && (!shooter || !shooter.hasWeapon)) melee.Attack();
    }
}

namespace Game.World;

public partial class WeaponSelection
{
    /// <summary>Opens or closes the wheel on the desktop.</summary>
    public const KeyCode WheelKey = KeyCode.Tab;

    /// <summary>The dash on the desktop.</summary>
    public const KeyCode DashKey = KeyCode.Q;

    /// <summary>The aim toggle on the desktop (a click of the right mouse button; a drag with it looks around instead).</summary>
    public const KeyCode AimKey = KeyCode.Mouse1;

    /// <summary>Degrees of mouse look a right click may carry and still toggle the aim.</summary>
    public const float AimClickSlop = 1.5f;

    private bool aimPressed;
    private float aimLooked;

    // The phone's wheel, dash and aim buttons have keys on the desktop; they act as the buttons would.
    private void DesktopKeys()
    {
        if (!CanChoose()) return;
        if (Input.GetKeyDown(WheelKey))
        {
            if (circleMenu && circleMenu.activeSelf) CloseWheel();
            else OpenWheel();
        }
        if (Input.GetKeyDown(DashKey) && (!playerControl || playerControl.activeInHierarchy)) PlayDashAbility();
        AimClick();
    }

    // The right button both looks (dragged) and aims (clicked): the aim toggles on a release that barely looked.
    private void AimClick()
    {
        if (Input.GetKeyDown(AimKey)) { aimPressed = true; aimLooked = 0f; }
        if (!aimPressed) return;
        var look = Input.lookDelta;
        aimLooked += MathF.Abs(look.X) + MathF.Abs(look.Y);
        if (!Input.GetKeyUp(AimKey)) return;
        aimPressed = false;
        if (aimLooked <= AimClickSlop && aimToggle && aimToggle.gameObject.activeInHierarchy) aimToggle.ToggleInteract();
    }
}

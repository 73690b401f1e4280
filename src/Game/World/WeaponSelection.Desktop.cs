namespace Game.World;

public partial class WeaponSelection
{
    /// <summary>Opens or closes the wheel on the desktop.</summary>
    public const KeyCode WheelKey = KeyCode.Tab;

    /// <summary>The dash on the desktop.</summary>
    public const KeyCode DashKey = KeyCode.Q;

    /// <summary>The aim toggle on the desktop (the right button looks around).</summary>
    public const KeyCode AimKey = KeyCode.F;

    /// <summary>The screen-centre mark where shots land; shown while a firearm is in the hand (may be empty).</summary>
    public GameObject crosshair;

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
        if (Input.GetKeyDown(AimKey) && aimToggle && aimToggle.gameObject.activeInHierarchy) aimToggle.ToggleInteract();
    }
}

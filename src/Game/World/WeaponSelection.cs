using System.Collections;

namespace Game.World;

/// <summary>
/// The weapon wheel on the on-foot player: fists, hand gun, AK47, sniper rifle and rocket launcher, chosen on the
/// wheel or with the keys 1 to 5. The last three are unlocked by a rewarded ad, kept for good only in free roam.
/// Also the dash power-up. Choices are taken only while the player is alive and on foot with no flow panel up; a
/// weapon reward that arrives in a vehicle stores the unlock and equips when the player is back on foot.
/// </summary>
public partial class WeaponSelection : Behaviour
{
    public ShooterManager vShooterManager;
    public Animator animator;
    public GameObject dashParticle;
    public MyToggle aimToggle;
    public GameObject circleMenu;
    public GameObject playerControl;
    public Image shootImage;
    public Sprite handSprite;
    public Sprite fireSprite;
    public GameObject sinperADIcon;
    public GameObject rocketADIcon;
    public GameObject ak47ADIcon;
    /// <summary>The firearm objects by weapon index; entry 0 stands for the fists and is only ever hidden.</summary>
    public List<GameObject> shooterWeapons = new();
    [NonSerialized] public GameController gameController;
    public bool playingDash;
    public float force = 50f;

    /// <summary>Scaled seconds a dash lasts.</summary>
    public const float DashSeconds = 1f;

    private static readonly WaitForSeconds DashWait = new(DashSeconds);

    private static readonly string[] ChoiceEvents = { "Punch_Selected", "Hand_Gun_Selected", "ak47_Selected", "Sniper_Selected", "Rocket_luncher_Selected" };
    private static readonly KeyCode[] Keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 };

    private int pendingEquip = -1;

    /// <summary>The weapon index equipped last (0 fists).</summary>
    public int currentIndex { get; private set; }

    protected override void OnEnable()
    {
        gameController = GameController.Instance;
        StopDash();
        UpdateADIcons();
    }

    // A dash cut short by hiding the player (the tank, train and plane hide their rider) must not lock the button.
    protected override void OnDisable() => StopDash();

    protected override void Update()
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Input.GetKeyDown(Keys[i])) SelectWeapon(i);
        DesktopKeys();
        if (pendingEquip >= 0 && CanChoose())
        {
            int index = pendingEquip;
            pendingEquip = -1;
            SelectWeaponFunction(index);
        }
    }

    /// <summary>True while weapons may be chosen: alive, on foot and no flow panel up.</summary>
    public bool CanChoose()
    {
        var gc = GameController.Instance;
        if (gc && !gc.CanUseWeapons) return false;
        var vi = gc ? gc.vehicleInteraction : null;
        if (vi && vi.isInVehicle) return false;
        var cc = vShooterManager ? vShooterManager.cc : null;
        return !(cc && cc.isDead);
    }

    /// <summary>The wheel's slots and the keys 1 to 5.</summary>
    public void SelectWeapon(int index)
    {
        if (index < 0 || index > 4 || !CanChoose()) return;
        if (index <= 1)
        {
            SelectWeaponFunction(index);
            AdsFunctions.CallAnalatics(ChoiceEvents[index]);
            return;
        }
        AdsFunctions.CallAnalatics(ChoiceEvents[index]);
        if (IsUnlocked(index) || !AdController.instance)
        {
            SelectWeaponFunction(index);
            return;
        }
        AdsFunctions.ShowRewarded_Ad(WheelPlacement(index), () => Rewarded(index));
    }

    /// <summary>The world-pickup unlock (the pickup panel's watch-ad button); without an ad controller it does nothing.</summary>
    public virtual void UnlockEvnWeaponByAd(int index)
    {
        if (index < 2 || index > 4) return;
        AdsFunctions.ShowRewarded_Ad(PickupPlacement(index), () => Rewarded(index));
    }

    private void Rewarded(int index)
    {
        if (!this) return;
        if (Mode() == GameMode.Simple) Store(index);
        if (CanChoose()) SelectWeaponFunction(index);
        else pendingEquip = index;
    }

    /// <summary>Equips weapon <paramref name="index"/> without any gate.</summary>
    public virtual void SelectWeaponFunction(int index)
    {
        if (index < 0 || index > 4) return;
        currentIndex = index;
        if (shootImage) shootImage.sprite = index == 0 ? handSprite : fireSprite;
        UpdateADIcons();
        if (aimToggle)
        {
            aimToggle.toggleValue = false;
            aimToggle.onToggleFalse?.Invoke();
            aimToggle.gameObject.SetActive(index != 0);
        }
        if (circleMenu) circleMenu.SetActive(false);
        if (playerControl) playerControl.SetActive(true);
        if (crosshair) crosshair.SetActive(index != 0);
        if (index >= 1)
        {
            for (int i = 1; i < shooterWeapons.Count; i++)
                if (shooterWeapons[i]) shooterWeapons[i].SetActive(i == index);
            if (vShooterManager)
            {
                vShooterManager.ClearRightWeapon();
                var chosen = index < shooterWeapons.Count ? shooterWeapons[index] : null;
                if (chosen) vShooterManager.SetRightWeapon(chosen);
            }
            return;
        }
        if (vShooterManager) vShooterManager.ClearRightWeapon();
        foreach (var w in shooterWeapons)
            if (w) w.SetActive(false);
    }

    /// <summary>Shows that weapon's object and puts it in the right hand (nothing calls it).</summary>
    public void SelectWeapon(GameObject weapon)
    {
        if (!weapon) return;
        weapon.SetActive(true);
        if (!vShooterManager) return;
        vShooterManager.ClearRightWeapon();
        vShooterManager.SetRightWeapon(weapon);
    }

    /// <summary>Outside free roam every badge shows; in free roam a badge shows while its weapon is locked.</summary>
    public void UpdateADIcons()
    {
        bool simple = Mode() == GameMode.Simple;
        if (ak47ADIcon) ak47ADIcon.SetActive(!simple || !SaveData.IsAkUnlocked);
        if (sinperADIcon) sinperADIcon.SetActive(!simple || !SaveData.IsSniperUnlocked);
        if (rocketADIcon) rocketADIcon.SetActive(!simple || !SaveData.IsRocketUnlocked);
    }

    /// <summary>The wheel button: shows the wheel over the on-foot controls.</summary>
    public void OpenWheel()
    {
        if (!CanChoose()) return;
        if (circleMenu) circleMenu.SetActive(true);
        if (playerControl) playerControl.SetActive(false);
    }

    /// <summary>The wheel's close button: back to the on-foot controls without a change.</summary>
    public void CloseWheel()
    {
        if (circleMenu) circleMenu.SetActive(false);
        if (playerControl) playerControl.SetActive(true);
    }

    // ---- the dash ----

    /// <summary>The dash button: spends a power-up and dashes, or with none left asks for the refill ad.</summary>
    public void PlayDashAbility()
    {
        if (playingDash) return;
        if (SaveData.PowerUpCount <= 0)
        {
            AdsFunctions.ShowRewarded_Ad(AdPlacements.PowerUp, Refill);
            return;
        }
        SaveData.PowerUpCount -= 1;
        if (gameController) gameController.UpdatePowerUpCount();
        playingDash = true;
        if (dashParticle) dashParticle.SetActive(true);
        StartCoroutine(Dash());
    }

    private void Refill()
    {
        SaveData.PowerUpCount += Data.RC_powerup_count;
        var gc = gameController ? gameController : GameController.Instance;
        if (gc) gc.UpdatePowerUpCount();
    }

    private IEnumerator Dash()
    {
        if (animator) animator.SetTrigger(CharacterAnimator.Dash);
        yield return DashWait;
        StopDash();
    }

    private void StopDash()
    {
        playingDash = false;
        if (dashParticle) dashParticle.SetActive(false);
    }

    // ---- the tables ----

    private GameMode Mode()
    {
        var gc = gameController ? gameController : GameController.Instance;
        return gc ? gc.currentGameMode : SaveData.currentGameMode;
    }

    /// <summary>Whether the wheel counts weapon <paramref name="index"/> as unlocked: stored, and only in free roam.</summary>
    public bool IsUnlocked(int index) => Mode() == GameMode.Simple && index switch
    {
        2 => SaveData.IsAkUnlocked,
        3 => SaveData.IsSniperUnlocked,
        4 => SaveData.IsRocketUnlocked,
        _ => true,
    };

    private static void Store(int index)
    {
        switch (index)
        {
            case 2: SaveData.IsAkUnlocked = true; break;
            case 3: SaveData.IsSniperUnlocked = true; break;
            case 4: SaveData.IsRocketUnlocked = true; break;
        }
    }

    private static string WheelPlacement(int index) => index switch
    {
        2 => AdPlacements.Unlock_AK47,
        3 => AdPlacements.Unlock_Sniper,
        _ => AdPlacements.Unlock_Rocket,
    };

    private static string PickupPlacement(int index) => index switch
    {
        2 => AdPlacements.Unlock_AK47_Env,
        3 => AdPlacements.Unlock_Sniper_Env,
        _ => AdPlacements.Unlock_Rocket_Env,
    };
}

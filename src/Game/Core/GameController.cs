using Engine.Audio;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// The gameplay scene's controller. At creation it sets the scene up for the chosen mode; while the game runs it
/// is the hub through which every vehicle hands control over, and it turns the enter and exit buttons (and keys
/// E and R) into the seat protocol. The ad break, death and revive, the cheat gate and loading live in
/// GameController.Flow.cs.
/// </summary>
public partial class GameController : Behaviour
{
    public static GameController Instance;

    /// <summary>Beyond this distance from the player far vehicles and objects are removed; placers spawn within it.</summary>
    public static float distanceToDestroyVehicles = 200f;

    public GameMode currentGameMode;
    public List<GameObject> spwnrs = new();
    public PoliceSystem policeSystem;
    public VehicleInteraction vehicleInteraction;
    public WeaponSelection weaponSelection;
    public Swimming vSwimming;
    public TrafficSystem trafficComponent;
    public PedestrianSystem pedestrianSystemComponent;
    public Text powerUpCountText;
    public Image loadingFillBar;
    public GameObject loadingPanel;
    public GameObject adTimerPanel;
    public GameObject adBreakPanel;
    public GameObject UICanvases;
    public GameObject enterBtn;
    public GameObject cheatBtn;
    public GameObject cheatPanel;
    public GameObject cheatPanelImmersive;
    public GameObject failPanel;
    public GameObject HUD;
    public GameObject characterUI;
    public GameObject reviveByAdPanel;
    public GameObject weaponUnlockPanel;
    public Button weaponUnlockWatchAdBtn;
    public GameObject cashPickupTemplate;
    public GameObject pistolPickup;
    public AudioSource sfxAudioSource;
    public AudioClip malePedestrianDeath;
    public ZombieManager zombieManager;
    public List<GameObject> zombieModeElements = new();
    public List<GameObject> StuntModeCars = new();
    public List<GameObject> SimpleModeCars = new();
    public List<GameObject> simpleModeElements = new();
    public GameObject invectorCamera;
    public GameObject invectorCanvas;
    public CarCamera rCC_Camera;
    public GameObject rcc_Canvas;
    public GameObject tankUiBtns;
    public FollowTargetCamera heliCamera;
    public GameObject HeliUI;
    public GameObject bikeUI;
    public BikeCamera bikeCamera;
    public AnimalCamera animalCamera;
    public GameObject animalUI;
    public AnimalCamera trainCamera;
    public GameObject trainUI;
    public List<Train> trains = new();
    public GameObject aeroPlaneCamera;
    public GameObject aeroPlaneUI;
    public GameObject boatCamera;
    public GameObject boatUI;
    public float adTimer;
    public Transform currentPlayerTransform;
    public IIteractable iteractable;
    private ThirdPersonController vThirdPersonController;

    protected override void Awake()
    {
        if (!Instance) Instance = this;
        ReportUnsetFields();
        // The player's controller starts after this and takes the game's maximum health.
        ThirdPersonController.defaultMaxHealth = Data.character_health_max;
        Time.timeScale = AdsFunctions.SceneTimeScale;
        AudioListener.volume = 1f;
        Settings.ApplyLookSensitivity();
        AdsFunctions.ShowBanner();
        AdsFunctions.HideNative();
        SetCheatBadge();
        if (vehicleInteraction) currentPlayerTransform = vehicleInteraction.transform;
        TakeOverMode();
        ShowModeElements();
        if (enterBtn) enterBtn.SetActive(false);
        if (policeSystem) policeSystem.gameObject.SetActive(currentGameMode == GameMode.Simple);
        UpdatePowerUpCount();
        AdsFunctions.CallAnalatics("In_House_Gameplay_start");
        StartCoroutine(AfterFirstFrame());
    }

    private void SetCheatBadge()
    {
        if (!cheatBtn || cheatBtn.transform.childCount == 0) return;
        var holder = cheatBtn.transform.GetChild(0);
        if (holder.childCount > 0) holder.GetChild(0).gameObject.SetActive(!SaveData.IsCheatBtnUnlocked);
    }

    /// <summary>A load from the menu brings the chosen mode; a scene opened directly keeps its own and publishes it.</summary>
    private void TakeOverMode()
    {
        if (SaveData.isFromMenu) currentGameMode = SaveData.currentGameMode;
        else SaveData.currentGameMode = currentGameMode;
        for (int i = 0; i < spwnrs.Count; i++)
            if (spwnrs[i]) spwnrs[i].SetActive(i == (int)currentGameMode);
    }

    private void ShowModeElements()
    {
        bool zombie = currentGameMode == GameMode.Zombie;
        SetAll(zombieModeElements, zombie);
        SetAll(simpleModeElements, !zombie);
        SetAll(SimpleModeCars, currentGameMode == GameMode.Simple);
        SetAll(StuntModeCars, currentGameMode == GameMode.Stunt);
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        if (objects == null) return;
        foreach (var o in objects) if (o) o.SetActive(active);
    }

    private System.Collections.IEnumerator AfterFirstFrame()
    {
        yield return null;
        if (CarSettings.Instance) CarSettings.Instance.mobileController = true;
    }

    protected override void Update()
    {
        if (CanUseVehicleKeys())
        {
            if (Input.GetKeyDown(KeyCode.E)) OnDoorBtnClick();
            if (Input.GetKeyDown(KeyCode.R)) OnExitBtnClick();
            if (Input.GetKeyDown(KeyCode.Escape)) MainMenu(); // the desktop's back key, as the phone's back button
        }
        AdvanceAdTimer();
    }

    // ---- buttons ----

    /// <summary>The enter button and key E: hide the button, then enter the zone the player stands in.</summary>
    public void OnDoorBtnClick()
    {
        if (enterBtn) enterBtn.SetActive(false);
        if (EngineObject.Alive(iteractable)) iteractable.Interact();
    }

    /// <summary>The exit buttons and key R.</summary>
    public void OnExitBtnClick()
    {
        if (!vehicleInteraction) return;
        if (vehicleInteraction.currentVehicle is Train)
            foreach (var t in trains) if (t) t.gameObject.SetActive(true);
        vehicleInteraction.ExitVehicle();
    }

    /// <summary>Shows the dash power-ups left, or "AD" when none are.</summary>
    public void UpdatePowerUpCount()
    {
        if (!powerUpCountText) return;
        int count = SaveData.PowerUpCount;
        powerUpCountText.text = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "AD";
    }

    public void PlaySound(AudioClip clip)
    {
        if (sfxAudioSource && clip) sfxAudioSource.PlayOneShot(clip);
    }

    /// <summary>The helicopter's fire button: the helicopter the camera follows fires its next launcher.</summary>
    public void LaunchHelicopterWeapon()
    {
        if (!heliCamera || !heliCamera.Target) return;
        var weapons = heliCamera.Target.GetComponentInChildren<WeaponController>(true);
        if (weapons) weapons.LaunchNext();
    }
}

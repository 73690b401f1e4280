namespace Game.Core;

/// <summary>
/// The game's progress and settings, one typed property per preference key, plus the state that lives only while
/// the process runs. Every get reads the store and every set writes it; booleans are stored as 0 and 1 and any
/// non-zero value reads as true; a read never creates a key.
/// </summary>
public static class SaveData
{
    // ---- run-time state (not persisted) ----

    public static int zombieKilled;
    public static int npcKilled;
    public static int vehicleDestroyed;

    /// <summary>The cash label's refresh, or null.</summary>
    public static Action cashUpdater;

    /// <summary>The mode the menu chose.</summary>
    public static GameMode currentGameMode = GameMode.Simple;

    /// <summary>True once any loading-bar routine has run in this process.</summary>
    public static bool isFromMenu;

    // ---- persisted keys ----

    public static bool isMegaRampUnlock { get => GetBool("isMegaRampUnlock", false); set => SetBool("isMegaRampUnlock", value); }
    public static bool isZombieModeUnlock { get => GetBool("isZombieModeUnlock", false); set => SetBool("isZombieModeUnlock", value); }
    public static bool IsAkUnlocked { get => GetBool("IsAkUnlocked", false); set => SetBool("IsAkUnlocked", value); }
    public static bool IsSniperUnlocked { get => GetBool("IsSniperUnlocked", false); set => SetBool("IsSniperUnlocked", value); }
    public static bool IsRocketUnlocked { get => GetBool("IsRocketUnlocked", false); set => SetBool("IsRocketUnlocked", value); }
    public static bool IsCheatBtnUnlocked { get => GetBool("IsCheatBtnUnlocked", false); set => SetBool("IsCheatBtnUnlocked", value); }

    /// <summary>Dash power-ups left; <see cref="Data.RC_powerup_count"/> when never stored.</summary>
    public static int PowerUpCount { get => Prefs.GetInt("PowerUpCount", Data.RC_powerup_count); set => Prefs.SetInt("PowerUpCount", value); }

    public static int policeCarDestroyed { get => Prefs.GetInt("policeCarDestroyed", 0); set => Prefs.SetInt("policeCarDestroyed", value); }
    public static bool Music { get => GetBool("Music", true); set => SetBool("Music", value); }
    public static bool Sound { get => GetBool("Sound", true); set => SetBool("Sound", value); }

    /// <summary>Degrees the view turns per pixel of mouse look; a stored value that is not a number reads as the default.</summary>
    public static float LookSensitivity
    {
        get
        {
            float v = Prefs.GetFloat("LookSensitivity", InputSystem.DefaultLookDegreesPerPixel);
            return float.IsFinite(v) ? Math.Clamp(v, InputSystem.MinLookDegreesPerPixel, InputSystem.MaxLookDegreesPerPixel) : InputSystem.DefaultLookDegreesPerPixel;
        }
        set => Prefs.SetFloat("LookSensitivity", value);
    }

    /// <summary>The cash count; setting it stores the value, then refreshes the cash label when one is set.</summary>
    public static int Cash
    {
        get => Prefs.GetInt("Cash", 0);
        set
        {
            Prefs.SetInt("Cash", value);
            cashUpdater?.Invoke();
        }
    }

    public static int Level { get => Prefs.GetInt("Level", 0); set => Prefs.SetInt("Level", value); }
    public static int TutorialCount { get => Prefs.GetInt("TutorialCount", 0); set => Prefs.SetInt("TutorialCount", value); }
    public static int VisionPowerUpCount { get => Prefs.GetInt("VisionPowerUpCount", 3); set => Prefs.SetInt("VisionPowerUpCount", value); }
    public static bool IsFirstTime { get => GetBool("IsFirstTime", true); set => SetBool("IsFirstTime", value); }

    // ---- any key ----

    public static int GetValue(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    public static void SetValue(string key, int value) => Prefs.SetInt(key, value);

    // ---- player position ----

    public static void SavePlayerPos(Transform transform)
    {
        var p = transform.position;
        Prefs.SetFloat("PlayerPosX", p.X);
        Prefs.SetFloat("PlayerPosY", p.Y);
        Prefs.SetFloat("PlayerPosZ", p.Z);
    }

    /// <summary>Moves the transform to the stored position, only when all three keys exist.</summary>
    public static void GetPlayerPos(Transform transform)
    {
        if (!Prefs.HasKey("PlayerPosX") || !Prefs.HasKey("PlayerPosY") || !Prefs.HasKey("PlayerPosZ")) return;
        transform.position = new Vector3(Prefs.GetFloat("PlayerPosX"), Prefs.GetFloat("PlayerPosY"), Prefs.GetFloat("PlayerPosZ"));
    }

    public static void DeleteProgress(string ID)
    {
        foreach (var key in new[] { ID, "KeysWeHave", "PlayerPosX", "PlayerPosY", "PlayerPosZ", "HasAxe", "Level" })
            Prefs.DeleteKey(key);
    }

    public static void DeleteAllProgress() => Prefs.DeleteAll();

    private static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) != 0;
    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}

using Game.Plugin.Ads;
using Game.Plugin.RemoteConfig;

namespace Game.World;

/// <summary>
/// The in-game phone: six screens of which one shows, a dial pad whose text is matched exactly against the code
/// table, and the vehicle of a matched code placed at the first spawn point. On the desktop the number keys dial,
/// Backspace deletes, Return calls and Escape presses the phone's close button.
/// </summary>
public class MobilePhone : Behaviour
{
    public const string Calling = "Calling...", CodeMatched = "Code Matched", CodeNotMatched = "Code Not Matched";

    public GameObject mainScreen, emailScreen, customizationScreen, cheatsScreen, dailScreen, callScreen;

    /// <summary>The gameplay controls, shown again when a code spawns its vehicle.</summary>
    public GameObject playerControlls;

    /// <summary>Its first child is where dialled vehicles appear.</summary>
    public Transform spawnPointsParent;

    public InputField inputField;
    public VehicleDictionary[] vehicleDictionary = Array.Empty<VehicleDictionary>();
    public Text statusText;

    /// <summary>The phone's close button; Escape presses it, so the key and the button close the phone alike.</summary>
    public Button closeButton;

    /// <summary>Hidden together with the phone when a call spawns a vehicle (the dimmed layer behind it).</summary>
    public GameObject hideWithPhone;

    private static readonly Color White = new(1f, 1f, 1f, 1f), Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f);

    // Each unusable row is reported once by name, however often it is dialled.
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The phone opens on its home screen, not on the last call's result.</summary>
    protected override void OnEnable() => ActiveHomeScreen();

    public void DigitPress(string value)
    {
        if (inputField) inputField.text = inputField.text + (value ?? "");
    }

    public void ClearDigit()
    {
        if (!inputField) return;
        var t = inputField.text;
        if (t.Length == 0) return;
        int cut = t.Length >= 2 && char.IsSurrogatePair(t[^2], t[^1]) ? 2 : 1;
        inputField.text = t[..^cut];
    }

    /// <summary>Shows <paramref name="screen"/> and hides the other five.</summary>
    public void ActiveGameObejct(GameObject screen)
    {
        Show(mainScreen, screen);
        Show(emailScreen, screen);
        Show(customizationScreen, screen);
        Show(cheatsScreen, screen);
        Show(dailScreen, screen);
        Show(callScreen, screen);
    }

    public void ActiveHomeScreen() => ActiveGameObejct(mainScreen);

    /// <summary>On the dial pad it deletes a digit; anywhere else it goes home.</summary>
    public void BackButton()
    {
        if (IsShown(dailScreen)) ClearDigit();
        else ActiveHomeScreen();
    }

    /// <summary>Matches the dialled text against the table and spawns the vehicle of the first exact match.</summary>
    public void Call()
    {
        ActiveGameObejct(callScreen);
        SetStatus(Calling, White);
        string dialled = inputField ? inputField.text : "";
        if (inputField) inputField.text = "";

        var entry = Find(dialled);
        if (entry == null)
        {
            SetStatus(CodeNotMatched, Red);
            return;
        }
        // The template and the spawn point are checked before anything reports success or asks for an ad.
        var template = Templates.Load(entry.vehiclePath);
        var spawn = SpawnPoint();
        if (!template || !spawn)
        {
            ReportUnusable(entry, template ? "the phone has no spawn point" : "no vehicle template is registered there");
            SetStatus(CodeNotMatched, Red);
            return;
        }
        if (VexloRemoteConfig.Inter_mobile_spwn) AdsFunctions.ShowInterstitialAd(AdPlacements.Inter_mobile_spwn);
        SetStatus(CodeMatched, Green);
        Instantiate(template, spawn.position, spawn.rotation);
        AdsFunctions.CallAnalatics(entry.VehicleName + "_generated");
        gameObject.SetActive(false);
        if (hideWithPhone) hideWithPhone.SetActive(false);
        if (playerControlls) playerControlls.SetActive(true);
    }

    protected override void Update()
    {
        if (IsShown(dailScreen))
        {
            for (int d = 0; d <= 9; d++)
                if (Input.GetKeyDown(KeyCode.Alpha0 + d)) DigitPress(Digits[d]);
            if (Input.GetKeyDown(KeyCode.Return)) Call();
        }
        if (Input.GetKeyDown(KeyCode.Backspace)) BackButton();
    }

    // Escape is taken after every Update, so the gameplay's own Escape (back to the menu) sees the phone still open.
    protected override void LateUpdate()
    {
        if (closeButton && Input.GetKeyDown(KeyCode.Escape)) closeButton.onClick.Invoke();
    }

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private VehicleDictionary Find(string dialled)
    {
        if (vehicleDictionary == null) return null;
        foreach (var entry in vehicleDictionary)
            if (entry != null && string.Equals(entry.vehicleCode, dialled, StringComparison.Ordinal)) return entry;
        return null;
    }

    private Transform SpawnPoint() =>
        spawnPointsParent && spawnPointsParent.childCount > 0 ? spawnPointsParent.GetChild(0) : null;

    private void ReportUnusable(VehicleDictionary entry, string why)
    {
        var key = entry.vehiclePath ?? "";
        if (reported.Add(key)) Debug.LogWarning($"PHONE: code '{entry.vehicleCode}' names '{key}', but {why}; nothing spawns.");
    }

    private void SetStatus(string text, Color color)
    {
        if (!statusText) return;
        statusText.text = text;
        statusText.color = color;
    }

    private static void Show(GameObject screen, GameObject chosen)
    {
        if (screen) screen.SetActive(screen == chosen);
    }

    private static bool IsShown(GameObject screen) => screen && screen.activeSelf;
}

using Game.Core;
using Game.Plugin.Ads;

namespace Game.World;

/// <summary>
/// The phone's list of vehicle codes, one bar per table row. A bar's child 0 shows the vehicle's name; child 1 shows
/// the code, has a button beneath it, and its own child 0 is the lock badge. Codes in <see cref="lockedCheats"/>
/// read "****" until a rewarded ad reveals them for good (the preference under the code becomes 1).
/// </summary>
public class CheatsPanel : Behaviour
{
    public const string Hidden = "****";

    public List<string> lockedCheats = new();
    public Transform content;
    public List<Transform> cheatBars = new();
    public VehicleDictionary[] vehicleDictionary = Array.Empty<VehicleDictionary>();
    public Canvas canvas;

    protected override void Awake()
    {
        if (!content) return;
        for (int i = 0; i < content.childCount; i++) cheatBars.Add(content.GetChild(i));
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var main = Camera.main;
        if (canvas && main) canvas.worldCamera = main;
    }

    /// <summary>Fills every bar from its table row: shown codes in clear, locked ones as "****" behind their ad.</summary>
    public void Refresh()
    {
        int rows = vehicleDictionary == null ? 0 : vehicleDictionary.Length;
        if (cheatBars.Count > rows)
            Debug.LogWarning($"PHONE: the cheat list has {cheatBars.Count} bars but {rows} codes; the extra bars are hidden.");
        for (int i = 0; i < cheatBars.Count; i++)
        {
            var bar = cheatBars[i];
            if (!bar) continue;
            var entry = i < rows ? vehicleDictionary[i] : null;
            bar.gameObject.SetActive(entry != null);
            if (entry != null) Fill(bar, entry);
        }
    }

    /// <summary>True when <paramref name="code"/> shows in clear: never locked, or revealed before.</summary>
    public bool IsShown(string code) => !lockedCheats.Contains(code) || SaveData.GetValue(code, 0) != 0;

    private void Fill(Transform bar, VehicleDictionary entry)
    {
        if (bar.childCount < 2)
        {
            Debug.LogWarning($"PHONE: the cheat bar '{bar.name}' lacks its name or code child.");
            return;
        }
        SetLabel(bar.GetChild(0), entry.VehicleName);
        var codeSlot = bar.GetChild(1);
        var badge = codeSlot.childCount > 0 ? codeSlot.GetChild(0).gameObject : null;
        string code = entry.vehicleCode ?? "";
        if (IsShown(code))
        {
            Reveal(codeSlot, badge, code);
            return;
        }
        SetLabel(codeSlot, Hidden);
        if (badge) badge.SetActive(true);
        var button = codeSlot.GetComponentInChildren<Button>(true);
        if (!button) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => AdsFunctions.ShowRewarded_Ad(AdPlacements.CheatUnlocked(code), () =>
        {
            SaveData.SetValue(code, 1);
            if (!codeSlot) return;
            Reveal(codeSlot, badge, code);
            // A revealed code asks for no more ads.
            button.onClick.RemoveAllListeners();
        }));
    }

    private static void Reveal(Transform codeSlot, GameObject badge, string code)
    {
        SetLabel(codeSlot, code);
        if (badge) badge.SetActive(false);
    }

    private static void SetLabel(Transform slot, string text)
    {
        var label = slot.GetComponent<Text>();
        if (label) label.text = text;
    }
}

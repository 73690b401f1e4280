/*
 * Tests the dial-a-code phone, which spawns vehicles, and the cheats list, which masks locked
 * codes. PhoneFixture assembles a phone with its screens inside a TestHost and lets a test dial a
 * code or read which screen is open. MobilePhoneTests builds that fixture afresh for each case and
 * judges a call by the status text, the spawned clone and the log lines. CheatsPanelTests
 * assembles bar lists of its own and runs either on a bare host or on the host owned by an ad rig.
 * Both classes call FlowRig.ResetStatics before a case and again after it, because settings such
 * as the remote gate are static.
 */
using Game.Plugin.RemoteConfig;
using Game.Tests.Core;
using Game.Tests.Plugin;
using TestKit;

namespace Game.Tests.World;

/// <summary>A phone with its six screens, a spawn point, the gameplay controls and a small code table.</summary>
internal sealed class PhoneFixture
{
    public MobilePhone Phone;
    public GameObject Controls, Backdrop;
    /// <summary>
    /// Counts as a spawn point only while it is a child of spawnPointsParent; one test detaches it
    /// to leave the phone without any.
    /// </summary>
    public Transform Spawn;

    /// <summary>
    /// The rows are picked for their edge cases: "Abc" shows that case matters, the two "7" rows
    /// show that the earlier one wins, and "404" names a path that Build never registers.
    /// </summary>
    public static readonly VehicleDictionary[] Table =
    {
        new("8265", "Vehicles/Tank"),
        new("Abc", "Vehicles/Car"),
        new("7", "Vehicles/First"),
        new("7", "Vehicles/Second"),
        new("404", "Vehicles/Nowhere"),
    };

    /// <summary>
    /// Templates are registered before the phone exists, and the phone is fully wired inside the
    /// t.Build callback, so a test receives a fixture it can dial at once.
    /// </summary>
    public static PhoneFixture Build(TestHost t)
    {
        foreach (var name in new[] { "Tank", "Car", "First", "Second" })
        {
            var path = "Vehicles/" + name;
            // Each pass of the loop has its own name variable, so a factory that runs later still
            // names its object after its own vehicle.
            t.Host.Templates.Register(path, () => new GameObject(name));
        }
        var f = new PhoneFixture();
        t.Build(() =>
        {
            var phone = f.Phone = new GameObject("Phone").AddComponent<MobilePhone>();
            GameObject Screen(string n) { var s = new GameObject(n); s.transform.SetParent(phone.transform); return s; }
            phone.mainScreen = Screen("Main");
            phone.emailScreen = Screen("Email");
            phone.customizationScreen = Screen("Style");
            phone.cheatsScreen = Screen("Cheats");
            phone.dailScreen = Screen("Dial");
            phone.callScreen = Screen("Call");
            phone.inputField = new GameObject("Input").AddComponent<InputField>();
            // TypingPastTheFieldsLimit_IsCut relies on this number: forty presses must leave
            // twelve digits.
            phone.inputField.characterLimit = 12;
            phone.statusText = new GameObject("Status").AddComponent<Text>();
            phone.vehicleDictionary = Table;
            phone.spawnPointsParent = new GameObject("SpawnPoints").transform;
            f.Spawn = new GameObject("SpawnPoint").transform;
            f.Spawn.SetParent(phone.spawnPointsParent);
            f.Spawn.position = new Vector3(3f, 1f, 8f);
            f.Controls = GameplayFixture.Hidden("Controls");
            f.Backdrop = new GameObject("Backdrop");
            phone.playerControlls = f.Controls;
            phone.hideWithPhone = f.Backdrop;
        });
        return f;
    }

    /// <summary>
    /// Writes the text straight into the field instead of pressing digits, so letters, spaces and
    /// control characters reach Call as well.
    /// </summary>
    public void Dial(string text)
    {
        Phone.ActiveGameObejct(Phone.dailScreen);
        Phone.inputField.text = text;
        Phone.Call();
    }

    /// <summary>
    /// Joins the names of the active screens, so comparing with a single name also proves that no
    /// second screen is open: two would read "main,call". It uses activeSelf, which does not depend
    /// on the phone object itself being active.
    /// </summary>
    public string Shown()
    {
        var p = Phone;
        var screens = new[] { ("main", p.mainScreen), ("email", p.emailScreen), ("style", p.customizationScreen), ("cheats", p.cheatsScreen), ("dial", p.dailScreen), ("call", p.callScreen) };
        return string.Join(",", screens.Where(s => s.Item2.activeSelf).Select(s => s.Item1));
    }
}

public class MobilePhoneTests : IDisposable
{
    private readonly TestHost t;
    private readonly PhoneFixture f;

    /// <summary>
    /// xUnit creates a new instance for each case, theory rows included, so no phone or host is
    /// shared between them.
    /// </summary>
    public MobilePhoneTests()
    {
        FlowRig.ResetStatics();
        t = new TestHost();
        f = PhoneFixture.Build(t);
    }

    public void Dispose()
    {
        t.Dispose();
        FlowRig.ResetStatics();
    }

    /// <summary>
    /// The quotes are part of the search, so a longer event name that merely contains evt does not
    /// count.
    /// </summary>
    private static bool Sent(TestHost t, string evt) => t.Lines(LogLevel.Info).Any(l => l.Contains("'" + evt + "'"));

    // dialled text → the template that appears (null: "Code Not Matched", the phone stays on the call screen)
    [Theory]
    [InlineData("8265", "Tank")]
    [InlineData("Abc", "Car")]
    [InlineData("abc", null)]
    [InlineData("ABC", null)]
    [InlineData("8265 ", null)]
    [InlineData(" 8265", null)]
    [InlineData("", null)]
    [InlineData("826", null)]
    [InlineData("7", "First")]
    [InlineData("☎\u0000<script>", null)]
    public void Call_MatchesTheWholeCodeExactly_AndTheFirstEntryWins(string dialled, string spawned)
    {
        f.Dial(dialled);
        // The field must be emptied whether or not the code matched, so this is checked before the
        // two outcomes part.
        Assert.Equal("", f.Phone.inputField.text);
        var copy = spawned == null ? null : GameObject.Find(spawned + "(Clone)");
        if (spawned == null)
        {
            Assert.Equal(MobilePhone.CodeNotMatched, f.Phone.statusText.text);
            Assert.Equal(new Color(1f, 0f, 0f, 1f), f.Phone.statusText.color);
            Assert.True(f.Phone.gameObject.activeSelf);
            Assert.Equal("call", f.Shown());
            // A failed call leaves the player in the phone, so the gameplay controls must still be
            // off; a match turns them on and switches the phone and backdrop off.
            Assert.False(f.Controls.activeSelf);
            return;
        }
        Assert.True(copy);
        Assert.Equal(f.Spawn.position, copy.transform.position);
        // The vehicle takes the spawn point's position but stands at the root of the scene, not
        // beneath the spawn point.
        Assert.Null(copy.transform.parent);
        Assert.Equal(MobilePhone.CodeMatched, f.Phone.statusText.text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), f.Phone.statusText.color);
        Assert.True(Sent(t, spawned + "_generated"));
        Assert.False(f.Phone.gameObject.activeSelf);
        Assert.False(f.Backdrop.activeSelf);
        Assert.True(f.Controls.activeSelf);
        // Matters for "7", which has two rows: only the first may spawn.
        Assert.False(GameObject.Find("Second(Clone)"));
    }

    [Fact]
    public void ACodeWhoseTemplateIsMissing_IsNotMatched_AsksForNoAd_AndIsReportedOnce()
    {
        // With the gate open, a missing ad request can only come from the failed spawn, not from a
        // closed gate.
        VexloRemoteConfig.Inter_mobile_spwn = true;
        f.Dial("404");
        // The second call proves that the warning is logged once per missing template, not once
        // per call.
        f.Dial("404");
        Assert.Equal(MobilePhone.CodeNotMatched, f.Phone.statusText.text);
        Assert.True(f.Phone.gameObject.activeSelf);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("Vehicles/Nowhere"));
        Assert.False(Sent(t, "Nowhere_generated"));
        Assert.DoesNotContain(t.Lines(LogLevel.Info), l => l.StartsWith("Show Interstial Ad"));
    }

    [Fact]
    public void APhoneWithoutASpawnPoint_SpawnsNothing()
    {
        f.Spawn.SetParent(null);
        f.Dial("8265");
        Assert.Equal(MobilePhone.CodeNotMatched, f.Phone.statusText.text);
        Assert.False(GameObject.Find("Tank(Clone)"));
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("spawn point"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSpawnInterstitial_IsAskedForOnlyWhileItsRemoteGateIsOn_AndTheSpawnGoesOnWithoutAFacade(bool gate)
    {
        VexloRemoteConfig.Inter_mobile_spwn = gate;
        f.Dial("8265");
        // Compares with the gate itself, so the closed case also requires that no request was
        // logged. The vehicle must appear either way.
        Assert.Equal(gate, t.Lines(LogLevel.Info).Any(l => l.StartsWith("Show Interstial Ad")));
        Assert.True(GameObject.Find("Tank(Clone)"));
        Assert.True(Sent(t, "Tank_generated"));
    }

    /// <summary>
    /// On the dial screen the text goes "42", "4", "", and a further press on the empty field keeps
    /// the screen open. From the cheats screen the same button returns to main.
    /// </summary>
    [Fact]
    public void ScreensAreASingleChoice_AndBackDeletesOnThePadButGoesHomeElsewhere()
    {
        f.Phone.ActiveGameObejct(f.Phone.cheatsScreen);
        Assert.Equal("cheats", f.Shown());
        f.Phone.BackButton();
        Assert.Equal("main", f.Shown());
        f.Phone.ActiveGameObejct(f.Phone.dailScreen);
        f.Phone.DigitPress("4");
        f.Phone.DigitPress("2");
        f.Phone.BackButton();
        Assert.Equal("4", f.Phone.inputField.text);
        f.Phone.BackButton();
        f.Phone.BackButton();
        Assert.Equal(("", "dial"), (f.Phone.inputField.text, f.Shown()));
    }

    [Fact]
    public void TypingPastTheFieldsLimit_IsCut()
    {
        f.Phone.ActiveGameObejct(f.Phone.dailScreen);
        for (int i = 0; i < 40; i++) f.Phone.DigitPress("9");
        // A null digit must neither throw nor change the text.
        f.Phone.DigitPress(null);
        Assert.Equal(new string('9', 12), f.Phone.inputField.text);
    }

    [Fact]
    public void TheKeys_DialDeleteAndCall_AndEscapePressesTheCloseButton()
    {
        var close = new GameObject("Close").AddComponent<Button>();
        int closed = 0;
        close.onClick.AddListener(() => closed++);
        f.Phone.closeButton = close;
        f.Phone.ActiveGameObejct(f.Phone.dailScreen);
        // The field runs 8, 82, 826, 8266, then 826 after Backspace and 8265 after the last key,
        // which is the Tank code.
        foreach (var key in new[] { KeyCode.Alpha8, KeyCode.Alpha2, KeyCode.Alpha6, KeyCode.Alpha6, KeyCode.Backspace, KeyCode.Alpha5 })
        {
            t.Host.Input.Device.SetKey(key, true);
            t.Step();
            // The release needs a step of its own, or the two presses of 6 would look like one key
            // held down.
            t.Host.Input.Device.SetKey(key, false);
            t.Step();
        }
        Assert.Equal("8265", f.Phone.inputField.text);
        t.Host.Input.Device.SetKey(KeyCode.Return, true);
        t.Step();
        t.Host.Input.Device.SetKey(KeyCode.Return, false);
        Assert.True(GameObject.Find("Tank(Clone)"));
        // The matched call hid the phone. Showing it again must start from the main screen, not
        // from the call screen it was left on.
        f.Phone.gameObject.SetActive(true);
        Assert.Equal("main", f.Shown());
        t.Host.Input.Device.SetKey(KeyCode.Escape, true);
        t.Step();
        Assert.Equal(1, closed);
    }
}

public class CheatsPanelTests : IDisposable
{
    /// <summary>
    /// Stays null unless Start is asked for ads; when it is set, t is the rig's own host.
    /// </summary>
    private PluginRig plugin;
    private TestHost t;

    public void Dispose()
    {
        // The rig owns its host, so t is disposed directly only when there is no rig. The null
        // check covers a test that failed before Start made a host.
        if (plugin != null) plugin.Dispose();
        else t?.Dispose();
        FlowRig.ResetStatics();
    }

    private void Start(bool ads)
    {
        FlowRig.ResetStatics();
        if (ads)
        {
            plugin = new PluginRig(p => p.Fills = true).Build().Ready();
            t = plugin.T;
        }
        else t = new TestHost();
    }

    /// <summary>
    /// The bars show the last segment of the path, so "NewVehicles/Tank" reads "Tank".
    /// </summary>
    private static readonly VehicleDictionary[] Table =
    {
        new("111", "Vehicles/Audi"),
        new("222", "NewVehicles/Tank"),
        new("333", "Vehicles/Boat"),
    };

    /// <summary>A panel over <paramref name="bars"/> bars of the fixed shape, with code 222 and 333 locked.</summary>
    private CheatsPanel Panel(int bars, VehicleDictionary[] table = null)
    {
        CheatsPanel panel = null;
        t.Build(() =>
        {
            // The list stays inactive until a test activates it, which leaves time to set the
            // content, the table, the locked codes and any stored unlock first.
            var root = GameplayFixture.Hidden("List");
            var content = new GameObject("Content").transform;
            content.SetParent(root.transform);
            for (int i = 0; i < bars; i++)
            {
                // Child order is the contract here: name at 0 and code at 1, and under the code
                // the badge at 0 and the button at 1. Bar and Reveal find the parts by these
                // positions.
                var bar = new GameObject("Bar" + i).transform;
                bar.SetParent(content);
                var name = new GameObject("Name").AddComponent<Text>();
                name.transform.SetParent(bar);
                var code = new GameObject("Code").AddComponent<Text>();
                code.transform.SetParent(bar);
                new GameObject("Badge").transform.SetParent(code.transform);
                var button = new GameObject("Button").AddComponent<Button>();
                button.transform.SetParent(code.transform);
            }
            panel = root.AddComponent<CheatsPanel>();
            panel.content = content;
            panel.vehicleDictionary = table ?? Table;
            panel.lockedCheats.AddRange(new[] { "222", "333" });
        });
        return panel;
    }

    private static (string name, string code, bool badge) Bar(CheatsPanel panel, int i)
    {
        var bar = panel.cheatBars[i];
        var code = bar.GetChild(1);
        return (bar.GetChild(0).GetComponent<Text>().text, code.GetComponent<Text>().text, code.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// Passing true includes inactive objects, so the button is found even when it is hidden.
    /// </summary>
    private static Button Reveal(CheatsPanel panel, int i) => panel.cheatBars[i].GetChild(1).GetComponentInChildren<Button>(true);

    [Fact]
    public void LockedCodesReadStars_UntilARewardedAdRevealsThemForGood()
    {
        Start(ads: true);
        // A stored 1 under the code marks it as revealed earlier, so "333" reads plainly although
        // it is on the locked list.
        Prefs.SetInt("333", 1);
        var panel = Panel(3);
        panel.gameObject.SetActive(true);
        Assert.Equal(("Audi", "111", false), Bar(panel, 0));
        Assert.Equal(("Tank", CheatsPanel.Hidden, true), Bar(panel, 1));
        Assert.Equal(("Boat", "333", false), Bar(panel, 2));

        Reveal(panel, 1).onClick.Invoke();
        var card = plugin.WatchAndClose();
        Assert.Equal("222_Unlocked", card.Placement);
        Assert.Equal(("Tank", "222", false), Bar(panel, 1));
        Assert.Equal(1, Prefs.GetInt("222", 0));
        // Revealed: the bar asks for no further ad.
        Reveal(panel, 1).onClick.Invoke();
        t.Frames(30);
        Assert.Null(plugin.Overlay.Card);

        // Switching the list off and on fills the bars again, which must keep the revealed code.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal(("Tank", "222", false), Bar(panel, 1));
    }

    [Fact]
    public void WithoutAnAdController_ALockedCodeStaysHidden()
    {
        Start(ads: false);
        var panel = Panel(3);
        panel.gameObject.SetActive(true);
        Reveal(panel, 1).onClick.Invoke();
        // Gives a late reveal time to happen before the code is checked to be still masked and
        // nothing stored.
        t.Frames(30);
        Assert.Equal(("Tank", CheatsPanel.Hidden, true), Bar(panel, 1));
        Assert.Equal(0, Prefs.GetInt("222", 0));
    }

    [Fact]
    public void MoreBarsThanCodes_HidesTheSurplusBarsWithOneWarning()
    {
        Start(ads: false);
        // Five bars over three codes: bars 0 to 2 stay on, 3 and 4 are switched off, and a single
        // warning covers both.
        var panel = Panel(5);
        panel.gameObject.SetActive(true);
        Assert.Equal(new[] { true, true, true, false, false }, panel.cheatBars.Select(b => b.gameObject.activeSelf));
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("5 bars but 3 codes"));
    }
}

/*
 * Shows the city's control panels one at a time and checks their key prompts and their places on
 * screen. Each test builds its own city, switches panels on by hand, runs a frame so that texts
 * and layout are current, and only then reads them. The prompt tests also feed the device state to
 * an InputPrompts object before that frame. Prompt looks up one control's text, and Controls
 * gathers the visible buttons and on-screen controls for the layout tests. Rectangles are compared
 * in screen pixels or in reference units, never mixed.
 */
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The prompts on the city's own controls, named by the desktop bindings, on foot and in each road vehicle.</summary>
[Collection("city")]
public class ControlPromptsTests
{
    /// <summary>
    /// Returns the text of the first prompt with this name. A missing prompt throws with the
    /// control and panel named, which tells it apart from a prompt with the wrong text.
    /// </summary>
    private static string Prompt(GameObject panel, string control)
    {
        foreach (var p in panel.GetComponentsInChildren<InputPrompt>())
            if (p.name == control) return p.shownText;
        throw new Xunit.Sdk.XunitException($"no prompt on '{control}' under {panel.name}");
    }

    [Fact]
    public void EveryShownControl_ShowsItsKey_AndAGamepadSwitchesThemToItsButtons()
    {
        using var city = new CityAtFrameRate(1f / 60f);
        var prompts = new InputPrompts();
        city.Host.Input.Prompts = prompts;
        var gc = city.Controller;
        // The enter button is among the expected on-foot prompts, so it is switched on without a
        // vehicle nearby.
        gc.enterBtn.SetActive(true);
        var views = new (string name, GameObject panel, (string control, string keys, string pad)[] expect)[]
        {
            ("on foot", gc.characterUI, new[]
            {
                ("MoveStick", "WASD", "LS"), ("LookStick", "Mouse/IJKL", "RS"), ("Jump", "Space", "A"), ("Roll", "Shift", "B"),
                ("Shoot", "Click", "RT"), ("EnterButton", "E", "X"),
            }),
            ("car", gc.rcc_Canvas, new[] { ("Gas", "W", "LS up"), ("Brake", "S", "LS down"), ("SteerLeft", "A", "LS left"), ("Handbrake", "Space", "A"), ("Exit", "R", "Y") }),
            ("tank", gc.tankUiBtns, new[] { ("Turret", "Mouse/IJKL", "RS"), ("Fire", "Click", "RT") }),
            ("bike", gc.bikeUI, new[] { ("Ride", "WASD", "LS"), ("Brake", "Space", "A"), ("Exit", "R", "Y") }),
        };
        // The keyboard comes first because the pad, once connected with a button held, stays that
        // way for the rest of the test.
        foreach (var device in new[] { InputPrompts.Device.Keyboard, InputPrompts.Device.Gamepad })
        {
            if (device == InputPrompts.Device.Gamepad)
            {
                city.Devices.Pad = true;
                // Being connected is not what is tested; a pressed button gives Observe some
                // gamepad use to switch on.
                city.Devices.PadButtons.Add(GamepadButton.RightFaceDown);
            }
            foreach (var (name, panel, expect) in views)
            {
                bool was = panel.activeSelf;
                panel.SetActive(true);
                // Observe must come before the frame, so that the prompts refreshed in that frame
                // already use the current device.
                prompts.Observe(city.Devices);
                city.Frame();
                Assert.Equal(device, prompts.LastDevice);
                foreach (var (control, keys, pad) in expect)
                    Assert.True((device == InputPrompts.Device.Keyboard ? keys : pad) == Prompt(panel, control),
                        $"{name}, {device}: {control} shows '{Prompt(panel, control)}'");
                // Puts the panel back as it was, so views do not pile up on each other.
                panel.SetActive(was);
            }
        }
    }
    /// <summary>Every control shown in a view, with the HUD's menu button that stays on screen in all of them.</summary>
    private static List<RectTransform> Controls(params GameObject[] panels)
    {
        // Keeps only what is active, laid out, and either a button or an on-screen control; plain
        // images and labels may lie under a prompt without harm.
        var found = new List<RectTransform>();
        foreach (var panel in panels)
            foreach (var rt in panel.GetComponentsInChildren<RectTransform>())
                if (rt.gameObject.activeInHierarchy && rt.IsLaidOut && (rt.GetComponent<Button>() || rt.GetComponent<OnScreenControl>()))
                    found.Add(rt);
        return found;
    }

    [Fact]
    public void NoShownPrompt_SitsOnAnotherControl_OnFootOrInAVehicle()
    {
        using var city = new CityAtFrameRate(1f / 60f);
        var prompts = new InputPrompts();
        city.Host.Input.Prompts = prompts;
        var gc = city.Controller;
        gc.enterBtn.SetActive(true);
        var views = new (string name, GameObject[] panels)[]
        {
            ("on foot", new[] { gc.HUD, gc.characterUI }),
            ("car", new[] { gc.HUD, gc.rcc_Canvas }),
            ("tank", new[] { gc.HUD, gc.rcc_Canvas, gc.tankUiBtns }),
            ("bike", new[] { gc.HUD, gc.bikeUI }),
            ("animal", new[] { gc.HUD, gc.animalUI }),
            ("train", new[] { gc.HUD, gc.trainUI }),
            ("boat", new[] { gc.HUD, gc.boatUI }),
        };
        foreach (var (name, panels) in views)
        {
            // Remembers which views were showing and hides them, so the overlap check sees only
            // the panels of this view. They come back at the end of the round.
            var shown = new List<GameObject>();
            foreach (var v in new[] { gc.characterUI, gc.rcc_Canvas, gc.tankUiBtns, gc.bikeUI, gc.animalUI, gc.trainUI, gc.boatUI })
                if (v.activeSelf) { shown.Add(v); v.SetActive(false); }
            foreach (var panel in panels) panel.SetActive(true);
            prompts.Observe(city.Devices);
            city.Frame();
            city.Frame();
            // Collected after the frames have run, since anything not yet laid out is left out of
            // the list.
            var controls = Controls(panels);
            foreach (var panel in panels)
                foreach (var prompt in panel.GetComponentsInChildren<InputPrompt>())
                {
                    // A prompt with no text or no layout shows nothing that could cover a control.
                    if (prompt.shownText.Length == 0 || !prompt.pill.rectTransform.IsLaidOut) continue;
                    var pill = prompt.pill.rectTransform.ScreenRect;
                    // A prompt belongs on its own control, so only the other ones count.
                    foreach (var other in controls)
                        if (other.gameObject != prompt.gameObject)
                            Assert.False(pill.Overlaps(other.ScreenRect), $"{name}: the '{prompt.shownText}' prompt of {prompt.name} sits on {other.name}");
                }
            // The HUD is part of every view and stays on, while the rest are hidden before the
            // earlier views return.
            foreach (var panel in panels) if (panel != gc.HUD) panel.SetActive(false);
            foreach (var v in shown) v.SetActive(true);
        }
    }
    // The bottom banner's height in reference units (the window is 1080 units tall).
    private const float BannerStrip = 180f;

    [Fact]
    public void EveryPlayControl_SitsAboveTheBottomBanner_OnFootAndInEachRide()
    {
        using var city = new CityAtFrameRate(1f / 60f);
        var gc = city.Controller;
        var views = new (string name, GameObject panel)[]
        {
            ("on foot", gc.characterUI), ("car", gc.rcc_Canvas), ("tank", gc.tankUiBtns), ("bike", gc.bikeUI),
            ("animal", gc.animalUI), ("train", gc.trainUI), ("boat", gc.boatUI),
            ("helicopter", gc.HeliUI), ("aeroplane", gc.aeroPlaneUI),
        };
        foreach (var (name, panel) in views)
        {
            bool was = panel.activeSelf;
            panel.SetActive(true);
            city.Frame();
            // A rectangle's y is its lower edge, counted up from the bottom of the screen. Half a
            // unit is allowed for rounding, so 179.5 passes and 179 fails.
            foreach (var control in Controls(panel))
                Assert.True(control.ReferenceRect.y >= BannerStrip - 0.5f,
                    $"{name}: {control.name} starts {control.ReferenceRect.y:0} units up, under the banner's {BannerStrip:0}");
            panel.SetActive(was);
        }
    }
    [Fact]
    public void WASTED_StandsClearOfTheCashBoxAndTheWantedStars()
    {
        using var city = new CityAtFrameRate(1f / 60f);
        var fail = city.Controller.failPanel;
        fail.SetActive(true);
        city.Frame();
        var title = fail.transform.Find("Title").GetComponent<RectTransform>().ReferenceRect;
        var revive = city.Controller.reviveByAdPanel;
        // The revive offer is opened while the fail panel is still up, because the two can only
        // collide when shown together.
        revive.SetActive(true);
        city.Frame();
        var card = revive.transform.Find("Edge").GetComponent<RectTransform>().ReferenceRect;
        Assert.False(title.Overlaps(card), $"WASTED {title} runs into the revive offer {card}");
        // These two are found by name in the whole scene, as they are not part of the fail panel.
        foreach (var name in new[] { "CashBox", "StarPanel" })
        {
            var other = GameObject.Find(name).GetComponent<RectTransform>().ReferenceRect;
            Assert.False(title.Overlaps(other), $"WASTED {title} covers {name} {other}");
        }
    }

    [Fact]
    public void ThePhone_SitsWhollyOnScreen_ClearOfTheBottomBanner()
    {
        using var city = new CityAtFrameRate(1f / 60f);
        var phone = city.Controller.cheatPanel;
        phone.SetActive(true);
        city.Frame();
        var edge = phone.transform.Find("Edge").GetComponent<RectTransform>().ReferenceRect;
        // The lower edge must clear the banner without the half unit of slack used for the play
        // controls, and the upper edge may reach 1080 but not pass it.
        Assert.True(edge.y >= BannerStrip, $"the phone's bottom edge is {edge.y:0} units up, under the banner's {BannerStrip:0}");
        Assert.True(edge.yMax <= 1080f, $"the phone's top edge is at {edge.yMax:0} units, off the 1080 of the screen");
    }
}

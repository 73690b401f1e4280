/*
 * Checks how the vehicle parts are tied into the gameplay scene: controller references, control
 * panels, parked cars, traffic and starting health. The constructor only registers a scene whose
 * callback builds the game and captures the controller and the vehicle parts. Each test must load
 * that scene itself before using either field, which leaves room to change settings first. The
 * tests then inspect the built objects or drive the player through the controller's buttons.
 */
using Content.Scenes;
using Content.Vehicles;
using Engine;
using Game.Core;
using Game.Vehicles;
using Packages.Bikes;
using Packages.Cars;
using TestKit;

namespace Content.Tests.Vehicles;

/// <summary>The vehicle entry points added to the game's own gameplay scene, as its builder will call them.</summary>
[Collection("content")]
public class GamePlayWiringTests : IDisposable
{
    private readonly TestHost t = new();
    private GameController gc;
    private VehicleSceneParts parts;

    public GamePlayWiringTests()
    {
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
        t.Scene("GamePlay+vehicles", () =>
        {
            GamePlayScene.Build();
            gc = GameObject.Find("GameController").GetComponent<GameController>();
            // Read straight after Build, so the parts belong to the scene just built.
            parts = GamePlayScene.LastVehicles;
        });
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }


    [Fact]
    public void TheScenesOwnEnterButtonAndTrafficObjectAreKept_TheViewsWired_AndParkedCarsAndTrafficAppear()
    {
        t.Load("GamePlay+vehicles");
        var enter = gc.enterBtn;
        // Same compares references: the controller must hold the very object the builder returned,
        // and the name then shows it is the scene's own button.
        Assert.Same(parts.EnterButton, enter);
        Assert.Equal("EnterButton", enter.name);
        Assert.Same(parts.Traffic, gc.trafficComponent);
        // Inactive objects are included in the search, so a second, switched-off traffic system
        // would fail this too.
        Assert.Single(EngineObject.FindObjectsOfType<Packages.Traffic.TrafficSystem>(true));
        Assert.Same(parts.CarCamera, gc.rCC_Camera);
        Assert.Same(parts.BikeCamera, gc.bikeCamera);
        Assert.Same(parts.CarControls, gc.rcc_Canvas);
        Assert.Same(parts.TankButtons, gc.tankUiBtns);
        Assert.Same(parts.BikeControls, gc.bikeUI);
        Assert.All(parts.StuntModeCars, p => Assert.False(p.activeSelf)); // free-roam mode
        // Parked cars and traffic appear while the game runs, so they are counted only after eight
        // seconds.
        t.Seconds(8f);
        Assert.True(EngineObject.FindObjectsOfType<Car>().Length > 0, "the placers near the spawn parked their cars");
        Assert.True(parts.Traffic.activeCars.Count > 10);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void PlayControls_SitAboveTheBottomBanner_AndNeverOverlap()
    {
        // Gameplay shows a banner along the bottom 180 of the 1080 reference lines.
        const float bannerStrip = 180f;
        t.Load("GamePlay+vehicles");
        // Set before the panels are shown and stepped, so the prompts are measured at about their
        // widest.
        t.Host.Input.Prompts = new WidePrompts();
        gc.enterBtn.SetActive(true);
        foreach (var (name, panel) in new[] { ("on foot", gc.characterUI), ("car", gc.rcc_Canvas), ("tank", gc.tankUiBtns), ("bike", gc.bikeUI) })
        {
            // Panels are shown one at a time and put back afterwards; the step in between lets
            // layout and prompts update before anything is measured.
            bool was = panel.activeSelf;
            panel.SetActive(true);
            t.Step();
            var controls = new List<GameObject>();
            foreach (var c in panel.GetComponentsInChildren<Engine.UI.Selectable>()) controls.Add(c.gameObject);
            foreach (var c in panel.GetComponentsInChildren<Engine.UI.OnScreenControl>()) controls.Add(c.gameObject);
            // An object may be found as both a selectable and an on-screen control. Without
            // Distinct it would be listed twice.
            var rects = controls.Distinct().Where(c => c.activeInHierarchy)
                .Select(c => (go: c, r: c.GetComponent<Engine.UI.RectTransform>().ReferenceRect, owner: c)).ToList();
            Assert.NotEmpty(rects);
            // The key prompts stick out above their controls: they count as controls of their own.
            var prompts = panel.GetComponentsInChildren<Engine.UI.InputPrompt>().Where(p => p.isActiveAndEnabled && p.shownText.Length > 0).ToList();
            Assert.NotEmpty(prompts);
            // A pill is owned by the object its prompt sits on, so it may overlap that control but
            // no other.
            rects.AddRange(prompts.Select(p => (go: p.pill.gameObject, r: p.pill.rectTransform.ReferenceRect, owner: p.gameObject)));
            // The rectangle's y is its lower edge counted up from the bottom of the screen: 180
            // just clears the banner, 179 fails.
            foreach (var (go, r, _) in rects) Assert.True(r.y >= bannerStrip, $"{name}: {go.name} reaches down to {r.y}, under the banner");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    if (rects[i].owner != rects[j].owner && rects[i].r.Overlaps(rects[j].r))
                        Assert.Fail($"{name}: {rects[i].owner.name}/{rects[i].go.name} {rects[i].r} overlaps {rects[j].owner.name}/{rects[j].go.name} {rects[j].r}");
            panel.SetActive(was);
        }
    }

    [Fact]
    public void InTheCity_ThePlayerGetsIntoTheNearestParkedCar_AndOutAgain()
    {
        t.Load("GamePlay+vehicles");
        t.Frames(2);
        var player = gc.vehicleInteraction;
        Car nearest = null;
        float best = float.MaxValue;
        foreach (var c in EngineObject.FindObjectsOfType<Car>())
        {
            float d = (c.transform.position - player.transform.position).Length();
            // A plain search for the smallest distance from the player's starting place.
            if (d < best) { best = d; nearest = c; }
        }
        var zone = nearest.GetComponentInChildren<VehicleTrigger>();
        player.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
        t.Until(() => ReferenceEquals(gc.iteractable, zone), 30);
        gc.OnDoorBtnClick();
        t.Step();
        Assert.Equal(RiderState.Seated, player.riderState);
        Assert.False(gc.invectorCanvas.activeSelf);
        Assert.True(gc.rcc_Canvas.activeSelf);
        gc.OnExitBtnClick();
        // Getting out is given 0.6 s before the on-foot state and canvas are checked.
        t.Seconds(0.6f);
        Assert.Equal(RiderState.OnFoot, player.riderState);
        Assert.True(gc.invectorCanvas.activeSelf);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(150)]
    public void ThePlayerStartsWithTheGamesMaximumHealth(int max)
    {
        // Must come before the load, because the player's health is set up from it as the scene
        // starts.
        Data.character_health_max = max;
        t.Load("GamePlay+vehicles");
        t.Frames(2);
        var controller = gc.vehicleInteraction.GetComponent<Packages.Character.ThirdPersonController>();
        Assert.Equal(max, controller.maxHealth);
        Assert.Equal(max, controller.currentHealth);
    }

    [Fact]
    public void KerbParkedVehicles_OpenTowardTheSidewalk_NotTheTrafficLane()
    {
        t.Load("GamePlay+vehicles");
        t.Seconds(4f);
        var plan = GamePlayScene.Plan;
        const float roadHalf = Content.City.CityLayout.RoadWidth / 2f;
        int kerbParked = 0;
        var wrong = new List<string>();
        foreach (var v in EngineObject.FindObjectsOfType<Vehicle>())
        {
            var zone = v.GetComponentInChildren<VehicleTrigger>();
            // Vehicles without a door zone, and those whose zone belongs to traffic, are not
            // parked and are left out.
            if (!zone || zone is TrafficVehicleTrigger) continue;
            var at = v.transform.position;
            float dx = plan.StreetsX.Min(x => MathF.Abs(at.X - x)), dz = plan.StreetsZ.Min(z => MathF.Abs(at.Z - z));
            // A vehicle belongs to the nearer street line. StreetsX holds the x of streets that
            // run along z, so a smaller dx means such a street.
            bool alongZ = dx < dz;
            float fromLine = alongZ ? dx : dz;
            // Under 3.5 m from the centre line is out in the road, and beyond half the road's
            // width is off it; only the strip between counts as the kerb.
            if (fromLine < 3.5f || fromLine > roadHalf) continue; // not at a kerb
            kerbParked++;
            var z = zone.transform.position;
            float zoneFromLine = alongZ ? plan.StreetsX.Min(x => MathF.Abs(z.X - x)) : plan.StreetsZ.Min(c => MathF.Abs(z.Z - c));
            // With a street at x 100 and a car at 104.5, a zone at 105.9 is 5.9 m out and passes,
            // while one at 103.1 is only 3.1 m out and opens into the lane.
            if (zoneFromLine < fromLine) wrong.Add($"{v.name} at {at}: its zone is {zoneFromLine:F1} m from the street's centre, the vehicle {fromLine:F1} m");
        }
        // Guards against an empty pass: with no kerb-parked vehicles found, the list of wrong ones
        // would be empty too.
        Assert.True(kerbParked >= 5, $"only {kerbParked} kerb-parked vehicles");
        Assert.Empty(wrong);
    }
}

/// <summary>Names every bound control with about the widest prompt the desktop shows.</summary>
internal sealed class WidePrompts : IInputPromptSource
{
    public int Version => 1;

    /// <summary>
    /// A binding with no key, button or axis gets an empty text, and the overlap test leaves out
    /// prompts that show none.
    /// </summary>
    public string Describe(in InputPromptBinding binding) =>
        binding.Key != KeyCode.None || binding.Buttons.Count > 0 || binding.Axes.Count > 0 ? "Mouse/IJKL" : "";
}

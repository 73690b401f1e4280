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
        Assert.Same(parts.EnterButton, enter);
        Assert.Equal("EnterButton", enter.name);
        Assert.Same(parts.Traffic, gc.trafficComponent);
        Assert.Single(EngineObject.FindObjectsOfType<Packages.Traffic.TrafficSystem>(true));
        Assert.Same(parts.CarCamera, gc.rCC_Camera);
        Assert.Same(parts.BikeCamera, gc.bikeCamera);
        Assert.Same(parts.CarControls, gc.rcc_Canvas);
        Assert.Same(parts.TankButtons, gc.tankUiBtns);
        Assert.Same(parts.BikeControls, gc.bikeUI);
        Assert.All(parts.StuntModeCars, p => Assert.False(p.activeSelf)); // free-roam mode
        t.Seconds(8f);
        Assert.True(EngineObject.FindObjectsOfType<Car>().Length > 0, "the placers near the spawn parked their cars");
        Assert.True(parts.Traffic.activeCars.Count > 10);
        Assert.Empty(t.Lines(LogLevel.Error));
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
        t.Seconds(0.6f);
        Assert.Equal(RiderState.OnFoot, player.riderState);
        Assert.True(gc.invectorCanvas.activeSelf);
    }
}

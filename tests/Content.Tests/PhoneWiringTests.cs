/*
 * Checks the phone in the gameplay scene, from the table of vehicle codes to a dialled call. xUnit
 * makes a new instance for each test, so the constructor and Dispose give every test its own host
 * with the game's scenes registered and the statics reset around it. The city tests load the
 * scene, let a few frames pass and then work through GameController.Instance, which exists only
 * after the load.
 */
using Content;
using Content.Scenes;
using Engine;
using Game.Core;
using Game.World;
using TestKit;

namespace Content.Tests;

/// <summary>
/// The shared collection keeps these tests from running in parallel with the others in it, which
/// matters because the game keeps its state in statics.
/// </summary>
[Collection("content")]
public class PhoneWiringTests : IDisposable
{
    private readonly TestHost t;

    public PhoneWiringTests()
    {
        GameRun.ResetStatics();
        t = new TestHost();
        GameContent.Register(t.Host);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    [Fact]
    public void TheCodeTable_NamesEveryVehicleOnce_WithKeypadCodesThatCannotMeetAnotherSavedKey()
    {
        var paths = VehicleCodes.Table.Select(e => e.vehiclePath).ToList();
        // Each VehicleType name has to appear as "Vehicles/" plus that name. Both lists are sorted
        // and compared whole, so a missing, extra or repeated path fails, and a new enum value
        // needs a table entry and a template.
        var expected = Enum.GetNames<VehicleType>().Select(n => "Vehicles/" + n);
        Assert.Equal(expected.OrderBy(p => p), paths.OrderBy(p => p));
        Assert.All(paths, p => Assert.True(Templates.Load(p), p));
        var codes = VehicleCodes.Table.Select(e => e.vehicleCode).ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(codes, c => Assert.True(c.Length > 0 && c.All(char.IsAsciiDigit), c));
        // The first argument is the superset: each locked code must be one of the table's codes.
        Assert.Subset(codes.ToHashSet(), VehicleCodes.Locked.ToHashSet());
    }

    [Fact]
    public void InTheCity_TheCheatButtonOpensThePhone_AndADialledCodeBringsItsVehicleAheadOfThePlayer()
    {
        t.Load(GameContent.GamePlay);
        t.Frames(5);
        var gc = GameController.Instance;
        var phone = gc.cheatPanel.GetComponent<MobilePhone>();
        Assert.True(phone);
        gc.OnCheatBtnClick();
        Assert.True(gc.cheatPanel.activeSelf);
        Assert.False(gc.UICanvases.activeSelf);
        phone.ActiveGameObejct(phone.cheatsScreen);
        var list = phone.cheatsScreen.GetComponent<CheatsPanel>();
        Assert.Equal(VehicleCodes.Table.Length, list.cheatBars.Count);
        // A locked vehicle's bar shows the Hidden text in its second child, so the number of such
        // bars must match the number of locked codes.
        Assert.Equal(VehicleCodes.Locked.Length, list.cheatBars.Count(b => b.GetChild(1).GetComponent<Engine.UI.Text>().text == CheatsPanel.Hidden));
        phone.ActiveGameObejct(phone.dailScreen);
        foreach (var digit in "8265") phone.DigitPress(digit.ToString());
        // Taken before the call, inactive tanks included, so that the new one can be told apart
        // afterwards.
        var before = EngineObject.FindObjectsOfType<Game.Vehicles.Tank>(true);
        phone.Call();

        // The city's own placers may have a tank out already: the dialled one is the new one.
        var tank = EngineObject.FindObjectsOfType<Game.Vehicles.Tank>(true).Single(k => !before.Contains(k)).gameObject;
        var player = gc.vehicleInteraction.transform;
        // The projection on the player's forward direction counts only distance ahead: a tank 8
        // units forward and 3 to the side gives 8, and one behind gives a negative number.
        var ahead = Vector3.Dot(tank.transform.position - player.position, player.forward);
        Assert.InRange(ahead, 5f, 12f);
        Assert.False(gc.cheatPanel.activeSelf);
        Assert.False(gc.cheatPanelImmersive.activeSelf);
        Assert.True(gc.UICanvases.activeSelf);
    }

    [Fact]
    public void Escape_ClosesAnOpenPhone_AndStaysInTheCity()
    {
        t.Load(GameContent.GamePlay);
        t.Frames(5);
        var gc = GameController.Instance;
        gc.OnCheatBtnClick();
        t.Host.Input.Device.SetKey(KeyCode.Escape, true);
        t.Step();
        t.Host.Input.Device.SetKey(KeyCode.Escape, false);
        // Leaves time for a scene change to show itself, so the checks below would catch an Escape
        // that also left the city.
        t.Frames(90);
        Assert.False(gc.cheatPanel.activeSelf);
        Assert.True(gc.UICanvases.activeSelf);
        Assert.False(gc.IsLoading);
        Assert.Equal(GameContent.GamePlay, SceneManager.GetActiveScene().name);
    }
}

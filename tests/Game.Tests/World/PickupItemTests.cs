/*
 * Checks when a pickup may be taken, by whom, and when it disappears by itself. Each test gets a
 * vehicle rig with a player and a RecordingWheel in place of the weapon selection, so a collected
 * weapon shows up as an index in wheel.Selected. Pickup places a trigger sphere of radius 1, and
 * the tests then let the host's time run.
 */
using Engine.Physics;
using Game.Tests.Core;
using Game.Tests.Vehicles;
using TestKit;

namespace Game.Tests.World;

public class PickupItemTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;
    private readonly RecordingWheel wheel;

    public PickupItemTests()
    {
        r = VehicleRig.Build(t);
        wheel = r.Player.gameObject.AddComponent<RecordingWheel>();
        r.Gc.weaponSelection = wheel;
        t.Step();
    }

    public void Dispose()
    {
        VehicleRig.ResetStatics();
        t.Dispose();
    }

    /// <summary>
    /// The collider may start disabled, as for freshly dropped cash; index is what the wheel
    /// records on collection.
    /// </summary>
    private PickupItem Pickup(PickupType type, Vector3 at, bool colliderOn, int index = 2)
    {
        PickupItem p = null;
        t.Build(() =>
        {
            var go = new GameObject(type + "Pickup");
            go.transform.position = at;
            var c = go.AddComponent<SphereCollider>();
            c.isTrigger = true;
            c.radius = 1f;
            c.enabled = colliderOn;
            p = go.AddComponent<PickupItem>();
            p.type = type;
            p.weaponIndex = index;
        });
        return p;
    }

    [Fact]
    public void Cash_DroppedOnThePlayer_WaitsASecondWithItsColliderOff_ThenGoesOnTouch()
    {
        var cash = Pickup(PickupType.Cash, r.Player.transform.position + new Vector3(0f, 0.9f, 0f), colliderOn: false);
        // At 0.9 s the cash must still lie there although the player stands in it; at 1.2 s it
        // must be gone.
        t.Seconds(0.9f);
        Assert.True(cash);
        t.Seconds(0.3f);
        Assert.False(cash);
        Assert.Equal(0, SaveData.Cash);
    }

    [Fact]
    public void AWeaponPickup_GoesToTheController_OnlyFromThePlayerOnFoot()
    {
        SaveData.IsAkUnlocked = true;
        var stranger = new GameObject("stranger");
        stranger.AddComponent<SphereCollider>();
        var pickup = Pickup(PickupType.Weapon, new Vector3(10f, 1f, 10f), colliderOn: true);
        // The car sits right on the pickup for three frames and must not collect it. It is
        // destroyed before the player walks in, so the later selection can only come from the
        // player.
        var car = r.Car(at: new Vector3(10f, 0f, 10f));
        t.Frames(3);
        Assert.Empty(wheel.Selected);
        Assert.True(pickup.gameObject.activeSelf);
        Destroy(car.gameObject);
        t.Step();

        r.Player.transform.position = new Vector3(10f, 0.1f, 10f);
        t.Frames(3);

        Assert.Equal(new[] { 2 }, wheel.Selected);
        Assert.False(pickup.gameObject.activeSelf);
    }

    [Fact]
    public void ADroppedPickup_GoesAfterItsLifetime_APlacedOneStays()
    {
        var dropped = Pickup(PickupType.Weapon, new Vector3(30f, 1f, 0f), colliderOn: true);
        dropped.lifetime = 30f;
        var placed = Pickup(PickupType.Weapon, new Vector3(-30f, 1f, 0f), colliderOn: true);
        // The checks fall at 29 s and 30.5 s, either side of the 30 s lifetime. The placed pickup
        // keeps its default lifetime and must survive both.
        t.Seconds(29f);
        Assert.True(dropped);
        t.Seconds(1.5f);
        Assert.False(dropped);
        Assert.True(placed);
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);
}

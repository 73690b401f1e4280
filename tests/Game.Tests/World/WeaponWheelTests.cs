/*
 * Tests the weapon wheel and the dash with real components on the player of a gameplay scene, with
 * ads that fill, do not fill or are absent. A pick goes through SelectWeapon, which equips at once
 * or first asks for a rewarded ad; Finish then plays out that ad, and the result is read from the
 * shooter's right hand, the weapon objects and the stored unlocks. Weapon indices are shared
 * throughout: 0 fists, 1 hand gun, 2 AK, 3 sniper, 4 rocket. Tests write Prefs and SaveData after
 * the rig is built.
 */
using Game.Tests.Core;
using Services.Analytics;

namespace Game.Tests.World;

public class WeaponWheelTests
{
    /// <summary>
    /// Says how Finish ends the ad: NoAd leaves it alone and only steps frames, ToTheEnd earns the
    /// reward, ClosedEarly shuts it without one.
    /// </summary>
    public enum Watch { NoAd, ToTheEnd, ClosedEarly }

    /// <summary>The gameplay flow rig with a real wheel on the player: five weapon slots, badges, the aim toggle and panels.</summary>
    private sealed class Wheel : IDisposable
    {
        public readonly FlowRig Rig;
        public WeaponSelection W;
        public ShooterManager Shooter;
        /// <summary>
        /// Gains an entry each time the aim toggle reports being turned off, so a test sees both
        /// that it happened and how often.
        /// </summary>
        public readonly List<string> Aim = new();

        public Wheel(Ads ads, GameMode mode = GameMode.Simple, Watch watch = Watch.ToTheEnd)
        {
            // The wheel is put together inside FlowRig's setup callback, so W and Shooter are
            // filled in by the time this constructor returns.
            Rig = new FlowRig(ads, gc =>
            {
                gc.currentGameMode = mode;
                var player = gc.vehicleInteraction.gameObject;
                Shooter = player.AddComponent<ShooterManager>();
                W = player.AddComponent<WeaponSelection>();
                W.vShooterManager = Shooter;
                W.animator = player.GetComponent<Animator>();
                W.dashParticle = GameplayFixture.Hidden("dash");
                W.aimToggle = new GameObject("aim").AddComponent<MyToggle>();
                // Starts switched on, so that equipping a weapon has something to turn off.
                W.aimToggle.toggleValue = true;
                W.aimToggle.onToggleFalse.AddListener(() => Aim.Add("off"));
                W.circleMenu = new GameObject("wheel");
                W.playerControl = GameplayFixture.Hidden("controls");
                W.shootImage = new GameObject("shoot").AddComponent<Image>();
                W.handSprite = new Sprite("fist");
                W.fireSprite = new Sprite("fire");
                W.ak47ADIcon = new GameObject("akBadge");
                W.sinperADIcon = new GameObject("sniperBadge");
                W.rocketADIcon = new GameObject("rocketBadge");
                // Fists have no object. The null keeps slot 0 occupied so that list positions
                // match weapon indices, and code walking the list has to skip it.
                W.shooterWeapons.Add(null);
                for (int i = 1; i <= 4; i++) W.shooterWeapons.Add(GameplayFixture.Hidden("gun" + i));
                gc.weaponSelection = W;
            }, p => p.CloseAtOnce = watch == Watch.ClosedEarly);
        }

        /// <summary>
        /// Without ads there is no plugin, and the count is then 0 without looking at the analytics
        /// sink.
        /// </summary>
        public int Events(string name) => Rig.Plugin == null ? 0 : AnalyticsSink.Current.Events.Count(e => e.Name == name);

        public void Finish(Watch watch)
        {
            if (watch == Watch.ToTheEnd) Rig.Plugin.WatchAndClose();
            if (watch == Watch.ClosedEarly)
            {
                // The ad card may not be up yet when this is called, so the frames run until it
                // appears; closing sooner would have nothing to close.
                Rig.T.Until(() => Rig.Plugin.Overlay.Card != null);
                Rig.Plugin.Overlay.Close();
                Rig.T.Frames(3);
            }
            Rig.T.Frames(2);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The first two entries only fill the places of fists and hand gun, which have no stored
    /// unlock; callers use this from index 2 on.
    /// </summary>
    private static readonly string[] Stored = { "", "", "IsAkUnlocked", "IsSniperUnlocked", "IsRocketUnlocked" };

    private static bool IsStored(int index) => index switch
    {
        2 => SaveData.IsAkUnlocked,
        3 => SaveData.IsSniperUnlocked,
        4 => SaveData.IsRocketUnlocked,
        _ => false,
    };

    // index, mode, unlock stored before, ads, how the ad goes → equipped, stored after
    [Theory]
    [InlineData(2, GameMode.Simple, false, Ads.Fill, Watch.ToTheEnd, true, true)]
    [InlineData(2, GameMode.Simple, true, Ads.Fill, Watch.NoAd, true, true)]
    [InlineData(3, GameMode.Zombie, false, Ads.Fill, Watch.ToTheEnd, true, false)]
    [InlineData(4, GameMode.Stunt, true, Ads.Fill, Watch.ToTheEnd, true, true)]
    [InlineData(4, GameMode.Simple, false, Ads.Fill, Watch.ClosedEarly, false, false)]
    [InlineData(2, GameMode.Simple, false, Ads.NoFill, Watch.NoAd, false, false)]
    [InlineData(3, GameMode.Simple, false, Ads.None, Watch.NoAd, true, false)]
    [InlineData(1, GameMode.Zombie, false, Ads.Fill, Watch.NoAd, true, false)]
    public void TheWheelsAdGate_PerModeAndAdState(int index, GameMode mode, bool storedBefore, Ads ads, Watch watch, bool equipped, bool storedAfter)
    {
        // An unlock counts only in Simple mode. In Zombie the watched ad equips the sniper but
        // stores nothing, and in Stunt the rocket asks for an ad although it is already stored.
        // With no ads at all the weapon is given freely, again without storing it.
        using var w = new Wheel(ads, mode, watch);
        if (index >= 2) Prefs.SetInt(Stored[index], storedBefore ? 1 : 0);

        w.W.SelectWeapon(index);
        // Checked before the ad is finished: the selection event is sent for the pick itself, even
        // when no ad fills or the ad is closed early.
        Assert.Equal(ads == Ads.None ? 0 : 1, w.Events(index == 1 ? "Hand_Gun_Selected" : new[] { "", "", "ak47_Selected", "Sniper_Selected", "Rocket_luncher_Selected" }[index]));
        w.Finish(watch);

        Assert.Equal(equipped, w.Shooter.rightWeaponObject == w.W.shooterWeapons[index]);
        Assert.Equal(equipped, w.W.shooterWeapons[index].activeSelf);
        if (index >= 2) Assert.Equal(storedAfter, IsStored(index));
        if (watch == Watch.ToTheEnd) Assert.Equal(new[] { "", "", "Unlock_AK47", "Unlock_Sniper", "Unlock_Rocket" }[index], w.Rig.Plugin.Shows(Services.Ads.AdFormat.Rewarded).Single());
    }

    [Fact]
    public void AnUnlockBoughtInFreeRoam_IsStored_HidesItsBadge_AndNeverAsksAgain()
    {
        using var w = new Wheel(Ads.Fill);
        w.W.SelectWeapon(2);
        w.Finish(Watch.ToTheEnd);
        Assert.False(w.W.ak47ADIcon.activeSelf);
        Assert.True(w.W.sinperADIcon.activeSelf);
        Assert.Equal(1, Prefs.GetInt("IsAkUnlocked", 0));
        w.W.SelectWeapon(0);
        // Going to fists and back forces a second real pick of the AK. It has to rely on the
        // stored unlock, as the total of rewarded ads shown must stay at one.
        w.W.SelectWeapon(2);
        w.Rig.T.Frames(5);
        Assert.Single(w.Rig.Plugin.Shows(Services.Ads.AdFormat.Rewarded));
        Assert.Same(w.W.shooterWeapons[2], w.Shooter.rightWeaponObject);
    }

    [Theory]
    [InlineData(GameMode.Simple, false, true, true)]
    [InlineData(GameMode.Zombie, true, true, true)]
    [InlineData(GameMode.Stunt, true, true, true)]
    public void TheBadges_ShowEverywhereOutsideFreeRoam_AndInFreeRoamOnlyWhileLocked(GameMode mode, bool ak, bool sniper, bool rocket)
    {
        using var w = new Wheel(Ads.None, mode);
        // Only the AK is unlocked, so only its badge may differ between the rows. It hides in
        // Simple mode and shows in the others, where a stored unlock does not open the weapon.
        SaveData.IsAkUnlocked = true;
        w.W.UpdateADIcons();
        Assert.Equal((ak, sniper, rocket), (w.W.ak47ADIcon.activeSelf, w.W.sinperADIcon.activeSelf, w.W.rocketADIcon.activeSelf));
    }

    [Fact]
    public void Equipping_SwapsTheIcon_TurnsAimOff_ClosesTheWheel_AndFistsEmptyTheHand()
    {
        using var w = new Wheel(Ads.None);
        w.W.SelectWeapon(1);
        Assert.Equal("fire", w.W.shootImage.sprite.name);
        Assert.Equal(new[] { "off" }, w.Aim);
        Assert.False(w.W.aimToggle.toggleValue);
        // Aim is off, but its toggle stays on screen while a gun is held; choosing fists below
        // hides it.
        Assert.True(w.W.aimToggle.gameObject.activeSelf);
        Assert.False(w.W.circleMenu.activeSelf);
        Assert.True(w.W.playerControl.activeSelf);
        Assert.True(w.W.shooterWeapons[1].activeSelf);

        w.W.OpenWheel();
        Assert.True(w.W.circleMenu.activeSelf);
        Assert.False(w.W.playerControl.activeSelf);
        w.W.SelectWeapon(0);
        Assert.Equal("fist", w.W.shootImage.sprite.name);
        Assert.False(w.W.aimToggle.gameObject.activeSelf);
        Assert.Null(w.Shooter.rightWeaponObject);
        // Slot 0 is the null for fists, so it is skipped before the objects are read.
        Assert.All(w.W.shooterWeapons.Skip(1), g => Assert.False(g.activeSelf));
        Assert.False(w.W.circleMenu.activeSelf);
    }

    [Fact]
    public void TheKeys1To5_ChooseTheirWeapons_OnlyOnFootAndAlive_AndAWeaponRewardInAVehicleEquipsOnLeaving()
    {
        using var w = new Wheel(Ads.Fill);
        var device = w.Rig.T.Host.Input.Device;
        // Holds the key for one step and releases it for another, so that a later press of the
        // same key counts as a new one.
        void Press(KeyCode k) { device.SetKey(k, true); w.Rig.T.Step(); device.SetKey(k, false); w.Rig.T.Step(); }

        // Key n picks index n - 1. The keys are ignored during a ride and after death, so
        // currentIndex keeps its value in both checks below.
        Press(KeyCode.Alpha2);
        Assert.Equal(1, w.W.currentIndex);

        var vi = w.Rig.Gc.vehicleInteraction;
        var car = new GameObject("car").AddComponent<Car>();
        vi.BeginRide(car);
        Press(KeyCode.Alpha1);
        Assert.Equal(1, w.W.currentIndex);

        // The pickup panel's ad is watched, but the reward lands while the player sits in a car.
        w.W.UnlockEvnWeaponByAd(3);
        w.Finish(Watch.ToTheEnd);
        // The unlock is stored as soon as the ad ends, but equipping waits: the index stays 1
        // until the player's scripts are switched back on and one step has run, and then becomes
        // 3.
        Assert.True(SaveData.IsSniperUnlocked);
        Assert.Equal(1, w.W.currentIndex);
        vi.SetActivePlayerScripts(true);
        w.Rig.T.Step();
        Assert.Equal(3, w.W.currentIndex);
        Assert.Equal("Unlock_Sniper_Env", w.Rig.Plugin.Shows(Services.Ads.AdFormat.Rewarded).Single());

        w.Rig.Character.TakeDamage(new vDamage(1000));
        Press(KeyCode.Alpha1);
        Assert.Equal(3, w.W.currentIndex);
    }

    [Fact]
    public void WithoutAnAdController_AWorldPickupUnlockDoesNothing()
    {
        using var w = new Wheel(Ads.None);
        // With no ad to watch, a world pickup gives nothing, unlike a pick from the wheel, which
        // is free without ads.
        w.W.UnlockEvnWeaponByAd(2);
        w.Rig.T.Frames(5);
        Assert.False(SaveData.IsAkUnlocked);
        Assert.Null(w.Shooter.rightWeaponObject);
    }

    [Fact]
    public void TheDash_SpendsOneForOneSecond_AndWithNoneLeftTheAdRefillsThreeWithoutDashing()
    {
        using var w = new Wheel(Ads.Fill);
        // With no power-ups left the call asks for an ad instead of dashing. Its reward sets the
        // count to 3 and updates the text, and the dash needs a second call.
        SaveData.PowerUpCount = 0;
        w.W.PlayDashAbility();
        w.Finish(Watch.ToTheEnd);
        Assert.Equal(3, SaveData.PowerUpCount);
        Assert.False(w.W.playingDash);
        Assert.Equal("3", w.Rig.Gc.powerUpCountText.text);

        w.W.PlayDashAbility();
        Assert.True(w.W.playingDash);
        Assert.True(w.W.dashParticle.activeSelf);
        // A press during a dash is ignored and costs nothing, so the count is 2 and not 1. The
        // waits of 0.9 s and 0.2 s then fall on either side of the one-second end.
        w.W.PlayDashAbility();
        Assert.Equal(2, SaveData.PowerUpCount);
        w.Rig.T.Seconds(0.9f);
        Assert.True(w.W.playingDash);
        w.Rig.T.Seconds(0.2f);
        Assert.False(w.W.playingDash);
        Assert.False(w.W.dashParticle.activeSelf);
    }

    [Fact]
    public void ADashCutShortByHidingThePlayer_DoesNotLockTheButton()
    {
        using var w = new Wheel(Ads.None);
        SaveData.PowerUpCount = 2;
        w.W.PlayDashAbility();
        w.W.gameObject.SetActive(false);
        // The player stays hidden for longer than a dash lasts. The dash state must be clear on
        // return, or the next call would be refused as if still dashing; the count going 2, 1, 0
        // proves that it was accepted.
        w.Rig.T.Seconds(2f);
        w.W.gameObject.SetActive(true);
        Assert.False(w.W.playingDash);
        Assert.False(w.W.dashParticle.activeSelf);
        w.W.PlayDashAbility();
        Assert.Equal(0, SaveData.PowerUpCount);
    }

    [Fact]
    public void WithoutAnAdController_NoPowerUpsMeansNoDash()
    {
        // Without ads there is no refill either, so the count stays at zero and does not go
        // negative.
        using var w = new Wheel(Ads.None);
        SaveData.PowerUpCount = 0;
        w.W.PlayDashAbility();
        w.Rig.T.Frames(5);
        Assert.Equal(0, SaveData.PowerUpCount);
        Assert.False(w.W.playingDash);
    }
}

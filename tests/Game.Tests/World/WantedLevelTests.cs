/*
 * Checks how crime points turn into stars, which police car a given state calls for, and how cars,
 * officers, icons and the remove button follow. The two tables call static functions directly. The
 * scene tests that follow run on a PoliceRig, add points and step time; the last one builds a bare
 * host of its own. The rig allows 2 s of calm per point, so waits just under or over a multiple of
 * that decide how many points are left. Passing templates: false keeps cars out where only points
 * or the button matter.
 */
using Engine.Physics;
using Game.Tests.Core;

namespace Game.Tests.World;

public class WantedLevelTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 2 to 10 points give one star, 11 to 15 two, 16
    /// to 25 three, and 26 or more four. Negative input gives none.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(15, 2)]
    [InlineData(16, 3)]
    [InlineData(25, 3)]
    [InlineData(26, 4)]
    [InlineData(100, 4)]
    public void TheStarTable(int crimes, int stars) => Assert.Equal(stars, PoliceSystem.StarsFor(crimes));

    /// <summary>
    /// The result is a template index, or -1 for no car. It does not simply rise with the officers
    /// alive: at three stars, one officer gives 1, two give 0 and three give 2. Cars stop at 1, 3,
    /// 6 and 10 officers for one to four stars.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, -1)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 3, -1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(3, 5, 2)]
    [InlineData(3, 6, -1)]
    [InlineData(4, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 3, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(4, 9, 3)]
    [InlineData(4, 10, -1)]
    public void TheSpawnTable(int stars, int officersAlive, int template) =>
        Assert.Equal(template, PoliceSystem.TemplateFor(stars, officersAlive));

    [Fact]
    public void OnePointShowsNothing_TheSecondBringsOneStarAndOneCarAtOnce_AndNoMoreWhileItsOfficerLives()
    {
        using var rig = new PoliceRig();
        var police = rig.Police;
        police.AddCrime(1);
        rig.T.Frames(5);
        Assert.Empty(police.listOfCars);
        Assert.All(rig.Stars, s => Assert.False(s.activeSelf));

        police.AddCrime(1);
        // A single step is enough, so the first car does not wait for the once-a-second tick.
        rig.T.Step();
        Assert.Equal(1, police.currentStars);
        var car = Assert.Single(police.listOfCars);
        Assert.StartsWith("PoliceCar0", car.name);
        Assert.Equal(1, police.activePoliceMan);
        Assert.True(rig.Stars[0].activeSelf);
        Assert.False(rig.Stars[1].activeSelf);

        // Out of the car the officer still counts.
        car.GetComponent<PoliceCar>().ExitCar();
        // Sixty frames cover a full second. With one star and one officer alive the spawn table
        // answers -1, whether or not he is seated.
        rig.T.Frames(60);
        Assert.Single(police.listOfCars);
    }

    [Fact]
    public void APointFallsAfterTheCalm_EveryCrimeRestartsIt_AndNothingFallsWhileTimeStands()
    {
        using var rig = new PoliceRig(templates: false);
        var police = rig.Police;
        police.AddCrime(3);
        // The first point falls at 2 s, which restarts the calm. The crime at 3.6 s restarts it
        // again, so 1.5 s later nothing has fallen and after 2.1 s one point has.
        rig.T.Seconds(1.9f);
        Assert.Equal(3, police.crimesDone);
        rig.T.Seconds(0.2f);
        Assert.Equal(2, police.crimesDone);

        rig.T.Seconds(1.5f);
        police.AddCrime(1);
        rig.T.Seconds(1.5f);
        Assert.Equal(3, police.crimesDone);
        rig.T.Seconds(0.6f);
        Assert.Equal(2, police.crimesDone);

        Time.timeScale = 0f;
        rig.T.Seconds(5f);
        Assert.Equal(2, police.crimesDone);
        Time.timeScale = 1f;
        // Two points need 4 s, and the 0.1 s gathered before the pause is at most a small help.
        // The five seconds at time scale zero must not count towards the calm.
        rig.T.Seconds(4.1f);
        Assert.Equal(0, police.crimesDone);
        Assert.Equal(0, police.currentStars);
    }

    [Fact]
    public void AMissingTemplate_IsToldOnceByIndex_AndNoCarComes()
    {
        using var rig = new PoliceRig(templates: false);
        rig.Police.AddCrime(2);
        // The template stays missing on each of these frames, yet the warning must appear only
        // once.
        rig.T.Frames(30);
        Assert.Empty(rig.Police.listOfCars);
        Assert.Single(rig.T.Lines(LogLevel.Warning), l => l.Contains("police car template at index 0"));
    }

    [Fact]
    public void NoClearSpawnPoint_IsLogged_AndNothingSpawnsUntilOneIsClear()
    {
        using var rig = new PoliceRig();
        GameObject wall = null;
        rig.T.Build(() =>
        {
            wall = new GameObject("Blocker") { layer = 12 };
            // The box reaches 100 units from the origin on both ground axes and covers the spawn
            // positions tried around the player. It blocks them only because its layer, 12, is the
            // one set in the obstacleLayer mask.
            wall.AddComponent<BoxCollider>().size = new Vector3(200f, 20f, 200f);
        });
        rig.Police.obstacleLayer = 1 << 12;
        rig.Police.AddCrime(2);
        rig.T.Frames(3);
        Assert.Empty(rig.Police.listOfCars);
        Assert.Contains("No valid spawn position found.", rig.T.Lines(LogLevel.Info));
        EngineObject.Destroy(wall);
        // Spawning is tried again within three frames of the wall going, with no new crime needed.
        rig.T.Frames(3);
        Assert.Single(rig.Police.listOfCars);
    }

    [Fact]
    public void ChasingAHelicopter_CarsAppearAtHeight12()
    {
        using var rig = new PoliceRig();
        // The target is at height 60, so 12 cannot have been copied from it.
        rig.Target.position = new Vector3(0f, 60f, 0f);
        rig.Target.gameObject.AddComponent<HelicopterController>();
        rig.Police.AddCrime(2);
        rig.T.Step();
        Assert.Equal(12f, Assert.Single(rig.Police.listOfCars).transform.position.Y, 3);
    }

    [Fact]
    public void OnceASecond_FarCarsGo_NearOnesStay_AndGoneEntriesAreDropped()
    {
        using var rig = new PoliceRig();
        GameObject near = null, far = null;
        rig.T.Build(() =>
        {
            // Bare objects without a PoliceCar, so distance alone decides: 90 units stays and 101
            // goes. The list is compared only after a second tick, by which time the destroyed
            // entry must be gone.
            near = new GameObject("near");
            near.transform.position = new Vector3(90f, 0f, 0f);
            far = new GameObject("far");
            far.transform.position = new Vector3(0f, 0f, 101f);
        });
        rig.Police.listOfCars.Add(near);
        rig.Police.listOfCars.Add(far);
        rig.T.Seconds(1.05f);
        Assert.False(far);
        Assert.True(near);
        rig.T.Seconds(1f);
        Assert.Equal(new[] { near }, rig.Police.listOfCars);
    }

    [Fact]
    public void IconZeroShowsWhileOfficersLive_AndGoesAtTheFirstTickAfterTheLast()
    {
        using var rig = new PoliceRig();
        // No crime is added, so there are zero stars, and the icon can be lit only by the living
        // officer. Each 1.05 s wait spans one tick with a small margin.
        var officer = rig.StandingOfficer(new Vector3(0f, 0f, 30f));
        rig.T.Seconds(1.05f);
        Assert.Equal(0, rig.Police.currentStars);
        Assert.True(rig.Stars[0].activeSelf);
        EngineObject.Destroy(officer.gameObject);
        rig.T.Seconds(1.05f);
        Assert.Equal(0, rig.Police.activePoliceMan);
        Assert.False(rig.Stars[0].activeSelf);
    }

    [Theory]
    [InlineData(Ads.None, 0, true)]
    [InlineData(Ads.Fill, 1, false)]
    [InlineData(Ads.Fill, 2, true)]
    [InlineData(Ads.NoFill, 3, false)]
    public void TheRemoveButton_ShowsWithoutAds_OrAtTwoStarsWithARewardedAdReady(Ads ads, int stars, bool shown)
    {
        using var rig = new PoliceRig(ads, templates: false);
        // Sets the points directly to a value inside the wanted star band, for example 12 for two
        // stars. The wait that follows is shorter than the 2 s calm, so none falls before the
        // check.
        rig.Police.crimesDone = stars switch { 0 => 0, 1 => 5, 2 => 12, _ => 20 };
        rig.T.Seconds(1.05f);
        Assert.Equal(stars, rig.Police.currentStars);
        Assert.Equal(shown, rig.Button.activeSelf);
    }

    [Fact]
    public void RemovingThePolice_ClearsPointsStarsOfficersAndCarsWithOfficers_ButSparesAHandedOverCar()
    {
        using var rig = new PoliceRig();
        var police = rig.Police;
        police.AddCrime(12);
        rig.T.Frames(3);
        Assert.True(police.listOfCars.Count >= 1);
        var handed = police.listOfCars[0];
        // Once its officer is out, the car is handed over about two seconds later and its
        // PoliceCar is disabled. One point falls meanwhile, 12 to 11, which is still two stars, so
        // the other cars keep their reason to be there.
        handed.GetComponent<PoliceCar>().ExitCar();
        rig.T.Seconds(2.1f);
        Assert.False(handed.GetComponent<PoliceCar>().enabled);
        rig.T.Frames(2);
        var kept = police.listOfCars.Skip(1).ToList();
        Assert.NotEmpty(kept);

        police.RemovePolice();
        rig.T.Step();
        Assert.True(handed);
        Assert.All(kept, c => Assert.False(c));
        Assert.All(police.listOfPoliceMan, o => Assert.False(o));
        Assert.Equal(0, police.crimesDone);
        Assert.Equal(0, police.currentStars);
        Assert.Equal(0, police.activePoliceMan);
        Assert.All(rig.Stars, s => Assert.False(s.activeSelf));
        Assert.False(rig.Button.activeSelf);
    }

    [Fact]
    public void TheButtonWithAds_ClearsThePoliceOnlyWhenTheRewardedAdIsWatched()
    {
        using var rig = new PoliceRig(Ads.Fill, templates: false);
        rig.Police.AddCrime(12);
        rig.Police.RemovePoliceByAD();
        rig.T.Step();
        // Pressing the button only opens the ad; the points must survive until it has been
        // watched.
        Assert.Equal(12, rig.Police.crimesDone);
        rig.Flow.Plugin.WatchAndClose();
        rig.T.Frames(3);
        Assert.Equal(0, rig.Police.crimesDone);
    }

    [Fact]
    public void OutsideFreeRoam_TheSystemIsNoInstance()
    {
        // Cleared first, so that an instance left by an earlier test cannot be mistaken for one
        // made here. The mode is set before the component is created, and put back in the finally
        // block because SaveData is static.
        PoliceSystem.Instance = null;
        SaveData.currentGameMode = GameMode.Zombie;
        try
        {
            using var t = new TestKit.TestHost();
            t.Build(() => new GameObject("Police").AddComponent<PoliceSystem>());
            Assert.False(PoliceSystem.Instance);
        }
        finally { SaveData.currentGameMode = GameMode.Simple; }
    }
}

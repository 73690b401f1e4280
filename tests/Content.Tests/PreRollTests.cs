/*
 * Drives a full game run into the panel that precedes an interstitial, disturbs it there, and
 * checks that the game stays frozen and only the interstitial reaches the network. InGameplay
 * hands over a run with no ad card open, and IntoThePreRoll stops before the new card appears. The
 * theory's string picks the disturbance. One shared tail then checks the clock, the ad, the return
 * to normal speed and the network's show calls, in that order.
 */
using Engine;
using Game.Core;
using Game.Plugin.Ads;
using Game.Vehicles;
using Services.Ads;

namespace Content.Tests;

/// <summary>
/// The few seconds behind "Your ad starts in a moment": no gameplay runs, gameplay input waits, and no second
/// full-screen ad follows the first inside the capping gap.
/// </summary>
[Collection("content")]
public class PreRollTests
{
    /// <summary>
    /// The caller owns the returned run and must dispose it. The wait also passes when no card is
    /// open, so Close is called in that case too.
    /// </summary>
    private static GameRun InGameplay()
    {
        var run = new GameRun();
        run.Host.LoadSceneNow(GameContent.GamePlay);
        run.Seconds(4f);
        run.Until(() => run.Overlay.Card == null || run.Overlay.Card.CanClose, 10f, "the first ad's close");
        run.Overlay.Close();
        run.Seconds(12f); // past the capping gap of anything that showed at start
        Assert.Null(run.Overlay.Card);
        return run;
    }

    /// <summary>Asks for the interstitial and steps into its pre-roll (the façade's panel, then the controller's).</summary>
    private static void IntoThePreRoll(GameRun run)
    {
        // The wait ends on the first frame that shows the panel. The further 0.3 s goes deeper
        // into the pre-roll, and the null card proves that the ad itself has not begun.
        AdsFunctions.ShowInterstitialAd("gameplay_timer_ad");
        run.Until(() => (run.Shown("AdPreRollPanel") != null), 2f, "the pre-roll");
        run.Seconds(0.3f);
        Assert.Null(run.Overlay.Card);
    }

    /// <summary>
    /// A linear scan that keeps the first car on a tie and returns null when the scene has no ad
    /// car. The caller uses the result without a null check.
    /// </summary>
    private static Car NearestAdCar(GameController gc)
    {
        Car best = null;
        foreach (var c in EngineObject.FindObjectsOfType<Car>())
            if (c.useAdToEnter && (!best || (c.transform.position - gc.vehicleInteraction.transform.position).Length() < (best.transform.position - gc.vehicleInteraction.transform.position).Length()))
                best = c;
        return best;
    }

    [Theory]
    [InlineData("scene built")]
    [InlineData("key E at an ad car")]
    [InlineData("rewarded asked for")]
    [InlineData("keys R and 1-5")]
    public void BehindThePreRoll_NoGameplayRuns_InputWaits_AndOnlyOneFullScreenAdShows(string what)
    {
        using var run = InGameplay();
        var gc = GameController.Instance;
        if (what == "key E at an ad car")
        {
            // The player has to stand in the zone before the pre-roll, while the game still runs.
            // Without the wait for iteractable, key E would have no target and the later OnFoot
            // check would prove nothing.
            var zone = NearestAdCar(gc).GetComponentInChildren<VehicleTrigger>();
            gc.vehicleInteraction.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
            run.Until(() => ReferenceEquals(gc.iteractable, zone), 2f, "the ad car's zone");
        }
        IntoThePreRoll(run);
        float gameTime = Time.time;
        switch (what)
        {
            case "scene built":
                SceneManager.LoadScene(GameContent.GamePlay);
                // The old controller is compared by reference, so the wait ends only when the
                // loaded scene has made its own. The clock is then read again, and the equality
                // below covers only what follows the load.
                run.Until(() => GameController.Instance && !ReferenceEquals(GameController.Instance, gc), 1f, "the new scene");
                gameTime = Time.time;
                break;
            case "key E at an ad car":
                run.Host.Input.Device.SetKey(KeyCode.E, true);
                run.Step();
                run.Host.Input.Device.SetKey(KeyCode.E, false);
                break;
            case "rewarded asked for":
                AdsFunctions.ShowRewarded_Ad("Revive_in_gameplay", () => { });
                break;
            case "keys R and 1-5":
                foreach (var k in new[] { KeyCode.R, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 })
                {
                    run.Host.Input.Device.SetKey(k, true);
                    run.Step();
                    run.Host.Input.Device.SetKey(k, false);
                }
                break;
        }
        // The half second may carry the run from the panel into the ad, so either one is accepted.
        // Game time must match exactly, since a single running frame would move it.
        run.Seconds(0.5f);
        Assert.True((run.Shown("AdPreRollPanel") != null) || run.Overlay.Card != null, "the pre-roll or its ad");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(RiderState.OnFoot, GameController.Instance.vehicleInteraction.riderState);

        run.Until(() => run.Overlay.Card != null, 3f, "the interstitial");
        Assert.Equal(AdFormat.Interstitial, run.Overlay.Card.Format);
        run.Until(() => run.Overlay.Card == null || run.Overlay.Card.CanClose, 10f, "the close button");
        run.Overlay.Close();
        run.Seconds(1f);
        Assert.Null(run.Overlay.Card);
        Assert.Equal(1f, Time.timeScale);
        // Nothing in this test clears the network's record, so the request made behind the
        // pre-roll must have left no rewarded show, and the interstitial must have been shown
        // once.
        var network = run.Host.GetSystem<MediationNetwork>();
        Assert.Empty(network.CallsOf("show", AdFormat.Rewarded));
        Assert.Single(network.CallsOf("show", AdFormat.Interstitial));
    }
}

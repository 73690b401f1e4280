/*
 * Runs the gameplay scene for a minute with no player input and looks at the traffic every ten
 * seconds, failing if a car has been blocked for 20 s or more.
 */
using Content.Scenes;
using Engine;
using TestKit;

namespace Content.Tests;

/// <summary>The city's traffic left to itself: it keeps moving, with no jam that lasts.</summary>
[Collection("content")]
public class CityTrafficTests : IDisposable
{
    public CityTrafficTests() => GameRun.ResetStatics();

    public void Dispose() => GameRun.ResetStatics();

    [Fact]
    public void LeftToItself_NoCarStaysHeldUpForLong()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        var traffic = EngineObject.FindObjectsOfType<Packages.Traffic.TrafficSystem>()[0];
        for (int check = 1; check <= 6; check++)
        {
            t.Seconds(10f);
            // Checked first because an empty list would let the loop below pass without looking at
            // a single car.
            Assert.True(traffic.activeCars.Count > 10);
            foreach (var car in traffic.activeCars)
                Assert.True(car.blockedTime < 20f, $"after {check * 10} s, {car.name} at {car.transform.position} has stood for {car.blockedTime:F0} s");
        }
    }
}

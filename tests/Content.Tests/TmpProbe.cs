/*
 * Loads the splash scene with an empty render callback and writes scene, clock and ad overlay
 * state once per simulated second, twelve times; it asserts nothing, so it fails only if something
 * throws.
 */
using Content;
using Engine;
using TestKit;
using Xunit.Abstractions;

namespace Content.Tests;

public class TmpProbe
{
    private readonly ITestOutputHelper o;
    public TmpProbe(ITestOutputHelper o) { this.o = o; }

    [Fact]
    public void Probe()
    {
        using var t = new TestHost();
        t.Host.Render = () => { };
        GameContent.Register(t.Host);
        t.Load(GameContent.Splash);
        for (int i = 0; i < 12; i++)
        {
            t.Seconds(1f);
            var ov = t.Host.GetSystem<Services.Ads.AdOverlay>();
            o.WriteLine($"{i}: scene={SceneManager.GetActiveScene().name} ts={Time.timeScale} t={Time.time} covered={t.Host.IsCovered} card={(ov.Card == null ? "-" : ov.Card.Placement)} surfaces={ov.Surfaces.Count}");
        }
    }
}

/*
 * Checks how the answer of a country service steers the ads: with RU the banner moves to the
 * overlay and the second network stays off, with anything else the second network starts. A fake
 * handler stands behind the lookup and records its requests, and the result is read from
 * CountryChecker's static members once LookupFinished is set.
 */
using TestKit;
using Game.Plugin.Ads;
using Game.Plugin.Device;

namespace Game.Tests.Plugin.Device;

public class CountryCheckerTests
{
    public enum Service { Answers, Hangs, NotSet }

    [Theory]
    [InlineData(Service.Answers, "RU", true)]
    [InlineData(Service.Answers, "RU\r\n", true)]
    [InlineData(Service.Answers, "ru", false)]
    [InlineData(Service.Answers, "R", false)]
    [InlineData(Service.Answers, "<html>502 Bad Gateway</html>", false)]
    [InlineData(Service.Answers, "GB", false)]
    [InlineData(Service.Hangs, null, false)]
    [InlineData(Service.NotSet, null, false)]
    public void OnlyAnExactRU_MovesTheBanner_AndTheSecondNetworkStartsOnlyWithoutIt(Service service, string answer, bool russia)
    {
        using var rig = new PluginRig();
        var fake = service == Service.Hangs ? FakeCountryService.Hanging() : FakeCountryService.Answering(answer ?? "");
        // The fake is installed even when no address is set, so a request count of 0 proves that
        // the lookup never went out.
        if (service != Service.NotSet) rig.Country.Address = "https://country.test";
        rig.Country.Handler = fake;
        rig.Build();
        rig.T.Until(() => CountryChecker.LookupFinished, 400);
        rig.T.Seconds(1f);
        Assert.Equal(russia, CountryChecker.russiaCountry);
        Assert.Equal(russia ? 0 : 1, rig.Second.InitializeCalls);
        Assert.Equal(service == Service.NotSet ? 0 : 1, fake.Requests.Count);
        int warnings = rig.T.Lines(LogLevel.Warning).Count(l => l.StartsWith("ADS: Error fetching country"));
        // && binds before ||, so a warning is due for a hanging service or for an answer whose
        // trimmed length is not 2. "R" and the HTML page warn, while "ru" and "GB" are well-formed
        // answers for another country and pass quietly. The service test comes before Trim because
        // answer is null in the other cases.
        Assert.Equal(!russia && service == Service.Answers && answer.Trim().Length != 2 || service == Service.Hangs ? 1 : 0, warnings);
    }

    [Fact]
    public void TheLookupRunsOncePerRun_EvenWhenTheSplashBuildsAnotherChecker()
    {
        using var rig = new PluginRig();
        var fake = FakeCountryService.Answering("DE");
        rig.Country.Address = "https://country.test";
        rig.Country.Handler = fake;
        rig.Build();
        rig.T.Build(() => new GameObject("another").AddComponent<CountryChecker>());
        rig.T.Seconds(1f);
        Assert.Single(fake.Requests);
    }

    [Fact]
    public void ALateRU_MovesTheNextBanner_AndHidesTheSecondNetworksOne()
    {
        using var rig = new PluginRig();
        rig.Country.Address = "https://country.test";
        rig.Country.Handler = FakeCountryService.Answering("RU");
        // Without a checker the rig starts as if outside Russia, so the second network is up and
        // owns the first banner. The checker added below then changes the answer in mid-run.
        rig.Build(country: false).Ready();
        Assert.Equal(1, rig.Second.InitializeCalls);
        AdsFunctions.ShowBanner();
        rig.T.Step();
        Assert.True(rig.Admob.bannerView.Visible);

        rig.T.Build(() => rig.Root.AddComponent<CountryChecker>());
        rig.T.Until(() => CountryChecker.LookupFinished, 10);
        Assert.True(CountryChecker.russiaCountry);
        AdsFunctions.ShowBanner();
        rig.T.Seconds(0.6f);
        Assert.Equal(new[] { "Banner" }, rig.Overlay.Surfaces.Select(s => s.Placement));
        Assert.False(rig.Admob.bannerView.Visible);
    }
}

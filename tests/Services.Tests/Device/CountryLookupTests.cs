/*
 * Tests the country lookup against FakeCountryService, which stands in for the HTTP side by
 * answering, throwing or hanging. A test sets Address and Handler on CountryLookup.Current and
 * then calls Get, usually through Ask, which steps the host until the answer arrives. Whatever
 * goes wrong, the caller gets a CountryAnswer with Succeeded false and not an exception.
 */
using System.Net;
using Services.Device;
using TestKit;

namespace Services.Tests.Device;

public class CountryLookupTests
{
    /// <summary>
    /// Also checks that Get does not answer before it returns, even when the address is refused.
    /// maxFrames limits how long the answer may take.
    /// </summary>
    private static CountryAnswer Ask(TestHost t, CountryLookup lookup, int maxFrames = 600)
    {
        CountryAnswer answer = null;
        lookup.Get(a => answer = a);
        Assert.Null(answer);
        t.Until(() => answer != null, maxFrames);
        return answer;
    }

    /// <summary>
    /// White space around the code is trimmed and its case is kept. The last but one body has two
    /// characters, but the second is a null character and not a letter.
    /// </summary>
    [Theory]
    [InlineData("RU", true, "RU")]
    [InlineData("RU\n", true, "RU")]
    [InlineData("  de \r\n", true, "de")]
    [InlineData("ru", true, "ru")]
    [InlineData("R", false, null)]
    [InlineData("RUS", false, null)]
    [InlineData("R1", false, null)]
    [InlineData("<html>garbage</html>", false, null)]
    [InlineData("R\u0000", false, null)]
    [InlineData("", false, null)]
    public void Answers_AreAcceptedOnlyAsTwoAsciiLetters(string body, bool ok, string country)
    {
        using var t = new TestHost();
        var service = FakeCountryService.Answering(body);
        var lookup = CountryLookup.Current;
        lookup.Address = "https://country.test";
        lookup.Handler = service;
        var answer = Ask(t, lookup);
        Assert.Equal(ok, answer.Succeeded);
        Assert.Equal(country, answer.Country);
        // Exactly one request is made, with /country added to the configured address.
        Assert.Equal(new[] { new Uri("https://country.test/country") }, service.Requests);
    }

    [Fact]
    public void ALongAnswer_AServerError_AndAThrowingClient_AreFailures()
    {
        using var t = new TestHost();
        var lookup = CountryLookup.Current;
        lookup.Address = "https://country.test/some/path";
        lookup.Handler = FakeCountryService.Answering(new string('A', 10_000));
        Assert.Contains("too long", Ask(t, lookup).Error);
        // The handler can be swapped between calls; each Get here uses the one set just before it.
        lookup.Handler = FakeCountryService.Answering("RU", HttpStatusCode.ServiceUnavailable);
        Assert.Contains("HTTP 503", Ask(t, lookup).Error);
        lookup.Handler = FakeCountryService.Throwing(new HttpRequestException("no route"));
        Assert.Contains("no route", Ask(t, lookup).Error);
    }

    [Fact]
    public void AServiceThatHangs_FailsAfterFiveSecondsOfEngineTime()
    {
        using var t = new TestHost();
        var lookup = CountryLookup.Current;
        lookup.Address = "https://country.test";
        lookup.Handler = FakeCountryService.Hanging();
        CountryAnswer answer = null;
        lookup.Get(a => answer = a);
        // Brackets the five-second limit: no answer after 4.9 s, a failure by 5.1 s.
        t.Seconds(4.9f);
        Assert.Null(answer);
        t.Seconds(0.2f);
        Assert.False(answer.Succeeded);
        Assert.Contains("5 seconds", answer.Error);
        // The timed-out request must not stay on the pending list, even though the service never
        // replied.
        Assert.Equal(0, lookup.PendingCount);
    }

    /// <summary>
    /// Null and empty count as not configured. The others are configured but refused, for a scheme
    /// other than https or for having none, and are told apart by NotConfigured.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("http://country.test", false)]
    [InlineData("country.test", false)]
    [InlineData("file:///etc/passwd", false)]
    public void WithoutAnHttpsAddress_NothingIsAsked(string address, bool notConfigured)
    {
        using var t = new TestHost();
        var service = FakeCountryService.Answering("RU");
        var lookup = CountryLookup.Current;
        lookup.Address = address;
        lookup.Handler = service;
        // Two frames are enough because no request is sent; the empty request list below confirms
        // that.
        var answer = Ask(t, lookup, 2);
        Assert.False(answer.Succeeded);
        Assert.Equal(notConfigured, answer.NotConfigured);
        Assert.Empty(service.Requests);
    }
}

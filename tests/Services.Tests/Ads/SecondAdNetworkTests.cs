/*
 * Drives the second ad network's initialisation, banner loading and layout inside a simulated
 * host. Each test creates its TestHost before it touches SecondAdNetwork.Current, sets a policy
 * where the outcome of a load matters, and then moves frames or seconds forward by hand. Callbacks
 * land in local counters and lists, so a test can compare the state before and after time passes.
 */
using Engine;
using Services.Ads;
using TestKit;

namespace Services.Tests.Ads;

public class SecondAdNetworkTests
{
    [Fact]
    public void Initialize_CallsBackInALaterFrame_AndAThrowingStartThrowsAtTheCall()
    {
        using var t = new TestHost();
        var n = SecondAdNetwork.Current;
        int ready = 0;
        MobileAds.Initialize(status => { if (status.IsReady) ready++; });
        // Still 0 here because the callback may not run inside the Initialize call; it needs
        // frames to pass.
        Assert.Equal(0, ready);
        t.Seconds(0.2f);
        Assert.Equal(1, ready);

        n.ThrowOnInitialize = true;
        // The exception reaches the caller directly and leaves no callback queued, so the count is
        // still 1 after another 0.2 s.
        Assert.Throws<InvalidOperationException>(() => MobileAds.Initialize(_ => ready++));
        t.Seconds(0.2f);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void ABannerLoadedWhileHidden_ShowsAndPaysWhenShown_AndADestroyedViewIgnoresEverything()
    {
        using var t = new TestHost();
        SecondAdNetwork.Current.Policy = AdPolicy.For(AdPolicyKind.Fill);
        var view = new BannerView("u", AdSize.AnchoredAdaptive(-1), AdPosition.Bottom);
        var paid = new List<long>();
        view.OnAdPaid += v => paid.Add(v.Value);
        view.LoadAd(new AdRequest());
        view.Hide();
        // Hiding must not stop the load: the view becomes loaded but stays invisible, and the
        // single payment of 1500 is checked after Show and one frame.
        t.Seconds(0.6f);
        Assert.True(view.IsLoaded);
        Assert.False(view.Visible);
        view.Show();
        t.Step();
        Assert.True(view.Visible);
        Assert.Equal(new[] { 1500L }, paid);

        view.Destroy();
        view.Show();
        view.LoadAd(new AdRequest());
        // One second is longer than the 0.6 s that was enough for the load above, so a load
        // started after Destroy would have shown itself by now.
        t.Seconds(1f);
        Assert.False(view.Visible);
        Assert.Empty(SecondAdNetwork.Current.Views);
    }

    [Theory]
    [InlineData(AdPolicyKind.NoFill, AdErrorCode.NoFill)]
    [InlineData(AdPolicyKind.Fail, AdErrorCode.NetworkError)]
    public void FailedLoads_ReportAMessage(AdPolicyKind kind, AdErrorCode code)
    {
        using var t = new TestHost();
        SecondAdNetwork.Current.Policy = AdPolicy.For(kind);
        var view = new BannerView("u", AdSize.MediumRectangle, AdPosition.TopRight);
        LoadAdError error = null;
        view.OnBannerAdLoadFailed += e => error = e;
        view.LoadAd(new AdRequest());
        t.Seconds(0.6f);
        Assert.Equal(code, error.Code);
        Assert.False(string.IsNullOrEmpty(error.GetMessage()));
    }

    [Fact]
    public void Layout_PutsTheAdaptiveBannerAtTheBottomAtFullWidth_AndTheMRecTopRight()
    {
        using var t = new TestHost();
        t.Host.Input.Device.ScreenSize = new Vector2(1920, 1080);
        var n = SecondAdNetwork.Current;
        var banner = new BannerView("b", AdSize.AnchoredAdaptive(-1), AdPosition.Bottom);
        var mrec = new BannerView("m", AdSize.MediumRectangle, AdPosition.TopRight);
        var b = n.LayoutDp(banner);
        var m = n.LayoutDp(mrec);
        // The 1920x1080 screen is laid out as 960x540, half in each direction. The banner's top is
        // therefore 540 - 90 = 450, and the 300 wide rectangle starts at 960 - 300 = 660.
        Assert.Equal((0f, 960f, 90f), (b.X, b.Width, b.Height));
        Assert.Equal(540f - 90f, b.Y, 0.01f);
        Assert.Equal((660f, 0f, 300f, 250f), (m.X, m.Y, m.Width, m.Height));
    }
}

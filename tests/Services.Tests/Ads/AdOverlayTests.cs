/*
 * Checks which ads the overlay lists and which layer receives a click. Surfaces gathers the
 * visible views of both ad networks and converts them to a 1920-wide reference screen, while Click
 * offers a point to the full-screen card first and then to the alert. The networks and the overlay
 * are reached through Current, so each test creates its TestHost first.
 */
using Engine;
using Services.Ads;
using Services.Device;
using TestKit;

namespace Services.Tests.Ads;

public class AdOverlayTests
{
    [Fact]
    public void Surfaces_ListVisibleViewsOfBothNetworks_InReferenceUnits()
    {
        using var t = new TestHost();
        t.Host.Input.Device.ScreenSize = new Vector2(1280, 720);
        var n = MediationNetwork.Current;
        n.Policy = AdPolicy.For(AdPolicyKind.Fill);
        n.CreateBanner("b", BannerPosition.BottomCenter);
        n.SetBannerPlacement("b", "Banner");
        n.CreateMRec("m", BannerPosition.TopLeft);
        var second = new BannerView("s", AdSize.AnchoredAdaptive(-1), AdPosition.Bottom);
        second.LoadAd(new AdRequest());
        t.Seconds(0.6f);
        var overlay = AdOverlay.Current;
        // Only the second network's banner is listed so far: the mediation banner and MRec stay
        // hidden until they are shown.
        Assert.Single(overlay.Surfaces);

        n.ShowBanner("b");
        t.Step();
        var surfaces = overlay.Surfaces;
        Assert.Equal(2, surfaces.Count);
        var banner = surfaces[0];
        Assert.Equal((AdFormat.Banner, "Banner", MediationNetwork.NetworkName, "BottomCenter"), (banner.Format, banner.Placement, banner.Network, banner.Anchor));
        // The screen is 960 units wide for layout and 1920 for reference, a factor of 2, so a 320
        // × 50 banner becomes 640 × 100 and its top edge lies at 1080 − 100 = 980.
        Assert.Equal(640f, banner.Rect.Width, 0.1f);
        Assert.Equal(1080f - 100f, banner.Rect.Y, 0.1f);
        Assert.Equal(1920f, overlay.ReferenceWidth, 0.1f);
        Assert.Equal(SecondAdNetwork.NetworkName, surfaces[1].Network);
    }

    [Fact]
    public void Clicks_GoToTheCardFirst_ThenTheAlert_AndOnlyTheirButtonsAct()
    {
        using var t = new TestHost();
        var n = MediationNetwork.Current;
        n.Policy = AdPolicy.For(AdPolicyKind.Fill);
        // Nothing is drawn in this host, so the card would otherwise close itself before the
        // clicks are tested.
        n.Policy.AutoClose = false;
        var overlay = AdOverlay.Current;
        var alert = NativeAlert.Current.Show("Try Later", "Ad is Not Available right now.");
        n.LoadInterstitial("i");
        t.Seconds(0.6f);
        n.ShowInterstitial("i", "gameplay_timer_ad");
        t.Step();
        Assert.NotNull(overlay.Card);

        var closeButton = overlay.CloseButtonRect;
        var centre = new Vector2(closeButton.X + closeButton.Width / 2, closeButton.Y + closeButton.Height / 2);
        // A click beside the button still returns true: the card swallows it, so neither the alert
        // nor the game sees it.
        Assert.True(overlay.Click(new Vector2(10, 500)));
        // The button also takes the click before its time, but the card can't be closed until 5
        // seconds have passed.
        Assert.True(overlay.Click(centre));
        Assert.NotNull(overlay.Card);
        t.Seconds(5.1f);
        Assert.True(overlay.Click(centre));
        Assert.Null(overlay.Card);
        // The card goes at once, but the host is uncovered on the next step.
        t.Step();
        Assert.False(t.Host.IsCovered);

        Assert.Same(alert, overlay.Alert);
        Assert.True(overlay.Click(new Vector2(10, 10)));
        Assert.True(alert.IsOpen);
        var ok = overlay.AlertButtonRect;
        Assert.True(overlay.Click(new Vector2(ok.X + 5, ok.Y + 5)));
        Assert.False(alert.IsOpen);
        Assert.Null(overlay.Alert);
        // With nothing open the click is not consumed and returns false.
        Assert.False(overlay.Click(new Vector2(10, 10)));
    }
}

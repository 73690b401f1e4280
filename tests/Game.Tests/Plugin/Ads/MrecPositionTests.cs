/*
 * Checks where the medium rectangle ad is placed, first through the pure calculation
 * CustomMrecPlace and then through a controller that creates its view from it. Sizes go in as
 * pixels and come out divided by the density.
 */
using Game.Plugin.Ads;
using Services.Ads;

namespace Game.Tests.Plugin.Ads;

public class MrecPositionTests
{
    [Theory]
    [InlineData(AdController.CustomMrecPos.Top, true, 120, 78)]
    [InlineData(AdController.CustomMrecPos.Top, false, 120, 70)]
    [InlineData(AdController.CustomMrecPos.Bottom, false, 120, 760)]
    [InlineData(AdController.CustomMrecPos.Bottom, true, 120, 752)]
    public void TheComputedMRec_IsCentred_WithItsGapAtTopOrBottom(AdController.CustomMrecPos place, bool useBanner, float x, float y)
    {
        // Worked at density 2: the window is 540 by 1080, so a 300 by 250 ad sits at x = (540 -
        // 300) / 2 = 120. Bottom gives y = 1080 - 250 - 70 = 760, and useBanner moves it 8 further
        // from its edge.
        var p = AdController.CustomMrecPlace(2f, 1080f, 2160f, 0f, place, useBanner, 70f);
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(y, p.Y, 0.001f);
    }

    [Fact]
    public void AWindowTooSmall_KeepsTheMRecsTopLeftOnScreen()
    {
        // The window is only 200 by 150 after scaling, so both raw coordinates are negative and
        // are clamped to 0.
        var p = AdController.CustomMrecPlace(2f, 400f, 300f, 50f, AdController.CustomMrecPos.Bottom, true, 70f);
        Assert.Equal((0f, 0f), (p.X, p.Y));
    }

    [Fact]
    public void TheController_CreatesItsMRecThere_WhenAskedTo()
    {
        using var rig = new PluginRig().Build(r =>
        {
            r.Controller.customMrecPosition = true;
            r.Controller.MrecPosition = AdController.CustomMrecPos.Top;
        });
        // Must be set before Ready, since the view is created there: 1920 / 2 = 960, and (960 -
        // 300) / 2 = 330.
        rig.T.Host.Input.Device.ScreenSize = new Vector2(1920, 1080);
        rig.Ready();
        var view = rig.Mediation.View(AdsIds.MRECBannerAdUnitId());
        Assert.True(view.AtCoordinates);
        Assert.Equal((330f, 70f), (view.X, view.Y));
        AdsFunctions.Native("setting_mrec");
        rig.T.Step();
        Assert.Equal("setting_mrec", rig.Overlay.Surfaces.Single().Placement);
        AdsFunctions.HideNative();
        Assert.Empty(rig.Overlay.Surfaces);
    }
}

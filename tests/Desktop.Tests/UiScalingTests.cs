using Desktop.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Desktop.Tests;

public class UiScalingTests
{
    // A bar placed 40 units in from the top-left corner of the 1920×1080 reference screen, drawn in windows of
    // other sizes: the library's top-left rectangle scales with the window and keeps its corner.
    [Theory]
    [InlineData(1920, 1080, 40f, 40f, 420f, 36f)]
    [InlineData(1280, 720, 26.6667f, 26.6667f, 280f, 24f)]
    [InlineData(3840, 2160, 80f, 80f, 840f, 72f)]
    public void ReferenceRectangles_ScaleToTheWindow_WithTheOriginAtTheTopLeft(int w, int h, float x, float y, float width, float height)
    {
        using var t = new TestHost();
        var canvas = UIBuilder.Canvas("HUD");
        UIBuilder.Image(canvas, "Bar", Placement.At(Anchors.TopLeft, new Vector2(40f, -40f), new Vector2(420f, 36f)).WithPivot(Anchors.TopLeft), Color.white);
        var screen = new Vector2(w, h);
        t.Host.Input.Device.ScreenSize = screen;
        t.Step();
        var item = Assert.Single(t.Host.GetSystem<UISystem>().Layout(screen).ToArray());
        var r = UiGeometry.TopLeft(item.ScreenRect, h);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(width, r.Z, 3);
        Assert.Equal(height, r.W, 3);
    }

    [Theory]
    [InlineData(40f, 1f, 40)]
    [InlineData(40f, 2f / 3f, 30)]     // 26.7 px rounds to three times the 10-pixel font
    [InlineData(20f, 2f / 3f, 10)]     // never below the font's own size
    [InlineData(8f, 0.25f, 10)]
    [InlineData(36f, 2f, 70)]
    [InlineData(36f, float.NaN, 10)]
    public void TextSize_IsAWholeMultipleOfTheFont_NearestToTheScaledSize(float fontSize, float scale, int pixels) =>
        Assert.Equal(pixels, UiGeometry.TextPixels(fontSize, scale));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 55f, 40f)]
    [InlineData(TextAnchor.LowerRight, 100f, 60f)]
    public void Text_SitsInItsRectanglePerAnchor(TextAnchor anchor, float x, float y) =>
        Assert.Equal(new Vector2(x, y), UiGeometry.Align(new Vector4(10f, 20f, 100f, 50f), new Vector2(10f, 10f), anchor));

    [Fact]
    public void RadialFill_FromTheBottom_Clockwise_GoesLeftFirst_AndStaysOnTheBorder()
    {
        var rect = new Vector4(0f, 0f, 100f, 100f);
        Span<Vector2> p = stackalloc Vector2[130];
        // Origin 0 (bottom), clockwise quarter: the UI model gives start 270° and sweep −90°.
        int n = UiGeometry.Pie(rect, 270f, -90f, ellipse: false, p);
        Assert.Equal(new Vector2(50f, 50f), p[0]);
        AssertNear(new Vector2(50f, 100f), p[1]);     // bottom middle (screen y grows downward)
        AssertNear(new Vector2(0f, 50f), p[n - 1]);   // left middle
        for (int i = 1; i < n; i++)
            Assert.True(Math.Abs(p[i].X) < 1e-3f || Math.Abs(p[i].Y - 100f) < 1e-3f, $"point {p[i]} is off the bottom-left border");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

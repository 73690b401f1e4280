/*
 * Checks the step from anchored placements to rectangles in canvas units and in screen pixels, and
 * the list of items to draw that results. Each widget test builds a small hierarchy, calls
 * UISystem.Layout with a window size and then reads rectangles, scale factors or draw items.
 * Layout must run again after a change before those values are read. The scale formula is also
 * tested on its own through RectLayout, and AssertRect compares rectangles with a tolerance.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // Windows: 1920×1080 (scale 1), 1280×720 (scale 2/3, same 1920×1080 canvas) and a square 1000×1000 window,
    // where matching width and height equally gives a scale of 1000/1440 and a 1440×1440 canvas.
    [Theory]
    // anchors at the bottom left: the offset from the corner holds at every window size
    [InlineData(1920, 1080, 0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 10, 20, 200, 100)]
    [InlineData(1000, 1000, 0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 10, 20, 200, 100)]
    // anchored to the top right corner, pivot there too
    [InlineData(1920, 1080, 1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 1710, 960, 200, 100)]
    [InlineData(1280, 720, 1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 1710, 960, 200, 100)]
    [InlineData(1000, 1000, 1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 1230, 1320, 200, 100)]
    // centred pivot, moved right of the centre
    [InlineData(1920, 1080, .5f, .5f, .5f, .5f, .5f, .5f, 100, 0, 300, 200, 910, 440, 300, 200)]
    [InlineData(1000, 1000, .5f, .5f, .5f, .5f, .5f, .5f, 100, 0, 300, 200, 670, 620, 300, 200)]
    // stretched between anchors, shrunk by the size delta
    [InlineData(1920, 1080, .25f, 0, .75f, 1, .5f, .5f, 0, 0, -20, -40, 490, 20, 940, 1040)]
    [InlineData(1000, 1000, .25f, 0, .75f, 1, .5f, .5f, 0, 0, -20, -40, 370, 20, 700, 1400)]
    // a pivot away from the anchor: the rectangle hangs below and left of its anchor point
    [InlineData(1920, 1080, .5f, 1, .5f, 1, 1, 1, 0, 0, 100, 50, 860, 1030, 100, 50)]
    public void Rect_FollowsAnchorsPivotAndOffset_InReferenceUnits_AndScalesToPixels(
        float screenW, float screenH, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // Two cases traced: at 1000×1000 the top-right box starts at 1440 - 10 - 200 = 1230 and
        // 1440 - 20 - 100 = 1320. Stretched from .25 to .75 of 1920, the width is 960 - 20 = 940,
        // and half of the lost 20 moves the left edge from 480 to 490.
        using var t = new TestHost();
        var canvas = UIBuilder.Canvas("HUD");
        var rt = UIBuilder.Rect(canvas, "Box", new Placement
        {
            anchorMin = new(minX, minY), anchorMax = new(maxX, maxY), pivot = new(pivotX, pivotY),
            anchoredPosition = new(posX, posY), sizeDelta = new(sizeX, sizeY),
        });
        var ui = t.Host.GetSystem<UISystem>();
        ui.Layout(new Vector2(screenW, screenH));

        // Worked out here separately from the layout code: the geometric mean of both ratios, for
        // example 2/3 at 1280×720.
        float scale = MathF.Sqrt(screenW / 1920f * (screenH / 1080f));
        // ReferenceRect is in canvas units and does not include the window scale; ScreenRect is
        // the same rectangle multiplied by it.
        AssertRect(new Rect(x, y, w, h), rt.ReferenceRect, 0.01f);
        AssertRect(new Rect(x * scale, y * scale, w * scale, h * scale), rt.ScreenRect, 0.01f);
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    /// <summary>
    /// At a match of 0.5 and 1000×1000 the result is sqrt(0.520833 × 0.925926) = 0.694444. A plain
    /// average would give about 0.7234, so this case tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.666667f)]
    [InlineData(1000, 1000, 0f, 0.520833f)]   // by width
    [InlineData(1000, 1000, 1f, 0.925926f)]   // by height
    [InlineData(1000, 1000, 0.5f, 0.694444f)] // geometric mean
    [InlineData(0, 720, 0.5f, 0f)]            // a minimised window lays out nothing
    public void ScaleFactor_BlendsWidthAndHeightRatios(float w, float h, float match, float expected)
    {
        Assert.Equal(expected, RectLayout.ScaleFactor(new Vector2(w, h), new Vector2(1920, 1080), match), 5);
    }

    [Fact]
    public void ChildRects_AreRelativeToTheParent_AndLocalScaleGrowsASubtreeAboutThePivot()
    {
        using var t = new TestHost();
        var canvas = UIBuilder.Canvas("HUD");
        // Spans 100 to 500 on both axes, so a 50×50 child in its top right corner starts at 500 -
        // 50 = 450.
        var parent = UIBuilder.Rect(canvas, "Parent", Placement.At(Anchors.BottomLeft, new(100, 100), new(400, 400)));
        var corner = UIBuilder.Rect(parent, "Corner", Placement.At(Anchors.TopRight, Vector2.Zero, new(50, 50)));
        var ui = t.Host.GetSystem<UISystem>();

        ui.Layout(new Vector2(1920, 1080));
        AssertRect(new Rect(450, 450, 50, 50), corner.ScreenRect, 0.01f);

        // Scaled 2× about its bottom-left pivot, the parent spans 100..900 and its corner child follows it.
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        ui.Layout(new Vector2(1920, 1080));
        AssertRect(new Rect(100, 100, 800, 800), parent.ScreenRect, 0.01f);
        // Seen from the parent's pivot at 100, the child's offset of 350 doubles to 700 and its
        // size to 100, which puts it at 800.
        AssertRect(new Rect(800, 800, 100, 100), corner.ScreenRect, 0.01f);
        // The canvas scale is 1 at this window size, so the 2 comes wholly from the parent's local
        // scale.
        Assert.Equal(2f, corner.pixelsPerUnit, 4);
        Assert.Equal(new Vector2(50, 50), corner.rect.size); // its own units are unchanged
    }

    [Fact]
    public void InactiveObjects_AreNotLaidOutDrawnOrHit()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        int below = 0, above = 0;
        UIBuilder.Button(canvas, "Below", "B", Placement.Centered(new(300, 300))).onClick.AddListener(() => below++);
        var top = UIBuilder.Button(canvas, "Above", "A", Placement.Centered(new(300, 300)));
        top.onClick.AddListener(() => above++);
        var ui = t.Host.GetSystem<UISystem>();

        top.gameObject.SetActive(false);
        ui.Layout(new Vector2(1920, 1080));
        // Looks for the button's own graphic and for its label, which is a child object with a
        // different name.
        Assert.DoesNotContain(ui.DrawItems, d => d.Graphic.name == "Above" || d.Graphic.transform.parent == top.transform);
        Assert.False(top.GetComponent<RectTransform>().IsLaidOut);
        pointer.Click(960, 540);
        // Above covers the same square, so a click that reaches Below shows that the inactive
        // button is skipped by hit testing too.
        Assert.Equal((1, 0), (below, above));

        top.gameObject.SetActive(true);
        pointer.Click(960, 540);
        // Once active again it takes the click from Below, whose count stays at 1.
        Assert.Equal((1, 1), (below, above));
    }

    [Fact]
    public void DrawItems_ComeInCanvasOrderThenHierarchyOrder_WithTextScaledToPixels()
    {
        using var t = new TestHost();
        // Front is created first but has the higher order, so the result cannot come from creation
        // order.
        var front = UIBuilder.Canvas("Front", 10);
        var back = UIBuilder.Canvas("Back", 0);
        UIBuilder.Image(front, "FrontImage", Placement.Stretch(), Color.white);
        UIBuilder.Button(back, "Play", "PLAY", Placement.Centered(new(400, 120)));
        UIBuilder.Image(back, "Overlay", Placement.Stretch(), Color.white);

        var items = t.Host.GetSystem<UISystem>().Layout(new Vector2(1280, 720)).ToArray();

        // A button yields two items, its background under the button's name and then its label
        // "Text". Overlay follows as a later sibling, and the front canvas comes last, so it is
        // drawn on top.
        Assert.Equal(new[] { "Play", "Text", "Overlay", "FrontImage" }, items.Select(i => i.Graphic.name));
        var label = Assert.IsType<Text>(items[1].Graphic);
        // A font size of 36 units at a scale of 2/3 comes to 24 pixels.
        Assert.Equal(36f * 2f / 3f, label.fontSize * items[1].Scale, 3);
        Assert.Equal(new[] { back, front }, t.Host.GetSystem<UISystem>().Canvases);
    }

    /// <summary>
    /// Compares position and size separately, because scales such as 1000/1440 leave rounding
    /// errors that exact equality would reject.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, float tolerance)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}

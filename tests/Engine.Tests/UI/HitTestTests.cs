/*
 * Checks which widget a pointer press, drag or release reaches, and what the UI reports about the
 * pointer meanwhile. Each test builds overlapping or separate widgets at known places, moves a
 * simulated Pointer over them and compares the listeners' records, the button tints or the
 * UISystem's flags. Sorting order is decided first, then the order of creation, and children come
 * before their parents. A click also depends on state kept between calls, because the press and
 * the release must land on the same button.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Both buttons fill the same 300×300 square at the centre, so the canvas order alone decides
    /// who gets the click. A is built first in each case, which is why B wins a tie.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "B")]  // same order: the canvas enabled later draws on top
    [InlineData(1, 0, "A")]  // a higher sorting order wins although it was made first
    [InlineData(0, 1, "B")]
    public void Click_GoesToTheTopMostCanvas(int orderA, int orderB, string expected)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var clicked = new List<string>();
        foreach (var (name, order) in new[] { ("A", orderA), ("B", orderB) })
            UIBuilder.Button(UIBuilder.Canvas(name, order), name, name, Placement.Centered(new(300, 300)))
                .onClick.AddListener(() => clicked.Add(name));

        pointer.Click(960, 540);

        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void Click_GoesToTheLaterSibling_AndAChildBeforeItsParent_ButALabelNeverTakesIt()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        var clicked = new List<string>();
        // First covers x 0 to 400 and Second x 200 to 600, both y 0 to 400, so they share x 200 to
        // 400. Inner is placed from Second's corner and covers x 200 to 300, y 0 to 100.
        var first = UIBuilder.Button(canvas, "First", "1", Placement.At(Anchors.BottomLeft, new(0, 0), new(400, 400)));
        var second = UIBuilder.Button(canvas, "Second", "2", Placement.At(Anchors.BottomLeft, new(200, 0), new(400, 400)));
        var inner = UIBuilder.Button(second, "Inner", "3", Placement.At(Anchors.BottomLeft, new(0, 0), new(100, 100)));
        foreach (var b in new[] { first, second, inner }) { var n = b.name; b.onClick.AddListener(() => clicked.Add(n)); }

        pointer.Click(100, 300);  // only the first
        pointer.Click(300, 300);  // overlap: the later sibling, through its label
        // All three rectangles contain (250, 50): Inner beats its parent, which in turn lies above
        // First.
        pointer.Click(250, 50);   // the child button inside the second

        Assert.Equal(new[] { "First", "Second", "Inner" }, clicked);
    }

    /// <summary>
    /// The button covers x 810 to 1110 and y 440 to 640, so (1000, 560) is still on it while (100,
    /// 100) is well outside.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 960, 540, 1)]   // press and release on the button
    [InlineData(960, 540, 100, 100, 0)]   // released elsewhere: no click
    [InlineData(100, 100, 960, 540, 0)]   // pressed elsewhere, released on it: no click
    [InlineData(960, 540, 1000, 560, 1)]  // moved, but released on the same button
    public void Click_NeedsPressAndReleaseOnTheSameButton(float downX, float downY, float upX, float upY, int expected)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        int clicks = 0;
        UIBuilder.Button(UIBuilder.Canvas("HUD"), "Play", "PLAY", Placement.Centered(new(300, 200))).onClick.AddListener(() => clicks++);

        pointer.Down(downX, downY);
        // Passing through the midpoint makes this a real drag, so the cases also cover movement
        // between press and release.
        pointer.Drag((downX + upX) / 2, (downY + upY) / 2);
        pointer.Up(upX, upY);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void PressOnOneButton_ReleaseOnAnother_ClicksNeither()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        int clicks = 0;
        // Left spans x 0 to 200 and Right x 400 to 600. They share one counter, so zero rules out
        // a click on either.
        UIBuilder.Button(canvas, "Left", "L", Placement.At(Anchors.BottomLeft, Vector2.Zero, new(200, 200))).onClick.AddListener(() => clicks++);
        UIBuilder.Button(canvas, "Right", "R", Placement.At(Anchors.BottomLeft, new(400, 0), new(200, 200))).onClick.AddListener(() => clicks++);

        pointer.Down(100, 100);
        pointer.Up(500, 100);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ANonInteractableButton_DoesNothing_ButStillCoversWhatIsBeneath()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        int below = 0, above = 0;
        UIBuilder.Button(canvas, "Below", "B", Placement.Centered(new(300, 300))).onClick.AddListener(() => below++);
        // Same rectangle as Below and created later, so it lies on top and is hit first.
        var top = UIBuilder.Button(canvas, "Above", "A", Placement.Centered(new(300, 300)), Color.white);
        top.onClick.AddListener(() => above++);
        top.interactable = false;

        pointer.Click(960, 540);
        var ui = t.Host.GetSystem<UISystem>();
        // The draw colour is read after a layout pass, so that it reflects the change to
        // interactable.
        ui.Layout(new Vector2(1920, 1080));

        // A zero for Below is the important half: the disabled button still absorbed the click
        // instead of letting it fall through.
        Assert.Equal((0, 0), (below, above));
        Assert.Equal(top.colors.disabledColor, top.targetGraphic.DrawColor);
    }

    [Fact]
    public void PointerOverUI_AndCapture_TellTheGameToLeaveThePointerAlone()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        UIBuilder.Button(canvas, "Play", "PLAY", Placement.Centered(new(300, 300)));
        // The label covers x 0 to 300 and y 980 to 1080, so (100, 1030) is inside it and still
        // does not count as UI.
        UIBuilder.Text(canvas, "Score", "100", Placement.At(Anchors.TopLeft, Vector2.Zero, new(300, 100)));
        var ui = t.Host.GetSystem<UISystem>();

        pointer.Drag(960, 540);
        Assert.True(ui.IsPointerOverUI);
        pointer.Drag(100, 1030);              // over a label: labels do not take the pointer
        Assert.False(ui.IsPointerOverUI);
        // Asks about a given point without moving the pointer there; (100, 100) has no widget
        // under it.
        Assert.False(ui.IsPointerOver(new Vector2(100, 100)));

        pointer.Down(960, 540);
        pointer.Drag(100, 100);               // dragged off the button, still held
        // Capture follows where the press began, whereas IsPointerOverUI follows where the pointer
        // is now, so the two differ during this drag. Game code that checks just the second would
        // react to a drag that belongs to a button.
        Assert.True(ui.HasPointerCapture);
        Assert.False(ui.IsPointerOverUI);
        pointer.Up(100, 100);
        Assert.False(ui.HasPointerCapture);

        pointer.Down(100, 100);               // a press on the game view is not the UI's
        Assert.False(ui.HasPointerCapture);
    }

    [Fact]
    public void ButtonTint_FollowsHoverAndPress()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        // With a white graphic the draw colour equals the state's tint, so it can be compared
        // directly with the button's colours.
        var button = UIBuilder.Button(UIBuilder.Canvas("HUD"), "Play", "PLAY", Placement.Centered(new(300, 300)), Color.white);
        var ui = t.Host.GetSystem<UISystem>();
        // Lays out before each read, because the pointer calls alone should not be relied on to
        // refresh the draw colour.
        Color Tint() { ui.Layout(new Vector2(1920, 1080)); return button.targetGraphic.DrawColor; }

        pointer.Drag(100, 100);
        Assert.Equal(button.colors.normalColor, Tint());
        pointer.Drag(960, 540);
        Assert.Equal(button.colors.highlightedColor, Tint());
        pointer.Down(960, 540);
        Assert.Equal(button.colors.pressedColor, Tint());
        pointer.Up(960, 540);
        // The pointer is still over the button after the release, so the tint returns to
        // highlighted and not to normal.
        Assert.Equal(button.colors.highlightedColor, Tint());
    }
}

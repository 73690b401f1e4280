/*
 * Tests the on-screen controls by driving a simulated pointer through a TestHost and reading the
 * outcome back through Input, as game code would. Each test builds a canvas with UIBuilder, then
 * acts through Pointer, whose Down, Drag and Up each step one frame, so the asserts see the frame
 * that handled the action. Keyboard input is set straight on the host's device, which lets the
 * tests check how it combines with a stick or a pedal. Positions are pixels on a 1920×1080 screen
 * with y pointing up.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class OnScreenControlTests
{
    // A 400×400 stick whose centre is at (300, 300) on a 1920×1080 window: full deflection 200 px from the centre.
    private static OnScreenStick Stick(Canvas canvas, string h = "Horizontal", string v = "Vertical") =>
        UIBuilder.Stick(canvas, "Stick", Placement.At(Anchors.BottomLeft, new(100, 100), new(400, 400)), h, v);

    /// <summary>
    /// The value is the pointer's offset from the stick's centre divided by 200 px, not its offset
    /// from the press: pressing at x 350 and dragging to (300, 300) gives 0. For (700, 600) the
    /// offset (400, 300) is 500 px long, so it is scaled back to length 1 and gives (0.8, 0.6).
    /// </summary>
    [Theory]
    [InlineData(300, 300, 0f, 0f)]       // pressed at the centre
    [InlineData(400, 300, 0.5f, 0f)]     // half way right
    [InlineData(300, 150, 0f, -0.75f)]   // down
    [InlineData(460, 420, 0.8f, 0.6f)]   // on the rim
    [InlineData(900, 300, 1f, 0f)]       // dragged far outside: held at full deflection
    [InlineData(700, 600, 0.8f, 0.6f)]   // far out on a diagonal: clamped to the unit circle, direction kept
    public void DraggedStick_GivesAValueInTheUnitCircle(float x, float y, float expectedX, float expectedY)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var stick = Stick(UIBuilder.Canvas("HUD"));

        pointer.Down(350, 300);
        pointer.Drag(x, y);

        Assert.Equal(expectedX, Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(expectedY, Input.GetAxisRaw("Vertical"), 4);
        Assert.True(stick.value.Length() <= 1.0001f);
        // Layout is run by hand, at the size Pointer set, before the knob is read. The knob must
        // sit at value × 200 px, so it stops at the rim even when the pointer is far beyond it.
        t.Host.GetSystem<UISystem>().Layout(new Vector2(1920, 1080));
        Assert.Equal(new Vector2(expectedX, expectedY) * 200f, stick.knob.anchoredPosition);
    }

    /// <summary>
    /// A press at x 450 is 150 of 200 px right of the centre, so 0.75 must be readable straight
    /// after Down, with no drag needed.
    /// </summary>
    [Fact]
    public void Stick_CountsThePressInItsFrame_AndReadsZeroInTheFrameItIsReleased()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        Stick(UIBuilder.Canvas("HUD"), "Horizontal1", "Vertical1");

        pointer.Down(450, 300);
        Assert.Equal(0.75f, Input.GetAxisRaw("Horizontal1"), 4);
        Assert.Equal(0.75f, Input.GetAxis("Horizontal1"), 4);   // on-screen values are not eased
        pointer.Up(450, 300);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal1"));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// One setup per theory run: every state but Shown must make the stick read zero.
    /// </summary>
    public enum StickState { Shown, UnderModalPanel, ObjectInactive, CanvasInactive, Disabled }

    [Theory]
    [InlineData(StickState.Shown, 1f)]
    [InlineData(StickState.UnderModalPanel, 0f)]
    [InlineData(StickState.ObjectInactive, 0f)]
    [InlineData(StickState.CanvasInactive, 0f)]
    [InlineData(StickState.Disabled, 0f)]
    public void AStickThatIsNotShown_ReadsZero_AndLetsNoKeyboardAxisThrough(StickState state, float expected)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        var stick = Stick(canvas);
        // The panel spans x 660 to 1260 and the stick x 100 to 500, so they do not overlap: an
        // active modal panel silences the stick without covering it.
        var modal = UIBuilder.Panel(UIBuilder.Canvas("Popups", 1), "Revive", Placement.Centered(new(600, 400)), Color.black, modal: true);
        modal.gameObject.SetActive(state == StickState.UnderModalPanel);
        if (state == StickState.ObjectInactive) stick.gameObject.SetActive(false);
        if (state == StickState.CanvasInactive) canvas.gameObject.SetActive(false);
        if (state == StickState.Disabled) stick.enabled = false;

        // The keyboard holds right, and the pointer drags the stick to the right as well.
        t.Host.Input.Device.SetAxis("Horizontal", 1f);
        pointer.Down(300, 300);
        pointer.Drag(420, 300);
        // GetAxis eases keyboard input, so these frames let it reach its final value before the
        // asserts.
        t.Frames(30);

        // In the Shown case the keyboard's 1 and the stick's 120 / 200 = 0.6 must read as 1, not
        // 1.6. In the others the keyboard's 1 has to be suppressed as well.
        Assert.Equal(expected == 0f ? 0f : 1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(state == StickState.Shown, stick.IsShown);
    }

    /// <summary>
    /// The mouse button stays down to the end, so the final zero can only come from the panel. The
    /// panel starts hidden so the drag can take hold first, and one frame after its activation has
    /// to be enough.
    /// </summary>
    [Fact]
    public void AModalPanelShownMidDrag_CutsTheStickAtOnce()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("HUD");
        Stick(canvas);
        var fail = UIBuilder.Panel(canvas, "Fail", Placement.Stretch(), Color.black, modal: true);
        fail.gameObject.SetActive(false);

        pointer.Down(300, 300);
        pointer.Drag(300, 500);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"), 4);
        fail.gameObject.SetActive(true);
        t.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// Each pedal is pressed at its middle: the gas spans x 1670 to 1870 and the brake x 50 to 250,
    /// while 960 lies between them and presses neither. Gas at 1 with the keyboard at -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData("Gas", 0f, 1f)]
    [InlineData("Brake", 0f, -1f)]
    [InlineData("Gas", -1f, 0f)]     // the pedal and the keyboard add up
    [InlineData("", -1f, -1f)]       // shown pedals let the keyboard through
    public void Pedals_HoldTheirAxisAtTheirValue(string pressed, float keyboard, float expected)
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var canvas = UIBuilder.Canvas("CarUI");
        var gas = UIBuilder.Pedal(canvas, "Gas", "GAS", Placement.At(Anchors.BottomRight, new(-50, 50), new(200, 300)), "Vertical", 1f);
        var brake = UIBuilder.Pedal(canvas, "Brake", "BRAKE", Placement.At(Anchors.BottomLeft, new(50, 50), new(200, 300)), "Vertical", -1f);
        t.Host.Input.Device.SetAxis("Vertical", keyboard);

        pointer.Down(pressed == "Gas" ? 1770 : pressed == "Brake" ? 150 : 960, 200);
        t.Frames(30);

        Assert.Equal(expected, Input.GetAxisRaw("Vertical"), 4);
        Assert.Equal((pressed == "Gas", pressed == "Brake"), (gas.IsHeld, brake.IsHeld));
        // The keyboard is cleared first so that the last assert depends on the pedal alone. The
        // release at (0, 0) is off both pedals and must still let go of the held one.
        t.Host.Input.Device.SetAxis("Vertical", 0f);
        pointer.Up(0, 0);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// The down and up edges last a single frame and are asserted straight after the pointer action
    /// that causes them. The extra Step leaves the press frame, so the button is still held but its
    /// down edge is gone.
    /// </summary>
    [Fact]
    public void OnScreenButton_HoldsItsVirtualButton_WithDownAndUpEdges()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        UIBuilder.VirtualButton(UIBuilder.Canvas("HUD"), "Jump", "JUMP", Placement.At(Anchors.BottomRight, new(-100, 100), new(160, 160)), "Jump");

        pointer.Down(1740, 100);
        Assert.True(Input.GetButtonDown("Jump"));
        t.Step();
        Assert.True(Input.GetButton("Jump"));
        Assert.False(Input.GetButtonDown("Jump"));
        pointer.Up(1740, 100);
        Assert.True(Input.GetButtonUp("Jump"));
        pointer.Down(900, 500);                 // a press elsewhere does not jump
        Assert.False(Input.GetButton("Jump"));
    }

    [Fact]
    public void HoldButton_RaisesDownAndUp_AndUpAlsoWhenHiddenWhileHeld()
    {
        using var t = new TestHost();
        var pointer = new Pointer(t);
        var calls = new List<string>();
        var hold = UIBuilder.HoldButton(UIBuilder.Canvas("HUD"), "Fire", "FIRE", Placement.At(Anchors.BottomRight, new(-100, 100), new(160, 160)), "Shoot");
        hold.onDown.AddListener(() => calls.Add("down"));
        hold.onUp.AddListener(() => calls.Add("up"));

        pointer.Down(1740, 100);
        Assert.True(hold.isPressed);
        Assert.True(Input.GetButton("Shoot"));
        pointer.Drag(100, 100);                 // dragging off keeps it held, as a finger sliding off would
        Assert.True(hold.isPressed);
        pointer.Up(100, 100);
        Assert.Equal(new[] { "down", "up" }, calls);

        pointer.Down(1740, 100);
        // Hiding has to raise onUp at once, as no frame is stepped before the assert; otherwise a
        // listener would go on treating the button as held. The later pointer release must not
        // raise it again, so the count stays at 4.
        hold.gameObject.SetActive(false);
        Assert.Equal(new[] { "down", "up", "down", "up" }, calls);
        pointer.Up(1740, 100);
        Assert.Equal(4, calls.Count);
        Assert.False(Input.GetButton("Shoot"));
    }
}

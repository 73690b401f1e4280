using Engine;
using Raylib_cs;

namespace Desktop.Tests;

public class MouseClickTests
{
    /// <summary>
    /// Plays frames of the left button through the paced devices into the engine's input. Each frame of
    /// <paramref name="frames"/>: 'p' the button went down and stays down, 'h' still held, 'c' a whole click came and
    /// went since the last frame, '.' nothing. <paramref name="seen"/>: 'X' where the game reads the button down.
    /// </summary>
    [Theory]
    [InlineData("ph...", "XX...", 1)]            // a click held past a frame
    [InlineData("c....", "X....", 1)]            // a click inside one frame
    [InlineData("cc....", "X.X...", 2)]          // two in successive frames: a release frame between them
    [InlineData("ccc.....", "X.X.X...", 3)]
    [InlineData("phhhhhhh..", "XXXXXXXX..", 1)]  // held over many frames: no extra clicks
    [InlineData("cphh..", "X.XX..", 2)]          // a press right after a quick click waits for its release
    [InlineData("c.c.", "X.X.", 2)]
    public void EveryClick_ReachesTheGameWhole_AndOnce(string frames, string seen, int clicks)
    {
        var state = new FakeDevices();
        var paced = new PacedMouse(state);
        var device = new DeviceInput();
        var held = "";
        var shot = "";
        int pressed = 0;
        bool before = false;
        foreach (char f in frames)
        {
            state.Mouse.Clear();
            state.Clicks.Clear();
            if (f is 'p' or 'h') state.Mouse.Add(MouseButton.Left);
            if (f is 'p' or 'c') state.Clicks.Add(MouseButton.Left);
            paced.NextFrame();
            InputBindings.Apply(paced, device);
            bool down = device.IsHeld(KeyCode.Mouse0);
            if (paced.WasMouseClicked(MouseButton.Left)) pressed++;
            Assert.Equal(down && !before, paced.WasMouseClicked(MouseButton.Left));
            held += down ? 'X' : '.';
            shot += device.Buttons["Shoot"] ? 'X' : '.';
            before = down;
        }
        Assert.Equal(seen, held);
        Assert.Equal(seen, shot);
        Assert.Equal(clicks, pressed);
    }

    [Fact]
    public void OtherButtons_AreKeptApart()
    {
        var state = new FakeDevices();
        var paced = new PacedMouse(state);
        state.Clicks.Add(MouseButton.Right);
        paced.NextFrame();
        Assert.True(paced.IsMouseButtonDown(MouseButton.Right));
        Assert.False(paced.IsMouseButtonDown(MouseButton.Left));
        state.Clicks.Clear();
        paced.NextFrame();
        Assert.False(paced.IsMouseButtonDown(MouseButton.Right));
    }

    /// <summary>
    /// Frames of what the library shows: 'm' the pointer moved (the drag vector follows it), 'n' nothing changed,
    /// 'k' a click came after the pointer's last move (the vector is zero, the pointer moved this frame or not),
    /// 'K' the same with the pointer moving in the frame, 's' a button reads down or was released (vector zero),
    /// 'o' the pointer moved into the window's very corner. <paramref name="clicks"/>: 'X' where a click is found.
    /// </summary>
    [Theory]
    [InlineData("mk", ".X")]        // moved, then clicked in a later frame
    [InlineData("mKK", ".XX")]      // a synthetic click that moves the pointer there first, twice
    [InlineData("mkk", ".X.")]      // a second click on the same spot without moving leaves no trace
    [InlineData("mkmk", ".X.X")]
    [InlineData("msssn", ".....")]  // a press long enough to be seen is not counted again
    [InlineData("mnnn", "....")]
    [InlineData("o", ".")]
    [InlineData("k", ".")]          // no trace before the pointer was ever seen
    public void QuickClicks_AreFoundFromTheGestureTrace(string frames, string clicks)
    {
        var trace = new QuickClickTrace();
        var drag = Vector2.Zero;
        var found = "";
        var pointer = new Vector2(300, 200);
        foreach (char f in frames)
        {
            bool moved = f is 'm' or 'K' or 'o', seen = f == 's';
            if (moved) pointer += new Vector2(10, 5);
            if (f == 'o') pointer = Vector2.Zero;
            // While no button is held the drag vector is the pointer over the screen; a press zeroes it.
            drag = f switch { 'm' => pointer / new Vector2(1280, 720), 'n' => drag, _ => Vector2.Zero };
            found += trace.Update(drag, pointer, moved, seen) ? 'X' : '.';
        }
        Assert.Equal(clicks, found);
    }
}

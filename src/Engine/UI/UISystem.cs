namespace Engine.UI;

/// <summary>
/// The host's UI: canvases in draw order, the layout of every UI rectangle, hit testing and pointer events. Get it
/// with <c>host.GetSystem&lt;UISystem&gt;()</c>; the first enabled <see cref="Canvas"/> creates it.
/// <para>Each frame, in the input phase, it lays out the UI for the window size, hit-tests the pointer top-most
/// first (higher canvas sorting order first, then later siblings before earlier ones, children before their
/// parent) and delivers press, drag, release, click and wheel events to the hit object or its nearest parent that
/// handles them. A click is a press and a release on the same object. A shown modal <see cref="Panel"/> takes every
/// press beneath it. Exceptions thrown by handlers and listeners are logged with the widget's name and the loop
/// goes on.</para>
/// <para>For the front end: call <see cref="Layout"/> with the window size when drawing and draw the returned items
/// in order; <see cref="IsPointerOverUI"/> and <see cref="HasPointerCapture"/> tell the camera and the
/// mouse bindings to leave the pointer to the UI; <see cref="TypeCharacter"/> feeds typed text.</para>
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    /// <summary>Pixels the pointer must move before a drag handed to a parent (a scroll list) begins.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> canvases = new();
    private int nextCanvasSerial;

    public UISystem(EngineHost host) : base(host) { }

    /// <summary>The input phase runs before the other systems', so game systems see this frame's UI state.</summary>
    public override int Order => -100;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Serial = nextCanvasSerial++;
        canvases.Add(canvas);
        Invalidate();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (canvases.Remove(canvas)) Invalidate();
    }

    /// <summary>Phase 1: lays out the UI, then delivers the pointer's and keyboard's events of this frame.</summary>
    protected internal override void OnInput()
    {
        EnsureLayout(Host.Input.Device.ScreenSize);
        ProcessPointer();
        ProcessTyping();
    }

    /// <summary>While covered, the overlay owns the pointer: a press in progress is dropped without a click.</summary>
    protected internal override void OnRealFrame(bool covered)
    {
        if (covered) clickEligible = false;
    }

    protected internal override void OnSceneUnloaded()
    {
        ResetPointer();
        if (focused) focused.isFocused = false;
        focused = null;
        typed.Clear();
        Invalidate();
    }
}

namespace Engine.UI;

public sealed partial class UISystem
{
    private readonly PointerEventData eventData = new();
    private bool pressing, pressOnUI, clickEligible, dragging;
    private GameObject pressObject, dragObject, hoverObject;
    private Vector2 pressPosition, lastPosition;
    private int peekFrame = -1;
    private GameObject peekTarget;

    /// <summary>True when, at the last input phase, the pointer was over a UI object that takes the pointer, or a modal panel was shown.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>True while a press that began on the UI is held: the game's camera and mouse bindings should leave the pointer alone.</summary>
    public bool HasPointerCapture => pressing && pressOnUI;

    /// <summary>True when a window pixel would hit the UI now (a modal panel covers every pixel).</summary>
    public bool IsPointerOver(Vector2 pixel)
    {
        EnsureLayout();
        return topModal >= 0 || HitIndex(pixel) >= 0;
    }

    /// <summary>The object that would take a press at a window pixel now, or null.</summary>
    public GameObject PressTargetAt(Vector2 pixel)
    {
        EnsureLayout();
        return PressReceiver(HitIndex(pixel));
    }

    internal bool IsHovered(GameObject go) => hoverObject == go;

    /// <summary>True when the rectangle was laid out this frame and no shown modal panel is drawn after it.</summary>
    internal bool IsReachable(RectTransform rt)
    {
        if (!rt) return false;
        EnsureLayout();
        return rt.IsLaidOut && rt.LayoutIndex >= topModal;
    }

    /// <summary>
    /// The object a press that went down this frame goes to, worked out from the sampled pointer before the input
    /// phase delivers it, so on-screen controls count the press in the same frame's input sample.
    /// </summary>
    internal GameObject PressTargetThisFrame()
    {
        var input = Host.Input;
        if (!input.GetKeyDown(KeyCode.Mouse0) || Building) return null;
        if (peekFrame != Host.FrameCount)
        {
            peekFrame = Host.FrameCount;
            EnsureLayout();
            peekTarget = PressReceiver(HitIndex(input.MousePosition));
        }
        return peekTarget;
    }

    private void ProcessPointer()
    {
        var input = Host.Input;
        var pos = input.MousePosition;
        bool held = input.GetKey(KeyCode.Mouse0), down = input.GetKeyDown(KeyCode.Mouse0), up = input.GetKeyUp(KeyCode.Mouse0);
        // Resolve every receiver before any handler runs: a handler may change the UI and force a new layout.
        int hit = HitIndex(pos);
        bool overUI = hit >= 0 || topModal >= 0;
        var pressTarget = PressReceiver(hit);
        var dragTarget = Receiver<IDragHandler>(hit);
        var scrollTarget = Receiver<IScrollHandler>(hit);
        IsPointerOverUI = overUI;
        hoverObject = Receiver<Selectable>(hit);
        eventData.position = pos;
        eventData.delta = pos - lastPosition;
        eventData.scrollDelta = 0f;
        // A press still open when the button is found down again or no longer held (the window lost it) ends first.
        if (pressing && (down || !held)) Release(pressTarget, up && !down);
        if (down) Press(pos, pressTarget, dragTarget, overUI);
        else if (pressing) Move(pos);
        Scroll(scrollTarget, input.Device.ScrollDelta);
        lastPosition = pos;
    }

    private void Press(Vector2 pos, GameObject target, GameObject dragTarget, bool overUI)
    {
        pressing = true;
        pressOnUI = overUI;
        clickEligible = true;
        dragging = false;
        pressPosition = pos;
        pressObject = target;
        dragObject = dragTarget;
        FocusFollows(pressObject);
        eventData.pressPosition = pos;
        eventData.pointerPress = pressObject;
        eventData.dragging = false;
        if (pressObject) Deliver<IPointerDownHandler>(pressObject, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        // A control that takes both the press and the drag (a stick, a slider) follows the pointer at once.
        if (dragObject && dragObject == pressObject) dragging = true;
    }

    private void Move(Vector2 pos)
    {
        if (!dragging && dragObject && Vector2.Distance(pos, pressPosition) >= DragThreshold)
        {
            dragging = true;
            if (pressObject && pressObject != dragObject)
            {
                // The drag belongs to a parent (a scroll list): the pressed button lets go and gets no click.
                var released = pressObject;
                pressObject = null;
                clickEligible = false;
                eventData.pointerPress = null;
                Deliver<IPointerUpHandler>(released, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
            }
        }
        eventData.dragging = dragging;
        if (dragging && dragObject && eventData.delta != Vector2.Zero)
            Deliver<IDragHandler>(dragObject, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private void Release(GameObject releasedOn, bool mayClick)
    {
        var pressed = pressObject;
        bool click = mayClick && clickEligible && releasedOn && releasedOn == pressed;
        ResetPointer();
        if (!pressed) return;
        Deliver<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (click) Deliver<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
    }

    private void Scroll(GameObject target, float wheel)
    {
        if (wheel == 0f || float.IsNaN(wheel) || !target) return;
        eventData.scrollDelta = wheel;
        Deliver<IScrollHandler>(target, static (h, e) => h.OnScroll(e), "OnScroll");
    }

    private void ResetPointer()
    {
        pressing = false;
        pressOnUI = false;
        clickEligible = false;
        dragging = false;
        pressObject = null;
        dragObject = null;
        eventData.pointerPress = null;
        eventData.dragging = false;
    }

    // ---- hit testing ----

    /// <summary>The top-most element under a pixel that takes the pointer, or −1; nothing beneath a shown modal panel counts.</summary>
    private int HitIndex(Vector2 pixel)
    {
        int floor = Math.Max(topModal, 0);
        for (int i = elements.Count - 1; i >= floor; i--)
        {
            var e = elements[i];
            if (e.Hittable && e.Screen.Contains(pixel) && e.Clip.Contains(pixel) && e.Object && e.Object.activeInHierarchy) return i;
        }
        return -1;
    }

    private GameObject PressReceiver(int hit)
    {
        if (hit < 0) return null;
        for (var t = elements[hit].Object.transform; t != null; t = t.ParentInternal)
            if (HasEnabled<IPointerDownHandler>(t.gameObject) || HasEnabled<IPointerClickHandler>(t.gameObject)) return t.gameObject;
        return null;
    }

    private GameObject Receiver<T>(int hit) where T : class
    {
        if (hit < 0) return null;
        for (var t = elements[hit].Object.transform; t != null; t = t.ParentInternal)
            if (HasEnabled<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasEnabled<T>(GameObject go) where T : class
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i] is Behaviour b && b.enabled && !b.IsDestroyed) return true;
        return false;
    }

    private void Deliver<T>(GameObject go, Action<T, PointerEventData> call, string what) where T : class
    {
        if (!go || !go.activeInHierarchy) return;
        var list = go.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not T handler || list[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try { call(handler, eventData); }
            catch (Exception e) { Debug.LogError($"UI: {b.GetType().Name}.{what} on '{b.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}

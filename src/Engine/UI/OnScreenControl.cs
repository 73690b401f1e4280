namespace Engine.UI;

/// <summary>
/// Base of the on-screen controls that feed the virtual axes and buttons (sticks, pedals, buttons). While enabled
/// it is registered with the host's input; it reports <see cref="IsShown"/> only while it is active, enabled, laid
/// out under an enabled canvas and not beneath a shown modal panel, and the input lets device input (keys,
/// gamepad) reach its virtual controls only then.
/// <para>A press taken in this frame counts in this frame's input sample; the held state and drag are read from
/// the pointer as sampled, so a release reads 0 in the frame it happens.</para>
/// </summary>
public abstract class OnScreenControl : Behaviour, IVirtualInputSource, IPointerDownHandler, IPointerUpHandler
{
    private static readonly string[] None = Array.Empty<string>();

    private bool captured;
    private UISystem system;
    private RectTransform rectCache;

    /// <summary>True while on screen, enabled and not under a shown modal panel.</summary>
    public bool IsShown => isActiveAndEnabled && Ui != null && Ui.IsReachable(Rect);

    /// <summary>True while the pointer holds this control (a press that began on it and has not been released).</summary>
    public bool IsHeld
    {
        get
        {
            if (!isActiveAndEnabled || Ui == null) return false;
            var input = gameObject.Host.Input;
            if (!input.GetKey(KeyCode.Mouse0)) return false;
            return captured || Ui.PressTargetThisFrame() == gameObject;
        }
    }

    public virtual IReadOnlyList<string> BoundAxes => None;
    public virtual IReadOnlyList<string> BoundButtons => None;
    public virtual float GetAxisValue(string axis) => 0f;
    public virtual bool GetButtonValue(string button) => false;

    /// <summary>Runs in the input phase when a press begins on the control.</summary>
    public virtual void OnPointerDown(PointerEventData eventData) => captured = true;

    /// <summary>Runs in the input phase when the press ends.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => captured = false;

    protected UISystem Ui => system ??= gameObject.Host.FindSystem<UISystem>();

    protected RectTransform Rect => rectCache ? rectCache : (rectCache = GetComponent<RectTransform>());

    protected internal override void OnEnable() => gameObject.Host.Input.AddSource(this);

    protected internal override void OnDisable()
    {
        gameObject.Host.Input.RemoveSource(this);
        bool wasHeld = captured;
        captured = false;
        if (wasHeld) Released();
    }

    /// <summary>Runs when the control is disabled or hidden while held, as if the finger had lifted.</summary>
    private protected virtual void Released() { }

    /// <summary>An axis list for the names given, rebuilt only when the names change.</summary>
    private protected static IReadOnlyList<string> Names(ref string[] cache, string a, string b)
    {
        int n = (string.IsNullOrEmpty(a) ? 0 : 1) + (string.IsNullOrEmpty(b) ? 0 : 1);
        if (cache != null && cache.Length == n && (n == 0 || Same(cache, a, b))) return cache;
        cache = new string[n];
        int i = 0;
        if (!string.IsNullOrEmpty(a)) cache[i++] = a;
        if (!string.IsNullOrEmpty(b)) cache[i] = b;
        return cache;
    }

    private static bool Same(string[] cache, string a, string b)
    {
        int i = 0;
        if (!string.IsNullOrEmpty(a) && !string.Equals(cache[i++], a, StringComparison.Ordinal)) return false;
        return string.IsNullOrEmpty(b) || string.Equals(cache[i], b, StringComparison.Ordinal);
    }
}

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// slider's rectangle from left to right. The fill rectangle grows from the left to the value and the handle sits
/// at it (both anchored inside their parent, which usually spans the slider).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, Engine.Tweens.ISliderValue
{
    [SerializeField] private float min;
    [SerializeField] private float max = 1f;
    [SerializeField] private float current;
    [SerializeField] private bool whole;

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform fillRect;

    /// <summary>Placed at the value along its parent.</summary>
    public RectTransform handleRect;

    /// <summary>Raised with the new value whenever <see cref="value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> onValueChanged = new();

    /// <summary>The low end; the value is kept inside the range.</summary>
    public float minValue
    {
        get => min;
        set { min = value; Set(current, true); }
    }

    /// <summary>The high end; the value is kept inside the range.</summary>
    public float maxValue
    {
        get => max;
        set { max = value; Set(current, true); }
    }

    /// <summary>When true the value is always a whole number.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, true); }
    }

    /// <summary>The value, kept in range (and whole when asked); a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(min, max, current);
        set => Set(Mathf.Lerp(min, max, value), true);
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.position);
    }

    /// <summary>Runs in the input phase while a drag that began on the slider moves.</summary>
    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.position);

    private void FollowPointer(Vector2 pixel)
    {
        if (!IsInteractable()) return;
        var rt = GetComponent<RectTransform>();
        if (!rt || !rt.IsLaidOut || rt.ScreenRect.width <= 0f) return;
        var r = rt.ScreenRect;
        normalizedValue = Mathf.Clamp01((pixel.X - r.x) / r.width);
    }

    private void Set(float input, bool notify)
    {
        float next = Constrain(input);
        if (next == current) return;
        current = next;
        ShowValue();
        if (notify) onValueChanged.Invoke(next, this, "onValueChanged");
    }

    private float Constrain(float input)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float v = float.IsNaN(input) ? lo : Mathf.Clamp(input, lo, hi);
        if (!whole) return v;
        float r = MathF.Round(v, MidpointRounding.AwayFromZero);
        // Rounding must not leave the range: take the nearest whole number inside it when there is one.
        if (r > hi) r = MathF.Floor(hi);
        if (r < lo) r = MathF.Ceiling(lo);
        return r >= lo && r <= hi ? r : v;
    }

    protected internal override void Awake()
    {
        base.Awake();
        current = Constrain(current);
        ShowValue();
    }

    private protected override void DriveParts(UISystem ui) => ShowValue();

    private void ShowValue()
    {
        float n = normalizedValue;
        if (fillRect)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }
}

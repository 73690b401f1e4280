namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>; the check mark
/// <see cref="graphic"/> shows while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool on = true;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic graphic;

    /// <summary>Raised with the new state whenever <see cref="isOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> onValueChanged = new();

    /// <summary>The state; setting a different value raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowState();
            onValueChanged.Invoke(value, this, "onValueChanged");
        }
    }

    /// <summary>Sets the state without raising the event (restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    /// <summary>Runs in the input phase on a click; flips the state when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private protected override void DriveParts(UISystem ui) => ShowState();

    private void ShowState()
    {
        if (graphic) graphic.OwnerAlpha = on ? 1f : 0f;
    }
}

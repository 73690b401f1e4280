using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the player presses (buttons, toggles, sliders, text inputs): an interactable switch and a
/// target graphic tinted by state (normal, highlighted under the pointer, pressed, disabled). A widget that is not
/// interactable still takes the pointer, so nothing under it reacts, but it does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ILayoutDriver
{
    /// <summary>When false the widget ignores the pointer and shows the disabled tint.</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted by state (usually the widget's own background image).</summary>
    public Graphic targetGraphic;

    /// <summary>The tints per state.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    internal bool PointerHeld;
    private UISystem system;

    /// <summary>True while the pointer holds this widget.</summary>
    public bool IsPressed => PointerHeld && IsInteractable();

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>The host's UI system (null before any canvas exists).</summary>
    protected UISystem Ui => system ??= gameObject.Host.FindSystem<UISystem>();

    protected internal override void Awake()
    {
        if (!targetGraphic) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => PointerHeld = false;

    /// <summary>Runs in the input phase when a press begins on this widget.</summary>
    public virtual void OnPointerDown(PointerEventData eventData) => PointerHeld = true;

    /// <summary>Runs in the input phase when the press that began on this widget ends.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => PointerHeld = false;

    void ILayoutDriver.DriveLayout(UISystem ui)
    {
        if (targetGraphic) targetGraphic.Tint = CurrentTint(ui);
        DriveParts(ui);
    }

    /// <summary>Runs at each layout, before the children are placed: show the state through the widget's parts.</summary>
    private protected virtual void DriveParts(UISystem ui) { }

    private Color CurrentTint(UISystem ui)
    {
        if (!IsInteractable()) return colors.disabledColor;
        if (PointerHeld) return colors.pressedColor;
        if (ui.IsHovered(gameObject)) return colors.highlightedColor;
        return colors.normalColor;
    }
}

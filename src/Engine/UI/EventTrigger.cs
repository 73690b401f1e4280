namespace Engine.UI;

/// <summary>
/// Pointer events of a UI object as bindable events, for scene bindings that want the pointer data (a press that
/// starts aiming). It takes presses like a button, so it needs a raycast-target graphic on its object or under it.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Raised in the input phase when a press begins on the object.</summary>
    public UIEvent<PointerEventData> onPointerDown = new();

    /// <summary>Raised in the input phase when that press ends.</summary>
    public UIEvent<PointerEventData> onPointerUp = new();

    /// <summary>Raised in the input phase when the press ends on the object.</summary>
    public UIEvent<PointerEventData> onPointerClick = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke(eventData, this, "onPointerDown");
    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke(eventData, this, "onPointerUp");
    public void OnPointerClick(PointerEventData eventData) => onPointerClick.Invoke(eventData, this, "onPointerClick");
}

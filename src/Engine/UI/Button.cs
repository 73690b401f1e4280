namespace Engine.UI;

/// <summary>
/// A push button: a press and release on it raise <see cref="onClick"/> while it is interactable. Content binds
/// scene listeners with <c>onClick.AddPersistentListener</c>; game code adds and clears run-time ones.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised in the input phase on a click.</summary>
    public UIEvent onClick = new();

    /// <summary>Runs in the input phase on a click; raises <see cref="onClick"/> when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke(this, "onClick");
    }
}

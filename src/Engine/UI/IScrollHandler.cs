namespace Engine.UI;

/// <summary>A behaviour on a UI object that takes the mouse wheel while the pointer is over it or its children.</summary>
public interface IScrollHandler
{
    /// <summary>Runs in the input phase of a frame in which the wheel moved.</summary>
    void OnScroll(PointerEventData eventData);
}

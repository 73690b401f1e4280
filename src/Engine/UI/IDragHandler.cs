namespace Engine.UI;

/// <summary>A behaviour on a UI object that follows a drag that began on it or on one of its children.</summary>
public interface IDragHandler
{
    /// <summary>Runs in the input phase of each frame in which the held pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);
}

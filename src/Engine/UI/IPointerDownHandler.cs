namespace Engine.UI;

/// <summary>
/// A behaviour on a UI object that takes presses. The press goes to the top-most hit object or its nearest parent
/// with a down or click handler; every such handler on that object receives it.
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>Runs in the input phase of the frame in which the left button went down over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}

namespace Engine.UI;

/// <summary>A behaviour on a UI object that wants to know when a press it took ends.</summary>
public interface IPointerUpHandler
{
    /// <summary>
    /// Runs in the input phase of the frame in which the press that began on this object ends, wherever the pointer
    /// is then; also when a drag handed to a parent (a scroll list) takes the press away.
    /// </summary>
    void OnPointerUp(PointerEventData eventData);
}

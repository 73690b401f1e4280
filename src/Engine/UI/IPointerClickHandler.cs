namespace Engine.UI;

/// <summary>A behaviour on a UI object that takes clicks: a press and a release on the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Runs in the input phase, right after the pointer-up, when the release lands on the object that took the press.</summary>
    void OnPointerClick(PointerEventData eventData);
}

namespace Game.Core;

/// <summary>A two-state switch that raises one event when turned on and another when turned off.</summary>
public class MyToggle : Behaviour
{
    public bool toggleValue;
    public UIEvent onToggleTrue = new();
    public UIEvent onToggleFalse = new();

    public void ToggleInteract()
    {
        toggleValue = !toggleValue;
        if (toggleValue) onToggleTrue?.Invoke();
        else onToggleFalse?.Invoke();
    }

    public void ToggleOn()
    {
        toggleValue = true;
        onToggleTrue?.Invoke();
    }

    public void ToggleOn(PointerEventData eventData) => ToggleOn();

    public void ToggleOff()
    {
        toggleValue = false;
        onToggleFalse?.Invoke();
    }
}

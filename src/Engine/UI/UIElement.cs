namespace Engine.UI;

/// <summary>One laid-out UI object of the current layout, in draw order.</summary>
internal struct UIElement
{
    public GameObject Object;
    public Canvas Canvas;
    public Rect Screen;
    public Rect Clip;
    public bool Hittable;
}

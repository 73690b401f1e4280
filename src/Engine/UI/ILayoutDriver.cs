namespace Engine.UI;

/// <summary>
/// A widget that shows its state through other UI parts (a slider's fill, a toggle's check mark, a stick's knob).
/// The layout calls it on the widget's object before the object's children are placed, so the parts it moves are
/// placed with the values of this frame.
/// </summary>
internal interface ILayoutDriver
{
    void DriveLayout(UISystem system);
}

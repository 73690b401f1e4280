namespace Engine.UI;

/// <summary>
/// The pointer as a handler sees it. One instance per UI system is reused for every event; copy what you need to
/// keep. Positions are window pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object that took the current press, or null.</summary>
    public GameObject pointerPress { get; internal set; }

    /// <summary>True once the pointer has moved far enough for a drag.</summary>
    public bool dragging { get; internal set; }
}

namespace Engine.Audio;

/// <summary>How a 3D sound fades with distance between the source's min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume within min distance, then min distance ÷ distance, no quieter beyond max distance.</summary>
    Logarithmic = 0,
    /// <summary>From full volume at min distance down to silence at max distance.</summary>
    Linear = 1,
}

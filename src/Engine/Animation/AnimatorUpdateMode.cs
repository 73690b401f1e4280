namespace Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stands still at time scale 0.</summary>
    Normal = 0,
    /// <summary>Real time: keeps playing while the game is paused.</summary>
    UnscaledTime = 2,
}

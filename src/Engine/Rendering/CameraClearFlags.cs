namespace Engine.Rendering;

/// <summary>What a camera draws behind the world.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox = 1,
    /// <summary>The camera's background colour.</summary>
    SolidColor = 2,
    /// <summary>Only depth is cleared (shown as the background colour, as there is no earlier camera to keep).</summary>
    Depth = 3,
    /// <summary>Nothing is cleared (drawn like <see cref="Depth"/>).</summary>
    Nothing = 4,
}

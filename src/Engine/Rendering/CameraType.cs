namespace Engine.Rendering;

/// <summary>What a camera is for; only game cameras draw the world.</summary>
public enum CameraType
{
    Game = 1,
    SceneView = 2,
    Preview = 4,
}

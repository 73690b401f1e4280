using Engine.Rendering;

namespace Packages.Cameras;

/// <summary>
/// Sits on a rendering camera and, late in each frame, gives it the pose and lens of the live
/// <see cref="VirtualCamera"/>; with none live it leaves the camera where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera output;

    protected override void Awake() => output = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var vcam = VirtualCamera.Active;
        if (!vcam || !output) return;
        vcam.Pose(Time.deltaTime, out var position, out var rotation);
        transform.SetPositionAndRotation(position, rotation);
        output.fieldOfView = vcam.fieldOfView;
        output.nearClipPlane = vcam.nearClipPlane;
        output.farClipPlane = vcam.farClipPlane;
    }
}

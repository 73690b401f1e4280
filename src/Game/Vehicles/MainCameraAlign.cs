namespace Game.Vehicles;

/// <summary>
/// Keeps its object (the water surface) in front of each camera that is about to draw, snapped to a coarse grid
/// so the surface's texture does not swim as the camera moves.
/// </summary>
public class MainCameraAlign : Behaviour
{
    public float quantizeValue = 6.25f;
    public float forwards = 10f;
    public float yOffset = -0.25f;

    protected override void OnEnable() => Camera.onPreRender += UpdatePosition;

    protected override void OnDisable() => Camera.onPreRender -= UpdatePosition;

    /// <summary>Moves the surface under the point <see cref="forwards"/> metres ahead of <paramref name="camera"/>.</summary>
    public void UpdatePosition(Camera camera)
    {
        if (!this || !camera || camera.cameraType == CameraType.Preview) return;
        var p = camera.transform.TransformPoint(new Vector3(0f, 0f, forwards));
        transform.position = new Vector3(QuantizeValue(p.X), yOffset, QuantizeValue(p.Z));
    }

    /// <summary>The grid step at or toward zero from <paramref name="v"/>.</summary>
    public float QuantizeValue(float v) => quantizeValue > 0f ? quantizeValue * MathF.Truncate(v / quantizeValue) : v;
}

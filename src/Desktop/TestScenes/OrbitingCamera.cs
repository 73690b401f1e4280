using Engine;

namespace Desktop.TestScenes;

/// <summary>Circles a point at a fixed radius and height, always looking at it; the second stick speeds it up or slows it.</summary>
internal sealed class OrbitingCamera : Behaviour
{
    public Vector3 center;
    public float radius = 70f;
    public float height = 30f;
    public float degreesPerSecond = 8f;
    public float angle = 35f;

    protected internal override void LateUpdate()
    {
        angle += (degreesPerSecond + Input.GetAxis("Horizontal1") * 40f) * Time.deltaTime;
        float a = angle * Mathf.Deg2Rad;
        transform.position = center + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        transform.LookAt(center);
    }
}

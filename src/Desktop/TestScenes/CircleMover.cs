using Engine;

namespace Desktop.TestScenes;

/// <summary>Moves its object round a circle, bobbing up and down (it carries the test scene's trail).</summary>
internal sealed class CircleMover : Behaviour
{
    public Vector3 center;
    public float radius = 12f;
    public float degreesPerSecond = 60f;
    private float angle;

    protected internal override void Update()
    {
        angle += degreesPerSecond * Time.deltaTime;
        float a = angle * Mathf.Deg2Rad;
        transform.position = center + new Vector3(MathF.Sin(a) * radius, 2f + MathF.Sin(a * 3f), MathF.Cos(a) * radius);
    }
}

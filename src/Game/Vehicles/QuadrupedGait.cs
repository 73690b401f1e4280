namespace Game.Vehicles;

/// <summary>
/// Swings a four-legged body's legs from their hips by its animator's "Movement" speed: diagonal pairs in step,
/// faster and wider the faster it goes, and still at a standstill. The legs are the hip points, in the order left
/// back, left front, right back, right front.
/// </summary>
public class QuadrupedGait : Behaviour
{
    public Transform[] legs = Array.Empty<Transform>();
    public Animator animator;

    /// <summary>Metres covered per full stride.</summary>
    public float stride = 1.6f;

    /// <summary>Largest swing either way, in degrees.</summary>
    public float maxSwing = 35f;

    private float phase;

    protected override void Update()
    {
        float speed = animator ? animator.GetFloat("Movement") : 0f;
        if (!float.IsFinite(speed)) speed = 0f;
        phase = (phase + speed / MathF.Max(stride, 0.1f) * Time.deltaTime) % 1f;
        float swing = MathF.Min(speed * 6f, maxSwing) * MathF.Sin(phase * MathF.PI * 2f);
        for (int i = 0; i < legs.Length; i++)
        {
            if (!legs[i]) continue;
            // Left back and right front move together, opposite the other pair.
            float sign = i == 0 || i == 3 ? 1f : -1f;
            legs[i].localRotation = Quat.Euler(sign * swing, 0f, 0f);
        }
    }
}

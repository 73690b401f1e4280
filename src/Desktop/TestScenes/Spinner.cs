using Engine;

namespace Desktop.TestScenes;

/// <summary>Turns a set of objects about their up axes, each at its own rate (one behaviour for thousands of objects).</summary>
internal sealed class Spinner : Behaviour
{
    public List<Transform> targets = new();
    public float degreesPerSecond = 30f;

    protected internal override void Update()
    {
        float step = degreesPerSecond * Time.deltaTime;
        for (int i = 0; i < targets.Count; i++)
            targets[i].Rotate(0f, step * (1f + (i % 5) * 0.3f), 0f);
    }
}

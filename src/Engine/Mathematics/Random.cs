namespace Engine;

/// <summary>The current host's random numbers (seeded per host, so a test can replay a run).</summary>
public static class Random
{
    private static System.Random R => EngineHost.Current.Random;

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : R.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public static float value => (float)R.NextDouble();

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside the circle of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A direction of length 1.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = insideUnitSphere;
                float l = p.Length();
                if (l > 1e-3f) return p / l;
            }
        }
    }

    /// <summary>Reseeds the host's generator.</summary>
    public static void InitState(int seed) => EngineHost.Current.ReseedRandom(seed);
}

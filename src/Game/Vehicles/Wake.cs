namespace Game.Vehicles;

/// <summary>
/// A pair of wake trails: <see cref="origin"/> is the right-hand emitter in the generator's frame, the left one
/// mirrors its x. It takes part only with exactly two lines, the left trail first.
/// </summary>
[Serializable]
public class Wake
{
    public Vector3 origin;
    public List<WakeLine> lines = new();
}

namespace Content.City;

/// <summary>What the city builder made that the scene wires into its controller.</summary>
public sealed class CityObjects
{
    public GameObject Root;
    public GameObject ZombieElements;
    public GameObject StuntElements;
    public Transform SimpleSpawn, ZombieSpawn, StuntSpawn;
    public readonly List<Vector3> PierEnds = new();
}

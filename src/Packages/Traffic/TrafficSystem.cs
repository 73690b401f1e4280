namespace Packages.Traffic;

/// <summary>The cars that drive the streets.</summary>
public class TrafficSystem : Behaviour
{
}

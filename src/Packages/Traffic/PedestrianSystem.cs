namespace Packages.Traffic;

/// <summary>The people who walk the sidewalks.</summary>
public class PedestrianSystem : Behaviour
{
}

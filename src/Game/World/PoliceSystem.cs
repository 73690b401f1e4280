namespace Game.World;

/// <summary>The wanted level, its police cars and officers.</summary>
public class PoliceSystem : Behaviour
{
    public static PoliceSystem Instance;

    /// <summary>The body the police chase.</summary>
    public Transform target;

    /// <summary>Adds crime points to the wanted level.</summary>
    public void AddCrime(int value) { }
}

namespace Game.World;

/// <summary>
/// The car package's AI driver as the police use it: each time it is enabled it takes the wanted level's chase
/// target (read only then, so a car keeps after that body even when the player changes vehicles), and once it has
/// come close and nearly stopped it lets its officers out. A destroyed target leaves it braking where it is.
/// </summary>
public class PoliceCarAI : AICarController
{
    public PoliceCar policeCar;

    protected override void Awake()
    {
        policeCar = GetComponent<PoliceCar>();
    }

    protected override void OnControlTaken()
    {
        var police = PoliceSystem.Instance;
        if (police) targetChase = police.target;
    }

    // Called on every step it stays arrived; the car's own guard starts the exit once.
    protected override void OnTargetReached()
    {
        if (policeCar) policeCar.ExitCar();
    }
}

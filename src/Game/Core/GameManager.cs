namespace Game.Core;

/// <summary>The gameplay scene's holder of the player's animator and of the parent of spawned vehicles.</summary>
public class GameManager : Behaviour
{
    public static GameManager instance;

    public Animator playerAnim;
    public Transform vehicleParent;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        if (AdsFunctions.instance) AdsFunctions.instance.isGamePlay = true;
    }
}

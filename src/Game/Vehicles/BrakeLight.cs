namespace Game.Vehicles;

/// <summary>Lights the brake-lamp material (its emission) and the flares while the car brakes.</summary>
public class BrakeLight : Behaviour
{
    public CarController carController;
    public int materialIndex;
    public Renderer renderer;
    public GameObject[] flares = Array.Empty<GameObject>();

    private bool warned;

    protected override void Awake()
    {
        if (!carController) carController = GetComponent<CarController>();
    }

    protected override void Update()
    {
        if (!carController) return;
        bool braking = carController.brakeInput > 0f;
        var lamp = Lamp();
        if (lamp)
        {
            if (braking) lamp.EnableKeyword(Material.EmissionKeyword);
            else lamp.DisableKeyword(Material.EmissionKeyword);
        }
        for (int i = 0; i < flares.Length; i++)
            if (flares[i] && flares[i].activeSelf != braking) flares[i].SetActive(braking);
    }

    /// <summary>This car's own copy of the brake-lamp material, or null (with one warning) when the slot does not exist.</summary>
    private Material Lamp()
    {
        if (renderer && materialIndex >= 0 && materialIndex < renderer.sharedMaterials.Length) return renderer.materials[materialIndex];
        if (!warned) Debug.LogWarning($"VEHICLE: brake light of '{name}' has no renderer or no material {materialIndex}; only its flares light.");
        warned = true;
        return null;
    }
}

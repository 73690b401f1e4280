using Engine;
using Game.Vehicles;

namespace Desktop.TestScenes;

/// <summary>
/// The gameplay scene with the player standing on the first pier beside the moored boat, for trying the boat
/// without the walk from downtown.
/// </summary>
public sealed class HarbourStart : Behaviour
{
    public Vector3 position;
    public float yaw;
    private int frames;

    public static void Build()
    {
        Content.Scenes.GamePlayScene.Build();
        var pier = Content.Scenes.GamePlayScene.Plan.Piers[0];
        var start = new GameObject("HarbourStart").AddComponent<HarbourStart>();
        start.position = new Vector3(pier.MaxX - 1.2f, Content.City.CityLayout.GroundY - 0.2f, pier.MinZ + 30f);
        start.yaw = 180f;
    }

    // Twice, after the spawn point has placed the player on its first frames.
    protected internal override void Update()
    {
        if (++frames > 2) return;
        var player = FindObjectOfType<VehicleInteraction>();
        if (player) player.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
    }
}

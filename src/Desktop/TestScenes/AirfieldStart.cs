using Engine;
using Game.Vehicles;

namespace Desktop.TestScenes;

/// <summary>
/// The gameplay scene with the player beside the parked aeroplane on the runway ("Airfield") or the helicopter on
/// its pad ("Helipad"), for trying them without the walk from downtown.
/// </summary>
public sealed class AirfieldStart : Behaviour
{
    public Vector3 position;
    private int frames;

    public static void BuildRunway()
    {
        Content.Scenes.GamePlayScene.Build();
        var runway = Content.City.CityLayout.Runway;
        // Left of the plane's cockpit, where its enter zone is.
        Place(new Vector3((runway.MinX + runway.MaxX) * 0.5f - 2.5f, Content.City.CityLayout.GroundY, runway.MinZ + 27f));
    }

    public static void BuildHelipad()
    {
        Content.Scenes.GamePlayScene.Build();
        Place(Content.Scenes.GamePlayScene.Plan.Helipad + new Vector3(-2.5f, 0f, 0.6f));
    }

    private static void Place(Vector3 at) => new GameObject("AirfieldStart").AddComponent<AirfieldStart>().position = at;

    // Twice, after the spawn point has placed the player on its first frames.
    protected internal override void Update()
    {
        if (++frames > 2) return;
        var player = FindObjectOfType<VehicleInteraction>();
        if (player) player.transform.SetPositionAndRotation(position, Quaternion.Identity);
    }
}

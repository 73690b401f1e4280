using Engine.Rendering;
using Game.World;

namespace Content.Vehicles;

/// <summary>
/// The four police car templates under "Police/", in the wanted level's order: 0 a patrol car with one pistol
/// officer, 1 a patrol car with two, 2 an SUV with two rifle officers, 3 a van with four. Each is the drivable car
/// of its body with the AI driver, the light bar, "Enemy" on the police layer while the police drive it, its enter
/// zone hidden, and its officers seated inside with a door point beside each door.
/// </summary>
public static class PoliceCarBuilder
{
    public const string Folder = "Police/";

    public static readonly string[] CarPaths = { Folder + "PatrolCar", Folder + "PatrolCarPair", Folder + "PoliceSUV", Folder + "PoliceVan" };

    private static Color C(float r, float g, float b) => new(r, g, b);

    private static readonly CarDesign Patrol = new("PatrolCar", CarStyle.Sedan, 4.9f, 1.9f, 1.48f, 0.34f, C(0.95f, 0.95f, 0.96f), C(0.05f, 0.06f, 0.1f), 1700f, 560f, 200f, true, 5.6f, 0.6f);
    private static readonly CarDesign Suv = new("PoliceSUV", CarStyle.Suv, 4.9f, 1.95f, 1.82f, 0.39f, C(0.06f, 0.07f, 0.12f), C(0.9f, 0.9f, 0.92f), 2200f, 640f, 185f, true, 6f, 0.85f);
    private static readonly CarDesign Van = new("PoliceVan", CarStyle.Boxy, 5.2f, 2.05f, 2.1f, 0.4f, C(0.12f, 0.2f, 0.45f), C(0.92f, 0.92f, 0.94f), 2800f, 720f, 160f, true, 6.6f, 1f);

    public static void Register(TemplateStore store)
    {
        store.Register(OfficerBuilder.PistolPath, () => OfficerBuilder.Build(PoliceGunType.Pistol));
        store.Register(OfficerBuilder.RiflePath, () => OfficerBuilder.Build(PoliceGunType.Rifle));
        store.Register(CarPaths[0], () => Build(Patrol, "PatrolCar", PoliceGunType.Pistol, 1));
        store.Register(CarPaths[1], () => Build(Patrol, "PatrolCarPair", PoliceGunType.Pistol, 2));
        store.Register(CarPaths[2], () => Build(Suv, "PoliceSUV", PoliceGunType.Rifle, 2));
        store.Register(CarPaths[3], () => Build(Van, "PoliceVan", PoliceGunType.Rifle, 4));
    }

    /// <summary>The four car templates in the wanted level's order (none where one failed to build).</summary>
    public static GameObject[] Templates()
    {
        var cars = new GameObject[CarPaths.Length];
        for (int i = 0; i < cars.Length; i++) cars[i] = Engine.Templates.Load(CarPaths[i]);
        return cars;
    }

    private static GameObject Build(CarDesign design, string name, PoliceGunType gun, int officers)
    {
        var root = CarBuilder.Drivable(design);
        root.name = name;
        root.tag = "Enemy";
        Parts.SetLayer(root, Layers.Police);
        var zone = root.transform.Find("EnterZone");
        if (zone) Parts.SetLayer(zone.gameObject, Layers.Zones);
        LightBar(root.transform, design);
        var ai = root.AddComponent<PoliceCarAI>();
        ai.stopFollowDistance = 14;
        ai.cruiseSpeed = 70f;
        ai.navigator = Parts.Point(root.transform, "Navigator", new Vector3(0f, 0f, design.Length * 0.5f + 2f)).gameObject;
        var police = root.AddComponent<PoliceCar>();
        police.enterTrigger = zone ? zone.gameObject : null;
        police.bodyCollider = root;
        Seat(root.transform, design, police, gun, officers);
        return root;
    }

    /// <summary>Officers in seat order (driver, front passenger, then the back row) with their door points outside.</summary>
    private static void Seat(Transform root, CarDesign s, PoliceCar police, PoliceGunType gun, int officers)
    {
        var driver = root.Find("SitPoint");
        var seat0 = driver ? driver.localPosition : new Vector3(-s.Width * 0.22f, 0.4f, 0f);
        for (int i = 0; i < officers; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float row = i < 2 ? 0f : -0.95f;
            var seat = new Vector3(side * MathF.Abs(seat0.X), seat0.Y, seat0.Z + row);
            var officer = OfficerBuilder.Build(gun);
            officer.name = (gun == PoliceGunType.Rifle ? "OfficerRifle" : "OfficerPistol") + i;
            officer.transform.SetParent(root, false);
            officer.transform.localPosition = seat;
            police.policeMen.Add(officer.GetComponent<PoliceMan>());
            var door = Parts.Point(root, "DoorPoint" + i, new Vector3(side * (s.Width * 0.5f + 0.9f), 0f, seat.Z), new Vector3(0f, side * 90f, 0f));
            police.doorPoints.Add(door);
        }
    }

    private static void LightBar(Transform root, CarDesign s)
    {
        float roof = s.Height + 0.06f;
        var z = -s.Length * s.Cabin.back;
        Parts.Box(root, "LightBar", Parts.Paint(C(0.1f, 0.1f, 0.12f), "light bar"), new Vector3(0f, roof, z), new Vector3(1.1f, 0.1f, 0.3f));
        Parts.Box(root, "LampRed", Parts.Glow(C(1f, 0.08f, 0.08f), "police red"), new Vector3(-0.3f, roof + 0.08f, z), new Vector3(0.42f, 0.1f, 0.24f));
        Parts.Box(root, "LampBlue", Parts.Glow(C(0.1f, 0.3f, 1f), "police blue"), new Vector3(0.3f, roof + 0.08f, z), new Vector3(0.42f, 0.1f, 0.24f));
    }
}

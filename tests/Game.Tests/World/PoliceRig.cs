using Engine.Physics;
using Game.Tests.Core;
using TestKit;

namespace Game.Tests.World;

/// <summary>
/// The gameplay scene of <see cref="FlowRig"/> (with or without ads) whose wanted level has four star icons, its
/// button, a calm of 2 s per point, and four police car templates built in code: a bare root with a
/// <see cref="PoliceCar"/> and its officers seated inside, each with its own trigger capsule and a navigation
/// agent. The chase target is the fixture's player, who has a third-person controller.
/// </summary>
internal sealed class PoliceRig : IDisposable
{
    public readonly FlowRig Flow;
    public TestHost T => Flow.T;
    public PoliceSystem Police => Flow.Gc.policeSystem;
    public Transform Target => Flow.F.Player.transform;
    public ThirdPersonController Character => Flow.Character;
    public GameObject[] Stars;
    public GameObject Button;
    public GameObject PistolPickup;

    public PoliceRig(Ads ads = Ads.None, int officers = 1, PoliceGunType gun = PoliceGunType.Pistol, bool templates = true)
    {
        PoliceCar.debugExitKey = false;
        PoliceSystem.Instance = null;
        Flow = new FlowRig(ads);
        var police = Police;
        // The player stays where a test puts it: there is no ground to stand on.
        Flow.F.Player.GetComponent<Rigidbody>().isKinematic = true;
        T.Build(() =>
        {
            Stars = new GameObject[4];
            for (int i = 0; i < 4; i++) Stars[i] = new GameObject("Star" + i);
            Button = new GameObject("RemovePolice");
        });
        police.stars = Stars;
        police.removePoliceByAdBtn = Button;
        police.starPanel = new GameObject("StarPanel");
        police.timeToClearOneCrime = 2f;
        police.target = Target;
        police.policeCarTemplates = templates
            ? Enumerable.Range(0, 4).Select(i => CarTemplate(T, "PoliceCar" + i, officers, gun)).ToArray()
            : Array.Empty<GameObject>();
        PistolPickup = T.Host.Templates.Build(() =>
        {
            var go = new GameObject("PistolPickup");
            go.AddComponent<PickupItem>().type = PickupType.Weapon;
            return go;
        });
        Flow.Gc.pistolPickup = PistolPickup;
        foreach (var s in Stars) s.SetActive(false);
    }

    public static GameObject CarTemplate(TestHost t, string name, int officers, PoliceGunType gun, bool doorPoints = true) =>
        t.Host.Templates.Build(() => Car(name, officers, gun, doorPoints).gameObject);

    /// <summary>A police car's root with its officers seated (built in a template build or a scene build).</summary>
    public static PoliceCar Car(string name, int officers, PoliceGunType gun, bool doorPoints = true)
    {
        var root = new GameObject(name) { tag = "Enemy" };
        var zone = new GameObject("EnterZone");
        zone.transform.SetParent(root.transform, false);
        var car = root.AddComponent<PoliceCar>();
        car.enterTrigger = zone;
        for (int i = 0; i < officers; i++)
        {
            var officer = Officer("Officer" + i, gun, active: false);
            officer.transform.SetParent(root.transform, false);
            officer.transform.localPosition = new Vector3(i % 2 == 0 ? -0.4f : 0.4f, 0.3f, 0f);
            car.policeMen.Add(officer);
            if (!doorPoints) continue;
            var door = new GameObject("Door" + i).transform;
            door.SetParent(root.transform, false);
            door.localPosition = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, 0f);
            door.localRotation = Quat.Euler(10f, i % 2 == 0 ? -90f : 90f, 5f);
            car.doorPoints.Add(door);
        }
        return car;
    }

    public static PoliceMan Officer(string name, PoliceGunType gun, bool active)
    {
        var go = new GameObject(name);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<NavMeshAgent>();
        var officer = go.AddComponent<PoliceMan>();
        officer.gunType = gun;
        officer.Active = active;
        return officer;
    }

    /// <summary>An officer standing on its own at <paramref name="at"/>, already out of any car.</summary>
    public PoliceMan StandingOfficer(Vector3 at, PoliceGunType gun = PoliceGunType.Pistol)
    {
        PoliceMan officer = null;
        T.Build(() =>
        {
            officer = Officer("Officer", gun, active: true);
            officer.transform.position = at;
        });
        return officer;
    }

    public int Pickups() => EngineObject.FindObjectsOfType<PickupItem>().Length;

    public void Dispose()
    {
        PoliceCar.debugExitKey = false;
        Flow.Dispose();
        PoliceSystem.Instance = null;
    }
}

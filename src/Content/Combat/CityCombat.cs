using Content.Vehicles;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Combat;

/// <summary>What the city holds for a fight near the free-roam start: weapon and cash pickups and oil barrels that explode.</summary>
public static class CityCombat
{
    /// <summary>Health of an oil barrel: a few shots or punches.</summary>
    public const float BarrelHP = 30f;

    private static readonly Material BarrelRed = Parts.Paint(new Color(0.7f, 0.12f, 0.08f), "oil barrel");

    /// <summary>Places them along the pavement ahead of <paramref name="spawn"/> (the free-roam start, facing +z).</summary>
    public static void Build(Vector3 spawn)
    {
        var root = new GameObject("CombatProps");
        Put(root, Pickups.Weapon("AK47Pickup", 2, eventName: "Env_AK47_Taken"), spawn + new Vector3(0f, 0f, 12f));
        Put(root, Pickups.Weapon("SniperPickup", 3, eventName: "Env_Sniper_Taken"), spawn + new Vector3(0.5f, 0f, 22f));
        Put(root, Pickups.Weapon("RocketPickup", 4, eventName: "Env_Rocket_Taken"), spawn + new Vector3(0f, 0f, 32f));
        for (int i = 0; i < 3; i++)
        {
            var cash = Pickups.Cash();
            cash.GetComponent<PickupItem>().lifetime = 0f;
            Put(root, cash, spawn + new Vector3(-0.6f + 0.6f * i, 0f, 6f + 1.2f * i));
        }
        for (int i = 0; i < 3; i++) Put(root, Barrel(), spawn + new Vector3(1.4f, 0f, 16f + 0.9f * i));
    }

    private static void Put(GameObject root, GameObject item, Vector3 at)
    {
        item.transform.SetParent(root.transform, false);
        item.transform.position = at;
    }

    private static GameObject Barrel()
    {
        var go = new GameObject("OilBarrel");
        Parts.Mesh(go.transform, "Drum", Meshes.Cylinder, BarrelRed, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        Parts.Collider(go, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        var d = go.AddComponent<Damager>();
        d.HP = BarrelHP;
        d.Effect = CombatTemplates.Load(CombatTemplates.Explosion);
        d.originalObject = go;
        return go;
    }
}

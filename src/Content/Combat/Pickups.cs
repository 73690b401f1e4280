using Engine.Rendering;
using Content.Vehicles;
using Engine.Physics;

namespace Content.Combat;

/// <summary>The pickups: cash (its trigger off for the first second) and weapons lying in the street.</summary>
internal static class Pickups
{
    private static readonly Material CashGreen = Parts.Glow(new Color(0.25f, 0.85f, 0.3f), "cash");
    private static readonly Material Ring = Parts.Glow(new Color(1f, 0.8f, 0.2f), "pickup ring");

    /// <summary>A bundle of notes whose trigger starts switched off (the pickup switches it on after a second).</summary>
    public static GameObject Cash()
    {
        var root = new GameObject("CashPickup") { layer = CombatTemplates.PickupLayer };
        Parts.Box(root.transform, "Notes", CashGreen, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.2f, 0.25f));
        var zone = root.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 0.9f;
        zone.center = new Vector3(0f, 0.5f, 0f);
        zone.enabled = false;
        var item = root.AddComponent<PickupItem>();
        item.type = PickupType.Cash;
        item.lifetime = 30f;
        return root;
    }

    /// <summary>Weapon <paramref name="index"/> floating over a glowing ring; <paramref name="lifetime"/> 0 keeps it for good.</summary>
    public static GameObject Weapon(string name, int index, float lifetime = 0f, string eventName = null)
    {
        var root = new GameObject(name) { layer = CombatTemplates.PickupLayer };
        var model = Parts.Point(root.transform, "Model", new Vector3(0f, 0.9f, 0f), new Vector3(0f, 45f, 0f));
        model.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        GunModels.Build(model, index);
        Parts.Mesh(root.transform, "Ring", Meshes.Cylinder, Ring, new Vector3(0f, 0.03f, 0f), new Vector3(1.4f, 0.04f, 1.4f));
        var zone = root.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 1f;
        zone.center = new Vector3(0f, 0.8f, 0f);
        var item = root.AddComponent<PickupItem>();
        item.type = PickupType.Weapon;
        item.weaponIndex = index;
        item.lifetime = lifetime;
        item.sendEvent = eventName != null;
        item.eventName = eventName;
        Parts.SetLayer(root, CombatTemplates.PickupLayer);
        return root;
    }
}

using Engine.Rendering;
using Engine.Physics;

namespace Content.Combat;

/// <summary>
/// The <see cref="Damager"/> of every vehicle template: full health 100, the three stages (light smoke, heavy smoke,
/// fire) as switched-off children over the engine bay, the explosion template and the vehicle as the whole.
/// </summary>
public static class DamageFitting
{
    public static void Fit(GameObject root)
    {
        var damager = root.AddComponent<Damager>();
        damager.HP = 100f;
        damager.originalObject = root;
        damager.Effect = CombatTemplates.Load(CombatTemplates.Explosion);
        var bay = EngineBay(root);
        damager.damageParticles = new[]
        {
            Stage(root.transform, "DamageLightSmoke", bay, s => EffectParts.Stream(s, "Smoke", new Color(0.75f, 0.75f, 0.75f, 0.45f), 10f, 1.6f, 0.6f)),
            Stage(root.transform, "DamageHeavySmoke", bay, s => EffectParts.Stream(s, "Smoke", new Color(0.2f, 0.2f, 0.2f, 0.75f), 22f, 2.2f, 0.9f)),
            Stage(root.transform, "DamageFire", bay, s =>
            {
                EffectParts.Stream(s, "Smoke", new Color(0.12f, 0.12f, 0.12f, 0.8f), 20f, 2.4f, 1f);
                var fire = EffectParts.Stream(s, "Fire", new Color(1f, 0.5f, 0.1f, 0.95f), 30f, 0.55f, 0.7f);
                fire.startSpeedMax = 2.2f;
            }),
        };
    }

    private static GameObject Stage(Transform root, string name, Vector3 at, Action<Transform> build)
    {
        var go = new GameObject(name) { layer = root.gameObject.layer };
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        build(go.transform);
        go.SetActive(false);
        return go;
    }

    /// <summary>The front top of the solid colliders, in the root's space (the bonnet of a car, the front of a bike).</summary>
    private static Vector3 EngineBay(GameObject root)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(true))
        {
            if (box.isTrigger) continue;
            var t = box.transform;
            var c = t == root.transform ? box.center : root.transform.InverseTransformPoint(t.TransformPoint(box.center));
            var half = box.size * 0.5f;
            if (!any) { min = c - half; max = c + half; any = true; }
            else { min = Vector3.Min(min, c - half); max = Vector3.Max(max, c + half); }
        }
        if (!any) return new Vector3(0f, 1f, 1f);
        float front = max.Z - MathF.Min(0.8f, (max.Z - min.Z) * 0.2f);
        return new Vector3((min.X + max.X) * 0.5f, max.Y * 0.8f, front);
    }
}

/*
 * Assembles a weapon from primitive shapes under a caller's transform and hands back a point at
 * the end of its barrel. Build picks the private builder by wheel index, using the same numbering
 * as Names, so a new weapon needs an entry in both. Z runs forward and Y up, and the materials are
 * static, so a change to one shows on every gun that uses it.
 */
using Engine.Rendering;
using Content.Vehicles;

namespace Content.Combat;

/// <summary>The firearm models, built from boxes and cylinders; each returns its muzzle point.</summary>
internal static class GunModels
{
    private static readonly Material Steel = Parts.Paint(new Color(0.16f, 0.17f, 0.19f), "gun steel");
    private static readonly Material Wood = Parts.Paint(new Color(0.45f, 0.26f, 0.12f), "gun wood");
    private static readonly Material Olive = Parts.Paint(new Color(0.30f, 0.36f, 0.22f), "launcher");

    /// <summary>Names of the weapons by wheel index (0 is the fists and has no model).</summary>
    public static readonly string[] Names = { "Fists", "HandGun", "AK47", "Sniper", "RocketLauncher" };

    /// <summary>Builds the model of weapon <paramref name="index"/> under <paramref name="parent"/>, pointing along its forward axis.</summary>
    public static Transform Build(Transform parent, int index) => index switch
    {
        1 => HandGun(parent),
        2 => Rifle(parent),
        3 => Sniper(parent),
        4 => Launcher(parent),
        _ => throw new ArgumentOutOfRangeException(nameof(index), "Weapons 1 to 4 have models."),
    };

    private static Transform HandGun(Transform p)
    {
        // The slide's front face is at z 0.08 + 0.1 = 0.18, so the muzzle sits 0.02 beyond it at
        // the same height.
        Parts.Box(p, "Slide", Steel, new Vector3(0f, 0.05f, 0.08f), new Vector3(0.04f, 0.05f, 0.2f));
        Parts.Box(p, "Grip", Steel, new Vector3(0f, -0.02f, 0f), new Vector3(0.035f, 0.1f, 0.05f), new Vector3(-15f, 0f, 0f));
        return Parts.Point(p, "Muzzle", new Vector3(0f, 0.05f, 0.2f));
    }

    private static Transform Rifle(Transform p)
    {
        Parts.Box(p, "Receiver", Steel, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.05f, 0.08f, 0.35f));
        // Spans z 0.245 to 0.595: it starts inside the receiver, which ends at 0.275, and stops
        // just short of the muzzle.
        Parts.Box(p, "Barrel", Steel, new Vector3(0f, 0.06f, 0.42f), new Vector3(0.025f, 0.025f, 0.35f));
        Parts.Box(p, "Stock", Wood, new Vector3(0f, 0.02f, -0.2f), new Vector3(0.05f, 0.09f, 0.25f));
        Parts.Box(p, "Magazine", Steel, new Vector3(0f, -0.06f, 0.16f), new Vector3(0.035f, 0.14f, 0.06f), new Vector3(15f, 0f, 0f));
        return Parts.Point(p, "Muzzle", new Vector3(0f, 0.06f, 0.6f));
    }

    private static Transform Sniper(Transform p)
    {
        Parts.Box(p, "Body", Steel, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.05f, 0.07f, 0.45f));
        // Its front end is z 0.55 + 0.25 = 0.8, exactly the muzzle; lengthening the barrel means
        // moving that point too.
        Parts.Box(p, "Barrel", Steel, new Vector3(0f, 0.05f, 0.55f), new Vector3(0.022f, 0.022f, 0.5f));
        Parts.Box(p, "Scope", Steel, new Vector3(0f, 0.12f, 0.12f), new Vector3(0.04f, 0.04f, 0.22f));
        Parts.Box(p, "Stock", Wood, new Vector3(0f, 0.01f, -0.24f), new Vector3(0.05f, 0.1f, 0.28f));
        return Parts.Point(p, "Muzzle", new Vector3(0f, 0.05f, 0.8f));
    }

    private static Transform Launcher(Transform p)
    {
        // The cylinder stands along Y, so its length is the Y scale, and the 90 degree turn about
        // X lays it along Z.
        Parts.Mesh(p, "Tube", Meshes.Cylinder, Olive, new Vector3(0f, 0.08f, 0.15f), new Vector3(0.13f, 0.45f, 0.13f), new Vector3(90f, 0f, 0f));
        Parts.Box(p, "Grip", Steel, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.035f, 0.1f, 0.05f));
        return Parts.Point(p, "Muzzle", new Vector3(0f, 0.08f, 0.62f));
    }
}

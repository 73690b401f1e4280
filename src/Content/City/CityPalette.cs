/*
 * Builds the city's set of materials in the constructor and keeps them in readonly fields, so code
 * that draws the same kind of surface can share one instance. Surfaces with a pattern go through
 * Textured, which adds a procedural texture kind, while plain ones are given only a colour and a
 * name. Facades are built last from the static colour table, and FacadeFor later maps a building's
 * colour to one of them by index. A property changed on one of these materials therefore shows on
 * everything that uses it.
 */
using Engine.Rendering;

namespace Content.City;

/// <summary>The city's shared materials, made once per host so static geometry merges into few draw calls.</summary>
public sealed class CityPalette
{
    public readonly Material Grass, Road, Markings, Sidewalk, Kerb, Water, Concrete, Sand, Wood, Rail, Ballast, Roof,
        Pole, LampHead, TreeTrunk, TreeCrown, Runway, Helipad, Ramp, Wreck, Barricade, Stripe, Glass;
    /// <summary>
    /// Parallel to FacadeColours: entry i is made from colour i, and FacadeFor relies on that
    /// shared order.
    /// </summary>
    public readonly Material[] Facades;

    public CityPalette(CityLayout plan)
    {
        Grass = Textured("Grass", new Color(0.36f, 0.55f, 0.27f), ProceduralTextureKind.Grass);
        Road = Textured("Road", new Color(0.42f, 0.42f, 0.45f), ProceduralTextureKind.Road);
        Markings = Textured("Markings", Color.white, ProceduralTextureKind.RoadMarkings);
        Markings.renderMode = MaterialRenderMode.Transparent;
        Sidewalk = Textured("Sidewalk", new Color(0.68f, 0.67f, 0.64f), ProceduralTextureKind.Concrete);
        Kerb = new Material(new Color(0.55f, 0.55f, 0.55f), "Kerb");
        // WaterSurface makes its own translucent material with the same RGB, so a change here does
        // not reach the moving sea.
        Water = Textured("Water", new Color(0.20f, 0.42f, 0.55f), ProceduralTextureKind.Water);
        Concrete = Textured("Quay", new Color(0.58f, 0.57f, 0.55f), ProceduralTextureKind.Concrete);
        Sand = Textured("Sand", new Color(0.86f, 0.80f, 0.62f), ProceduralTextureKind.Sand);
        Wood = new Material(new Color(0.45f, 0.32f, 0.20f), "Wood");
        Rail = new Material(new Color(0.40f, 0.38f, 0.36f), "Rail");
        Ballast = new Material(new Color(0.42f, 0.38f, 0.34f), "Ballast");
        Roof = new Material(new Color(0.30f, 0.30f, 0.32f), "Roof");
        Pole = new Material(new Color(0.20f, 0.22f, 0.24f), "Pole");
        LampHead = new Material(new Color(1f, 0.95f, 0.75f), "Lamp") { emissionColor = new Color(1f, 0.9f, 0.6f), emissionEnabled = true };
        TreeTrunk = new Material(new Color(0.38f, 0.27f, 0.17f), "Trunk");
        TreeCrown = new Material(new Color(0.22f, 0.45f, 0.20f), "Crown");
        Runway = Textured("Runway", new Color(0.20f, 0.20f, 0.22f), ProceduralTextureKind.Road);
        Helipad = new Material(new Color(0.85f, 0.85f, 0.2f), "Helipad");
        Ramp = Textured("Ramp", new Color(0.85f, 0.45f, 0.15f), ProceduralTextureKind.Checker);
        Wreck = new Material(new Color(0.18f, 0.15f, 0.13f), "Wreck");
        Barricade = new Material(new Color(0.75f, 0.70f, 0.65f), "Barricade");
        Stripe = new Material(new Color(0.85f, 0.15f, 0.1f), "Stripe");
        Glass = new Material(new Color(0.55f, 0.7f, 0.8f), "Glass");
        // Sized from the table, so a colour added there gets its material and becomes selectable
        // without changes here.
        Facades = new Material[FacadeColours.Length];
        for (int i = 0; i < Facades.Length; i++)
            Facades[i] = Textured("Facade" + i, FacadeColours[i], ProceduralTextureKind.Windows);
    }

    /// <summary>The eight facade colours buildings are drawn with.</summary>
    public static readonly Color[] FacadeColours =
    {
        new(0.78f, 0.74f, 0.66f), new(0.62f, 0.66f, 0.72f), new(0.72f, 0.52f, 0.42f), new(0.55f, 0.58f, 0.55f),
        new(0.85f, 0.82f, 0.75f), new(0.46f, 0.50f, 0.58f), new(0.70f, 0.62f, 0.50f), new(0.60f, 0.45f, 0.40f),
    };

    /// <summary>The facade material nearest a lot's colour.</summary>
    public Material FacadeFor(Vector3 colour)
    {
        // Compares squared RGB distances, which rank the same as true distances without a square
        // root. For (0.7, 0.6, 0.5), entry 6 is at 0.0004 and entry 2 at 0.0132, so Facades[6] is
        // returned.
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < FacadeColours.Length; i++)
        {
            var c = FacadeColours[i];
            float d = Vector3.DistanceSquared(colour, new Vector3(c.r, c.g, c.b));
            // The strict comparison lets the earlier entry win a tie.
            if (d < bestD) { bestD = d; best = i; }
        }
        return Facades[best];
    }

    private static Material Textured(string name, Color colour, ProceduralTextureKind kind) =>
        new(colour, name) { proceduralTexture = kind };
}

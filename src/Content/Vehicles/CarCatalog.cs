/*
 * Holds the fixed table of car designs and looks them up by name. Each entry is plain data;
 * clearance, body height and cabin proportions are not listed here but follow from its CarStyle.
 */
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>The city's cars, by template name.</summary>
internal static class CarCatalog
{
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Values are positional: length, width, height, wheel radius, paint, trim, mass, torque, top
    /// speed, all-wheel drive, camera distance, camera height. Neighbouring floats can be swapped
    /// without a compile error. The name is more than a label: it forms the template path and its
    /// length sets the traffic car's cruise speed, so renaming a car affects both.
    /// </summary>
    public static readonly CarDesign[] Cars =
    {
        new("Audi_TT", CarStyle.Coupe, 4.2f, 1.85f, 1.35f, 0.33f, C(0.74f, 0.76f, 0.78f), C(0.1f, 0.1f, 0.12f), 1300f, 380f, 225f, false, 5.2f, 0.6f),
        new("Audi", CarStyle.Sedan, 4.9f, 1.9f, 1.45f, 0.34f, C(0.07f, 0.07f, 0.09f), C(0.7f, 0.7f, 0.72f), 1700f, 520f, 240f, true, 5.6f, 0.6f),
        new("Bhugati", CarStyle.Hyper, 4.55f, 2.05f, 1.2f, 0.35f, C(0.08f, 0.22f, 0.72f), C(0.04f, 0.04f, 0.06f), 1900f, 1000f, 300f, true, 5.4f, 0.55f),
        new("Defender", CarStyle.Boxy, 4.6f, 2f, 1.95f, 0.4f, C(0.2f, 0.33f, 0.2f), C(0.12f, 0.12f, 0.12f), 2200f, 560f, 170f, true, 6.2f, 0.9f),
        new("Ferrari", CarStyle.Super, 4.6f, 1.95f, 1.2f, 0.34f, C(0.8f, 0.04f, 0.04f), C(0.05f, 0.05f, 0.05f), 1500f, 680f, 290f, false, 5.4f, 0.55f),
        new("Ferrari_458", CarStyle.Super, 4.5f, 1.94f, 1.18f, 0.34f, C(0.96f, 0.78f, 0.05f), C(0.05f, 0.05f, 0.05f), 1450f, 640f, 285f, false, 5.3f, 0.55f),
        new("Fortuner", CarStyle.Suv, 4.8f, 1.86f, 1.8f, 0.39f, C(0.92f, 0.92f, 0.9f), C(0.15f, 0.15f, 0.15f), 2100f, 520f, 180f, true, 6f, 0.85f),
        new("GWagon", CarStyle.Boxy, 4.8f, 1.95f, 1.98f, 0.4f, C(0.11f, 0.11f, 0.11f), C(0.6f, 0.6f, 0.62f), 2500f, 760f, 210f, true, 6.3f, 0.9f),
        new("Hummer", CarStyle.Hummer, 4.7f, 2.2f, 1.9f, 0.45f, C(0.76f, 0.68f, 0.5f), C(0.2f, 0.2f, 0.18f), 3000f, 900f, 160f, true, 6.6f, 1f),
        new("Lambourghini", CarStyle.Super, 4.5f, 2.03f, 1.14f, 0.34f, C(1f, 0.45f, 0.04f), C(0.05f, 0.05f, 0.05f), 1550f, 720f, 310f, true, 5.3f, 0.5f),
        new("MartinDB9", CarStyle.Coupe, 4.7f, 1.88f, 1.28f, 0.34f, C(0.05f, 0.3f, 0.2f), C(0.75f, 0.75f, 0.75f), 1750f, 640f, 290f, false, 5.6f, 0.55f),
        new("Mustang", CarStyle.Muscle, 4.8f, 1.92f, 1.38f, 0.35f, C(0.05f, 0.2f, 0.62f), C(0.95f, 0.95f, 0.95f), 1700f, 600f, 250f, false, 5.7f, 0.6f),
        new("Regera", CarStyle.Hyper, 4.56f, 2.05f, 1.13f, 0.35f, C(0.95f, 0.95f, 0.97f), C(1f, 0.4f, 0.05f), 1600f, 1100f, 320f, false, 5.4f, 0.5f),
    };

    /// <summary>
    /// Scans in order and compares exactly, including case, so "audi" finds nothing. An unknown or
    /// null name gives null, which callers have to check for.
    /// </summary>
    public static CarDesign Find(string name)
    {
        foreach (var c in Cars) if (c.Name == name) return c;
        return null;
    }
}

using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>One car template's shape, colours and driving figures (lengths in metres, mass in kg, torque in N·m, speed in km/h).</summary>
internal sealed record CarDesign(
    string Name, CarStyle Style, float Length, float Width, float Height, float WheelRadius,
    Color Paint, Color Trim, float Mass, float Torque, float MaxSpeed, bool AllWheelDrive,
    float CameraDistance, float CameraHeight)
{
    /// <summary>Gap under the body.</summary>
    public float Clearance => Style switch
    {
        CarStyle.Super or CarStyle.Hyper => 0.12f,
        CarStyle.Coupe or CarStyle.Muscle or CarStyle.Sedan => 0.16f,
        CarStyle.Suv => 0.26f,
        CarStyle.Boxy => 0.32f,
        _ => 0.42f,
    };

    /// <summary>Height of the lower body (below the windows).</summary>
    public float BodyHeight => Style switch
    {
        CarStyle.Super or CarStyle.Hyper => 0.52f,
        CarStyle.Coupe => 0.56f,
        CarStyle.Sedan or CarStyle.Muscle => 0.62f,
        CarStyle.Suv => 0.74f,
        _ => 0.8f,
    };

    /// <summary>Cabin length as a share of the car's, and how far back its centre sits (share of the length).</summary>
    public (float length, float back) Cabin => Style switch
    {
        CarStyle.Super or CarStyle.Hyper => (0.36f, 0.02f),
        CarStyle.Coupe => (0.42f, 0.08f),
        CarStyle.Muscle => (0.4f, 0.12f),
        CarStyle.Sedan => (0.5f, 0.04f),
        CarStyle.Suv => (0.62f, 0.1f),
        CarStyle.Boxy => (0.68f, 0.12f),
        _ => (0.55f, 0.06f),
    };
}

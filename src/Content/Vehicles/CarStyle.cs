namespace Content.Vehicles;

/// <summary>The body shapes the car builder knows.</summary>
internal enum CarStyle
{
    Sedan,
    Coupe,
    Super,
    Hyper,
    Muscle,
    Suv,
    Boxy,
    Hummer,
}

namespace Content.City;

/// <summary>A stunt ramp: a wedge rising along its heading.</summary>
public readonly record struct Ramp(Vector3 Position, float HeadingDegrees, float Width, float Length, float Height);

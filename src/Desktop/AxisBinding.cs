using Raylib_cs;

namespace Desktop;

/// <summary>Two keys that push a virtual axis to +1 and −1.</summary>
public readonly record struct AxisBinding(string Axis, KeyboardKey Positive, KeyboardKey Negative);

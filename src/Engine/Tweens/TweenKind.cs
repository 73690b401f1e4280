namespace Engine.Tweens;

/// <summary>What a tween writes each update.</summary>
internal enum TweenKind
{
    Value,
    Property,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    Fill,
    Slider,
}

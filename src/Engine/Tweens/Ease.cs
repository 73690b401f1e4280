namespace Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,
    /// <summary>Bounces against the end like a dropped ball.</summary>
    OutBounce,
    OutElastic,
}

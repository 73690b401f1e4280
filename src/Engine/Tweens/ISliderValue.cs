namespace Engine.Tweens;

/// <summary>Something with a value that <see cref="Tween.Slider"/> can animate (a UI slider).</summary>
public interface ISliderValue
{
    float value { get; set; }
}

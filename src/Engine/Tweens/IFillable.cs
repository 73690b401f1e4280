namespace Engine.Tweens;

/// <summary>Something with a fill amount 0..1 that <see cref="Tween.Fill"/> can animate (a UI image).</summary>
public interface IFillable
{
    float fillAmount { get; set; }
}

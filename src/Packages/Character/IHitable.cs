namespace Packages.Character;

/// <summary>A body that reacts to being hit (a pedestrian that starts a fight). Both operations do nothing unless overridden.</summary>
public interface IHitable
{
    /// <summary>Hit without a value; no weapon of this package calls it.</summary>
    void OnHit() { }

    /// <summary>Hit by a bullet or a blast worth <paramref name="damage"/>.</summary>
    void OnHit(float damage) { }
}

namespace Game.Vehicles;

/// <summary>What the tank crushes: a destructible object's damage taker (the damage model's <c>Damager</c> implements it).</summary>
public interface ICrushable
{
    /// <summary>Takes <paramref name="damage"/> points; runs on the main thread, in the physics step of the contact.</summary>
    void ApplyDamage(float damage);
}

namespace Packages.Character;

/// <summary>
/// A health that takes a number: vehicles and props, officers, zombies, animals. The package's bullets, fists and
/// blasts reach it through <see cref="DamageSeams"/>; game code may call it directly (a crush, an officer's shot).
/// </summary>
public interface IDamageable
{
    /// <summary>Lowers the health by <paramref name="damage"/>. Runs on the main thread, in the frame or physics step of the hit.</summary>
    void ApplyDamage(float damage);
}

using Engine;
using Packages.Character;

namespace Packages.Tests.Character;

/// <summary>A damage receiver that writes down every hit.</summary>
public sealed class Dummy : Behaviour, IDamageReceiver
{
    public readonly List<vDamage> Hits = new();
    public void TakeDamage(vDamage damage) => Hits.Add(damage);
}

namespace Packages.Character;

/// <summary>The on-foot character's swimming.</summary>
public class Swimming : Behaviour
{
    /// <summary>True while the character swims.</summary>
    public bool isSwimming;
}

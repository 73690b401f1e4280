namespace Packages.Character;

/// <summary>The on-foot character's movement.</summary>
public class ThirdPersonController : Behaviour
{
}

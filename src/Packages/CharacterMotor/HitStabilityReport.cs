namespace Packages.CharacterMotor;

/// <summary>Whether a surface the motor touched is ground it can stand on.</summary>
public struct HitStabilityReport
{
    public bool IsStable;
}

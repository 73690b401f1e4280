namespace Desktop;

/// <summary>The game mode asked for with --mode.</summary>
public enum StartMode
{
    Simple,
    Zombie,
    Stunt,
}

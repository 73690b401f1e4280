namespace Game.Core;

/// <summary>A scene marker with no behaviour of its own.</summary>
public class ObjectSpawner : Behaviour
{
}

namespace Engine.UI;

/// <summary>The value of an event that carries none.</summary>
internal readonly struct NoValue
{
}

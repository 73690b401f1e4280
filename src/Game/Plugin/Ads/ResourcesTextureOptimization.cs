namespace Game.Plugin.Ads;

/// <summary>Declared by the plug-in; nothing uses it.</summary>
public sealed class ResourcesTextureOptimization : Behaviour
{
}

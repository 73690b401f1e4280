namespace Game.Plugin.Ads;

/// <summary>A persistent manager the plug-in declares and nothing uses.</summary>
public sealed class IdleMrecManager : GenericSingletonClass<IdleMrecManager>
{
}

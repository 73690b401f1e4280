namespace Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays; the engine's only kind is <see cref="AnimatorController"/>.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
}

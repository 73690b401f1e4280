namespace Engine;

/// <summary>
/// A per-host engine service (physics, animation, tweens, audio, UI) that takes part in the frame. Each hook runs
/// at its place in the frame order documented on <see cref="EngineHost.Step"/>; systems run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    protected EngineSystem(EngineHost host) { Host = host; }

    /// <summary>The host this system belongs to.</summary>
    public EngineHost Host { get; }

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Phase 1, after the device input was sampled: on-screen controls and UI events.</summary>
    protected internal virtual void OnInput() { }
    /// <summary>Phase 2, once per fixed step, after FixedUpdate: the physics step, then contact callbacks.</summary>
    protected internal virtual void OnFixedStep(float dt) { }
    /// <summary>Phase 5: tweens advance and complete.</summary>
    protected internal virtual void OnTweens() { }
    /// <summary>Phase 6: animation, root motion and inverse kinematics.</summary>
    protected internal virtual void OnAnimate() { }
    /// <summary>Phase 8, before drawing: camera pre-render events, visibility.</summary>
    protected internal virtual void OnBeforeRender() { }
    /// <summary>Every frame, also while covered: sound and other real-time upkeep.</summary>
    protected internal virtual void OnRealFrame(bool covered) { }
    /// <summary>After a scene's objects were destroyed and before the next one is built.</summary>
    protected internal virtual void OnSceneUnloaded() { }
    /// <summary>When the host is disposed.</summary>
    protected internal virtual void OnDispose() { }
}

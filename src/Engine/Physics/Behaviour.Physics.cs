using Engine.Physics;

namespace Engine;

public abstract partial class Behaviour
{
    // Which contact callbacks this behaviour's type overrides; -1 until first needed.
    internal int ContactCallbackMask = -1;

    /// <summary>
    /// Runs in the fixed step, after the physics step, when a collider of this object or of this object's body
    /// starts to overlap a trigger (or, on a trigger, when another collider enters it). Poses are the new ones.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs after every physics step while the overlap lasts, also when both sides are at rest.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>
    /// Runs after the physics step in which the overlap ended, or the first one after either collider was
    /// disabled, hidden or destroyed (<paramref name="other"/> may then read as null).
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Runs after the physics step in which a collider of this object or of its body started touching another
    /// (non-trigger) collider; at least one side has a non-kinematic body. Contacts and impulses are filled in.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs after every physics step while the two keep touching and are not both asleep.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Runs after the physics step in which they stopped touching, or after either was disabled or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
}

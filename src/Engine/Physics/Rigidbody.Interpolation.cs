namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // Transform-origin poses at the last two fixed steps.
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;

    /// <summary>
    /// Where to draw the body's origin this frame: with <see cref="interpolation"/> on, a blend between the last two
    /// simulated poses by the part of a fixed step that has passed since the last one; else the transform's position.
    /// Read it after the frame's fixed steps (in Update, LateUpdate or drawing).
    /// </summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            if (!Smoothing(out float alpha)) return transform.position;
            if (smoothing == RigidbodyInterpolation.Extrapolate)
                return CurrentPosition + velocity * (alpha * gameObject.Host.Clock.FixedDeltaTime);
            return Vector3.Lerp(PreviousPosition, CurrentPosition, alpha);
        }
    }

    /// <summary>The rotation to draw the body with this frame (see <see cref="InterpolatedPosition"/>).</summary>
    public Quaternion InterpolatedRotation
    {
        get
        {
            if (!Smoothing(out float alpha)) return transform.rotation;
            if (smoothing == RigidbodyInterpolation.Extrapolate)
            {
                var w = angularVelocity * (alpha * gameObject.Host.Clock.FixedDeltaTime);
                float angle = w.Length();
                if (angle < 1e-6f) return CurrentRotation;
                return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / angle, angle) * CurrentRotation);
            }
            return Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha);
        }
    }

    /// <summary>
    /// The local-to-world matrix to draw <paramref name="part"/> (this body's transform or one below it) with:
    /// its matrix moved along with the body's interpolated pose (row vectors, as <see cref="Transform.localToWorldMatrix"/>).
    /// </summary>
    public Matrix4x4 InterpolatedMatrix(Transform part)
    {
        if (part == null) throw new ArgumentNullException(nameof(part), "InterpolatedMatrix needs the transform to draw.");
        var m = part.localToWorldMatrix;
        if (!Smoothing(out _)) return m;
        var now = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        Matrix4x4.Invert(now, out var toBody);
        var drawn = Matrix4x4.CreateFromQuaternion(InterpolatedRotation) * Matrix4x4.CreateTranslation(InterpolatedPosition);
        return m * toBody * drawn;
    }

    /// <summary>
    /// The matrix to draw any transform with: moved along with the nearest body at or above it that interpolates
    /// and was not moved by game code since the last step (a kinematic rider on an interpolated car follows the
    /// car); else the transform's own matrix. The renderer calls this for objects under simulated bodies.
    /// </summary>
    public static Matrix4x4 DrawMatrix(Transform part)
    {
        if (part == null) throw new ArgumentNullException(nameof(part), "DrawMatrix needs the transform to draw.");
        for (var t = part; t != null; t = t.ParentInternal)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.IsLive && rb.Smoothing(out _)) return rb.InterpolatedMatrix(part);
        }
        return part.localToWorldMatrix;
    }

    private bool Smoothing(out float alpha)
    {
        alpha = 0f;
        if (smoothing == RigidbodyInterpolation.None || Body == null || Body.IsStatic) return false;
        // Moved by game code since the last step: draw where it was put.
        if (transform.WorldVersion != Body.WorldVersion) return false;
        var clock = gameObject.Host.Clock;
        alpha = Math.Clamp(clock.FixedAccumulator / clock.FixedDeltaTime, 0f, 1f);
        return true;
    }

    /// <summary>Both poses at the transform's, so nothing is blended across a teleport.</summary>
    internal void ResetInterpolation(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
    }

    internal void AdvanceInterpolation(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = position;
        CurrentRotation = rotation;
    }
}

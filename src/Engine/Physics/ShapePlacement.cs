using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Where a collider's frame sits in its body's frame, and the scale its sizes take.</summary>
internal readonly struct ShapePlacement
{
    public readonly Vector3 Position;       // collider origin in the body frame
    public readonly Quaternion Rotation;    // collider axes in the body frame
    public readonly Vector3 Scale;          // absolute world scale of the collider's transform
    public readonly Vector3 CenterOfMass;   // body's centre of mass in the body frame

    public ShapePlacement(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 centerOfMass)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        CenterOfMass = centerOfMass;
    }

    /// <summary>A point of the collider's frame in the body frame, relative to the body's centre of mass.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local, Rotation) - CenterOfMass;

    public bool SameAs(in ShapePlacement other) =>
        Position == other.Position && Rotation == other.Rotation && Scale == other.Scale && CenterOfMass == other.CenterOfMass;

    public void Place(Vector3 localCenter, Quaternion localTurn, out JVector translation, out JMatrix rotation)
    {
        translation = ToBody(localCenter);
        rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(Rotation * localTurn));
    }
}

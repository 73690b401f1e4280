using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A symmetric 3×3 matrix for building inertia tensors.</summary>
internal struct SymmetricMatrix3
{
    public float XX, XY, XZ, YY, YZ, ZZ;

    /// <summary>Adds a diagonal tensor whose axes are turned by <paramref name="turn"/>.</summary>
    public void AddTurnedDiagonal(Vector3 diagonal, Quaternion turn)
    {
        AddOuter(diagonal.X, Vector3.Transform(Vector3.UnitX, turn));
        AddOuter(diagonal.Y, Vector3.Transform(Vector3.UnitY, turn));
        AddOuter(diagonal.Z, Vector3.Transform(Vector3.UnitZ, turn));
    }

    /// <summary>Adds a point mass at offset <paramref name="d"/> (the parallel-axis term).</summary>
    public void AddPointMass(float mass, Vector3 d)
    {
        float sq = d.LengthSquared();
        XX += mass * (sq - d.X * d.X);
        YY += mass * (sq - d.Y * d.Y);
        ZZ += mass * (sq - d.Z * d.Z);
        XY -= mass * d.X * d.Y;
        XZ -= mass * d.X * d.Z;
        YZ -= mass * d.Y * d.Z;
    }

    private void AddOuter(float s, Vector3 u)
    {
        XX += s * u.X * u.X;
        YY += s * u.Y * u.Y;
        ZZ += s * u.Z * u.Z;
        XY += s * u.X * u.Y;
        XZ += s * u.X * u.Z;
        YZ += s * u.Y * u.Z;
    }

    public void Scale(float s)
    {
        XX *= s; XY *= s; XZ *= s; YY *= s; YZ *= s; ZZ *= s;
    }

    public readonly Vector3 Diagonal => new(XX, YY, ZZ);

    public readonly JSymmetricMatrix ToJitter() => new(XX, XY, XZ, YY, YZ, ZZ);
}

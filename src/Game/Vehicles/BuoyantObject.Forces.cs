namespace Game.Vehicles;

public partial class BuoyantObject
{
    /// <summary>The body's velocity at each voxel's world point, for the damping of the next physics steps.</summary>
    private void GetVelocityPoints()
    {
        var points = _samplePoints.AsReadOnlySpan();
        for (int i = 0; i < points.Length; i++) _velocity[i] = _rb.GetPointVelocity(points[i]);
    }

    /// <summary>
    /// Lift and damping of voxel <paramref name="i"/>: nothing while its centre is a full voxel edge or more above
    /// the water; else √k of a full voxel's lift, k the depth below (centre − edge) clamped to [0, 1].
    /// </summary>
    private void BuoyancyForce(int i, ref float submerged)
    {
        var p = _samplePoints[i];
        float h = Heights[i].Y + waterLevelOffset;
        float r = voxelResolution;
        _debugInfo[i] = new DebugDrawing { Position = p, WaterHeight = h };
        if (p.Y - r >= h) return;
        float k = Math.Clamp(h - (p.Y - r), 0f, 1f);
        submerged += k / _voxels.Length;
        var force = MathF.Sqrt(k) * _localArchimedesForce - Dampner * _rb.mass * _velocity[i];
        _rb.AddForceAtPosition(force, p);
        _debugInfo[i].Force = force;
    }

    private void UpdateDrag(float submerged)
    {
        PercentSubmerged += (submerged - PercentSubmerged) * 0.25f;
        _rb.drag = _baseDrag + _baseDrag * (PercentSubmerged * 10f);
        _rb.angularDrag = _baseAngularDrag + PercentSubmerged * 0.5f;
    }

    /// <summary>
    /// The one-point float without physics: held at the water height and tilted toward the surface. Flat water's
    /// normal is straight up (the sampled normals are never written), and the tilt keeps the heading.
    /// </summary>
    private void FollowSurface()
    {
        var pos = transform.position;
        transform.position = new Vector3(pos.X, Heights[0].Y + waterLevelOffset, pos.Z);
        var normal = _normals[0] == Vector3.Zero ? Vector3.UnitY : Vec3.Normalize(_normals[0]);
        var up = transform.up;
        var goal = Slerp(up, normal, Time.deltaTime);
        transform.rotation = Quaternion.Normalize(Quat.FromToRotation(up, goal) * transform.rotation);
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float dot = Math.Clamp(Vector3.Dot(Vec3.Normalize(a), Vec3.Normalize(b)), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-5f) return b;
        var axis = Vec3.Normalize(Vector3.Cross(a, b));
        if (axis == Vector3.Zero) axis = Vector3.UnitX;
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle * t));
    }
}

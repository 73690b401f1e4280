using Engine.Physics;

namespace Game.Vehicles;

public partial class BuoyantObject
{
    /// <summary>Voxels from the colliders (voxel modes) or the one point at <see cref="centerOfMass"/>; false when none came out.</summary>
    private bool SetupVoxels()
    {
        if (!IsVoxelMode(setUpType))
        {
            _voxels = new[] { centerOfMass };
            return true;
        }
        SliceIntoVoxels();
        if (_voxels.Length > 0) return true;
        Debug.LogWarning($"BUOYANCY: '{name}' has no voxels (no colliders, or none inside the grid); it will not float.");
        return false;
    }

    /// <summary>
    /// Cuts the colliders into cubes of edge <see cref="voxelResolution"/>: the cells of a grid round all of them
    /// (and the body's origin) whose centres lie in at least one shape. Worked in the body's own frame, with each
    /// collider at its pose relative to the body, so the body stays where it is.
    /// </summary>
    private void SliceIntoVoxels()
    {
        float r = voxelResolution;
        _voxels = Array.Empty<Vector3>();
        var b = VoxelBounds();
        var size = b.size;
        long nx = (long)MathF.Ceiling(size.X / r), ny = (long)MathF.Ceiling(size.Y / r), nz = (long)MathF.Ceiling(size.Z / r);
        if (nx * ny * nz > MaxCells)
        {
            Debug.LogWarning($"BUOYANCY: '{name}' would need {nx * ny * nz} grid cells at resolution {r}; raise the resolution.");
            return;
        }
        var e = new Vector3(r * nx * 0.5f, r * ny * 0.5f, r * nz * 0.5f);
        _voxelBounds = new Bounds(b.center, e * 2f);
        var points = new List<Vector3>();
        // Whole cell indices rather than summed floats: the loop can never run one cell too far.
        for (long ix = 0; ix < nx; ix++)
            for (long iy = 0; iy < ny; iy++)
                for (long iz = 0; iz < nz; iz++)
                {
                    var p = new Vector3(-e.X + ix * r + r * 0.5f, -e.Y + iy * r + r * 0.5f, -e.Z + iz * r + r * 0.5f) + b.center;
                    bool inside = false;
                    foreach (var c in colliders)
                        if (c && PointIsInsideCollider(c, p)) inside = true;
                    if (inside) points.Add(p);
                }
        _voxels = points.ToArray();
        float boxVolume = size.X * size.Y * size.Z;
        volume = MathF.Min(boxVolume, _voxels.Length * r * r * r);
        var body = GetComponent<Rigidbody>();
        density = volume > 0f && body ? body.mass / volume : 0f;
    }

    /// <summary>A box that starts empty at the body's origin and grows to enclose every collider.</summary>
    private Bounds VoxelBounds()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var c in colliders)
            if (c) b.Encapsulate(VoxelShapes.LocalBounds(c, transform));
        return b;
    }

    /// <summary>True when <paramref name="p"/> (in the body's frame) lies within 0.01 of the collider's shape.</summary>
    private bool PointIsInsideCollider(Collider c, Vector3 p) =>
        Vector3.Distance(VoxelShapes.ClosestPoint(c, transform, p), p) < 0.01f;
}

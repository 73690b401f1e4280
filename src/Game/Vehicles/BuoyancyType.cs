namespace Game.Vehicles;

/// <summary>How a buoyant body floats.</summary>
public enum BuoyancyType
{
    /// <summary>One point at the centre of mass; the body is moved to the water height and tilted to the surface every frame.</summary>
    NonPhysical = 0,
    /// <summary>Cut into voxels, but nothing moves it.</summary>
    NonPhysicalVoxel = 1,
    /// <summary>One point at the centre of mass, one buoyancy force per physics step.</summary>
    Physical = 2,
    /// <summary>Cut into voxels: one force per voxel per physics step, and drag that grows with the submerged part.</summary>
    PhysicalVoxel = 3,
}

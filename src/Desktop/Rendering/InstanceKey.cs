/*
 * Keys the renderer's instance groups by mesh, part and material, with equality and hash code both
 * built on object identity so that they agree.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Identity of an instance group, compared by reference so destroyed materials cannot alias.</summary>
internal readonly struct InstanceKey : IEquatable<InstanceKey>
{
    public readonly GpuMesh Gpu;
    public readonly int Part;
    public readonly Material Material;

    public InstanceKey(GpuMesh gpu, int part, Material material) { Gpu = gpu; Part = part; Material = material; }

    public bool Equals(InstanceKey o) => ReferenceEquals(Gpu, o.Gpu) && Part == o.Part && ReferenceEquals(Material, o.Material);
    public override bool Equals(object obj) => obj is InstanceKey k && Equals(k);
    /// <summary>
    /// A null material is a valid key (the plain look) and hashes as 0; RuntimeHelpers.GetHashCode
    /// bypasses overrides, as ReferenceEquals does.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Gpu), Part, ReferenceEquals(Material, null) ? 0 : RuntimeHelpers.GetHashCode(Material));
}

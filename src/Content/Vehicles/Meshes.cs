using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>Unit meshes shared by every vehicle part, so the front end can draw the many copies together.</summary>
internal static class Meshes
{
    /// <summary>A 1 m cube centred on its origin.</summary>
    public static readonly Mesh Cube = Mesh.Box(Vector3.One);

    /// <summary>A cylinder of diameter 1 and height 1 along its y axis.</summary>
    public static readonly Mesh Cylinder = Mesh.Cylinder(0.5f, 1f, 16);

    /// <summary>A sphere of diameter 1.</summary>
    public static readonly Mesh Sphere = Mesh.Sphere(0.5f, 10, 14);
}

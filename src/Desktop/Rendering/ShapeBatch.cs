namespace CornerGrocer.Desktop.Rendering;

/// <summary>The meshes a shape is drawn with; spheres and cylinders have coarser meshes for when they show small.</summary>
internal enum ShapeMesh
{
    Box,
    Sphere,
    SmallSphere,
    TinySphere,
    Cylinder,
    SmallCylinder,
    Plane,
}

/// <summary>Opaque shapes of one mesh, colour and lighting, drawn in one call.</summary>
internal readonly record struct ShapeBatchKey(ShapeMesh Mesh, uint Rgba, bool Lit);

namespace CornerGrocer.Desktop.Rendering;

/// <summary>The meshes a shape is drawn with; a sphere has a coarse mesh for when it shows small.</summary>
internal enum ShapeMesh
{
    Box,
    Sphere,
    SmallSphere,
    Cylinder,
    Plane,
}

/// <summary>Opaque shapes of one mesh, colour and lighting, drawn in one call.</summary>
internal readonly record struct ShapeBatchKey(ShapeMesh Mesh, uint Rgba, bool Lit);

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
internal readonly record struct ShapeBatchKey(ShapeMesh Mesh, uint Rgba, bool Lit)
{
    /// <summary>The key as one number, ordering gatherings by mesh (boxes first: walls and shelves hide much of what is drawn after them), then colour.</summary>
    public ulong SortKey => (ulong)Mesh << 33 | (ulong)Rgba << 1 | (Lit ? 1ul : 0ul);

    public static ShapeBatchKey FromSortKey(ulong key) => new((ShapeMesh)(key >> 33), (uint)(key >> 1), (key & 1) != 0);
}

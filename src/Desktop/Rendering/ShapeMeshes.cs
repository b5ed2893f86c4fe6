using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// The unit primitives as indexed meshes. Under software GL each vertex is shaded on the drawing thread, and raylib's
/// generated spheres and cylinders repeat every shared vertex for each triangle (a sphere of 18 × 24 is 2,592 vertices
/// for 475 points); welding them and drawing by index shades each point once. The cylinder keeps raylib's outline but
/// has one band up its side instead of eight: its side is straight, so the bands added triangles and nothing to see.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>A sphere of diameter 1, centred, with raylib's rings and slices, each point shared by its triangles.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var generated = Raylib.GenMeshSphere(0.5f, rings, slices);
        var welded = Weld(generated);
        Raylib.UnloadMesh(generated);
        return welded;
    }

    /// <summary>A cylinder of diameter 1 and height 1, centred, its side one band of <paramref name="slices"/> quads.</summary>
    public static unsafe Mesh Cylinder(int slices)
    {
        var phase = RingPhase(slices);
        // Side: two rings of points with outward normals; each cap: a centre and its own ring facing up or down.
        var sideCount = 2 * (slices + 1);
        var capCount = slices + 1;
        var mesh = new Mesh(sideCount + 2 * capCount, 2 * slices + 2 * slices);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = 0;
        for (var i = 0; i <= slices; i++)
        {
            var (sin, cos) = MathF.SinCos(phase + MathF.Tau * i / slices);
            Point(ref mesh, v++, new Vector3(0.5f * cos, -0.5f, 0.5f * sin), new Vector3(cos, 0f, sin), i / (float)slices, 1f);
            Point(ref mesh, v++, new Vector3(0.5f * cos, 0.5f, 0.5f * sin), new Vector3(cos, 0f, sin), i / (float)slices, 0f);
        }
        var bottom = v;
        Point(ref mesh, v++, new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, 0.5f, 0.5f);
        for (var i = 0; i < slices; i++)
        {
            var (sin, cos) = MathF.SinCos(phase + MathF.Tau * i / slices);
            Point(ref mesh, v++, new Vector3(0.5f * cos, -0.5f, 0.5f * sin), -Vector3.UnitY, 0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
        }
        var top = v;
        Point(ref mesh, v++, new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 0.5f, 0.5f);
        for (var i = 0; i < slices; i++)
        {
            var (sin, cos) = MathF.SinCos(phase + MathF.Tau * i / slices);
            Point(ref mesh, v++, new Vector3(0.5f * cos, 0.5f, 0.5f * sin), Vector3.UnitY, 0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
        }
        // Counter-clockwise seen from outside, as raylib culls.
        var n = 0;
        for (var i = 0; i < slices; i++)
        {
            var (b0, t0, b1, t1) = (2 * i, 2 * i + 1, 2 * i + 2, 2 * i + 3);
            Triangle(ref mesh, ref n, b0, t0, t1);
            Triangle(ref mesh, ref n, b0, t1, b1);
            var next = (i + 1) % slices;
            Triangle(ref mesh, ref n, bottom, bottom + 1 + i, bottom + 1 + next);
            Triangle(ref mesh, ref n, top, top + 1 + next, top + 1 + i);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Where raylib's cylinder starts its ring, so ours shows the same outline from every side.
    private static unsafe float RingPhase(int slices)
    {
        var generated = Raylib.GenMeshCylinder(0.5f, 1f, slices);
        var step = MathF.Tau / slices;
        var phase = 0f;
        for (var i = 0; i < generated.VertexCount; i++)
        {
            var normal = new Vector3(generated.Normals[i * 3], generated.Normals[i * 3 + 1], generated.Normals[i * 3 + 2]);
            if (MathF.Abs(normal.Y) > 1e-3f) continue;
            var angle = MathF.Atan2(generated.Vertices[i * 3 + 2], generated.Vertices[i * 3]);
            phase = angle - step * MathF.Round(angle / step);
            break;
        }
        Raylib.UnloadMesh(generated);
        return phase;
    }

    /// <summary>The same triangles drawn by index, points equal in position, normal and texture place made one.</summary>
    private static unsafe Mesh Weld(Mesh source)
    {
        var points = new Dictionary<(Vector3 Position, Vector3 Normal, Vector2 Uv), ushort>();
        var order = new List<(Vector3 Position, Vector3 Normal, Vector2 Uv)>();
        var indices = new ushort[source.VertexCount];
        for (var i = 0; i < source.VertexCount; i++)
        {
            var point = (
                new Vector3(source.Vertices[i * 3], source.Vertices[i * 3 + 1], source.Vertices[i * 3 + 2]),
                new Vector3(source.Normals[i * 3], source.Normals[i * 3 + 1], source.Normals[i * 3 + 2]),
                source.TexCoords is null ? Vector2.Zero : new Vector2(source.TexCoords[i * 2], source.TexCoords[i * 2 + 1]));
            if (!points.TryGetValue(point, out var index))
            {
                index = checked((ushort)order.Count);
                points[point] = index;
                order.Add(point);
            }
            indices[i] = index;
        }
        var mesh = new Mesh(order.Count, source.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < order.Count; i++) Point(ref mesh, i, order[i].Position, order[i].Normal, order[i].Uv.X, order[i].Uv.Y);
        for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe void Point(ref Mesh mesh, int i, Vector3 position, Vector3 normal, float u, float v)
    {
        mesh.Vertices[i * 3] = position.X;
        mesh.Vertices[i * 3 + 1] = position.Y;
        mesh.Vertices[i * 3 + 2] = position.Z;
        mesh.Normals[i * 3] = normal.X;
        mesh.Normals[i * 3 + 1] = normal.Y;
        mesh.Normals[i * 3 + 2] = normal.Z;
        mesh.TexCoords[i * 2] = u;
        mesh.TexCoords[i * 2 + 1] = v;
    }

    private static unsafe void Triangle(ref Mesh mesh, ref int n, int a, int b, int c)
    {
        mesh.Indices[n++] = (ushort)a;
        mesh.Indices[n++] = (ushort)b;
        mesh.Indices[n++] = (ushort)c;
    }
}

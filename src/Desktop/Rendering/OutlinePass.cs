using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws a rim around every shown <see cref="Outline"/>'s shapes: each shape again, grown by the rim's width
/// on every side, in the slot colour and with its front faces culled, so only the shell behind the shape
/// shows around its edges. It runs before the shapes, which then cover the shell's middle.
/// </summary>
internal sealed class OutlinePass : IRenderPass, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly float[] CapsuleEnds = [-0.5f, 0.5f];
    private static readonly Matrix4x4 CylinderToCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Dictionary<Shape, Mesh> meshes = [];
    private Material material;

    public OutlinePass()
    {
        material = Raylib.LoadMaterialDefault();
        meshes[Shape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[Shape.Sphere] = Raylib.GenMeshSphere(0.5f, 18, 24);
        meshes[Shape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    }

    // Reused for every outlined object, every frame.
    private readonly List<ShapeRenderer> shells = new(64);

    public void DrawWorld(RenderContext context)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        foreach (var outline in context.Host.Running<Outline>())
        {
            if (!outline.Shown) continue;
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRaylib(outline.Color);
            }
            outline.GameObject.GetComponentsInChildren(shells);
            foreach (var shape in shells)
                if (shape.IsActiveAndEnabled && shape.Color.A > 0.01f) DrawShell(shape, outline.Width);
        }
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawShell(ShapeRenderer shape, float width)
    {
        var world = shape.WorldMatrix;
        var grown = Matrix4x4.CreateScale(Grow(world, width)) * world;
        switch (shape.Shape)
        {
            case Shape.Box:
            case Shape.Sphere:
                Draw(shape.Shape, grown);
                break;
            case Shape.Cylinder:
                Draw(Shape.Cylinder, CylinderToCentre * grown);
                break;
            case Shape.Capsule:
                Draw(Shape.Cylinder, CylinderToCentre * grown);
                foreach (var y in CapsuleEnds) Draw(Shape.Sphere, Matrix4x4.CreateTranslation(0, y, 0) * grown);
                break;
            case Shape.Plane:
                // A flat square has no back to show around its edges; it gets no rim.
                break;
        }
    }

    /// <summary>The local scale that adds <paramref name="width"/> on each side, whatever the shape's size on each axis.</summary>
    private static Vector3 Grow(Matrix4x4 world, float width)
    {
        static float Factor(float length, float width) => length < 1e-5f ? 1f : (length + 2f * width) / length;
        return new Vector3(
            Factor(new Vector3(world.M11, world.M12, world.M13).Length(), width),
            Factor(new Vector3(world.M21, world.M22, world.M23).Length(), width),
            Factor(new Vector3(world.M31, world.M32, world.M33).Length(), width));
    }

    private void Draw(Shape shape, Matrix4x4 world) => Raylib.DrawMesh(meshes[shape], material, RenderContext.ToViewMatrix(world));

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
    }
}

/*
 * Draws a saved ShapeSnapshot over and over in a window of its own and returns the timings as a
 * WindowBenchResult. Run opens the window, builds one shader, one material and four unit meshes,
 * then replays the same view and items each frame while FrameStats brackets the drawing. Draw
 * issues the calls for one item, changing the shared material's colour as it goes. The window must
 * be open before any graphics resource is loaded, and stays open until they are unloaded.
 */
using System.Diagnostics;
using CornerGrocer.Desktop.Rendering;
using Raylib_cs;

namespace CornerGrocer.Desktop.Benchmark;

/// <summary>
/// The yardstick of the window benchmark: a plain raylib program that draws a snapshot of the game's shapes with the
/// same lighting, one draw call for each (a capsule is a cylinder and two spheres), nothing culled, nothing gathered,
/// raylib's own meshes. It holds no game, only the window and the shapes.
/// </summary>
internal static class BareShapeProgram
{
    /// <summary>
    /// raylib's cylinder stands on its base, from y 0 to 1; this shifts it to run from -0.5 to 0.5,
    /// centred like the cube and sphere.
    /// </summary>
    private static readonly Matrix4x4 CylinderToCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public static WindowBenchResult Run(ShapeSnapshot snapshot, WindowBenchSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is settled when the window is created, so the flag has to come before
        // InitWindow.
        Raylib.SetConfigFlags(settings.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(settings.Width, settings.Height, "Corner Grocer: bare shapes");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(ShapePass.VertexShader, ShapePass.FragmentShader);
        var litLocation = Raylib.GetShaderLocation(shader, "lit");
        var viewLocation = Raylib.GetShaderLocation(shader, "viewPos");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Draw picks from this array by fixed position. The positions are not the shape numbers: a
        // capsule has no mesh of its own, so the plane sits at 3.
        Mesh[] meshes =
        [
            Raylib.GenMeshCube(1f, 1f, 1f),
            Raylib.GenMeshSphere(0.5f, 18, 24),
            Raylib.GenMeshCylinder(0.5f, 1f, 24),
            Raylib.GenMeshPlane(1f, 1f, 1, 1),
        ];
        var stats = new FrameStats(settings.WarmUpFrames);
        for (var frame = 0; frame < settings.WarmUpFrames + settings.MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(snapshot.Background);
            // BeginMode3D builds its projection from these planes, so they are set first.
            Rlgl.SetClipPlanes(snapshot.Near, snapshot.Far);
            Raylib.BeginMode3D(snapshot.View);
            Raylib.SetShaderValue(shader, viewLocation, snapshot.View.Position, ShaderUniformDataType.Vec3);
            foreach (var item in snapshot.Items) Draw(item, meshes, ref material, shader, litLocation);
            Raylib.EndMode3D();
            // Inside the timed span, so presenting the frame counts towards it.
            Raylib.EndDrawing();
            stats.EndFrame();
        }
        stats.Finish();
        // Counts items, not draw calls: a capsule is one here but takes three calls.
        var result = WindowBenchResult.Of(WindowBenchResult.BareRole, settings.Msaa, stats, snapshot.Items.Count);
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return result;
    }

    private static void Draw(in ShapeSnapshot.Item item, Mesh[] meshes, ref Material material, Shader shader, int litLocation)
    {
        Raylib.SetShaderValue(shader, litLocation, item.Lit ? 0f : 1f, ShaderUniformDataType.Float);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
        }
        // The model matrices are the view's (column vectors): a local offset goes on the right.
        switch ((Shape)item.Shape)
        {
            case Shape.Box: Raylib.DrawMesh(meshes[0], material, item.Model); break;
            case Shape.Sphere: Raylib.DrawMesh(meshes[1], material, item.Model); break;
            case Shape.Cylinder: Raylib.DrawMesh(meshes[2], material, item.Model * Matrix4x4.Transpose(CylinderToCentre)); break;
            case Shape.Capsule:
                // Before the model matrix applies, the cylinder spans y -0.5 to 0.5 and the
                // spheres of radius 0.5 sit at its ends, so the capsule reaches from -1 to 1.
                // CreateTranslation puts the offset in the bottom row, hence the transposes.
                Raylib.DrawMesh(meshes[2], material, item.Model * Matrix4x4.Transpose(CylinderToCentre));
                Raylib.DrawMesh(meshes[1], material, item.Model * Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, -0.5f, 0f)));
                Raylib.DrawMesh(meshes[1], material, item.Model * Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0.5f, 0f)));
                break;
            // Takes the plane and also any shape number without a case above.
            default: Raylib.DrawMesh(meshes[3], material, item.Model); break;
        }
    }
}

/*
 * Each frame DrawWorld walks the running shapes once, drops the nearly invisible and the out of
 * view, and sends the rest either to Gather, which fills the paired arrays keys and models, or to
 * the transparent list. DrawBatches then sorts the arrays and makes one instanced call for each
 * run of equal keys, and DrawTransparent draws its list over the result. The arrays, the count and
 * the list are scratch space that DrawWorld resets before filling, so the steps depend on that
 * order. Two shader programs, one plain and one instanced, share the same lighting code.
 */
using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws every shown <see cref="ShapeRenderer"/> as a lit primitive in its colour. Shapes out of view are
/// skipped; the opaque ones are gathered by mesh and colour and each gathering drawn as one instanced call, so a
/// stocked store costs tens of calls, not thousands. See-through shapes are drawn one by one, farthest first.
/// </summary>
internal sealed class ShapePass : IRenderPass, IDisposable
{
    /// <summary>
    /// Shared by both programs, so it carries no version line of its own. The uniform lit runs
    /// against its name: 0 gives the shaded colour, 1 the plain colour with neither light nor
    /// distance fade. The fade grows with distance from the eye and stops at 0.35, reached at 42
    /// units (42 / 120). Normals and positions arrive in the mirrored view space, so the light
    /// directions are in that space too.
    /// </summary>
    private const string LightingFunction = """
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 viewPos;
        out vec4 finalColor;
        // A warm key light from above the entrance, a cool fill from the other side, and ambient sky.
        void shade(vec3 normal, vec3 position)
        {
            vec3 n = normalize(normal);
            vec3 key = normalize(vec3(0.35, 1.0, -0.45));
            vec3 fill = normalize(vec3(-0.6, 0.4, 0.7));
            float diffuse = max(dot(n, key), 0.0) * 0.62 + max(dot(n, fill), 0.0) * 0.22;
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(1.0, 0.97, 0.9) * diffuse + mix(vec3(0.22, 0.2, 0.2), vec3(0.34, 0.36, 0.4), sky);
            float distanceFade = clamp(length(viewPos - position) / 120.0, 0.0, 0.35);
            vec3 shaded = colDiffuse.rgb * light;
            vec3 color = mix(mix(shaded, vec3(0.75, 0.8, 0.86), distanceFade), colDiffuse.rgb, lit);
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    /// <summary>
    /// The version line has to come first in GLSL, so it is put before the shared function. Both
    /// vertex shaders must output fragNormal and fragPosition under these names to link with it.
    /// </summary>
    internal const string FragmentShader = "#version 330\nin vec3 fragNormal;\nin vec3 fragPosition;\n" + LightingFunction + """
        void main() { shade(fragNormal, fragPosition); }
        """;

    /// <summary>
    /// The names mvp, matModel and matNormal are ones raylib looks up by itself when it loads a
    /// shader and fills on each DrawMesh; under other names they would stay unset. The normal takes
    /// a w of 0 so that translation does not move it.
    /// </summary>
    internal const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same lighting with the model matrix coming per instance.
    private const string InstancedVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            // The cofactors of the model's 3 × 3 part turn normals as its inverse transpose does, up to a length the
            // fragment stage normalizes away, for a fraction of the work of an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactors * vertexNormal * sign(dot(m[0], cofactors[0]));
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    // Below these sizes on the screen (pixels across) a coarser mesh is used. Each keeps the outline within about
    // half a pixel of the fine one's, so the switch does not show; under software GL the triangles of small far
    // things were most of the frame.
    private const float SmallSpherePixels = 28f;
    private const float TinySpherePixels = 12f;
    private const float SmallCylinderPixels = 28f;

    /// <summary>
    /// Local heights of a capsule's two cap spheres: the ends of its cylinder of height 1. With a
    /// sphere radius of 0.5 the whole capsule spans -1 to 1, twice the height of the other
    /// primitives.
    /// </summary>
    private static readonly float[] CapsuleEnds = [-0.5f, 0.5f];

    private readonly Shader shader;
    private readonly Shader instancedShader;
    /// <summary>
    /// Uniform locations belong to one program, so each shader has its own pair, looked up once at
    /// construction.
    /// </summary>
    private readonly int litLocation;
    private readonly int viewLocation;
    private readonly int instancedLitLocation;
    private readonly int instancedViewLocation;
    private readonly Dictionary<ShapeMesh, Mesh> meshes = [];
    private Material material;
    private Material instancedMaterial;

    // The opaque shapes in view this frame: each one's gathering and model matrix side by side, sorted by gathering so
    // each gathering's matrices lie together for one call. Customers come in new colours all day; arrays that only
    // grow to the busiest frame seen keep the frame from allocating, where a list for each colour would not.
    private ulong[] keys = new ulong[4096];
    /// <summary>
    /// models[i] belongs to keys[i], so the two arrays must keep the same length and be sorted
    /// together. Entries from count onwards are left over from earlier frames.
    /// </summary>
    private Matrix4x4[] models = new Matrix4x4[4096];
    private int count;
    /// <summary>
    /// The distance is squared, from the eye to the shape's centre; it only serves for ordering.
    /// </summary>
    private readonly List<(ShapeRenderer Shape, float Distance)> transparent = [];

    /// <summary>
    /// Loads shaders and uploads meshes, so the window and its GL context must already be open.
    /// </summary>
    public ShapePass()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        litLocation = Raylib.GetShaderLocation(shader, "lit");
        viewLocation = Raylib.GetShaderLocation(shader, "viewPos");
        instancedShader = Raylib.LoadShaderFromMemory(InstancedVertexShader, FragmentShader);
        instancedLitLocation = Raylib.GetShaderLocation(instancedShader, "lit");
        instancedViewLocation = Raylib.GetShaderLocation(instancedShader, "viewPos");
        unsafe
        {
            // DrawMeshInstanced reads the place of its per-instance matrix from this slot. Here
            // that is a vertex attribute rather than a uniform, so it has to be looked up as one
            // and stored by hand.
            instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader;
        meshes[ShapeMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[ShapeMesh.Sphere] = ShapeMeshes.Sphere(18, 24);
        meshes[ShapeMesh.SmallSphere] = ShapeMeshes.Sphere(8, 12);
        meshes[ShapeMesh.TinySphere] = ShapeMeshes.Sphere(6, 8);
        meshes[ShapeMesh.Cylinder] = ShapeMeshes.Cylinder(24);
        meshes[ShapeMesh.SmallCylinder] = ShapeMeshes.Cylinder(12);
        meshes[ShapeMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public void DrawWorld(RenderContext context)
    {
        // The eye and the shape centres below are both in mirrored view coordinates; mixing in an
        // engine position would upset the culling and the distances.
        var eye = context.View.Position;
        var frustum = Frustum(context);
        count = 0;
        transparent.Clear();
        foreach (var shape in context.Host.Running<ShapeRenderer>())
        {
            if (shape.Color.A <= 0.01f) continue;
            var world = shape.WorldMatrix;
            var centre = RenderContext.ToView(world.Translation);
            var radius = BoundingRadius(world, shape.Shape);
            if (!frustum.MaySee(centre, radius)) continue;
            // Alpha decides the path: up to 0.01 is skipped, below 0.99 is blended one by one, and
            // the rest counts as opaque and can be drawn in any order.
            if (shape.Color.A < 0.99f) transparent.Add((shape, Vector3.DistanceSquared(centre, eye)));
            else Gather(shape, world, frustum, centre, radius);
        }
        DrawBatches(eye);
        DrawTransparent(eye);
    }

    private static ViewFrustum Frustum(RenderContext context)
    {
        // Never null here, since the renderer calls DrawWorld only when there is a main camera.
        var camera = context.Camera!;
        var view = context.View;
        // A height of 0 is taken as 1 so that the aspect ratio does not divide by zero.
        return new ViewFrustum(view.Position, view.Target, view.Up, view.FovY, context.Width / (float)Math.Max(1, context.Height),
            camera.NearClip, camera.FarClip, context.Height);
    }

    // Half the diagonal of the unit primitive's box once scaled: a capsule's caps reach twice as far up and down.
    private static float BoundingRadius(Matrix4x4 world, Shape shape)
    {
        // With row vectors, the first three rows are the shape's axes and their lengths its
        // scales. A box of 2 × 1 × 2 gives 0.5 × √(4 + 1 + 4) = 1.5. For a capsule the doubled
        // height becomes a factor of 4, because the lengths are squared.
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        if (shape == Shape.Capsule) y *= 4f;
        return 0.5f * MathF.Sqrt(x + y + z);
    }

    private void Gather(ShapeRenderer shape, Matrix4x4 world, in ViewFrustum frustum, Vector3 centre, float radius)
    {
        var rgba = Pack(shape.Color);
        var pixels = frustum.PixelsAcross(centre, radius);
        // The size is that of the bounding sphere, so a capsule picks its cylinder and caps from
        // its whole extent. At 20 pixels both small meshes are used, at 10 the tiny sphere with
        // the small cylinder, and at exactly 28 the fine ones.
        var sphere = pixels < TinySpherePixels ? ShapeMesh.TinySphere : pixels < SmallSpherePixels ? ShapeMesh.SmallSphere : ShapeMesh.Sphere;
        var cylinder = pixels < SmallCylinderPixels ? ShapeMesh.SmallCylinder : ShapeMesh.Cylinder;
        switch (shape.Shape)
        {
            case Shape.Capsule:
                // A capsule has no mesh of its own: it adds three entries, a cylinder and two
                // spheres, which may land in the same gatherings as ordinary cylinders and
                // spheres. The cap offset is applied before the world matrix, so it scales and
                // turns with the shape.
                Add(new ShapeBatchKey(cylinder, rgba, shape.Lit), RenderContext.ToViewMatrix(world));
                foreach (var y in CapsuleEnds)
                    Add(new ShapeBatchKey(sphere, rgba, shape.Lit), RenderContext.ToViewMatrix(Matrix4x4.CreateTranslation(0, y, 0) * world));
                break;
            default:
                // Only boxes and planes reach MeshOf here, as they have a single mesh each.
                var mesh = shape.Shape switch { Shape.Sphere => sphere, Shape.Cylinder => cylinder, _ => MeshOf(shape.Shape) };
                Add(new ShapeBatchKey(mesh, rgba, shape.Lit), RenderContext.ToViewMatrix(world));
                break;
        }
    }

    private void Add(ShapeBatchKey key, Matrix4x4 model)
    {
        // Both arrays double together, 4096 to 8192 and so on, and are not shrunk again.
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref models, count * 2);
        }
        keys[count] = key.SortKey;
        models[count] = model;
        count++;
    }

    private void DrawBatches(Vector3 eye)
    {
        if (count == 0) return;
        // Sorts the keys and moves each matrix along with its key. Only the filled part is sorted,
        // or leftovers from a busier frame would be mixed in.
        keys.AsSpan(0, count).Sort(models.AsSpan(0, count));
        // The eye is the same for the whole frame and a uniform keeps its value between draws, so
        // it is set once, while lit is set for each run.
        Raylib.SetShaderValue(instancedShader, instancedViewLocation, eye, ShaderUniformDataType.Vec3);
        for (var start = 0; start < count;)
        {
            var key = ShapeBatchKey.FromSortKey(keys[start]);
            // Finds the end of the run of equal keys. Keys 5, 5, 9 give a call for two instances
            // from 0, then one for a single instance from 2.
            var end = start + 1;
            while (end < count && keys[end] == keys[start]) end++;
            Raylib.SetShaderValue(instancedShader, instancedLitLocation, key.Lit ? 0f : 1f, ShaderUniformDataType.Float);
            unsafe
            {
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Unpack(key.Rgba);
                // Pins the array while raylib reads the run's matrices through the pointer.
                fixed (Matrix4x4* run = &models[start])
                    Raylib.DrawMeshInstanced(meshes[key.Mesh], instancedMaterial, run, end - start);
            }
            start = end;
        }
    }

    // Glass and fading things last, farthest first, so what stands behind them shows through.
    private void DrawTransparent(Vector3 eye)
    {
        if (transparent.Count == 0) return;
        Raylib.SetShaderValue(shader, viewLocation, eye, ShaderUniformDataType.Vec3);
        // Comparing b with a sorts in descending order, which puts the farthest first.
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (shape, _) in transparent) Draw(shape);
    }

    /// <summary>
    /// Draws one see-through shape with the plain program, using the fine meshes whatever its size
    /// on the screen.
    /// </summary>
    private void Draw(ShapeRenderer shape)
    {
        Raylib.SetShaderValue(shader, litLocation, shape.Lit ? 0f : 1f, ShaderUniformDataType.Float);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRaylib(shape.Color);
        }
        var world = shape.WorldMatrix;
        if (shape.Shape == Shape.Capsule) DrawCapsule(world);
        else Raylib.DrawMesh(meshes[MeshOf(shape.Shape)], material, RenderContext.ToViewMatrix(world));
    }

    /// <summary>
    /// A capsule would fall through to the plane, so callers must handle it before asking.
    /// </summary>
    private static ShapeMesh MeshOf(Shape shape) => shape switch
    {
        Shape.Box => ShapeMesh.Box,
        Shape.Sphere => ShapeMesh.Sphere,
        Shape.Cylinder => ShapeMesh.Cylinder,
        _ => ShapeMesh.Plane,
    };

    private void DrawCapsule(Matrix4x4 world)
    {
        Raylib.DrawMesh(meshes[ShapeMesh.Cylinder], material, RenderContext.ToViewMatrix(world));
        foreach (var y in CapsuleEnds)
            Raylib.DrawMesh(meshes[ShapeMesh.Sphere], material, RenderContext.ToViewMatrix(Matrix4x4.CreateTranslation(0, y, 0) * world));
    }

    /// <summary>
    /// Red goes in the lowest byte and alpha in the highest: opaque red becomes 0xFF0000FF. Going
    /// through ToRaylib clamps each channel to a byte first, so colours that differ by less than a
    /// byte step can share a gathering.
    /// </summary>
    private static uint Pack(Color c)
    {
        var r = RenderContext.ToRaylib(c);
        return (uint)(r.R | r.G << 8 | r.B << 16 | r.A << 24);
    }

    /// <summary>
    /// Undoes Pack: each shift brings one channel down to the low byte and the cast drops the rest.
    /// </summary>
    private static Raylib_cs.Color Unpack(uint rgba) =>
        new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    /// <summary>
    /// Frees GPU objects, so it has to run while the GL context still exists; the pass cannot draw
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(instancedShader);
    }
}

using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>Draws every shown <see cref="ShapeRenderer"/> as a lit primitive in its colour.</summary>
internal sealed class ShapePass : IRenderPass, IDisposable
{
    private const string VertexShader = """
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

    // A warm key light from above the entrance, a cool fill from the other side, and ambient sky.
    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 key = normalize(vec3(0.35, 1.0, -0.45));
            vec3 fill = normalize(vec3(-0.6, 0.4, 0.7));
            float diffuse = max(dot(n, key), 0.0) * 0.62 + max(dot(n, fill), 0.0) * 0.22;
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(1.0, 0.97, 0.9) * diffuse + mix(vec3(0.22, 0.2, 0.2), vec3(0.34, 0.36, 0.4), sky);
            float distanceFade = clamp(length(viewPos - fragPosition) / 120.0, 0.0, 0.35);
            vec3 shaded = colDiffuse.rgb * light;
            vec3 color = mix(mix(shaded, vec3(0.75, 0.8, 0.86), distanceFade), colDiffuse.rgb, lit);
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private static readonly float[] CapsuleEnds = [-0.5f, 0.5f];

    private readonly Shader shader;
    private readonly int litLocation;
    private readonly int viewLocation;
    private readonly Dictionary<Shape, Mesh> meshes = [];
    private Material material;

    public ShapePass()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        litLocation = Raylib.GetShaderLocation(shader, "lit");
        viewLocation = Raylib.GetShaderLocation(shader, "viewPos");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        meshes[Shape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[Shape.Sphere] = Raylib.GenMeshSphere(0.5f, 18, 24);
        meshes[Shape.Cylinder] = CenteredCylinder();
        meshes[Shape.Capsule] = Raylib.GenMeshSphere(0.5f, 18, 24);
        meshes[Shape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    // raylib's cylinder stands on its base; ours is centred like every other primitive.
    private static Mesh CenteredCylinder()
    {
        var mesh = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        unsafe
        {
            for (var i = 0; i < mesh.VertexCount; i++) mesh.Vertices[i * 3 + 1] -= 0.5f;
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        }
        return mesh;
    }

    public void DrawWorld(RenderContext context)
    {
        var eye = context.View.Position;
        Raylib.SetShaderValue(shader, viewLocation, eye, ShaderUniformDataType.Vec3);
        var transparent = new List<ShapeRenderer>();
        foreach (var shape in context.Host.World.Enabled<ShapeRenderer>())
        {
            if (shape.Color.A < 0.99f) transparent.Add(shape);
            else Draw(shape);
        }
        // Glass and fading things last, farthest first, so what stands behind them shows through.
        transparent.Sort((a, b) => Vector3.DistanceSquared(RenderContext.ToView(b.Transform.Position), eye)
            .CompareTo(Vector3.DistanceSquared(RenderContext.ToView(a.Transform.Position), eye)));
        foreach (var shape in transparent) Draw(shape);
    }

    private void Draw(ShapeRenderer shape)
    {
        if (shape.Color.A <= 0.01f) return;
        Raylib.SetShaderValue(shader, litLocation, shape.Lit ? 0f : 1f, ShaderUniformDataType.Float);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRaylib(shape.Color);
        }
        var world = shape.WorldMatrix;
        if (shape.Shape == Shape.Capsule) DrawCapsule(world);
        else Raylib.DrawMesh(meshes[shape.Shape], material, RenderContext.ToViewMatrix(world));
    }

    private void DrawCapsule(Matrix4x4 world)
    {
        Raylib.DrawMesh(meshes[Shape.Cylinder], material, RenderContext.ToViewMatrix(world));
        foreach (var y in CapsuleEnds)
            Raylib.DrawMesh(meshes[Shape.Sphere], material, RenderContext.ToViewMatrix(Matrix4x4.CreateTranslation(0, y, 0) * world));
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
    }
}

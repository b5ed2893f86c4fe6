using CornerGrocer.Desktop.Rendering;
using Raylib_cs;

namespace CornerGrocer.Desktop.Benchmark;

/// <summary>
/// Every shape a frame of the game shows, as the window's 3D view sees it, and the view itself: what the bare
/// program of the window benchmark draws. Written by the game's run, read by the bare one, in a small binary file.
/// </summary>
internal sealed class ShapeSnapshot
{
    private const int Magic = 0x53485053;

    /// <summary>One shape: its primitive (0 box, 1 sphere, 2 cylinder, 3 capsule, 4 plane), model matrix in the view's space, colour and lighting.</summary>
    public readonly record struct Item(byte Shape, Matrix4x4 Model, Raylib_cs.Color Color, bool Lit);

    public Camera3D View { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }
    public Raylib_cs.Color Background { get; init; }
    public List<Item> Items { get; init; } = [];

    /// <summary>What the host's main camera sees drawn this frame: every running shape that is not fully see-through.</summary>
    public static ShapeSnapshot? Take(GameHost host)
    {
        if (Camera.Main is not { } camera) return null;
        var t = camera.Transform;
        var snapshot = new ShapeSnapshot
        {
            View = new Camera3D
            {
                Position = RenderContext.ToView(t.Position),
                Target = RenderContext.ToView(t.Position + t.Forward),
                Up = RenderContext.ToView(t.Up),
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            },
            Near = camera.NearClip,
            Far = camera.FarClip,
            Background = RenderContext.ToRaylib(camera.Background),
        };
        foreach (var shape in host.Running<ShapeRenderer>())
            if (shape.Color.A > 0.01f)
                snapshot.Items.Add(new Item((byte)shape.Shape, RenderContext.ToViewMatrix(shape.WorldMatrix), RenderContext.ToRaylib(shape.Color), shape.Lit));
        return snapshot;
    }

    public void Write(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        WriteVector(writer, View.Position);
        WriteVector(writer, View.Target);
        WriteVector(writer, View.Up);
        writer.Write(View.FovY);
        writer.Write(Near);
        writer.Write(Far);
        WriteColor(writer, Background);
        writer.Write(Items.Count);
        foreach (var item in Items)
        {
            writer.Write(item.Shape);
            var m = item.Model;
            foreach (var value in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
                writer.Write(value);
            WriteColor(writer, item.Color);
            writer.Write(item.Lit);
        }
    }

    /// <summary>The snapshot in the file, or null when the file is missing or not one.</summary>
    public static ShapeSnapshot? Read(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadInt32() != Magic) return null;
            var view = new Camera3D
            {
                Position = ReadVector(reader),
                Target = ReadVector(reader),
                Up = ReadVector(reader),
                FovY = reader.ReadSingle(),
                Projection = CameraProjection.Perspective,
            };
            var near = reader.ReadSingle();
            var far = reader.ReadSingle();
            var background = ReadColor(reader);
            var count = reader.ReadInt32();
            if (count is < 0 or > 1_000_000) return null;
            var items = new List<Item>(count);
            Span<float> m = stackalloc float[16];
            for (var i = 0; i < count; i++)
            {
                var shape = reader.ReadByte();
                for (var k = 0; k < 16; k++) m[k] = reader.ReadSingle();
                var model = new Matrix4x4(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);
                items.Add(new Item(shape, model, ReadColor(reader), reader.ReadBoolean()));
            }
            return new ShapeSnapshot { View = view, Near = near, Far = far, Background = background, Items = items };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static void WriteVector(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static void WriteColor(BinaryWriter writer, Raylib_cs.Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    private static Raylib_cs.Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}

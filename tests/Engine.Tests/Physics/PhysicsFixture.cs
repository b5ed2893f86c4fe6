namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>A headless host with helpers that build simple solid scenery.</summary>
public sealed class PhysicsFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public PhysicsFixture() => Host = GameHost.Headless(folder.Path);

    public GameHost Host { get; }

    /// <summary>A floor slab whose top surface is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}

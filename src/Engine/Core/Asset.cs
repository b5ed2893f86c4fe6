namespace CornerGrocer.Engine;

/// <summary>
/// Authored data shared by reference (product records, sprites, clips). Copying an object never copies
/// the assets its components point at.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

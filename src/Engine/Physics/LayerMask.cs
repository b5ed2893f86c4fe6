namespace CornerGrocer.Engine;

/// <summary>A set of physics layers, one bit per layer, that a query may hit.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public bool Contains(int layer) => layer is >= 0 and < LayerNames.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; names that are not defined add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            var layer = LayerNames.NameToLayer(name);
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static int NameToLayer(string layerName) => LayerNames.NameToLayer(layerName);

    public static string LayerToName(int layer) => LayerNames.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}

namespace CornerGrocer.Engine;

/// <summary>
/// The names of the 32 physics layers. The engine names layers 0, 2 and 5; a game names its own once at start,
/// as a project setting rather than as play state, so the table is shared by every host of the process.
/// </summary>
public static class LayerNames
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string[] Names = CreateEngineNames();

    /// <summary>Names layer <paramref name="layer"/>; the engine's own layers keep their names.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31");
        if (layer is Default or IgnoreRaycast or UI) throw new ArgumentException($"Layer {layer} is the engine's '{Names[layer]}'", nameof(layer));
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"'{name}' already names layer {existing}", nameof(name));
        lock (Names) Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] CreateEngineNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }
}

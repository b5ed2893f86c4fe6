namespace CornerGrocer.Engine;

/// <summary>The running host's save store, for components. See <see cref="SaveStore"/>.</summary>
public static class SaveData
{
    private static SaveStore Store => GameHost.RequireCurrent().SaveStore;

    public static void Save<T>(string key, T value, string file = SaveStore.DefaultFile) => Store.Save(key, value, file);

    public static T Load<T>(string key, T defaultValue, string file = SaveStore.DefaultFile) => Store.Load(key, defaultValue, file);

    public static bool KeyExists(string key, string file = SaveStore.DefaultFile) => Store.KeyExists(key, file);

    public static void DeleteKey(string key, string file = SaveStore.DefaultFile) => Store.DeleteKey(key, file);

    public static bool FileExists(string file = SaveStore.DefaultFile) => Store.FileExists(file);

    public static void DeleteFile(string file = SaveStore.DefaultFile) => Store.DeleteFile(file);

    public static IReadOnlyList<string> KeptAside => Store.KeptAside;

    public static string? TakeKeptAside() => Store.TakeKeptAside();
}

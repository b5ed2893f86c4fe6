namespace CornerGrocer.Engine;

/// <summary>The running host's save store, for components. See <see cref="SaveStore"/>.</summary>
public static class SaveData
{
    private static SaveStore Store => GameHost.RequireCurrent().SaveStore;

    public static void Save<T>(string key, T value, string file = SaveStore.DefaultFile) => Store.Save(key, value, file);

    public static T Load<T>(string key, T defaultValue, string file = SaveStore.DefaultFile) => Store.Load(key, defaultValue, file);

    /// <summary>As <see cref="SaveStore.Load{T}(string, T, string, Func{string, T, bool})"/>: a value <paramref name="isValid"/> refuses is set aside.</summary>
    public static T Load<T>(string key, T defaultValue, string file, Func<string, T, bool> isValid) => Store.Load(key, defaultValue, file, isValid);

    /// <summary>Saves until the returned scope is disposed land on disk together. See <see cref="SaveMove"/>.</summary>
    public static SaveMove BeginMove() => Store.BeginMove();

    /// <summary>Part of a saved value was dropped as unusable: the file is kept aside and the player told.</summary>
    public static void KeepAside(string file, string problem) => Store.KeepAside(file, problem);

    /// <summary>The data folder can't be written to: nothing is saved this run.</summary>
    public static bool ReadOnly => Store.ReadOnly;

    /// <summary>Saving has started failing since this was last asked; see <see cref="SaveStore.TakeSavingFailure"/>.</summary>
    public static bool TakeSavingFailure() => Store.TakeSavingFailure();

    /// <summary>True once in a run whose data folder can't be written to.</summary>
    public static bool TakeReadOnlyNotice() => Store.TakeReadOnlyNotice();

    public static bool KeyExists(string key, string file = SaveStore.DefaultFile) => Store.KeyExists(key, file);

    public static void DeleteKey(string key, string file = SaveStore.DefaultFile) => Store.DeleteKey(key, file);

    public static bool FileExists(string file = SaveStore.DefaultFile) => Store.FileExists(file);

    public static void DeleteFile(string file = SaveStore.DefaultFile) => Store.DeleteFile(file);

    public static IReadOnlyList<string> KeptAside => Store.KeptAside;

    public static string? TakeKeptAside() => Store.TakeKeptAside();
}

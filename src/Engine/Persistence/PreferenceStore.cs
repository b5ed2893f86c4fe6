namespace CornerGrocer.Engine;

/// <summary>
/// The engine's preference store: ints, floats and strings by key in the save file <see cref="FileName"/>,
/// kept the same way as every save file (read from memory, each change committed at once, a damaged file set aside).
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences";

    private readonly SaveStore store;

    public PreferenceStore(SaveStore store) => this.store = store;

    private SaveFile File => store.Open(FileName)!;

    public int GetInt(string key, int defaultValue = 0) => File.Read(key, defaultValue);

    public void SetInt(string key, int value) => store.Save(key, value, FileName);

    public float GetFloat(string key, float defaultValue = 0f) => File.Read(key, defaultValue);

    public void SetFloat(string key, float value) => store.Save(key, value, FileName);

    public string GetString(string key, string defaultValue = "") => File.Read(key, defaultValue) ?? defaultValue;

    public void SetString(string key, string value) => store.Save(key, value, FileName);

    public bool HasKey(string key) => File.Contains(key);

    public void DeleteKey(string key) => store.DeleteKey(key, FileName);

    public void DeleteAll() => File.DeleteAll();

    /// <summary>Every change is already committed when its setter returns, so there is nothing left to write.</summary>
    public void Save()
    {
    }
}

namespace CornerGrocer.Game.Ui;

/// <summary>One whole-number setting in the preference store, with its default and the range it may take.</summary>
public sealed class ComfortSetting(string key, int defaultValue, int min, int max)
{
    public string Key { get; } = key;
    public int Default { get; } = defaultValue;
    public int Min { get; } = min;
    public int Max { get; } = max;

    public int Value
    {
        get
        {
            var value = Preferences.GetInt(Key, Default);
            if (value >= Min && value <= Max) return value;
            Log.Warning($"The setting {Key} = {value} is out of range ({Min} to {Max}); the default {Default} is used");
            Preferences.DeleteKey(Key);
            return Default;
        }
        set
        {
            Preferences.SetInt(Key, Math.Clamp(value, Min, Max));
            ComfortSettings.Apply();
        }
    }

    /// <summary>The next choice, back to the first after the last.</summary>
    public void Cycle() => Value = Value >= Max ? Min : Value + 1;
}

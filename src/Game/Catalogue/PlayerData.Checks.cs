namespace CornerGrocer.Game.Catalogue;

// What a saved progress value may be. A value outside it (a cash of NaN, a time of day past the day's end, a
// level in the millions) was never written by the game: it is set aside with the reset notice and the key
// starts again from its default, rather than reaching play.
public static partial class PlayerData
{
    // Far beyond what play reaches, and still exact in the 32-bit floats the game keeps money in.
    private const float MostCash = 10_000_000f;
    private const int MostCount = 1_000_000;

    private static readonly Dictionary<string, (float Low, float High)> SavedRanges = new(StringComparer.Ordinal)
    {
        ["CustomersCheckedOut"] = (0, MostCount),
        ["StoreLevel"] = (0, 10_000),
        ["LicensesUnlocked"] = (0, 10_000),
        ["BGSoundValue"] = (0f, 1f),
        ["ClickSoundValue"] = (0f, 100f),
        ["CameraSensitivity"] = (0.05f, 0.212f),
        ["ElectricAbility"] = (0, MostCount),
        ["Day"] = (0, MostCount),
        ["TimeOfDay"] = (0f, 600f),
        ["PlayerCash"] = (0f, MostCash),
        ["TutorialNumber"] = (0, 10_000),
        ["PurchasedVegShelfs"] = (0, 10_000),
        ["PurchasedSimpleShelfs"] = (0, 10_000),
        ["TaskCount"] = (-MostCount, MostCount),
    };

    /// <summary>True when a value read from the game-data file is one the game could have written there.</summary>
    public static bool IsSaneSavedValue<T>(string key, T value) => value switch
    {
        float f => float.IsFinite(f) && InRange(key, f),
        int i => InRange(key, i),
        _ => true,
    };

    private static bool InRange(string key, float value) =>
        !SavedRanges.TryGetValue(key, out var range) || (value >= range.Low && value <= range.High);
}

/*
 * Pins down the defaults, limits and saved form of the static PlayerData. Each test opens its own
 * GameFixture, because values left in static state would otherwise leak from one test into the
 * next. Restarting the fixture in the middle of a test separates what was really saved from what
 * was only held in memory. Other tests cover the levelling rule, in which served customers raise
 * the store level.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Catalogue;

public class PlayerDataTests
{
    [Fact]
    public void AFreshInstallationOwnsOneLicenceAtLevelZero()
    {
        using var fx = new GameFixture();
        Assert.Equal(1, PlayerData.LicensesUnlocked);
        Assert.True(SaveData.Load("FirstTimeSetup", false, PlayerData.SaveFileName));
        Assert.Equal(0, PlayerData.StoreLevel);
        Assert.Equal(0f, PlayerData.GetProgress());
        Assert.Equal((0f, 0, 0, 0f, 0), (PlayerData.PlayerCash, PlayerData.ElectricAbility, PlayerData.Day, PlayerData.TimeOfDay, PlayerData.TutorialNumber));
        Assert.Equal((0.5f, 1f, 0.05f), (PlayerData.BGMusicSoundValue, PlayerData.ClickSoundValue, PlayerData.CameraSensitivity));
    }

    [Fact]
    public void TheTenthServedCustomerRaisesTheLevelAndRestartsTheCount()
    {
        using var fx = new GameFixture();
        // Level 0 needs ten customers, so nine give a progress of 0.9 and no new level.
        for (var i = 0; i < 9; i++) PlayerData.IncrementCustomersCheckedOut();
        Assert.Equal(0.9f, PlayerData.GetProgress(), 5);
        Assert.Equal(0, PlayerData.StoreLevel);

        PlayerData.IncrementCustomersCheckedOut();

        Assert.Equal(1, PlayerData.StoreLevel);
        Assert.Equal(0, PlayerData.CustomersCheckedOut);
        Assert.Equal(0f, PlayerData.GetProgress());
        fx.Restart();
        Assert.Equal((1, 0), (PlayerData.StoreLevel, PlayerData.CustomersCheckedOut));
        // The requirement grows with the level: at level 1, nineteen customers are not enough and
        // the twentieth raises it to 2.
        for (var i = 0; i < 19; i++) PlayerData.IncrementCustomersCheckedOut();
        Assert.Equal(1, PlayerData.StoreLevel);
        PlayerData.IncrementCustomersCheckedOut();
        Assert.Equal(2, PlayerData.StoreLevel);
    }

    [Fact]
    public void AJumpPastTheRequirementRaisesOneLevelOnly()
    {
        using var fx = new GameFixture();
        // Of the 25 customers, 10 would do for level 1; the other 15 are dropped, not carried over
        // towards level 2.
        PlayerData.CustomersCheckedOut += 25;
        Assert.Equal((1, 0), (PlayerData.StoreLevel, PlayerData.CustomersCheckedOut));
    }

    /// <summary>
    /// Writes and reads are delegates, so PlayerData is not touched until the test has opened its
    /// fixture. Rows marked unclamped record that the value is kept exactly as written.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> ClampedWrites => new()
    {
        { "cash below zero", () => PlayerData.PlayerCash = -5f, () => PlayerData.PlayerCash, 0f },
        { "energy below zero", () => PlayerData.ElectricAbility = -1, () => PlayerData.ElectricAbility, 0 },
        { "sensitivity above range", () => PlayerData.CameraSensitivity = 1f, () => PlayerData.CameraSensitivity, 0.212f },
        { "sensitivity below range", () => PlayerData.CameraSensitivity = 0f, () => PlayerData.CameraSensitivity, 0.05f },
        { "music above one", () => PlayerData.BGMusicSoundValue = 2f, () => PlayerData.BGMusicSoundValue, 1f },
        { "click volume unclamped", () => PlayerData.ClickSoundValue = 2f, () => PlayerData.ClickSoundValue, 2f },
        { "day below zero", () => PlayerData.Day = -3, () => PlayerData.Day, 0 },
        { "time of day below zero", () => PlayerData.TimeOfDay = -1f, () => PlayerData.TimeOfDay, 0f },
        { "tutorial below zero", () => PlayerData.TutorialNumber = -2, () => PlayerData.TutorialNumber, 0 },
        { "task count unclamped", () => PlayerData.TaskCount = -2, () => PlayerData.TaskCount, -2 },
        { "veg shelves below zero", () => PlayerData.PurchasedVegShelves = -1, () => PlayerData.PurchasedVegShelves, 0 },
    };

    [Theory]
    [MemberData(nameof(ClampedWrites))]
    public void WritesAreClampedAsStoredAndSurviveARestart(string what, Action write, Func<object> read, object expected)
    {
        using var fx = new GameFixture();
        write();
        // This read shows the limit applied at once; the one after the restart shows that the
        // limited value is also what was saved.
        Assert.Equal(expected, read());
        fx.Restart();
        // Equals on boxed values also compares types, so a row for a float property must expect 0f
        // and not 0.
        Assert.True(expected.Equals(read()), what);
    }

    [Fact]
    public void KeysKeepTheirSavedSpellings()
    {
        using var fx = new GameFixture();
        PlayerData.BGMusicSoundValue = 0.25f;
        PlayerData.PurchasedVegShelves = 2;
        // The saved keys differ from the property names, and existing saves are found only under
        // these spellings, so renaming a property must not rename its key.
        Assert.Equal(0.25f, SaveData.Load("BGSoundValue", 0f, "GameData"));
        Assert.Equal(2, SaveData.Load("PurchasedVegShelfs", 0, "GameData"));
    }

    [Fact]
    public void ProgressReadsNoDiskOnceLoaded()
    {
        using var fx = new GameFixture();
        PlayerData.IncrementCustomersCheckedOut();
        // With the save file moved away, a getter that went back to disk could not find the
        // customer counted just before.
        File.Move(Path.Combine(fx.DataFolder, "GameData.db"), Path.Combine(fx.DataFolder, "elsewhere.db"));
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        Assert.Equal(0.1f, PlayerData.GetProgress(), 5);
    }
}

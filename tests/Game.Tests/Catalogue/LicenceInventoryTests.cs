/*
 * Tests how a licence list and the player's save agree on which licences are bought. The save
 * holds only a count: UpdateLicensesFromSavedData turns it into flags by list position, and
 * PurchaseLicence raises it. PlayerData is static, so the fixture set up for each test provides
 * the fresh save that the expected counts start from. The remaining tests cover the store level at
 * which a licence counts as new, and the list's own add and remove rules.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class LicenceInventoryTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Position i gets number i + 1 and price 100 * i, so Inventory(0, 1, 2) holds licences 1 to 3
    /// at prices 0, 100 and 200.
    /// </summary>
    private static LicenceInventorySO Inventory(params int[] levels)
    {
        var inventory = new LicenceInventorySO();
        for (var i = 0; i < levels.Length; i++)
            inventory.AddLicence(new LicenseSO { licenceNo = i + 1, requiredStoreLevelToBuy = levels[i], priceToBuy = 100 * i });
        return inventory;
    }

    // The store level has no setter of its own: it only rises with served customers, so a test writes the save.
    private static void AtStoreLevel(int level)
    {
        SaveData.Save("FirstTimeSetup", true, PlayerData.SaveFileName);
        SaveData.Save("StoreLevel", level, PlayerData.SaveFileName);
        // Loading comes last because it brings the values just written to the save into
        // PlayerData.
        PlayerData.LoadAllData();
    }

    private static IEnumerable<bool> Bought(LicenceInventorySO inventory) => inventory.licences.Select(inventory.IsLicencePurchased);

    [Fact]
    public void A_fresh_installation_owns_only_the_first_licence()
    {
        var inventory = Inventory(0, 1, 2);

        inventory.UpdateLicensesFromSavedData();

        Assert.Equal([true, false, false], Bought(inventory));
    }

    /// <summary>
    /// A count of 0 leaves even the first licence unbought, and 9 is more than the five licences,
    /// so it marks all five and stops.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void The_saved_count_marks_the_first_licences_bought_and_clears_the_rest(int count, int expectedBought)
    {
        var inventory = Inventory(0, 1, 2, 3, 4);
        // All licences start as bought, so those past the count must be actively cleared; flags
        // that began as false would prove nothing.
        foreach (var licence in inventory.licences) licence.UnlockLicence();
        PlayerData.LicensesUnlocked = count;

        inventory.UpdateLicensesFromSavedData();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < expectedBought), Bought(inventory));
    }

    [Fact]
    public void Buying_a_licence_twice_unlocks_its_products_and_counts_it_once_in_the_save()
    {
        var inventory = Inventory(0, 1);
        var milk = new ProductSO { productName = "Milk" };
        var butter = new ProductSO { productName = "Butter" };
        var licence = inventory.licences[1];
        licence.associatedProducts.AddRange([milk, butter]);
        inventory.UpdateLicensesFromSavedData();

        inventory.PurchaseLicence(licence);
        inventory.PurchaseLicence(licence);

        Assert.True(licence.isPurchased && milk.isLicensePurchased && butter.isLicensePurchased);
        // The restart makes the count come from the save rather than from memory.
        fixture.Restart();
        Assert.Equal(2, PlayerData.LicensesUnlocked);
        // A third licence shows a double count: the save starts at 1 and one purchase makes 2,
        // whereas 3 would mark this one too.
        var reloaded = Inventory(0, 1, 2);
        reloaded.UpdateLicensesFromSavedData();
        Assert.Equal([true, true, false], Bought(reloaded));
    }

    /// <summary>
    /// The levels on offer are 0, 1 and 3, so level 2 matches none, 3 matches the last, and 4 has
    /// already passed it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_new_licence_shows_up_only_at_exactly_its_level(int storeLevel, bool expected)
    {
        var inventory = Inventory(0, 1, 3);
        AtStoreLevel(storeLevel);

        Assert.Equal(expected, inventory.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot());
    }

    [Fact]
    public void A_bought_licence_no_longer_counts_as_new_at_its_level()
    {
        var inventory = Inventory(0, 3);
        AtStoreLevel(3);

        inventory.PurchaseLicence(inventory.licences[1]);

        Assert.False(inventory.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot());
    }

    [Fact]
    public void An_empty_list_finds_nothing_and_rebuilds_nothing()
    {
        var inventory = new LicenceInventorySO();
        // The saved count exceeds the empty list, so the update has three licences to mark and no
        // entry to mark them on.
        PlayerData.LicensesUnlocked = 3;

        inventory.UpdateLicensesFromSavedData();

        Assert.False(inventory.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot());
        Assert.Empty(inventory.licences);
    }

    [Fact]
    public void Adding_keeps_duplicates_and_removing_takes_the_first_occurrence()
    {
        var inventory = Inventory(0);
        var licence = inventory.licences[0];
        var other = new LicenseSO { licenceNo = 2 };

        inventory.AddLicence(other);
        inventory.AddLicence(licence);
        // The list is licence, other, licence at this point; taking the first occurrence leaves
        // other in front.
        inventory.RemoveLicence(licence);

        Assert.Equal([other, licence], inventory.licences);
        Assert.True(inventory.HasLicence(licence));
        inventory.RemoveLicence(licence);
        Assert.False(inventory.HasLicence(licence));
    }
}

using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class LicenceInventoryTests
{
    private static LicenceInventorySO Inventory(params int[] levels)
    {
        var inventory = new LicenceInventorySO();
        for (var i = 0; i < levels.Length; i++)
            inventory.AddLicence(new LicenseSO { licenceNo = i + 1, requiredStoreLevelToBuy = levels[i], priceToBuy = 100 * i });
        return inventory;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void The_saved_count_marks_the_first_licences_bought_and_clears_the_rest(int count, int expectedBought)
    {
        var inventory = Inventory(0, 1, 2, 3, 4);
        foreach (var licence in inventory.licences) licence.UnlockLicence();

        inventory.UpdateLicensesFromSavedData(count);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < expectedBought), inventory.licences.Select(inventory.IsLicencePurchased));
    }

    [Fact]
    public void Buying_a_licence_unlocks_its_products_and_a_second_purchase_is_refused()
    {
        var inventory = Inventory(0, 1);
        var milk = new ProductSO { productName = "Milk" };
        var butter = new ProductSO { productName = "Butter" };
        var licence = inventory.licences[1];
        licence.associatedProducts.AddRange([milk, butter]);

        Assert.True(inventory.MarkLicencePurchased(licence));
        Assert.False(inventory.MarkLicencePurchased(licence));

        Assert.True(licence.isPurchased && milk.isLicensePurchased && butter.isLicensePurchased);
        Assert.False(inventory.licences[0].isPurchased);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_new_licence_shows_up_only_at_exactly_its_level(int storeLevel, bool expected) =>
        Assert.Equal(expected, Inventory(0, 1, 3).CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot(storeLevel));

    [Fact]
    public void A_bought_licence_no_longer_counts_as_new_at_its_level()
    {
        var inventory = Inventory(0, 3);
        inventory.MarkLicencePurchased(inventory.licences[1]);

        Assert.False(inventory.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot(3));
    }

    [Fact]
    public void An_empty_list_finds_nothing_and_rebuilds_nothing()
    {
        var inventory = new LicenceInventorySO();

        inventory.UpdateLicensesFromSavedData(3);

        Assert.False(inventory.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot(0));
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
        inventory.RemoveLicence(licence);

        Assert.Equal([other, licence], inventory.licences);
        Assert.True(inventory.HasLicence(licence));
        inventory.RemoveLicence(licence);
        Assert.False(inventory.HasLicence(licence));
    }
}

/*
 * Puts damaged values into the save files and checks that the game loads past them. A row of
 * Damage gives a file, a key and raw JSON; the test quits the host, writes the value during the
 * scene's restart, plays on, and then has SaneStore inspect the store. SaveData.KeptAside must
 * also hold something, which shows the damage was noticed. The box list test follows the same path
 * with a very long list in place of a bad value.
 */
using System.Text.Json;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>Values the game never writes, found in its save files: none reaches play, and the player is told.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string VegetableRackKey = "RackData_Vegetable Stand 1Rack 1";

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Saves a parsed JsonElement instead of a typed value, so shapes the game's own types would
    /// not produce can reach the file. The text must still be valid JSON, which is why NaN and
    /// Infinity appear as quoted strings.
    /// </summary>
    private static void SaveRaw(string file, string key, string json) =>
        SaveData.Save(key, JsonDocument.Parse(json).RootElement, Application.PersistentDataPath + "/" + file);

    private int FridgeProduct => scene.Hub.productsInventory.products.FindIndex(p => p.storageType == StorageType.Fridge);

    /// <summary>
    /// The rows cover values that are not finite, out of range, null, or at odds with the
    /// catalogue. 3.4e38 lies just below the largest float, so it parses as a finite number and a
    /// test for infinity alone would miss it. The {fridge} mark is filled in by the test, since
    /// this static table cannot reach the scene.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "GameData", "PlayerCash", "\"NaN\"" },
        { "GameData", "PlayerCash", "-5" },
        { "GameData", "PlayerCash", "3.4e38" },
        { "GameData", "TimeOfDay", "\"Infinity\"" },
        { "GameData", "TimeOfDay", "1e9" },
        { "GameData", "Day", "-3" },
        { "GameData", "ElectricAbility", "-7" },
        { "GameData", "StoreLevel", "2000000000" },
        { "GameData", "CameraSensitivity", "\"NaN\"" },
        { "GameData", "Product_0_sellingPrice", "\"NaN\"" },
        { "GameData", "Product_0_sellingPrice", "-4" },
        { "GameData", "PurchasedLicenses", "null" },
        { "GameData", "PurchasedLicenses", "[99999]" },
        { "racksData", VegetableRackKey, "{\"productIndex\":{fridge},\"productCount\":3}" },
        { "racksData", VegetableRackKey, "{\"productIndex\":0,\"productCount\":999}" },
        { "racksData", VegetableRackKey, "{\"productIndex\":0,\"productCount\":-9}" },
        { "deliveryBoxesData", "DeliveryBoxes", "null" },
        { "deliveryBoxesData", "DeliveryBoxes", "[null]" },
        { "deliveryBoxesData", "DeliveryBoxes", "[{\"productIndex\":0,\"quantity\":4,\"position\":[3.4e38,0,0],\"rotation\":[0,0,0,1]}]" },
        { "deliveryBoxesData", "DeliveryBoxes", "[{\"productIndex\":0,\"quantity\":4,\"position\":[1,0,2],\"rotation\":[\"NaN\",0,0,1]}]" },
        { "deliveryBoxesData", "DeliveryBoxes", "[{\"productIndex\":9999,\"quantity\":4,\"position\":[1,0,2],\"rotation\":[0,0,0,1]}]" },
        { "deliveryBoxesData", "DeliveryBoxes", "[{\"productIndex\":0,\"quantity\":500,\"position\":[1,0,2],\"rotation\":[0,0,0,1]}]" },
        { "deliveryBoxesData", "DeliveryBoxes", "[{\"productIndex\":-1,\"quantity\":0,\"boxStorageType\":77,\"position\":[1,0,2],\"rotation\":[0,0,0,1]}]" },
        { "paidOrderData", "PaidOrder", "{\"lines\":null}" },
        { "paidOrderData", "PaidOrder", "{\"lines\":[{\"index\":999,\"quantity\":2}],\"stage\":1,\"deliveryCount\":50}" },
        { "paidOrderData", "PaidOrder", "{\"lines\":[{\"index\":0,\"quantity\":2,\"unitBoxPrice\":\"NaN\"}],\"stage\":9,\"deliveryCount\":-5}" },
        { "playerData", "Player", "[3.4e38,0,0]" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_value_is_set_aside_with_a_notice_and_play_goes_on_with_sane_values(string file, string key, string json)
    {
        // Both values come from the live scene, so they are read before it quits. The player's
        // record is keyed by the object's name, which replaces the "Player" key of the last row.
        var fridge = FridgeProduct;
        var player = EngineObject.FindObjectOfType<PlayerMovement>()!.GameObject.Name;
        scene.Host.Quit();
        scene.Restart(() => SaveRaw(file, key == "Player" ? player : key, json.Replace("{fridge}", fridge.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        scene.Host.Step(5f);

        Saving.SaneStore.Check(scene.Hub);
        Assert.NotEmpty(SaveData.KeptAside);
    }

    [Fact]
    public void A_huge_box_list_loads_without_hanging_and_keeps_at_most_what_play_leaves_about()
    {
        var record = "{\"productIndex\":-1,\"quantity\":0,\"boxStorageType\":1,\"position\":[1,0.3,2],\"rotation\":[0,0,0,1]}";
        scene.Host.Quit();
        scene.Restart(() => SaveRaw("deliveryBoxesData", "DeliveryBoxes", "[" + string.Join(",", Enumerable.Repeat(record, 60_000)) + "]"));

        // Out of 60,000 records exactly MostSavedBoxes become boxes, and the cut itself has to
        // leave an entry in KeptAside.
        Assert.Equal(StoreManager.MostSavedBoxes, scene.Hub.deliveryBoxes.Count);
        Assert.NotEmpty(SaveData.KeptAside);
    }
}

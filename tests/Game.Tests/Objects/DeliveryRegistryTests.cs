/*
 * Checks the hub's list of delivered boxes and its saved copy: what a delivery creates, what is
 * written, and what a restart rebuilds from it. Tests change live boxes, cause a save by a direct
 * call, a pause or a quit, and then read the file or restart the scene. Gift boxes stay outside
 * this list, and the last test covers when one arrives. Records keep the order of the hub's list,
 * so boxes and records are matched by index.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Objects;

public sealed class DeliveryRegistryTests : IDisposable
{
    private const int Milk = 10;
    private const int Apple = 0;
    private const int CornFlakes = 5;
    private const int FrozenPizza = 20;

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private List<DeliveryBoxData> Saved() =>
        SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), Hub.saveFilePath);

    /// <summary>
    /// Counts boxes in the scene itself, including inactive ones that have not appeared yet, so
    /// that a box the hub does not list would be noticed. Gift boxes are left out because they are
    /// not registered.
    /// </summary>
    private static DeliveredBox[] BoxesInStore() =>
        EngineObject.FindObjectsOfType<DeliveredBox>(includeInactive: true).Where(b => !b.isGiftBox).ToArray();

    [Fact]
    public void Delivered_boxes_stand_in_the_delivery_area_show_half_a_second_later_and_are_saved_full()
    {
        for (var i = 0; i < 3; i++) Hub.DeliverBox(Milk);

        // This is the hub's own list, already filled although the boxes are still hidden.
        var boxes = Hub.deliveryBoxes;
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, box =>
        {
            Assert.Equal(StorageType.Fridge, box.storageType);
            Assert.True(box.isCardBox);
            Assert.False(box.GameObject.ActiveSelf);
            Assert.True(Vector3.Distance(Hub.deliveryPosition.Transform.Position, box.Transform.Position) < 1f);
            Assert.Equal(box.positionsForProducts.Count, box.productsToDeliver.Count);
            // Products are children of their box, so they move with it and are hidden along with
            // it.
            Assert.All(box.productsToDeliver, p => Assert.Equal((Milk, box.Transform), (p.index, p.Transform.Parent!)));
        });
        // Brackets the half-second delay: still hidden at 0.45 s, visible at 0.55 s.
        scene.Host.Step(0.45f);
        Assert.All(boxes, box => Assert.False(box.GameObject.ActiveSelf));
        scene.Host.Step(0.1f);
        Assert.All(boxes, box => Assert.True(box.GameObject.ActiveSelf));

        var saved = Saved();
        Assert.Equal(3, saved.Count);
        Assert.All(saved, r => Assert.Equal((Milk, boxes[0].positionsForProducts.Count, false, true, StorageType.Fridge),
            (r.productIndex, r.quantity, r.isCardBoxOpen, r.isCardBox, r.boxStorageType)));
        Assert.True(scene.Host.Log.Contains("Index of the Product : 10"));
        Assert.True(scene.Host.Log.Contains("Index of the GetSTT : 2"));
    }

    /// <summary>
    /// Index 999 is not in the catalogue: it still yields a card box, of type Nothing and without
    /// products. The other rows expect a full box.
    /// </summary>
    [Theory]
    [InlineData(Apple, StorageType.Vegitable, false)]
    [InlineData(CornFlakes, StorageType.Shelf, true)]
    [InlineData(Milk, StorageType.Fridge, true)]
    [InlineData(FrozenPizza, StorageType.Freezer, true)]
    [InlineData(15, StorageType.Glass, true)]
    [InlineData(999, StorageType.Nothing, true)]
    public void Each_storage_type_comes_in_its_own_box(int product, StorageType type, bool cardBox)
    {
        Hub.DeliverBox(product);

        var box = Hub.deliveryBoxes.Single();
        Assert.Equal((type, cardBox), (box.storageType, box.isCardBox));
        Assert.Equal(product == 999 ? 0 : box.positionsForProducts.Count, box.productsToDeliver.Count);
    }

    [Fact]
    public void After_a_restart_every_box_is_back_where_it_was_with_its_lid_and_its_count()
    {
        Hub.DeliverBox(Milk);
        Hub.DeliverBox(Apple);
        Hub.DeliverBox(CornFlakes);
        scene.Host.Step(0.6f);
        var (open, crate, emptied) = (Hub.deliveryBoxes[0], Hub.deliveryBoxes[1], Hub.deliveryBoxes[2]);
        // Gives each box a state of its own: one open, turned and three products short, one full
        // crate that was moved, and one closed and empty. A restore that mixes up records or falls
        // back to defaults then shows.
        open.OpenBox();
        open.Transform.SetPositionAndRotation(new Vector3(1f, 0f, 3f), Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f));
        open.productsToDeliver.RemoveRange(0, 3);
        crate.Transform.Position = new Vector3(-1f, 0f, 4f);
        emptied.productsToDeliver.Clear();
        emptied.Transform.Position = new Vector3(2f, 0.5f, 5f);
        // Also used for the crate further down, so the test relies on the fridge box and the crate
        // having the same number of product positions.
        var capacity = open.positionsForProducts.Count;
        // The lists and positions above were changed directly, so this call puts them on file
        // before the restart.
        Hub.SaveDeliveryBoxesInQuorl();

        scene.Restart();

        var boxes = Hub.deliveryBoxes;
        Assert.Equal(3, boxes.Count);
        // Equal to the registry's count, so the restart left no extra box in the scene.
        Assert.Equal(3, BoxesInStore().Length);
        Assert.Equal((StorageType.Fridge, true, capacity - 3), (boxes[0].storageType, boxes[0].isCardBoxOpen, boxes[0].productsToDeliver.Count));
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 3f), boxes[0].Transform.Position) < 1e-4f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f), boxes[0].Transform.Rotation)) > 0.9999f);
        Assert.All(boxes[0].productsToDeliver, p => Assert.Equal(Milk, p.index));
        Assert.Equal((StorageType.Vegitable, false, capacity), (boxes[1].storageType, boxes[1].isCardBox, boxes[1].productsToDeliver.Count));
        Assert.Equal(new Vector3(-1f, 0f, 4f), boxes[1].Transform.Position);
        Assert.Equal((StorageType.Shelf, false, 0), (boxes[2].storageType, boxes[2].isCardBoxOpen, boxes[2].productsToDeliver.Count));
        Assert.Equal(new Vector3(2f, 0.5f, 5f), boxes[2].Transform.Position);

        var saved = Saved();
        // The file read after the restart still has the records in order, with -1 for the emptied
        // box.
        Assert.Equal([Milk, Apple, -1], saved.Select(r => r.productIndex));
        Assert.Equal(0, saved[2].quantity);
    }

    [Fact]
    public void A_box_saved_closed_comes_back_closed_and_one_saved_open_comes_back_open()
    {
        Hub.DeliverBox(Milk);
        Hub.DeliverBox(Milk);
        Hub.deliveryBoxes[1].OpenBox();
        Hub.SaveDeliveryBoxesInQuorl();

        scene.Restart();
        // Lets the lid animations settle before the flaps are measured; the flags alone would not
        // show what the player sees.
        scene.Host.Step(1f);

        Assert.Equal([false, true], Hub.deliveryBoxes.Select(b => b.isCardBoxOpen));
        var (closedFlap, openFlap) = (Flap(Hub.deliveryBoxes[0]), Flap(Hub.deliveryBoxes[1]));
        Assert.True(openFlap.Y > closedFlap.Y + 0.1f, $"an open box's flaps stand up: {openFlap} {closedFlap}");
    }

    [Fact]
    public void An_empty_box_is_rebuilt_from_its_own_storage_type()
    {
        Hub.DeliverBox(FrozenPizza);
        Hub.deliveryBoxes[0].productsToDeliver.Clear();
        Hub.SaveDeliveryBoxesInQuorl();
        // The product index is gone, so the storage type is the only field left that tells a
        // freezer box from another.
        Assert.Equal((-1, 0, StorageType.Freezer), (Saved()[0].productIndex, Saved()[0].quantity, Saved()[0].boxStorageType));

        scene.Restart();

        var box = Assert.Single(Hub.deliveryBoxes);
        Assert.Equal(StorageType.Freezer, box.storageType);
        Assert.Empty(box.productsToDeliver);
    }

    [Fact]
    public void A_restore_count_above_the_box_size_fills_the_box_and_no_more()
    {
        // The prefab list is indexed by the numeric value of StorageType, so both must keep the
        // same order.
        var capacity = Hub.deliveryBoxesPrefabs[(int)StorageType.Fridge].GetComponent<DeliveredBox>()!.positionsForProducts.Count;

        // Writes a record with five products too many before the store loads it. The box is filled
        // only up to its positions, and the saved quantity ends up at the capacity too, not at the
        // number written here.
        scene.Restart(() => SaveData.Save(StoreManager.DeliveryBoxesKey,
            new List<DeliveryBoxData> { new(Milk, capacity + 5, new Vector3(0f, 0f, 3f), Quaternion.Identity, false, true, StorageType.Fridge) },
            StoreManager.DeliveryBoxesFileName));

        Assert.Equal(capacity, Assert.Single(Hub.deliveryBoxes).productsToDeliver.Count);
        Assert.Equal(capacity, Saved()[0].quantity);
    }

    [Fact]
    public void Registering_twice_and_removing_a_stranger_change_nothing()
    {
        Hub.DeliverBox(Milk);
        var box = Hub.deliveryBoxes[0];
        // Removes the record written by the delivery, so that the key exists at the end only if
        // one of the next two calls saved again.
        SaveData.DeleteKey(StoreManager.DeliveryBoxesKey, Hub.saveFilePath);

        Hub.RegisterDeliveryBox(box);
        // This box was instantiated directly and never registered, so removing it must neither
        // shorten the list nor write the file.
        Hub.RemoveDeliveryBox(EngineObject.Instantiate(Hub.deliveryBoxesPrefabs[0]).GetComponent<DeliveredBox>()!);

        Assert.Single(Hub.deliveryBoxes);
        Assert.False(SaveData.KeyExists(StoreManager.DeliveryBoxesKey, Hub.saveFilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_saves_every_box_where_it_is(bool pause)
    {
        Hub.DeliverBox(Milk);
        scene.Host.Step(0.6f);
        var box = Hub.deliveryBoxes[0];
        // Moving the box and taking out a product directly goes through no method of the store, so
        // the new values can reach the file only through the pause or quit below.
        box.Transform.Position = new Vector3(-2f, 0f, 6f);
        box.productsToDeliver.RemoveAt(0);

        if (pause) scene.Host.Pause(true);
        else scene.Host.Quit();

        var saved = Assert.Single(Saved());
        Assert.Equal(new Vector3(-2f, 0f, 6f), saved.position);
        Assert.Equal(box.positionsForProducts.Count - 1, saved.quantity);
    }

    [Fact]
    public void No_saved_list_means_no_boxes_and_no_file_written()
    {
        // Opening a store with nothing saved must not write an empty list either.
        Assert.Empty(Hub.deliveryBoxes);
        Assert.Empty(BoxesInStore());
        Assert.False(SaveData.KeyExists(StoreManager.DeliveryBoxesKey, Hub.saveFilePath));
    }

    [Fact]
    public void The_gift_box_waits_for_the_tutorial_to_be_over()
    {
        // Seven seconds is longer than the gift box's delay, so its absence here is due to the
        // tutorial and not to the time.
        scene.Host.Step(7f);
        Assert.Null(EngineObject.FindObjectOfType<DeliveredBox>());

        scene.Restart(() => PlayerData.TutorialNumber = 1);
        // Brackets the delay after the restart: no box at 5.9 s, one at 6.1 s.
        scene.Host.Step(5.9f);
        Assert.Null(EngineObject.FindObjectOfType<DeliveredBox>());
        scene.Host.Step(0.2f);

        var gift = Assert.Single(EngineObject.FindObjectsOfType<DeliveredBox>());
        Assert.True(gift.isGiftBox);
        Assert.Equal(Hub.spawnLocation!.Position, gift.Transform.Position);
        Assert.Equal(Quaternion.Identity, gift.Transform.Rotation);
        Assert.Empty(Hub.deliveryBoxes);
        Assert.Contains(AudioManager.Instance!.audioSourcePool, s => s.IsPlaying && s.Clip == Clip("Success"));
    }

    private static AudioClip? Clip(string name) => AudioManager.Instance!.sounds.First(s => s.name == name).clip;

    /// <summary>
    /// Measured relative to the box, so the flaps of boxes standing in different places can be
    /// compared.
    /// </summary>
    private static Vector3 Flap(DeliveredBox box) =>
        box.Transform.Find("Flap Hinge Left")!.Find("Flap")!.Position - box.Transform.Position;
}

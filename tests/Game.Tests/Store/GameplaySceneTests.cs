/*
 * Checks the gameplay scene as it is built: references wired, fixtures and racks present, save
 * keys distinct, the counter and delivery boxes laid out, and saved progress shown on opening.
 * StoreScene gives each test a running store, which most tests inspect without playing further.
 * The tests that need another start reload a scene through the host or restart the store with
 * prepared PlayerData. Objects are found by type, name or tag, so renaming one in the scene can
 * break a test here.
 */
using System.Reflection;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class GameplaySceneTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_first_seconds_of_play_run_without_a_fault()
    {
        // A component that throws fails the headless host's frame, so getting through is the test.
        scene.Host.Step(5f);
        // Catches faults that were logged as errors without stopping a frame.
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Coming_in_from_the_main_menu_keeps_one_audio_manager_and_plays_the_store_music()
    {
        // Gameplay is left for the menu and entered again, so a manager that outlives a scene
        // change could meet a second one. The single result shows that no duplicate stays.
        scene.Host.LoadScene(Game.Content.Menu.MainMenuScene.SceneName);
        scene.Host.Frames(2);
        scene.Host.LoadScene(GameplayScene.SceneName);
        scene.Host.Step(1f);

        var managers = EngineObject.FindObjectsOfType<Game.Audio.AudioManager>();
        Assert.Single(managers);
        Assert.True(managers[0].sounds.First(s => s.name == StoreManager.MusicSound).source!.IsPlaying);
        Assert.NotNull(StoreManager.Current);
    }

    [Fact]
    public void Every_reference_a_game_component_needs_is_wired()
    {
        // Reads the nullable annotations of public fields at run time, so declaring a field
        // non-nullable is what makes it required here. A new component is covered without being
        // listed.
        var nullability = new NullabilityInfoContext();
        var missing = new List<string>();
        foreach (var component in EngineObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            var type = component.GetType();
            // Skips components from outside the game's namespaces, including types that have no
            // namespace at all.
            if (type.Namespace?.StartsWith("CornerGrocer.Game", StringComparison.Ordinal) != true) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var info = nullability.Create(field);
                if (field.FieldType.IsValueType || info.ReadState == NullabilityState.Nullable) continue;
                var where = $"{component.GameObject.Name}.{type.Name}.{field.Name}";
                switch (field.GetValue(component))
                {
                    case null:
                    // A destroyed engine object is still a non-null reference, so it needs a case
                    // of its own to count as missing.
                    case EngineObject { IsDestroyed: true }:
                        missing.Add(where);
                        break;
                    // An empty array counts as unwired except in a field named PriceBadge. An
                    // empty array there falls to the next case, finds no null entry and goes
                    // unreported.
                    case Array { Length: 0 } when field.Name != nameof(ShelfHandel.PriceBadge):
                        missing.Add(where + " (empty)");
                        break;
                    // A null entry is reported only when the array's element type is not annotated
                    // as nullable.
                    case Array items when info.ElementType?.ReadState != NullabilityState.Nullable && items.Cast<object?>().Any(item => item is null):
                        missing.Add(where + " (a null entry)");
                        break;
                }
            }
        }
        // Gaps are gathered first and asserted once, so a single run names them all.
        Assert.True(missing.Count == 0, "Not wired: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shop_starts_with_fixtures_of_every_storage_type_each_with_racks_and_slots()
    {
        var units = EngineObject.FindObjectsOfType<Shelf>();
        Assert.True(units.Count(u => u.storageType == StorageType.Vegitable) >= 2);
        Assert.True(units.Count(u => u.storageType == StorageType.Shelf) >= 2);
        foreach (var type in new[] { StorageType.Fridge, StorageType.Freezer, StorageType.Glass })
            Assert.Contains(units, u => u.storageType == type);
        Assert.All(units, unit =>
        {
            Assert.NotEmpty(unit.racks);
            Assert.Equal(SceneTags.BoxDrop, unit.GameObject.Tag);
            Assert.All(unit.racks, rack =>
            {
                // Racks must be direct children of their unit, as only the immediate parent is
                // asked for its Shelf.
                Assert.Same(unit, rack.Transform.Parent!.GameObject.GetComponent<Shelf>());
                Assert.Equal(unit.storageType, rack.storageType);
                Assert.NotEmpty(rack.positions!);
                Assert.Equal(0, rack.GetProductCountInRack());
            });
        });
    }

    [Theory]
    [InlineData(GameplayLayout.VegetablePlaceName, StorageType.Vegitable)]
    [InlineData(GameplayLayout.SimplePlaceName, StorageType.Shelf)]
    public void Three_hidden_places_wait_for_each_kind_of_bought_shelf(string placeName, StorageType type)
    {
        for (var i = 1; i <= 3; i++)
        {
            var place = GameObject.Find($"{placeName} {i}")!;
            // The waiting unit and its camera are switched off, so the searches have to include
            // inactive objects.
            var unit = place.GetComponentInChildren<Shelf>(includeInactive: true)!;
            Assert.Equal(type, unit.storageType);
            Assert.False(unit.GameObject.ActiveSelf);
            Assert.NotEmpty(unit.racks);
            Assert.False(place.GetComponentInChildren<VirtualCamera>(includeInactive: true)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Every_rack_has_its_own_save_key()
    {
        var racks = EngineObject.FindObjectsOfType<Rack>(includeInactive: true);
        // Guards the comparison below, which would also pass with no racks found, as zero equals
        // zero. Racks on hidden shelves are included, because two racks sharing a key would
        // overwrite each other's record.
        Assert.True(racks.Length > 20);
        Assert.Equal(racks.Length, racks.Select(r => r.SaveKey).Distinct().Count());
    }

    [Fact]
    public void The_counter_has_a_long_line_six_item_places_and_a_scanner()
    {
        var line = GameObject.Find("Customer Line")!.Transform;
        Assert.True(line.Children.Count(c => c.Name.StartsWith("Line Place", StringComparison.Ordinal)) >= 8);
        var counter = scene.Hub.cashCounter.Transform;
        Assert.Equal(6, counter.Children.Count(c => c.Name.StartsWith("Item Place", StringComparison.Ordinal)));
        Assert.NotNull(counter.Find("Scanner Point"));
        Assert.NotNull(GameObject.FindWithTag(SceneTags.CashCounter));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(SceneTags.FinishPoint).Length);
    }

    [Fact]
    public void Deliveries_have_a_box_for_every_storage_type_and_the_player_is_tagged()
    {
        var boxes = scene.Hub.deliveryBoxesPrefabs;
        // The storage type's number serves as the index into this array, so a type added without a
        // box would point past its end.
        Assert.Equal(Enum.GetValues<StorageType>().Length, boxes.Length);
        Assert.All(boxes, box => Assert.Equal(SceneTags.BoxPick, box.Tag));
        Assert.All(boxes, box => Assert.NotEmpty(box.Transform.Find(GameplayLayout.ProductPositionsName)!.Children));
        Assert.Equal(SceneTags.Player, scene.Hub.player.Tag);
    }

    [Fact]
    public void Every_product_is_sold_by_as_many_as_the_box_of_its_storage_type_holds()
    {
        // The cast picks the box prefab by storage type, and its count of product positions is the
        // capacity that unitBoxCount has to equal. A mismatch is listed with both numbers.
        var wrong = scene.Hub.productsInventory.products
            .Select(p => (p.productName, p.unitBoxCount,
                Holds: scene.Hub.deliveryBoxesPrefabs[(int)p.storageType].GetComponent<DeliveredBox>()!.positionsForProducts.Count))
            .Where(p => p.unitBoxCount != p.Holds)
            .Select(p => $"{p.productName}: sold {p.unitBoxCount} to a box that holds {p.Holds}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_store_opens_on_the_players_camera_with_the_saved_progress_shown()
    {
        // The progress is set inside the restart callback, so it is in place when the store opens
        // and fills its display.
        scene.Restart(() =>
        {
            PlayerData.PlayerCash = 12.5f;
            PlayerData.ElectricAbility = 40;
            PlayerData.CustomersCheckedOut = 3;
        });
        scene.Host.Frames(1);
        var rig = scene.Hub.mainCam.GetComponent<CameraBlender>()!;
        Assert.Same(scene.Hub.cameraManager.primaryCamera, rig.ActiveVirtualCamera);
        Assert.False(scene.Hub.cameraManager.shopUiCam.Enabled);
        Assert.True(scene.Hub.player.ActiveSelf);
        Assert.Equal(("12.50", "40", "0"), (scene.Hub.cashTex.Text, scene.Hub.electricPoints.Text, scene.Hub.storeLevelCount.Text));
        // Three customers checked out at level 0 fill the bar to 0.3, compared to five decimal
        // places.
        Assert.Equal(0.3f, scene.Hub.storeLevelProgressBar.Value, 5);
    }
}

/*
 * Tests how the tutorial reacts to furniture: the hand that leads to the manager tab, the
 * objective that a bought shelf completes, and the licence hand that follows a level-up panel. The
 * store starts at the last task of objective 5, and BeginShelfObjective moves it on to objective 6
 * where a test needs that. From there the tests click buttons or buy a unit and compare the hands
 * and the saved objective.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Furniture;

public sealed class FurnitureTutorialTests : IDisposable
{
    /// <summary>
    /// Long enough for a purchase to run from the press until the view is back, 5.4 s in all.
    /// </summary>
    private const float WholePurchase = 5.6f;

    /// <summary>
    /// The 500 in cash covers the unit of 100 that one test buys.
    /// </summary>
    private readonly StoreScene store = new(() =>
    {
        PlayerData.ShopBought = true;
        PlayerData.TutorialNumber = 5;
        PlayerData.TaskCount = 1;
        PlayerData.PlayerCash = 500f;
    });

    public void Dispose() => store.Dispose();

    private static TutorialHandel Tutorial => TutorialHandel.instance!;

    private static OrderFurnitureMiniTutorial Hands => Tutorial.orderFurnitureMiniTutorial;

    /// <summary>The last task of objective 5 done: the shelf objective begins.</summary>
    private void BeginShelfObjective()
    {
        Tutorial.NextObjInstruction(5, 1);
        store.Host.Frames(1);
        Assert.Equal((6, 0), (PlayerData.TutorialNumber, PlayerData.TaskCount));
    }

    [Fact]
    public void When_the_shelf_objective_begins_a_hand_points_at_the_shop_button_then_at_the_manager_tab_and_goes()
    {
        BeginShelfObjective();
        Assert.True(Hands.GameObject.ActiveSelf);
        // The hands are in step order: index 0 points at the shop button, index 1 at the manager
        // tab.
        Assert.Equal([true, false], Hands.fingerImages.Select(f => f.ActiveSelf));

        store.Hub.ShopBtn.Click();
        // Gives the screen time to open; the second hand is part of it, so it can be active in the
        // hierarchy only then.
        store.Host.Step(2f);
        Assert.Equal(1, Hands.currentStepIndex);
        Assert.True(Hands.fingerImages[1].ActiveInHierarchy, "the manager tab's hand is not on the open screen");
        Assert.False(Hands.fingerImages[0].ActiveSelf);

        GameObject.Find("Manager Tab")!.GetComponent<Button>()!.Click();
        store.Host.Frames(2);
        Assert.False(Hands.GameObject.ActiveSelf);
        Assert.False(Hands.fingerImages[1].ActiveSelf);
        Assert.Contains(store.Host.Log.Entries, e => e.Message == OrderFurnitureMiniTutorial.CompleteLine);
    }

    [Fact]
    public void The_hand_starts_once_a_scene_however_often_it_is_asked()
    {
        BeginShelfObjective();
        store.Hub.ShopBtn.Click();
        store.Host.Step(2f);

        // Asked again both directly and through the objective code. A restart would put the step
        // back to 0 and show the first hand.
        Hands.StartTutorial();
        Tutorial.NextObjInstruction(6, 1);

        Assert.Equal(1, Hands.currentStepIndex);
        Assert.Equal([false, true], Hands.fingerImages.Select(f => f.ActiveSelf));
    }

    /// <summary>
    /// With the shelf objective running, a purchase moves 6 on to 7. At objective 5 the unit is
    /// still bought, but number and task count stay as they were.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 5)]
    public void A_shelf_bought_completes_the_shelf_objective_and_no_other(bool onShelfObjective, int objectiveAfter)
    {
        if (onShelfObjective) BeginShelfObjective();
        var tasksBefore = PlayerData.TaskCount;

        ShelfManager.instance!.PurchaseVegShelf();
        store.Host.Step(WholePurchase);

        Assert.Equal(1, PlayerData.PurchasedVegShelves);
        Assert.Equal(objectiveAfter, PlayerData.TutorialNumber);
        if (!onShelfObjective) Assert.Equal(tasksBefore, PlayerData.TaskCount);
    }

    /// <summary>
    /// Level 1 is reached by reporting 10 customers (0 * 10 + 10), level 2 by reporting 20 after
    /// that. The hand belongs to level 1 alone.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Closing_the_level_up_panel_at_level_one_starts_the_licence_hand(int level, bool started)
    {
        while (PlayerData.StoreLevel < level) store.Hub.CustomerLevel(PlayerData.StoreLevel * 10 + 10);
        store.Host.Frames(1);
        var panels = EngineObject.FindObjectsOfType<StoreLevelUpUiPanel>();
        Assert.NotEmpty(panels);

        // Two level-ups can leave more than one panel, so the last is closed and the final check
        // looks for that one rather than for none.
        var panel = panels.Last();
        panel.KeepPlaying();
        store.Host.Frames(1);

        Assert.Equal(started, Tutorial.buyALicenseMiniTutorialManager.GameObject.ActiveSelf);
        Assert.DoesNotContain(panel, EngineObject.FindObjectsOfType<StoreLevelUpUiPanel>());
    }
}

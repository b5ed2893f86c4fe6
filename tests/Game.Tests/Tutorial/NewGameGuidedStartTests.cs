using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Story;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>
/// A new game by input alone on a fresh data folder: the main menu, the story skipped, the walk to the caretaker,
/// the two opening scenes, every guided step and the first two objectives, quitting and coming back at each objective.
/// </summary>
public sealed class NewGameGuidedStartTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_main_menu_to_the_second_objective(bool watchShopBuying)
    {
        using var fx = new GameFixture(seed: 3);
        // One scene watched and the other skipped, the other way round in the second run.
        new OpeningRun(fx.Host).PlayOpening(watchShopBuying, watchWelcome: !watchShopBuying);

        new GuidedStepsRun(fx.Host).FollowGuidedSteps();
        // The first gift box follows the guided steps without waiting for the next start.
        AssertGiftBoxArrives(fx.Host);

        ComeBack(fx);
        GuidedStepsRun.AssertObjective(1, 5, "(0 / 5) ");
        AssertGiftBoxArrives(fx.Host);
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        Assert.True(sign.shopIndicator.Enabled, "no marker points a returning owner to the closed store's sign");

        // The apples went to the first two customers: one more box from the laptop and the box ordered in the
        // guided steps restock the stand for the next five.
        var run = new GuidedStepsRun(fx.Host);
        run.WaitForTheOrderToLand();
        run.OrderABox();
        run.StockFromDeliveredBoxes();
        run.OpenStoreAndTakeTill();
        Assert.False(sign.shopIndicator.Enabled, "the sign's marker stays up with the store open");
        run.ServeCustomers(5);
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");

        ComeBack(fx);
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");
    }

    /// <summary>One gift box, at its spot, six seconds on.</summary>
    private static void AssertGiftBoxArrives(GameHost host)
    {
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<DeliveredBox>(), b => b.isGiftBox);
        host.Step(StoreManager.GiftBoxDelaySeconds + 0.2f);
        var gift = Assert.Single(EngineObject.FindObjectsOfType<DeliveredBox>(), b => b.isGiftBox);
        Assert.True(Vector3.Distance(StoreManager.Current!.spawnLocation!.Position, gift.Transform.Position) < 0.01f, "the gift box is not at its spot");
    }

    /// <summary>Quits, starts a new process on the same data folder and plays on from the main menu.</summary>
    private static void ComeBack(GameFixture fx)
    {
        fx.Restart(seed: 3);
        new OpeningRun(fx.Host).PlayFromMainMenu(PlayerData.Game_Scene_TAG);
    }
}

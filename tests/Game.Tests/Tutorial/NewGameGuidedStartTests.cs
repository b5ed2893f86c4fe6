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

        ComeBack(fx);
        GuidedStepsRun.AssertObjective(1, 5, "(0 / 5) ");

        // The apples went to the first two customers: one more box from the laptop and the box ordered in the
        // guided steps restock the stand for the next five.
        var run = new GuidedStepsRun(fx.Host);
        run.OrderABox();
        run.StockFromDeliveredBoxes();
        run.OpenStoreAndTakeTill();
        run.ServeCustomers(5);
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");

        ComeBack(fx);
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");
    }

    /// <summary>Quits, starts a new process on the same data folder and plays on from the main menu.</summary>
    private static void ComeBack(GameFixture fx)
    {
        fx.Restart(seed: 3);
        new OpeningRun(fx.Host).PlayFromMainMenu(PlayerData.Game_Scene_TAG);
    }
}

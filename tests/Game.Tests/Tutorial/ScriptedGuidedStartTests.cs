using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>
/// The guided start played by keys, mouse and clicks alone, from the welcome panel the opening leaves up to
/// the second objective, with a restart at each objective.
/// </summary>
public sealed class ScriptedGuidedStartTests : IDisposable
{
    private readonly StoreScene store = new(NewOwner);

    public void Dispose() => store.Dispose();

    /// <summary>What the story video and the opening scenes leave: the starting funds, the shop bought.</summary>
    private static void NewOwner()
    {
        PlayerData.PlayerCash = 10000f;
        PlayerData.ElectricAbility = 300;
        PlayerData.WatchedFirstStoryVideo = true;
        PlayerData.ShopBought = true;
    }

    [Fact]
    public void From_the_welcome_panel_through_every_guided_step_to_the_second_objective()
    {
        TutorialHandel.instance!.EndTutorial();
        new GuidedStepsRun(store.Host).FollowGuidedSteps();

        store.Restart();
        GuidedStepsRun.AssertObjective(1, 5, "(0 / 5) ");

        new GuidedStepsRun(store.Host).WaitForTheOrderToLand();

        // Five customers at the till reach the second objective.
        StockProduce();
        var run = new GuidedStepsRun(store.Host);
        run.OpenStoreAndTakeTill();
        run.ServeCustomers(5);
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");

        store.Restart();
        GuidedStepsRun.AssertObjective(2, 2, "(0 / 2) ");
    }

    private void StockProduce()
    {
        foreach (var rack in store.Unit("Vegetable Stand 2").racks)
            while (rack.CanAddProduct()) rack.AddProduct(store.NewProduct(1), false);
        store.Host.Step(0.5f);
    }
}

/*
 * Plays one simulated day with seed 1 and prints its Markdown report to the console, passing
 * unless something throws.
 */
using CornerGrocer.Simulation.Keeper;
using CornerGrocer.Simulation.Running;
namespace CornerGrocer.Game.Tests.Simulation;
public sealed class ScratchTests
{
    [Fact]
    public void Runs()
    {
        using var folder = new TempFolder();
        var r = SimulationRun.Play(folder.Path, 1, 1, KeeperStrategy.Market, () => false);
        Console.WriteLine(CornerGrocer.Simulation.Reporting.SimulationReport.Markdown(r));
    }
}

using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Desktop.Simulation;

/// <summary>The run's plots as PNG files.</summary>
internal static class SimulationPlots
{
    public static IReadOnlyList<string> Write(SimulationResult result, string folder) => [];
}

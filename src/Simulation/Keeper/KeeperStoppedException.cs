namespace CornerGrocer.Simulation.Keeper;

/// <summary>The run was asked to stop (Ctrl+C); the day under way is left unfinished.</summary>
public sealed class KeeperStoppedException() : Exception("the run was stopped");

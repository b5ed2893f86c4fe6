namespace CornerGrocer.Simulation.Keeper;

/// <summary>The keeper found the store in a state it cannot play on from.</summary>
public sealed class KeeperStuckException(string message) : Exception(message);

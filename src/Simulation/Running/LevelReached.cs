namespace CornerGrocer.Simulation.Running;

/// <summary>When the store first stood at a level: the day and the seconds of that day's clock.</summary>
public sealed record LevelReached(int Level, int Day, float SecondsIntoDay, int ServedInAll);

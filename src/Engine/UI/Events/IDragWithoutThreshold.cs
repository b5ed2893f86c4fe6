namespace CornerGrocer.Engine;

/// <summary>A drag handler that follows the pointer from the press on, without waiting for it to move a few pixels.</summary>
internal interface IDragWithoutThreshold;

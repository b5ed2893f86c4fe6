namespace CornerGrocer.Engine;

/// <summary>One frame of a recording: what was done from outside since the last frame, then the frame's real time step.</summary>
public sealed record RecordedFrame(float Step, IReadOnlyList<RecordedEvent> Events);

namespace CornerGrocer.Engine;

/// <summary>
/// One sound being heard this frame, as an output sees it. <see cref="Id"/> is new for every play (and every
/// seek), so an output that mixes on its own clock keeps its cursor while the id stays the same and starts
/// afresh at <see cref="Position"/> when a new id appears.
/// </summary>
public readonly record struct AudioVoice(long Id, AudioClip Clip, float Volume, float Pitch, bool Loop, double Position);

namespace CornerGrocer.Engine;

/// <summary>
/// An interval of a camera track during which a virtual camera is the live view: <see cref="Camera"/> itself, or
/// the one the playing director names <see cref="CameraReference"/> (<see cref="Director.SetReference"/>).
/// </summary>
public sealed record CameraShot(TimelineClip Clip, VirtualCamera? Camera, string? CameraReference = null)
{
    public VirtualCamera? Resolve(Director director) =>
        Camera ?? (CameraReference is null ? null : director.GetReference<VirtualCamera>(CameraReference));
}

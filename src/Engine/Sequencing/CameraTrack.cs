namespace CornerGrocer.Engine;

/// <summary>
/// Makes each shot's virtual camera the live view of the bound <see cref="CameraBlender"/> during the shot,
/// whatever the priorities; the rig blends between shots as between any two views. Unbound, it does nothing,
/// so a sequence authored without a camera plays the same with or without one.
/// </summary>
public sealed class CameraTrack(string streamName = CameraTrack.DefaultStreamName) : Track(streamName)
{
    /// <summary>The stream name a camera track gets unless told otherwise; run-time binders look for it.</summary>
    public const string DefaultStreamName = "Camera Track";

    private readonly List<CameraShot> shots = [];

    public IReadOnlyList<CameraShot> Shots => shots;

    public override float End => shots.Count == 0 ? 0f : shots.Max(s => s.Clip.End);

    public CameraTrack Add(float start, float duration, VirtualCamera camera)
    {
        shots.Add(new CameraShot(new TimelineClip(start, Math.Max(0f, duration)), camera));
        return this;
    }

    /// <summary>A shot of the camera the playing director names <paramref name="cameraReference"/>.</summary>
    public CameraTrack Add(float start, float duration, string cameraReference)
    {
        shots.Add(new CameraShot(new TimelineClip(start, Math.Max(0f, duration)), null, cameraReference));
        return this;
    }

    public override bool Accepts(object binding) => BindingResolver.AsBlender(binding) is not null;

    internal override void Evaluate(Director director, object? binding, float previousTime, float time)
    {
        var blender = BindingResolver.AsBlender(binding);
        if (blender is null) return;
        // Of overlapping shots the later one wins, as a later row would cover an earlier one.
        var shot = shots.LastOrDefault(s => s.Clip.Contains(time))?.Resolve(director);
        if (shot is not null) blender.OverrideCamera = shot;
        else Release(director, blender);
    }

    internal override void Finish(Director director, object? binding)
    {
        var blender = BindingResolver.AsBlender(binding);
        if (blender is not null) Release(director, blender);
    }

    private void Release(Director director, CameraBlender blender)
    {
        if (blender.OverrideCamera is { } current && shots.Exists(s => s.Resolve(director) == current)) blender.OverrideCamera = null;
    }
}

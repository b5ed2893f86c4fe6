namespace CornerGrocer.Engine;

/// <summary>Shows its bound object while the play head is inside one of its clips and hides it otherwise, and when the sequence ends.</summary>
public sealed class ActivationTrack(string streamName = ActivationTrack.DefaultStreamName) : Track(streamName)
{
    public const string DefaultStreamName = "Activation Track";

    private readonly List<TimelineClip> clips = [];

    public IReadOnlyList<TimelineClip> Clips => clips;

    public override float End => clips.Count == 0 ? 0f : clips.Max(c => c.End);

    public ActivationTrack Add(float start, float duration)
    {
        clips.Add(new TimelineClip(start, Math.Max(0f, duration)));
        return this;
    }

    public override bool Accepts(object binding) => binding is GameObject or Component or Transform;

    internal override void Evaluate(Director director, object? binding, float previousTime, float time) =>
        BindingResolver.AsGameObject(binding)?.SetActive(clips.Exists(c => c.Contains(time)));

    internal override void Finish(Director director, object? binding) => BindingResolver.AsGameObject(binding)?.SetActive(false);
}

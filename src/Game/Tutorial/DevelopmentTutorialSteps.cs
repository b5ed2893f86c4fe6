namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// A development aid, in the store only when the host runs with its development aids on: a key completes the
/// current guided step as its own event would, so every step's text and hints can be looked at in turn.
/// </summary>
public sealed class DevelopmentTutorialSteps : Component
{
    public const Key NextStepKey = Key.F9;

    protected override void Start() => Log.Info($"Development keys: {NextStepKey} completes the current guided step");

    protected override void Update()
    {
        if (!Input.GetKeyDown(NextStepKey) || TutorialHandel.instance is not { } tutorial) return;
        tutorial.NextObj(TutorialHandel.Check);
    }
}

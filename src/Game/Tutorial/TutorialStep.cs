namespace CornerGrocer.Game.Tutorial;

/// <summary>One step of a small hand-pointer tutorial: shown, hidden, and done when its own condition holds.</summary>
public abstract class TutorialStep
{
    public abstract void OnEnter();

    public abstract void OnExit();

    public abstract bool ShouldProgress();
}

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// A hand tutorial's walk through its buttons: the hand of the current step shows until its button is pressed,
/// then the next step's. Each tutorial says what its steps are and what happens after the last one.
/// </summary>
public abstract class HandStepsTutorial : Component
{
    public List<ShopButtonStep> steps = [];
    public int currentStepIndex;
    public bool once;

    protected override void Update()
    {
        if (currentStepIndex < steps.Count && steps[currentStepIndex].ShouldProgress()) ProgressToNextStep();
    }

    /// <summary>Every other step's hand goes away and the current one's shows.</summary>
    public virtual void StartStep()
    {
        foreach (var step in steps) step.OnExit();
        if (currentStepIndex < steps.Count) steps[currentStepIndex].OnEnter();
    }

    public abstract void ProgressToNextStep();

    /// <summary>Starts the walk again from the first of <paramref name="newSteps"/>.</summary>
    protected void Begin(List<ShopButtonStep> newSteps)
    {
        steps = newSteps;
        currentStepIndex = 0;
        StartStep();
    }
}

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The furniture hand of the shelf objective: at the button that opens the laptop's screen, then at the manager
/// tab where shelves are bought. It hides itself once both have been pressed.
/// </summary>
public sealed class OrderFurnitureMiniTutorial : HandStepsTutorial
{
    public const string CompleteLine = "Tutorial Complete!";

    public GameObject[] fingerImages = [];
    public Button[] tutorialProgressBtns = [];

    public void StartTutorial()
    {
        if (once) return;
        once = true;
        Begin(
        [
            new ShopButtonStep(fingerImages[0], tutorialProgressBtns[0]),
            new ShopButtonStep(fingerImages[1], tutorialProgressBtns[1]),
        ]);
    }

    // Only the current hand shows: the walk goes forward and each step puts its own hand away.
    public override void StartStep()
    {
        if (currentStepIndex < steps.Count) steps[currentStepIndex].OnEnter();
    }

    public override void ProgressToNextStep()
    {
        steps[currentStepIndex].OnExit();
        currentStepIndex += 1;
        if (currentStepIndex < steps.Count)
        {
            StartStep();
            return;
        }
        Log.Info(CompleteLine);
        GameObject.SetActive(false);
    }
}

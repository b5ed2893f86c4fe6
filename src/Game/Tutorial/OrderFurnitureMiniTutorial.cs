namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The furniture hand of the shelf objective: at the button that opens the laptop's screen, then at the manager
/// tab where shelves are bought. It hides itself once both have been pressed.
/// </summary>
public sealed class OrderFurnitureMiniTutorial : Component
{
    public const string CompleteLine = "Tutorial Complete!";

    public List<ShopButtonStep> steps = [];
    public int currentStepIndex;
    public GameObject[] fingerImages = [];
    public Button[] tutorialProgressBtns = [];
    public bool once;

    protected override void Update()
    {
        if (currentStepIndex < steps.Count && steps[currentStepIndex].ShouldProgress()) ProgressToNextStep();
    }

    public void StartTutorial()
    {
        if (once) return;
        once = true;
        steps =
        [
            new ShopButtonStep(fingerImages[0], tutorialProgressBtns[0]),
            new ShopButtonStep(fingerImages[1], tutorialProgressBtns[1]),
        ];
        currentStepIndex = 0;
        StartStep();
    }

    public void StartStep()
    {
        if (currentStepIndex < steps.Count) steps[currentStepIndex].OnEnter();
    }

    public void ProgressToNextStep()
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

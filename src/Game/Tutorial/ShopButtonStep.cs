namespace CornerGrocer.Game.Tutorial;

/// <summary>Points a hand at one button and is done once that button has been pressed while the step was shown.</summary>
public sealed class ShopButtonStep : TutorialStep
{
    public GameObject? handPointer;
    public Button shopButton;
    public bool isButtonClicked;

    public ShopButtonStep(GameObject? hand, Button button)
    {
        handPointer = hand;
        shopButton = button;
    }

    public override void OnEnter()
    {
        if (EngineObject.IsAlive(handPointer)) handPointer.SetActive(true);
        shopButton.OnClick.AddListener(OnButtonClicked);
    }

    public override void OnExit()
    {
        if (EngineObject.IsAlive(handPointer)) handPointer.SetActive(false);
        shopButton.OnClick.RemoveListener(OnButtonClicked);
    }

    public override bool ShouldProgress() => isButtonClicked;

    public void OnButtonClicked() => isButtonClicked = true;
}

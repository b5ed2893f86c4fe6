using System.Collections;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The ordering hand of the guided steps: first at the button that opens the ordering screen, then, with the
/// screen open, at two product cards' add buttons, the buy button and the checkout's OK. At the end it points
/// at instant delivery.
/// </summary>
public sealed class OrderAProductMiniTutorial : HandStepsTutorial
{
    /// <summary>The steps whose button may be any product card's add button.</summary>
    private const int AnyProductSteps = 2;

    public GameObject[] afterCheckOutTasks = [];
    public Button[] tutorialProgressBtns = [];
    public Button shopsBuyButton = null!;
    public Button shopsCheckOutOkButton = null!;
    public GameObject shopsProductContent = null!;

    public void StartShopTutorial()
    {
        if (once) return;
        once = true;
        Begin([new ShopButtonStep(afterCheckOutTasks[0], tutorialProgressBtns[0])]);
    }

    public override void ProgressToNextStep()
    {
        steps[currentStepIndex].OnExit();
        TutorialHandel.instance?.TurnOffOldHands();
        currentStepIndex += 1;
        if (currentStepIndex < steps.Count) StartStep();
        else if (TutorialHandel.instance is { } tutorial && IsAlive(tutorial.SpeedUpButtonfingerImage))
            tutorial.SpeedUpButtonfingerImage.SetActive(true);
    }

    public IEnumerator SetAfterShopOpeningTasks()
    {
        var content = shopsProductContent.Transform;
        if (content.ChildCount > 2 && content.GetChild(1).GameObject.GetComponent<Ui.ProductUI>() is { } first
            && content.GetChild(2).GameObject.GetComponent<Ui.ProductUI>() is { } second)
        {
            Begin(
            [
                new ShopButtonStep(afterCheckOutTasks[1], first.addToCartBtn),
                new ShopButtonStep(afterCheckOutTasks[2], second.addToCartBtn),
                new ShopButtonStep(afterCheckOutTasks[3], shopsBuyButton),
                new ShopButtonStep(afterCheckOutTasks[4], shopsCheckOutOkButton),
            ]);
        }
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Any product's add button counts for the first two product steps, not only the one the hand is on.</summary>
    public void NEWSetAfterShopOpeningTasks()
    {
        if (PlayerData.TutorialNumber != 0 || (TutorialHandel.Check != 9 && TutorialHandel.Check != 10)) return;
        if (currentStepIndex < AnyProductSteps && currentStepIndex < steps.Count) steps[currentStepIndex].isButtonClicked = true;
    }
}

/*
 * Walks a hand through buying a licence in lists of button steps, which the base class's Update
 * advances as each button is pressed. StartTutorial begins a one-step list, and
 * SetAfterShopOpeningTasks replaces it with three steps inside the ordering screen. Finished lists
 * are counted, and the third one hides the object.
 */
using System.Collections;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The licence hand at store level 1: first at the button that opens the ordering screen, then, with the screen
/// open, at the manager tab, a licence card's buy button and back at the store tab.
/// </summary>
public sealed class BuyALicenseMiniTutorial : HandStepsTutorial
{
    private const int AnyLicenceSteps = 2;
    private const int ListsBeforeHiding = 3;

    public Button shopsBuyButton = null!;
    public Button shopsManageBtn = null!;
    public Button shopsStoreBtn = null!;
    public GameObject shopsLicenseContent = null!;
    public int twice;

    public void StartTutorial()
    {
        if (once) return;
        once = true;
        Begin([new ShopButtonStep(HandOf(shopsBuyButton, 1), shopsBuyButton)]);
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
        // Only lists walked to their end count: the one-step list makes 1, so two three-step walks
        // must follow before the object hides.
        twice += 1;
        if (twice == ListsBeforeHiding) GameObject.SetActive(false);
    }

    public IEnumerator SetAfterShopOpeningTasks()
    {
        var content = shopsLicenseContent.Transform;
        // Without a second child that carries a LicenceUI, the current list stays in place.
        if (content.ChildCount > 1 && content.GetChild(1).GameObject.GetComponent<Ui.LicenceUI>() is { } card)
        {
            Begin(
            [
                new ShopButtonStep(HandOf(shopsManageBtn, 2), shopsManageBtn),
                new ShopButtonStep(HandOf(card.purchaseButton, 1), card.purchaseButton),
                new ShopButtonStep(HandOf(shopsStoreBtn, 2), shopsStoreBtn),
            ]);
        }
        yield return new WaitForSeconds(1f);
    }

    public void NEWSetAfterShopOpeningTasks()
    {
        if (PlayerData.TutorialNumber != 0 || (TutorialHandel.Check != 9 && TutorialHandel.Check != 10)) return;
        if (currentStepIndex < AnyLicenceSteps && currentStepIndex < steps.Count) steps[currentStepIndex].isButtonClicked = true;
    }

    /// <summary>
    /// Null when the button has too few children (child 2 needs three); the step then still waits
    /// for its press, with no hand shown.
    /// </summary>
    private static GameObject? HandOf(Button button, int child) =>
        button.Transform.ChildCount > child ? button.Transform.GetChild(child).GameObject : null;
}

using System.Collections;
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Ui;

// The dispatch of a paid cart: line after line, a countdown of 45 to 60 seconds, then the line's boxes through
// the ordering screen. The countdown can be cut short for energy or through an offer.
public sealed partial class CartManager
{
    public const string SuccessSound = "Success";
    public const string NotEnoughEnergyWarning = "Not Enough Energy";
    public const float ShortestCountdown = 45f;
    public const float LongestCountdown = 60f;
    public const int InstantDeliveryEnergy = 5;

    private static readonly WaitForSeconds OneSecond = new(1f);

    private DispatchStage stage;

    /// <summary>Delivers the cart's lines one after another until the cart is empty.</summary>
    public IEnumerator ProcessCartItems() => Dispatch(DispatchStage.Waiting);

    /// <summary>Cuts the running countdown short for energy; it ends at its next one-second tick.</summary>
    public void DeliverInstantly()
    {
        if (PlayerData.ElectricAbility < InstantDeliveryEnergy)
        {
            Hub.ShowWarningMessageToUser(NotEnoughEnergyWarning);
            return;
        }
        deliveryCount = 0;
        PlayerData.ElectricAbility -= InstantDeliveryEnergy;
        ShowFirstBoxHint();
    }

    /// <summary>At the ordering step the finger on this button has done its job; the arrow now shows where the box comes.</summary>
    private static void ShowFirstBoxHint()
    {
        if (PlayerData.TutorialNumber != 0 || Tutorial.TutorialHandel.Check != 10 || Tutorial.TutorialHandel.instance is not { } tutorial) return;
        if (IsAlive(tutorial.SpeedUpButtonfingerImage)) tutorial.SpeedUpButtonfingerImage.SetActive(false);
        if (IsAlive(tutorial.firstProductPickingArrowImage)) tutorial.firstProductPickingArrowImage.SetActive(true);
    }

    /// <summary>Cuts the running countdown short through the offer: the loading overlay shows, and it costs nothing.</summary>
    public void DeliverInstantlyWithAd()
    {
        Hub.adShower.ShowInterstitialAdWithoutCheck();
        deliveryCount = 0;
    }

    // Starts at the stage the first line is in: a fresh dispatch at Waiting, a resumed one where it stood.
    private IEnumerator Dispatch(DispatchStage firstStage)
    {
        stage = firstStage;
        while (cartList.Count > 0)
        {
            var current = cartList[0];
            if (stage == DispatchStage.Waiting)
            {
                AudioManager.Instance?.PlaySFX(SuccessSound);
                deliveryCount = (int)MathF.Ceiling(RandomNumbers.Range(ShortestCountdown, LongestCountdown));
                stage = DispatchStage.CountingDown;
            }
            if (stage == DispatchStage.CountingDown)
            {
                Hub.messageBoxUi.SetActive(true);
                CheckOutInProgress = true;
                while (deliveryCount > 0)
                {
                    OnTimerUpdated?.Invoke(0, deliveryCount);
                    yield return OneSecond;
                    deliveryCount -= 1;
                }
                stage = DispatchStage.DeliveringBoxes;
            }
            CheckOutInProgress = true;
            // The screen's box routine saves the order after each box and takes the line out after the last.
            OnItemDelivered?.Invoke(0);
            yield return new WaitUntil(() => cartList.Count == 0 || cartList[0] != current);
            stage = DispatchStage.Waiting;
        }
        CheckOutInProgress = false;
        ClearCart();
        ForgetOrder();
    }
}

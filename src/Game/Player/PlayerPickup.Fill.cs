using System.Collections;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Player;

// Auto-interaction: with the setting on, looking at an object long enough presses the hand button for the
// player. The targeted object starts a fill on every scan; the run guards keep one of each kind alive.
// Start them on the controller (playerPickup.StartRoutine(playerPickup.handfilling())), so a fill ends with
// the player and never with the object that started it.
public sealed partial class PlayerPickup
{
    /// <summary>The fill for actions that may run again as soon as they are done (picking a box up, checking in).</summary>
    public IEnumerator handfilling()
    {
        if (isHandFilling) yield break;
        if (!AutoInteractOn()) yield break;
        isHandFilling = true;
        yield return Fill();
        EndFill();
        isHandFilling = false;
    }

    /// <summary>The fill for actions that change the scene (the laptop, the sign, a price badge): one at a time.</summary>
    public IEnumerator delayedHandfilling()
    {
        if (isDelayedHandFilling) yield break;
        if (!AutoInteractOn()) yield break;
        isDelayedHandFilling = true;
        if (isInteracting)
        {
            isDelayedHandFilling = false;
            yield break;
        }
        isInteracting = true;
        yield return Fill();
        EndFill();
        isInteracting = false;
        isDelayedHandFilling = false;
    }

    /// <summary>Lets the next delayed fill run.</summary>
    public void ResetDelayFillingBool() => isInteracting = false;

    private bool AutoInteractOn()
    {
        if (PlayerData.AutoInteract) return true;
        StartHandFill = false;
        handFillImage.FillAmount = 0f;
        handFillImage.GameObject.SetActive(false);
        return false;
    }

    private IEnumerator Fill()
    {
        handFillImage.FillAmount = 0f;
        handFillImage.GameObject.SetActive(true);
        var elapsed = 0f;
        while (StartHandFill && elapsed < 1f)
        {
            elapsed += Time.DeltaTime * handFillDelay;
            handFillImage.FillAmount = elapsed;
            yield return null;
        }
        if (handFillImage.FillAmount >= 1f)
        {
            handBtn.OnClick.Invoke();
            StartHandFill = false;
        }
    }

    private void EndFill()
    {
        handFillImage.GameObject.SetActive(false);
        handFillImage.FillAmount = 0f;
    }
}

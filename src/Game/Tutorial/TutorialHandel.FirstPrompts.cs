using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

// The prompts of a brand-new game: look around, move around, then the walk to the caretaker.
public sealed partial class TutorialHandel
{
    public const string GoToCaretakerText = "Go and Talk to the Care Taker";

    /// <summary>Look-field samples with a drag that end the look-around prompt.</summary>
    private const int SwipesToLookAround = 7;

    public bool lookAroundShown;

    /// <summary>The instruction panel, or the look-around or move-around prompt, is waiting for the player.</summary>
    public bool FirstPromptsUp => InstructionPanel.ActiveSelf || lookAround.ActiveSelf || MoveAround.ActiveSelf;

    /// <summary>The instruction panel's button: the look-around prompt, with only the look field to use.</summary>
    public void showlookAround()
    {
        if (PlayerData.TutorialNumber > 0) return;
        SetAll(Panels, false);
        if (StoreManager.Current is { } hub) hub.playerCanvas.SetActive(true);
        playerJoystick.SetActive(false);
        Touchpade.SetActive(true);
        lookAround.SetActive(true);
        PlayInfo();
        InvokeRepeating(nameof(CheckForSwipe), 0.1f, 0.1f);
        InstructionPanel.SetActive(false);
    }

    public void CheckForSwipe()
    {
        if (PlayerData.TutorialNumber > 0) return;
        var drag = touchpade.TouchDist;
        if (drag.X != 0f || drag.Y != 0f) count += 1;
        if (count <= SwipesToLookAround) return;
        showMoveAround();
        PlayInfo();
    }

    public void showMoveAround()
    {
        if (PlayerData.TutorialNumber > 0) return;
        SetAll(Panels, false);
        playerJoystick.SetActive(true);
        MoveAround.SetActive(true);
        JoysticHandle.RaycastTarget = true;
        CancelInvoke();
        SetAll(MoveAroundObjects, true);
        PlayInfo();
    }

    /// <summary>The first push of the move stick while the move-around prompt is up.</summary>
    public void joystickmove()
    {
        if (PlayerData.TutorialNumber > 0) return;
        if (gameStartedPiece is not null) Instantiate(gameStartedPiece);
        Description.Text = GoToCaretakerText;
        SetAll(MoveAroundObjects, false);
        MoveAround.SetActive(false);
        PlayInfo();
    }
}

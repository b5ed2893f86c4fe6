using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

// The guided steps: one report per step, in order, from wherever the step's event happens.
public sealed partial class TutorialHandel
{
    /// <summary>The step whose completion stands the player still at the stand while the crate is emptied onto it.</summary>
    public const int HoldPlayerAtStep = 2;

    /// <summary>Past the last guided step: the objectives begin.</summary>
    public const int LastStep = 11;

    /// <summary>The step at which the ordering hand comes up.</summary>
    public const int OrderingStep = 9;

    /// <summary>The welcome panel's button: the free crate and the first step.</summary>
    public void WelcomePanelOKDone()
    {
        if (Task.Length > 0) Task[0].SetActive(true);
        if (!FreeCrateStillInStore()) freeTutorialAppleCrate.SetActive(true);
        if (GAMEOBJECT is not null) Destroy(GAMEOBJECT);
        SetAll(MoveAroundObjects, false);
        MoveAround.SetActive(false);
        WelcomPanl.SetActive(false);
        Next();
    }

    public void Next()
    {
        if (PlayerData.TutorialNumber <= 0)
        {
            Objectiv(i);
            i += 1;
            if (!once2xTimerAndGiftBox)
            {
                TimeManager.instance?.Show2xTimeSpeedBtn();
                once2xTimerAndGiftBox = true;
            }
        }
        RestartObjectivePanelAnimation();
    }

    public void Objectiv(int n)
    {
        SetAll(Panels, false);
        JoysticHandle.RaycastTarget = false;
        ObjPanel.SetActive(true);
        var guided = PlayerData.TutorialNumber <= 0;
        if (n > 0 && n < Task.Length && guided)
        {
            Task[n - 1].SetActive(false);
            Task[n].SetActive(true);
        }
        if (n < Descriptions.Length && guided) Description.Text = Descriptions[n];
        if (n < ObjInstructions.Length && !guided) Description.Text = ObjInstructions[n];
    }

    /// <summary>A guided-step event: it completes the current step only when it is that step's own.</summary>
    public void NextObj(int checkValue)
    {
        if (PlayerData.TutorialNumber == 0 && checkValue == Check)
        {
            Next();
            Check += 1;
            if (Check == HoldPlayerAtStep) Hold(PlayerHold.FillingRack);
        }
        if (Check == LastStep || PlayerData.TutorialNumber > 0)
        {
            if (PlayerData.TutorialNumber == 0)
            {
                PlayerData.TutorialNumber = 1;
                // The store only offers its gift box from the first objective on: this start's chance passed while
                // the guided steps ran, so the first one comes now rather than at the next start.
                StoreManager.Current?.Invoke(nameof(StoreManager.SpawnGiftBox), StoreManager.GiftBoxDelaySeconds);
                StartFurnitureBuyingMiniTutorial();
                if (Task.Length > 0) Task[^1].SetActive(false);
                // The ordering step is over however the box came; its finger would point at every later order.
                if (IsAlive(SpeedUpButtonfingerImage)) SpeedUpButtonfingerImage.SetActive(false);
            }
            tutorialTitleText.Text = string.Format("Objective: # {0}", PlayerData.TutorialNumber);
            SetTaskCountForNewObjective();
            SetDescriptionText();
        }
        if (Check == OrderingStep) nextHand();
    }

    /// <summary>The ordering hand, while the guided steps are at the ordering screen.</summary>
    public void nextHand()
    {
        if (PlayerData.TutorialNumber != 0 || (Check != 9 && Check != 10)) return;
        shopProductMiniTutorialManager.GameObject.SetActive(true);
        shopProductMiniTutorialManager.StartShopTutorial();
    }

    private static void HoldPlayer() => StoreManager.Current?.StopPlayer();

    public void SetCheck(int value) => Check = value;

    public void CheckValueRightNow() => Log.Info(string.Format("Check : {0}", Check));

    public void JValue() => Log.Info(string.Format("count : {0}", count));

    /// <summary>Left for the furniture hand, which starts when objective 6 begins.</summary>
    partial void StartFurnitureBuyingMiniTutorial();
}

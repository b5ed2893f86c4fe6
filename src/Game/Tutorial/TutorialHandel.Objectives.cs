using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tutorial;

// The eleven objectives after the guided steps, each with its saved count of tasks left.
public sealed partial class TutorialHandel
{
    private const string LevelCheck = nameof(CheckIfStoreLevelisIncreased);

    /// <summary>A task of objective <paramref name="taskNumber"/>, reported with the task count the reporter just read.</summary>
    public void NextObjInstruction(int taskNumber, int taskCount)
    {
        var objective = PlayerData.TutorialNumber;
        // The last objective has no tasks, so a report would complete it: it stays on screen for good instead.
        if (objective >= ObjInstructions.Length || objective <= 0 || taskNumber != objective || taskCount != PlayerData.TaskCount) return;
        var complete = true;
        if (PlayerData.TaskCount > 0)
        {
            PlayerData.TaskCount -= 1;
            complete = PlayerData.TaskCount == 0;
        }
        if (complete)
        {
            PlayerData.TutorialNumber += 1;
            tutorialTitleText.Text = "Objective: # " + PlayerData.TutorialNumber;
            SetTaskCountForNewObjective();
            StartFurnitureBuyingMiniTutorial();
            RestartObjectivePanelAnimation();
        }
        SetDescriptionText();
    }

    public void SetTaskCountForNewObjective()
    {
        if (PlayerData.TaskCount > 0) return;
        var objective = PlayerData.TutorialNumber;
        PlayerData.TaskCount = InitialTaskCountForObjective();
        if (objective == 3 || objective == 8) Invoke(LevelCheck, 1f);
    }

    public int InitialTaskCountForObjective() => PlayerData.TutorialNumber switch
    {
        1 => 5,
        2 => 2,
        4 => 10,
        5 => 3,
        9 => 4,
        10 => 15,
        _ => 0,
    };

    public void CheckIfStoreLevelisIncreased()
    {
        Invoke(LevelCheck, 2f);
        if (PlayerData.StoreLevel > 1)
        {
            NextObjInstruction(3, 0);
            CancelInvoke(LevelCheck);
        }
        if (PlayerData.StoreLevel > 2)
        {
            NextObjInstruction(8, 0);
            CancelInvoke(LevelCheck);
        }
    }

    public void SetDescriptionText()
    {
        var objective = PlayerData.TutorialNumber;
        if (objective <= 0 || objective > ObjInstructions.Length) return;
        var total = InitialTaskCountForObjective();
        var text = ObjInstructions[objective - 1];
        if (total > 0) text += string.Format("({0} / {1}) ", total - PlayerData.TaskCount, total);
        Description.Text = text;
    }
}

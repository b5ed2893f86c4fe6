/*
 * Checks how the numbered objectives count down, complete and survive a restart. Progress comes in
 * two ways: reports through NextObjInstruction, which carry an objective number and a task count,
 * and a repeating check of the store level. StartObjective puts the tutorial at a given number,
 * and the results are read from the static PlayerData and from the title and description texts.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

public sealed class ObjectiveTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Read through the scene on each use, not kept, so it gives whatever the scene holds at that
    /// moment.
    /// </summary>
    private TutorialHandel Tutorial => scene.Tutorial;

    /// <summary>
    /// The number must be set first, because the task count and the text follow from it. TaskCount
    /// holds the tasks still to do: objective 1 starts at 5.
    /// </summary>
    private void StartObjective(int number)
    {
        PlayerData.TutorialNumber = number;
        PlayerData.TaskCount = 0;
        Tutorial.SetTaskCountForNewObjective();
        Tutorial.SetDescriptionText();
    }

    /// <summary>
    /// Stops at the first level strictly above the one given, so passing 1 leaves the level at 2 or
    /// more.
    /// </summary>
    private void RaiseStoreLevelAbove(int level)
    {
        while (PlayerData.StoreLevel <= level) PlayerData.CustomersCheckedOut += 1;
    }

    [Fact]
    public void A_served_customer_takes_one_task_and_a_stale_report_of_the_same_count_is_dropped()
    {
        StartObjective(1);
        Tutorial.NextObjInstruction(1, 5);
        Assert.Equal(4, PlayerData.TaskCount);
        Assert.EndsWith("(1 / 5) ", Tutorial.Description.Text);

        // The first report moved the count from 5 to 4. This one still says 5 and the next names
        // objective 2, so neither takes a task.
        Tutorial.NextObjInstruction(1, 5);
        Tutorial.NextObjInstruction(2, 4);
        Assert.Equal(4, PlayerData.TaskCount);
    }

    [Fact]
    public void Two_boxes_lead_to_the_level_objective_which_the_level_check_completes_once_the_level_is_above_one()
    {
        StartObjective(2);
        scene.Hub.DeliverBox(0);
        scene.Hub.DeliverBox(0);
        Assert.Equal(3, PlayerData.TutorialNumber);
        Assert.Equal(0, PlayerData.TaskCount);
        // The texts are stored from zero, so objective 3 reads entry 2. With no tasks to count,
        // nothing is added after the text.
        Assert.Equal(Tutorial.ObjInstructions[2], Tutorial.Description.Text);

        // Time alone must not complete the objective, so it runs on at the low level before the
        // level is raised.
        scene.Host.Step(3.5f);
        Assert.Equal(3, PlayerData.TutorialNumber);
        RaiseStoreLevelAbove(1);
        scene.Host.Step(2.5f);

        Assert.Equal(4, PlayerData.TutorialNumber);
        Assert.Equal("Objective: # 4", Tutorial.tutorialTitleText.Text);
        Assert.Equal(Tutorial.ObjInstructions[3] + "(0 / 10) ", Tutorial.Description.Text);
        Assert.False(Tutorial.IsInvoking(nameof(TutorialHandel.CheckIfStoreLevelisIncreased)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void An_objective_without_tasks_is_completed_by_one_report_and_the_title_follows(int number)
    {
        StartObjective(number);
        Tutorial.NextObjInstruction(number, 0);
        Assert.Equal(number + 1, PlayerData.TutorialNumber);
        Assert.Equal("Objective: # " + (number + 1), Tutorial.tutorialTitleText.Text);
    }

    /// <summary>
    /// Buying a licence reports as objective 7. The current number is 6, so the report is dropped
    /// instead of skipping ahead.
    /// </summary>
    [Fact]
    public void A_licence_bought_during_the_shelf_objective_does_not_count_for_it()
    {
        StartObjective(6);
        Tutorial.NextObjInstruction(7, 0);
        Assert.Equal(6, PlayerData.TutorialNumber);
    }

    [Fact]
    public void The_last_objective_never_completes_and_shows_no_count()
    {
        StartObjective(11);
        Tutorial.NextObjInstruction(11, 0);
        Tutorial.NextObj(3);
        Assert.Equal(11, PlayerData.TutorialNumber);
        Assert.Equal(Tutorial.ObjInstructions[10], Tutorial.Description.Text);
    }

    [Fact]
    public void During_objective_eight_at_level_two_each_check_ends_the_checks_and_a_step_report_starts_them_again()
    {
        RaiseStoreLevelAbove(1);
        StartObjective(8);
        scene.Host.Step(1.2f);
        Assert.False(Tutorial.IsInvoking(nameof(TutorialHandel.CheckIfStoreLevelisIncreased)));

        // The earlier check found the level too low and did not repeat. The report from NextObj
        // sets the checks going again, and the next one finds the level above 2.
        RaiseStoreLevelAbove(2);
        Tutorial.NextObj(0);
        scene.Host.Step(1.2f);
        Assert.Equal(9, PlayerData.TutorialNumber);
        Assert.Equal(4, PlayerData.TaskCount);
    }

    [Fact]
    public void The_objective_and_its_count_survive_a_restart()
    {
        StartObjective(4);
        Tutorial.NextObjInstruction(4, 10);
        scene.Restart();
        // One of ten tasks was done before the restart, so 9 remain and the text shows 1 / 10.
        Assert.Equal((4, 9), (PlayerData.TutorialNumber, PlayerData.TaskCount));
        Assert.Equal("Objective: # 4", scene.Tutorial.tutorialTitleText.Text);
        Assert.EndsWith("(1 / 10) ", scene.Tutorial.Description.Text);
        Assert.False(scene.Tutorial.WelcomPanl.ActiveSelf);
    }
}

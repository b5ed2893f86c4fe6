/*
 * Tests the guided steps that follow the buying of the shop, on the store TutorialScene sets up.
 * TutorialHandel.Check holds the current step, and NextObj(n) reports step n as done, moving on
 * only when n is that step. Reports 0 to 9 each lead to the next text and hint, and report 10 ends
 * the steps by starting the first objective.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

public sealed class GuidedStepTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private TutorialHandel Tutorial => scene.Tutorial;

    [Fact]
    public void The_welcome_panel_is_up_when_the_shop_is_bought_and_its_button_starts_the_first_step()
    {
        Assert.True(Tutorial.WelcomPanl.ActiveSelf);
        Assert.Equal("Tutorial", Tutorial.tutorialTitleText.Text);

        var crate = scene.Welcome();

        Assert.False(Tutorial.WelcomPanl.ActiveSelf);
        Assert.True(Tutorial.Task[0].ActiveSelf);
        Assert.Equal(Tutorial.Descriptions[0], Tutorial.Description.Text);
        Assert.NotNull(crate);
        Assert.Equal(8, crate.productsToDeliver.Count);
        Assert.Contains(crate, scene.Hub.deliveryBoxes);
    }

    /// <summary>
    /// Each row gives the starting step, the reports in order and the step expected after them.
    /// From 5, the reports 4, 5, 6 end on 7: 4 is ignored, 5 leads to 6 and 6 to 7. From 0, the
    /// second of two 0s arrives at step 1 and is ignored.
    /// </summary>
    public static TheoryData<int, int[], int> Reports => new()
    {
        { 3, [5], 3 },
        { 3, [3, 4], 5 },
        { 0, [1], 0 },
        { 0, [0, 0], 1 },
        { 5, [4, 5, 6], 7 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Only_the_current_steps_report_advances_it(int check, int[] reports, int after)
    {
        scene.Welcome();
        Tutorial.SetCheck(check);
        foreach (var report in reports) Tutorial.NextObj(report);
        Assert.Equal(after, TutorialHandel.Check);
        Assert.Equal(0, PlayerData.TutorialNumber);
    }

    [Fact]
    public void Each_step_shows_its_text_and_hint_and_hides_the_one_before()
    {
        scene.Welcome();
        // Stops at step 9, because report 10 shows no further hint.
        for (var step = 0; step < 10; step++)
        {
            Tutorial.NextObj(step);
            Assert.Equal(Tutorial.Descriptions[step + 1], Tutorial.Description.Text);
            Assert.True(Tutorial.Task[step + 1].ActiveSelf, $"hint {step + 1} is not shown");
            Assert.False(Tutorial.Task[step].ActiveSelf, $"hint {step} is still shown");
        }
    }

    [Fact]
    public void The_last_step_begins_the_first_objective_with_five_customers_to_serve()
    {
        scene.Welcome();
        for (var step = 0; step <= 9; step++) Tutorial.NextObj(step);
        // Switched on by hand, so that the last assert proves the final report hides it.
        Tutorial.SpeedUpButtonfingerImage.SetActive(true);
        Tutorial.NextObj(10);

        Assert.Equal(11, TutorialHandel.Check);
        Assert.Equal(1, PlayerData.TutorialNumber);
        Assert.Equal(5, PlayerData.TaskCount);
        Assert.Equal("Objective: # 1", Tutorial.tutorialTitleText.Text);
        Assert.Equal(Tutorial.ObjInstructions[0] + "(0 / 5) ", Tutorial.Description.Text);
        Assert.False(Tutorial.Task[^1].ActiveSelf);
        Assert.False(Tutorial.SpeedUpButtonfingerImage.ActiveSelf);
    }

    [Fact]
    public void At_the_ordering_step_a_hand_points_at_the_shop_button_until_it_is_pressed()
    {
        scene.Welcome();
        // Reports 0 to 8 leave the tutorial at step 9, the ordering step.
        for (var step = 0; step <= 8; step++) Tutorial.NextObj(step);
        scene.Host.Frames(1);

        Assert.True(Tutorial.shopProductMiniTutorialManager.GameObject.ActiveSelf);
        Assert.True(Tutorial.afterCheckOutTasks[0].ActiveSelf);

        // Tab opens the shop, which itself reports step 9, so the check goes to 10 without a call
        // to NextObj here.
        scene.Host.Input.KeyTap(Key.Tab);
        scene.Host.Frames(3);
        Assert.Equal(10, TutorialHandel.Check);
        Assert.False(Tutorial.afterCheckOutTasks[0].ActiveSelf);
    }

    /// <summary>
    /// While TutorialNumber is 0 the step decides: 3, the bin's own step, still refuses and 4
    /// allows. From objective 1 on the step no longer matters, so even 0 allows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(0, 4, true)]
    [InlineData(1, 0, true)]
    public void The_drop_button_is_offered_once_the_bin_step_is_past_or_the_tutorial_is(int tutorialNumber, int check, bool offered)
    {
        PlayerData.TutorialNumber = tutorialNumber;
        TutorialHandel.Check = check;
        Assert.Equal(offered, PlayerPickup.DropButtonAllowed());
    }
}

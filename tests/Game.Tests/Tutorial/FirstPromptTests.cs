/*
 * Answers the tutorial's first prompts in a loaded store with a key, look drags and the move
 * stick, and checks which prompt is up after each. They follow a fixed order: instruction panel,
 * look-around with the stick hidden, move prompt with the stick back, then the text naming the
 * caretaker. The other test calls the prompt methods directly at a later TutorialNumber, where
 * they must change nothing.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>A new owner's first prompts, answered by looking and walking.</summary>
public sealed class FirstPromptTests : IDisposable
{
    /// <summary>
    /// The story is marked as watched before the store loads, as it is for a player who arrives
    /// from the video.
    /// </summary>
    private readonly StoreScene store = new(() => PlayerData.WatchedFirstStoryVideo = true);

    public void Dispose() => store.Dispose();

    private GameHost Host => store.Host;

    private static TutorialHandel Tutorial => TutorialHandel.instance!;

    [Fact]
    public void Looking_around_brings_the_move_stick_back_and_the_first_steps_send_the_player_to_the_caretaker()
    {
        Assert.True(Tutorial.InstructionPanel.ActiveSelf);
        Host.Input.KeyTap(Key.Enter);
        Host.Frames(2);
        Assert.True(Tutorial.lookAround.ActiveSelf);
        Assert.False(Tutorial.playerJoystick.ActiveSelf);

        for (var frame = 0; frame < 90 && !Tutorial.MoveAround.ActiveSelf; frame++)
        {
            Host.Input.LookDrag(6f, 0f);
            Host.Frames(1);
        }
        Assert.True(Tutorial.MoveAround.ActiveSelf, "looking around did not lead on");
        Assert.True(Tutorial.playerJoystick.ActiveSelf, "the move stick did not come back");
        // The repeating check for a swipe must have been cancelled once it was answered.
        Assert.False(Tutorial.IsInvoking(nameof(TutorialHandel.CheckForSwipe)));

        var start = store.Hub.player.Transform.Position;
        Host.Input.SetMove(0f, 1f);
        Host.Step(0.5f);
        Host.Input.SetMove(0f, 0f);
        Host.Frames(1);
        Assert.NotEqual(start, store.Hub.player.Transform.Position);
        Assert.False(Tutorial.MoveAround.ActiveSelf);
        Assert.Equal(TutorialHandel.GoToCaretakerText, Tutorial.Description.Text);
    }

    [Fact]
    public void Once_the_objectives_have_begun_the_first_prompts_do_nothing()
    {
        PlayerData.TutorialNumber = 2;
        var description = Tutorial.Description.Text;
        Tutorial.showlookAround();
        Tutorial.joystickmove();
        Assert.False(Tutorial.lookAround.ActiveSelf);
        Assert.Equal(description, Tutorial.Description.Text);
    }
}

using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Story;

/// <summary>A new game played by input alone: keys, the move stick, look drags and taps through <c>host.Input</c>.</summary>
internal sealed class OpeningRun(GameHost host)
{
    public GameHost Host { get; } = host;

    public static StartCutScene Caretaker => EngineObject.FindObjectOfType<StartCutScene>(includeInactive: true)!;

    public static TutorialHandel Tutorial => TutorialHandel.instance!;

    public static Director? Welcome => EngineObject.FindObjectsOfType<StartTutorialAndPlayer>().Select(s => s.playableDirector).FirstOrDefault();

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < seconds * 60f, $"waited {seconds} s for {what}");
            Host.Frames(1);
        }
    }

    public void Press(Key key)
    {
        Host.Input.KeyTap(key);
        Host.Frames(2);
    }

    public void Tap(Button button)
    {
        var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.Input.PointerTap(centre.X, centre.Y);
        Host.Frames(2);
    }

    /// <summary>The main menu's Play: a new game goes to the story video, a returning one straight into the store.</summary>
    public void PlayFromMainMenu(string leadsTo = PlayerData.Video_Scene_TAG)
    {
        Host.LoadScene(MainMenuScene.SceneName);
        Host.Frames(1);
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.Transform.Parent?.GameObject.Name == "Play Button"));
        Until(() => Host.ActiveSceneName == leadsTo, 10f, leadsTo);
        Host.Frames(2);
    }

    /// <summary>
    /// A new game from the main menu to the welcome panel: Play, the story skipped, the look and move prompts, the
    /// walk into the caretaker, then each of the two scenes watched to its end or skipped.
    /// </summary>
    public void PlayOpening(bool watchShopBuying, bool watchWelcome)
    {
        PlayFromMainMenu();
        SkipStory();
        LookAround();
        WalkIntoCaretaker();
        if (watchShopBuying) WatchShopBuying();
        else SkipShopBuying();
        if (watchWelcome) WatchWelcome();
        else SkipWelcome();
        Host.Frames(2);
    }

    public void SkipStory()
    {
        Until(() => EngineObject.FindObjectOfType<StorySkip>() is { videoPlayer.Time: > 1.6f, skipButton.ActiveSelf: true }, 5f, "the story's skip button");
        Press(Key.Escape);
        Until(() => Host.ActiveSceneName == PlayerData.Game_Scene_TAG, 2f, "the store");
        Host.Frames(2);
    }

    /// <summary>The instruction panel's button, then the look-around prompt answered by dragging the view.</summary>
    public void LookAround()
    {
        Until(() => Tutorial.InstructionPanel.ActiveSelf, 2f, "the instruction panel");
        Press(Key.Enter);
        Assert.True(Tutorial.lookAround.ActiveSelf);
        for (var frames = 0; !Tutorial.MoveAround.ActiveSelf; frames++)
        {
            Assert.True(frames < 180, "the look-around prompt never gave way");
            // Left and right in turn, so the view ends facing the way it started: up the store, at the caretaker.
            Host.Input.LookDrag(frames % 2 == 0 ? 6f : -6f, 0f);
            Host.Frames(1);
        }
    }

    /// <summary>Walks straight ahead (the caretaker stands up the middle of the store) until he greets the player.</summary>
    public void WalkIntoCaretaker()
    {
        var greeting = Caretaker.toStartCutscene;
        Host.Input.SetMove(0f, 1f);
        Until(() => greeting.ActiveSelf, 12f, "the caretaker's greeting");
        Host.Input.SetMove(0f, 0f);
        Host.Frames(2);
    }

    public void WatchShopBuying()
    {
        var director = Caretaker.buyingCutscene;
        Press(Key.E);
        Assert.Equal(DirectorState.Playing, director.State);
        Until(() => director.State == DirectorState.Paused, 25f, "the caretaker's question");
        Host.Step(2f);
        Assert.Equal(DirectorState.Paused, director.State);
        Press(Key.E);
        Until(() => Welcome is not null, 20f, "the welcome scene");
    }

    public void SkipShopBuying()
    {
        Press(Key.E);
        Host.Step(3f);
        Press(Key.Escape);
        Assert.NotNull(Welcome);
    }

    public void WatchWelcome() => Until(() => PlayerData.ShopBought, 12f, "the end of the welcome scene");

    public void SkipWelcome()
    {
        Host.Step(1f);
        Press(Key.Escape);
        Assert.True(PlayerData.ShopBought);
    }
}

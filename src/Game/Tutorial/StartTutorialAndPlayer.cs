using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The end of the welcome scene: the shop now belongs to the player, who gets the controls back, and the
/// guided steps begin with the welcome panel.
/// </summary>
public sealed class StartTutorialAndPlayer : Component
{
    public const string FollowInstructionsText = "Follow on screen instruction!";

    public Director playableDirector = null!;

    protected override void OnEnable() => playableDirector.Stopped += WelcomeCutsceneStopped;

    protected override void OnDisable() => playableDirector.Stopped -= WelcomeCutsceneStopped;

    public void WelcomeCutsceneStopped(Director director)
    {
        if (PlayerData.ShopBought) return;
        PlayerData.ShopBought = true;
        StoreManager.Current?.StartPlayerForTutorial();
        if (TutorialHandel.instance is { } tutorial && IsAlive(tutorial))
        {
            tutorial.EndTutorial();
            tutorial.Description.Text = FollowInstructionsText;
        }
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}

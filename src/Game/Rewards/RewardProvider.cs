namespace CornerGrocer.Game.Rewards;

/// <summary>
/// The rewarded-video provider built into the game. The desktop game shows no advertisements, so a reward
/// asked for is earned at once: an offer's request hook hands its own grant handler in, and the provider
/// raises it straight away, the way a provider raises its reward-earned event once a video has been watched.
/// Interstitial points are not its business; they stay empty.
/// </summary>
public static class RewardProvider
{
    /// <summary>Raises <paramref name="rewardEarned"/> for <paramref name="sender"/> at once.</summary>
    public static void ShowRewardedVideo(object sender, Action<object, EventArgs> rewardEarned) => rewardEarned(sender, EventArgs.Empty);
}

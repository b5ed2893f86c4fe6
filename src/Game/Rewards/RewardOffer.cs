using System.Collections;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// What every reward offer shares. An offer's button starts its request routine (named
/// <c>BeforeShowing…</c>), which is <see cref="Request"/>: the loading overlay for one second, then the
/// owner's <c>StartRewardVideoAd()</c> hook, which asks the <see cref="RewardProvider"/>. The provider raises
/// the owner's grant handler (<c>Showing…(object sender, EventArgs e)</c>), which starts the owner's grant
/// routine (<c>After…</c>): that routine gives what the offer's button says.
/// </summary>
public static class RewardOffer
{
    public const float RequestSeconds = 1f;

    /// <summary>The request stage: overlay shown, one second of game time, overlay hidden, then the hook.</summary>
    public static IEnumerator Request(GameObject? loadingOverlay, Action startRewardVideoAd)
    {
        ShowOverlay(loadingOverlay);
        yield return new WaitForSeconds(RequestSeconds);
        HideOverlay(loadingOverlay);
        startRewardVideoAd();
    }

    /// <summary>The overlay of the store's <see cref="AdShower"/>, or null where there is none (the main menu).</summary>
    public static GameObject? StoreOverlay() => EngineObject.FindObjectOfType<AdShower>(includeInactive: true)?.LoadingAdImage;

    public static void ShowOverlay(GameObject? loadingOverlay)
    {
        if (EngineObject.IsAlive(loadingOverlay)) loadingOverlay.SetActive(true);
    }

    public static void HideOverlay(GameObject? loadingOverlay)
    {
        if (EngineObject.IsAlive(loadingOverlay)) loadingOverlay.SetActive(false);
    }
}

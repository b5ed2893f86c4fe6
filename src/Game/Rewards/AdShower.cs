using System.Collections;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// Paces the interstitial points by play time and owns the loading overlay every reward offer shows while
/// it waits. No advertising provider stands behind it: an interstitial shows nothing.
/// </summary>
public sealed class AdShower : Component
{
    private const float GateOpensAfter = 120f;
    private const float FirstInterstitialAfter = 180f;

    /// <summary>The full-screen loading picture; editor-set.</summary>
    public GameObject? LoadingAdImage;

    /// <summary>Open once two minutes of play have passed; never closed again in this scene.</summary>
    public bool minutes2SpentWithoutAnyInsterstitialAd;

    protected override void Start()
    {
        Invoke(nameof(Set2MinuteBoolCheck), GateOpensAfter);
        Invoke(nameof(ShowAdAfterEvery3Minute), FirstInterstitialAfter);
    }

    /// <summary>A moment where a full-screen advertisement may be shown; nothing happens before the gate opens.</summary>
    public void ShowInterstitialAd()
    {
        if (minutes2SpentWithoutAnyInsterstitialAd) StartRoutine(StartInterstitialAd());
    }

    /// <summary>Where a provider would be asked for an interstitial.</summary>
    public IEnumerator StartInterstitialAd()
    {
        yield return null;
    }

    public void Set2MinuteBoolCheck()
    {
        if (!minutes2SpentWithoutAnyInsterstitialAd) minutes2SpentWithoutAnyInsterstitialAd = true;
    }

    public void ShowAdAfterEvery3Minute()
    {
        minutes2SpentWithoutAnyInsterstitialAd = true;
        ShowInterstitialAd();
    }

    public void ShowInterstitialAdWithoutCheck() => StartRoutine(InterstitialCoRoutine());

    /// <summary>The overlay for a second, then half a second more before the routine ends.</summary>
    public IEnumerator InterstitialCoRoutine()
    {
        RewardOffer.ShowOverlay(LoadingAdImage);
        yield return new WaitForSeconds(1f);
        RewardOffer.HideOverlay(LoadingAdImage);
        yield return new WaitForSeconds(0.5f);
        RewardOffer.HideOverlay(LoadingAdImage);
    }
}

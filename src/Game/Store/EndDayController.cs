using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Store;

/// <summary>
/// The end of the day as the player sees it: the eyes close twice, 0.6 s apart, and the skip-to-morning
/// button comes up as soon as the last customer has left the store. Each finish of the eyes animation calls
/// <see cref="ResetEndDay"/> through its clip event.
/// </summary>
public sealed class EndDayController : Component
{
    public const string EyesState = "FadeEyes";
    private const float CloseAgainAfter = 0.6f;
    private const float CustomerCheckInterval = 1f;

    /// <summary>How many times the eyes animation has finished; never reset, so the button step comes once.</summary>
    public int blinkCount;

    public ShopArea shopArea = null!;

    /// <summary>
    /// The night begins: the eyes close twice from the start. Each night counts its closings afresh, so the button
    /// comes up every night of a long session, not only the first.
    /// </summary>
    public void CloseEyes()
    {
        CancelInvoke();
        blinkCount = 0;
        GameObject.SetActive(true);
        StartAnimation();
    }

    /// <summary>Morning: the eyes open and stay open.</summary>
    public void OpenEyes()
    {
        CancelInvoke();
        GameObject.SetActive(false);
    }

    public void ResetEndDay()
    {
        var finishedBefore = blinkCount;
        blinkCount = finishedBefore + 1;
        if (finishedBefore != 1)
        {
            Invoke(nameof(StartAnimation), CloseAgainAfter);
            return;
        }
        if (shopArea.AreCustomersInShop()) Invoke(nameof(CheckCustomersAndEndDay), CustomerCheckInterval);
        else ShowSkipToMorning();
    }

    public void StartAnimation() => GetComponent<Animator>()?.Play(EyesState, 0, 0f);

    public void CheckCustomersAndEndDay()
    {
        if (shopArea.AreCustomersInShop()) Invoke(nameof(CheckCustomersAndEndDay), CustomerCheckInterval);
        else ShowSkipToMorning();
    }

    private static void ShowSkipToMorning() => StoreManager.Current?.skipToMorningBtn.SetActive(true);
}

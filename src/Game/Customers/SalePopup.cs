namespace CornerGrocer.Game.Customers;

/// <summary>
/// A sale popup's stay on screen: it goes again a moment after its show animation last played, so a popup
/// shown again while up stays for the full time from then.
/// </summary>
public sealed class SalePopup : Component
{
    public float holdSeconds = 1.6f;
    public ShowAnimation showAnimation = null!;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        if (showAnimation.IsPlaying) shownFor = 0f;
        else shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= holdSeconds) GameObject.SetActive(false);
    }
}

namespace CornerGrocer.Game.Menu;

// A short note over the menu for what went wrong out of sight: a web page no browser could show, or saved
// progress that had to be reset.
public sealed partial class MainMenu
{
    public const float NoticeSeconds = 8f;
    public const string NoBrowserNotice = "No web browser could be opened. The privacy policy is at {0}";
    public const string NoPolicyAddressNotice = "The privacy policy's address in settings.json is not a web page.";
    public const string NoPageNotice = "There is no page to open: {0} in settings.json is not set to a web address.";
    public const string NoBrowserForPageNotice = "No web browser could be opened. The page is at {0}";

    public GameObject? notice;
    public UiText? noticeText;

    private float noticeHiddenAt;

    public void ShowNotice(string text)
    {
        if (notice is null) return;
        SetText(noticeText, text);
        notice.SetActive(true);
        noticeHiddenAt = Time.RealTime + NoticeSeconds;
    }

    protected override void Update()
    {
        if (SaveResetNotice.Next() is { } reset) ShowNotice(reset);
        if (SaveProblemNotice.Next() is { } problem) ShowNotice(problem);
        if (notice is { ActiveSelf: true } && Time.RealTime >= noticeHiddenAt) notice.SetActive(false);
    }
}

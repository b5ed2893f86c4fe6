using System.Globalization;

namespace CornerGrocer.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>Starts the game: the loading sequence, then the story video or the store.</summary>
    public void PlayButton()
    {
        clicksound();
        Show(Loadingscreen);
        StartRoutine(AfterLoading());
    }

    /// <summary>Opens a panel at once, in place of the others.</summary>
    public void OpneThisMenu(GameObject Panel)
    {
        clicksound();
        HideAll();
        Show(Panel);
    }

    public void ScreenLoadAfterLoading(GameObject G_Obj) => StartRoutine(EnableThisScreenAfterLoading0(G_Obj));

    public void MenuLoadAfterLoading(GameObject G_Obj) => StartRoutine(EnableThisScreenAfterLoading0(G_Obj));

    /// <summary>The exit confirmation after the loading sequence, every panel hidden meanwhile.</summary>
    public void ExitSecreen()
    {
        if (Exitscreen is not null) StartRoutine(EnableThisScreenAfterLoading0(Exitscreen));
    }

    /// <summary>The exit confirmation after the loading sequence, only the main panel hidden meanwhile.</summary>
    public void ClickExit() => StartRoutine(ExitAfterLoading());

    public void BtnYes()
    {
        clicksound();
        Application.Quit();
    }

    public void BtnNo()
    {
        clicksound();
        if (Screen.Length > 0) Show(Screen[0]);
        if (Screen.Length > 1) Hide(Screen[1]);
    }

    public void privacyPolicy()
    {
        clicksound();
        if (Application.OpenUrl(privacyPolicyUrl)) return;
        ShowNotice(WebPageOpener.TryParse(privacyPolicyUrl, out var address)
            ? string.Format(CultureInfo.InvariantCulture, NoBrowserNotice, address)
            : NoPolicyAddressNotice);
    }

    /// <summary>Opens the rating page set in settings.json, or says there is none.</summary>
    public void RateUs()
    {
        clicksound();
        OpenPage(rateUsUrl, "rateUsUrl");
    }

    /// <summary>Opens the page of more games set in settings.json, or says there is none.</summary>
    public void More()
    {
        clicksound();
        OpenPage(moreGamesUrl, "moreGamesUrl");
    }

    private void OpenPage(string url, string setting)
    {
        if (!WebPageOpener.TryParse(url, out var address))
            ShowNotice(string.Format(CultureInfo.InvariantCulture, NoPageNotice, setting));
        else if (!Application.OpenUrl(url))
            ShowNotice(string.Format(CultureInfo.InvariantCulture, NoBrowserForPageNotice, address));
    }

    public void CroseBtn() => clicksound();

    /// <summary>One of the click sounds, chosen at random, on the menu's own source.</summary>
    public void clicksound()
    {
        if (SoundButton.Length == 0) return;
        clickSource?.PlayOneShot(SoundButton[RandomNumbers.Range(0, SoundButton.Length)]);
    }

    private void HideAll()
    {
        foreach (var panel in Screen) Hide(panel);
    }

    private static void Show(GameObject? panel)
    {
        if (IsAlive(panel)) panel.SetActive(true);
    }

    private static void Hide(GameObject? panel)
    {
        if (IsAlive(panel)) panel.SetActive(false);
    }
}

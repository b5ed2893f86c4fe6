using CornerGrocer.Game.Audio;

namespace CornerGrocer.Game.Store;

// The two message surfaces: the plain message panel in the middle of the screen and the warning banner.
public sealed partial class StoreManager
{
    public const float MessageSeconds = 2f;
    public const string WarningMessageMoveInState = "WarningMessageMoveIn";
    public const string InfoSound = "Info";

    public static readonly Color WarningTextColor = Color.White;
    public static readonly Color SuccessTextColor = Color.FromBytes(96, 226, 88);

    /// <summary>Shows <paramref name="message"/> on the message panel and hides it 2 s later.</summary>
    public void ShowMessageToUser(string message)
    {
        KeepShowingMessageToUser(message);
        // An earlier scheduled hide is not cancelled: a message shown just before it goes with it.
        Invoke(nameof(StopShowingMessage), MessageSeconds);
    }

    /// <summary>Shows <paramref name="message"/> on the message panel until it is stopped.</summary>
    public void KeepShowingMessageToUser(string message)
    {
        MessageText.Text = message;
        messageBG.SetActive(true);
    }

    /// <summary>Hides the message panel, unless a box is being carried: its count message stays until it is put down.</summary>
    public void StopShowingMessage()
    {
        if (playerPickUp.pickBox) return;
        messageBG.SetActive(false);
        MessageText.Text = "";
    }

    public void ShowWarningMessageToUser(string message) => ShowBanner(message, WarningTextColor);

    // Saved progress found damaged while the store loads (a rack's or the boxes' file) is told about on the banner.
    protected override void Update()
    {
        if (SaveResetNotice.Next() is { } reset) ShowWarningMessageToUser(reset);
        if (SaveProblemNotice.Next(banner: true) is { } problem) ShowWarningMessageToUser(problem);
    }

    public void ShowInstructionMessageToUser(string message) => ShowBanner(message, WarningTextColor);

    public void ShowSuccessMessageToUser(string message) => ShowBanner(message, SuccessTextColor);

    /// <summary>Brings the warning banner in again from the start of its slide, its text fully opaque.</summary>
    public void WarningUiFunction()
    {
        var text = WarningText;
        text.Color = text.Color with { A = 1f };
        warningMessageBG.SetActive(true);
        warningMessageMoveTween.Play(WarningMessageMoveInState, 0, 0f);
    }

    private void ShowBanner(string message, Color color)
    {
        AudioManager.Instance?.PlaySFX(InfoSound);
        var text = WarningText;
        text.Text = message;
        text.Color = color;
        WarningUiFunction();
    }

    private UiText MessageText => TextIn(messageBG);

    private UiText WarningText => TextIn(warningMessageBG);

    private static UiText TextIn(GameObject panel) =>
        panel.GetComponentInChildren<UiText>(includeInactive: true)
        ?? throw new InvalidOperationException($"The panel '{panel.Name}' has no text to show a message in");
}

using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Menu;

/// <summary>
/// The list of store actions and their keys. Pressing an action's key button waits for the next key: one
/// that is free becomes the action's key, one already in use or kept for every screen is refused with a
/// message, and Esc gives up waiting. "Reset to defaults" puts every key back.
/// </summary>
public sealed class KeyBindingList : Component
{
    public const string Listening = "Press a key for {0} (Esc: keep the old one)";

    public GameAction[] actions = [];
    public Button[] keyButtons = [];
    public UiText[] keyTexts = [];
    public UiText messageText = null!;
    public Button resetButton = null!;
    public Button backButton = null!;

    private int waitingFor = -1;

    // The press that started the wait (Enter on a focused row, say) is not the key being asked for.
    private int waitStartedOnFrame = -1;

    public bool IsWaiting => waitingFor >= 0;

    protected override void Awake()
    {
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var row = i;
            keyButtons[i].OnClick.AddListener(() => Listen(row));
        }
        resetButton.OnClick.AddListener(ResetToDefaults);
    }

    protected override void OnEnable()
    {
        StopListening();
        messageText.Text = "";
        ShowKeys();
    }

    protected override void OnDisable() => StopListening();

    public void Listen(int row)
    {
        waitingFor = row;
        waitStartedOnFrame = Time.FrameCount;
        // While a key is awaited, Esc means "keep the old key", not "close the list".
        backButton.Shortcut = Key.None;
        messageText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Listening, KeyBindings.Caption(actions[row]));
    }

    protected override void Update()
    {
        if (!IsWaiting || !Input.AnyKeyDown || waitStartedOnFrame == Time.FrameCount) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            messageText.Text = "";
            StopListening();
            return;
        }
        var key = PressedKey();
        if (key == Key.None) return;
        KeyBindings.TryRebind(actions[waitingFor], key, out var message);
        messageText.Text = message;
        StopListening();
        ShowKeys();
    }

    private static Key PressedKey()
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && Input.GetKeyDown(key)) return key;
        return Key.None;
    }

    public void ResetToDefaults()
    {
        KeyBindings.ResetToDefaults();
        StopListening();
        messageText.Text = "Every key is back to its default";
        ShowKeys();
    }

    private void StopListening()
    {
        waitingFor = -1;
        backButton.Shortcut = Key.Escape;
    }

    private void ShowKeys()
    {
        for (var i = 0; i < actions.Length; i++) keyTexts[i].Text = KeyNames.Label(KeyBindings.Get(actions[i]));
    }
}

using System.Collections;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>
/// Opens the pause menu, the settings or the controls by itself, or shows the store with a screen setting in
/// force for this run only (nothing is stored), so each can be looked at without playing up to it.
/// </summary>
public sealed class SettingsShowcase : Component
{
    public SettingsShowcaseView view;

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        yield return null;
        var pause = EngineObject.FindObjectOfType<PauseMenu>();
        switch (view)
        {
            case SettingsShowcaseView.Paused:
                pause!.Pause();
                break;
            case SettingsShowcaseView.PausedWithFocus:
                pause!.Pause();
                yield return null;
                GameHost.Current!.Input.KeyTap(Key.Tab);
                yield return null;
                yield return null;
                GameHost.Current!.Input.KeyTap(Key.Tab);
                break;
            case SettingsShowcaseView.StoreSettings:
                pause!.Pause();
                pause.OpenSettings();
                break;
            case SettingsShowcaseView.Controls:
                pause!.Pause();
                pause.OpenControls();
                break;
            case SettingsShowcaseView.MenuSettings:
                GameObject.Find("Settings Button")?.GetComponentInChildren<Button>()?.Click();
                break;
            case SettingsShowcaseView.UiScale150:
                GameHost.Current!.Display.UiScale = 1.5f;
                break;
            case SettingsShowcaseView.ColourBlindHighlight:
                GameHost.Current!.Display.TargetedHighlight = ComfortSettings.ColourBlindSafeHighlight;
                FaceTheSign();
                break;
        }
    }

    // The open/closed sign stands behind the player's start, to the left: turning round puts it in reach.
    private static void FaceTheSign()
    {
        if (EngineObject.FindObjectOfType<MouseLook>() is { } look) look.look_Angles = new Vector2(18f, -118f);
    }
}

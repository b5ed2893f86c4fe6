namespace CornerGrocer.Game.Content.Showcase;

/// <summary>The screens the settings showcase opens by itself.</summary>
public enum SettingsShowcaseView
{
    Paused,
    PausedWithFocus,
    StoreSettings,
    Controls,
    MenuSettings,
    UiScale150,
    ColourBlindHighlight,
}

using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Content;

/// <summary>The press effect every button of the game is built with.</summary>
internal static class ButtonEffects
{
    /// <summary>Puts the squeeze and click on <paramref name="button"/> and hands it back.</summary>
    public static Button Add(Button button, bool coin = false, bool money = false, bool silent = false)
    {
        var effect = button.GameObject.AddComponent<ButtonScaleEffect>();
        effect.useCoinAudio = coin;
        effect.useMoneyAudio = money;
        effect.clickAudio = silent;
        return button;
    }

    /// <summary>The effect of the button already on <paramref name="obj"/>.</summary>
    public static ButtonScaleEffect? Of(GameObject obj) => obj.GetComponent<ButtonScaleEffect>();
}

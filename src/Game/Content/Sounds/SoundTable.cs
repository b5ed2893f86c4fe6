using CornerGrocer.Game.Audio;

namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// The authored sound table. The clips are made once per process and shared (clips are never changed);
/// each call gives fresh rows, since a manager writes its sources into its rows.
/// </summary>
public static class SoundTable
{
    private static readonly Lazy<Clips> Made = new(() => new Clips());

    public static Sound[] Create()
    {
        var c = Made.Value;
        return
        [
            Row("BG_Sound", c.StoreTune, 0.7f, loop: true),
            Row(PlayerData.GameplayBGSound_TAG, c.StoreTune, 0.7f, loop: true),
            Row(PlayerData.MainMenuBGSound_TAG, c.MenuTune, 0.7f, loop: true),
            Row("ClickSound", c.Click, 1f),
            Row("click", c.Click, 1f),
            Row("Coin SFX", c.Coin, 0.8f),
            Row("Money paper SFX", c.MoneyPaper, 0.8f),
            Row("Info", c.Info, 0.8f),
            Row("Success", c.Success, 0.8f),
            Row("Checkout Warning SFX", c.CheckoutWarning, 0.8f),
            Row("Picking Up Box SFX", c.PickUpBox, 0.8f),
            Row("Dropping Box SFX", c.DropBox, 0.8f),
            Row("Placing Products SFX", c.PlaceProduct, 0.8f),
            // Heard once an item, so each beep comes a shade higher or lower.
            Row("Scanning Product", c.Scan, 0.8f, pitchVariation: 0.04f),
            Row("Cash Register Open", c.CashRegisterOpen, 0.8f),
            Row("Checkout SFX", c.Checkout, 0.8f),
            Row("error", c.Error, 0.8f),
        ];
    }

    /// <summary>The menu's calm tune, for scenes that play it on a source of their own.</summary>
    public static AudioClip MenuTune => Made.Value.MenuTune;

    /// <summary>The clicks the menu's buttons play on the menu's own source.</summary>
    public static AudioClip[] MenuClicks => [.. Made.Value.MenuClicks];

    /// <summary>The menu's sound for a panel opening after the loading sequence.</summary>
    public static AudioClip Submit => Made.Value.Submit;

    private static Sound Row(string name, AudioClip clip, float volume, bool loop = false, float pitchVariation = 0f) =>
        new() { name = name, clip = clip, volume = volume, loop = loop, pitchVariation = pitchVariation };

    private sealed class Clips
    {
        public readonly AudioClip StoreTune = TuneClips.StoreTune();
        public readonly AudioClip MenuTune = TuneClips.MenuTune();
        public readonly AudioClip Click = EffectClips.Click();
        public readonly AudioClip Coin = EffectClips.Coin();
        public readonly AudioClip MoneyPaper = EffectClips.MoneyPaper();
        public readonly AudioClip Info = EffectClips.Info();
        public readonly AudioClip Success = EffectClips.Success();
        public readonly AudioClip CheckoutWarning = EffectClips.CheckoutWarning();
        public readonly AudioClip PickUpBox = EffectClips.PickUpBox();
        public readonly AudioClip DropBox = EffectClips.DropBox();
        public readonly AudioClip PlaceProduct = EffectClips.PlaceProduct();
        public readonly AudioClip Scan = EffectClips.Scan();
        public readonly AudioClip CashRegisterOpen = EffectClips.CashRegisterOpen();
        public readonly AudioClip Checkout = EffectClips.Checkout();
        public readonly AudioClip Error = EffectClips.Error();
        public readonly AudioClip[] MenuClicks = EffectClips.MenuClicks();
        public readonly AudioClip Submit = EffectClips.Submit();
    }
}

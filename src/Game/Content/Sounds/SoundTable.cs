using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// The authored sound table. The clips are made once per process and shared (clips are never changed);
/// each call gives fresh rows, since a manager writes its sources into its rows.
/// </summary>
public static class SoundTable
{
    private static string? cacheFolder;
    private static readonly Lazy<Clips> Made = new(() => new Clips(cacheFolder));

    /// <summary>
    /// Starts making the clips on another thread, reading them from <paramref name="dataFolder"/>'s sound cache when
    /// this build wrote one there and writing it otherwise, so the first scene does not wait for them.
    /// </summary>
    /// <summary>The cache folder belongs to the host that asked for it; the clips, once made, are kept for the process.</summary>
    internal static void ResetProcessState() => cacheFolder = null;

    public static void PrepareInBackground(string dataFolder)
    {
        cacheFolder = dataFolder;
        Task.Run(() => Made.Value);
    }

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
        public readonly AudioClip StoreTune;
        public readonly AudioClip MenuTune;
        public readonly AudioClip Click;
        public readonly AudioClip Coin;
        public readonly AudioClip MoneyPaper;
        public readonly AudioClip Info;
        public readonly AudioClip Success;
        public readonly AudioClip CheckoutWarning;
        public readonly AudioClip PickUpBox;
        public readonly AudioClip DropBox;
        public readonly AudioClip PlaceProduct;
        public readonly AudioClip Scan;
        public readonly AudioClip CashRegisterOpen;
        public readonly AudioClip Checkout;
        public readonly AudioClip Error;
        public readonly AudioClip[] MenuClicks;
        public readonly AudioClip Submit;

        private readonly Dictionary<string, AudioClip>? cached;
        private readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
        private bool synthesized;

        public Clips(string? folder)
        {
            cached = folder is null ? null : SoundCache.Read(folder);
            StoreTune = Get(nameof(StoreTune), TuneClips.StoreTune);
            MenuTune = Get(nameof(MenuTune), TuneClips.MenuTune);
            Click = Get(nameof(Click), EffectClips.Click);
            Coin = Get(nameof(Coin), EffectClips.Coin);
            MoneyPaper = Get(nameof(MoneyPaper), EffectClips.MoneyPaper);
            Info = Get(nameof(Info), EffectClips.Info);
            Success = Get(nameof(Success), EffectClips.Success);
            CheckoutWarning = Get(nameof(CheckoutWarning), EffectClips.CheckoutWarning);
            PickUpBox = Get(nameof(PickUpBox), EffectClips.PickUpBox);
            DropBox = Get(nameof(DropBox), EffectClips.DropBox);
            PlaceProduct = Get(nameof(PlaceProduct), EffectClips.PlaceProduct);
            Scan = Get(nameof(Scan), EffectClips.Scan);
            CashRegisterOpen = Get(nameof(CashRegisterOpen), EffectClips.CashRegisterOpen);
            Checkout = Get(nameof(Checkout), EffectClips.Checkout);
            Error = Get(nameof(Error), EffectClips.Error);
            MenuClicks = GetAll(nameof(MenuClicks), EffectClips.MenuClicks);
            Submit = Get(nameof(Submit), EffectClips.Submit);
            if (folder is not null && synthesized) SoundCache.Write(folder, made);
        }

        private AudioClip Get(string key, Func<AudioClip> make)
        {
            if (cached?.GetValueOrDefault(key) is not { } clip)
            {
                clip = make();
                synthesized = true;
            }
            made[key] = clip;
            return clip;
        }

        // A set of clips is kept as one entry each, numbered, with its size under the set's own key.
        private AudioClip[] GetAll(string key, Func<AudioClip[]> make)
        {
            var count = cached?.GetValueOrDefault(key)?.Samples.Length ?? -1;
            var clips = new AudioClip[Math.Max(0, count)];
            for (var i = 0; i < clips.Length; i++)
                if (cached!.GetValueOrDefault($"{key} {i}") is { } clip) clips[i] = clip;
                else { count = -1; break; }
            if (count < 0)
            {
                clips = make();
                synthesized = true;
            }
            made[key] = new AudioClip(key, new float[clips.Length], 1);
            for (var i = 0; i < clips.Length; i++) made[$"{key} {i}"] = clips[i];
            return clips;
        }
    }
}

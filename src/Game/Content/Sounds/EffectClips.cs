namespace CornerGrocer.Game.Content.Sounds;

/// <summary>The game's short sounds, made in code: each one is built to be told apart from the others at once.</summary>
internal static class EffectClips
{
    private const int Rate = 44100;

    /// <summary>How loud every effect sounds (<see cref="ClipLoudness"/>), so none leaps out over another.</summary>
    public const double EffectLoudness = -11.0;

    /// <summary>The scan beep comes with every item scanned: it sits a little under the rest.</summary>
    public const double ScanLoudness = EffectLoudness - 5.0;

    /// <summary>Button ticks are feedback, not events: they stay well under the effects.</summary>
    public const double ClickLoudness = EffectLoudness - 6.0;

    // Bell-like partials: a strong fundamental, a soft octave and a little of the twelfth.
    private static readonly float[] Bell = [1f, 0.35f, 0.12f];
    private static readonly float[] Soft = [1f, 0.15f];

    /// <summary>A dry, very short tick: a high blip over a breath of noise.</summary>
    public static AudioClip Click() => new ClipBuilder(0.06f, Rate)
        .Tone(0f, 0.05f, 2100f, 0.6f, 0.001f, 0.008f, Soft)
        .Noise(0f, 0.03f, 0.35f, 6000f, 0.0005f, 0.006f, highPass: 1500f)
        .Level(ClickLoudness).Build("click");

    /// <summary>The menu's own button clicks: the same dry tick at a few slightly different pitches, so a run of presses does not drone.</summary>
    public static AudioClip[] MenuClicks() =>
    [
        .. new[] { 1800f, 2000f, 2250f }.Select((pitch, i) => new ClipBuilder(0.06f, Rate)
            .Tone(0f, 0.05f, pitch, 0.6f, 0.001f, 0.009f, Soft)
            .Noise(0f, 0.03f, 0.3f, 5000f, 0.0005f, 0.006f, highPass: 1200f)
            .Level(ClickLoudness).Build("Menu click " + (i + 1))),
    ];

    /// <summary>A soft rising pair of notes as a new panel is on its way.</summary>
    public static AudioClip Submit() => new ClipBuilder(0.45f, Rate)
        .Tone(0f, 0.2f, 784f, 0.45f, 0.004f, 0.08f, Bell)
        .Tone(0.09f, 0.36f, 1174.7f, 0.45f, 0.004f, 0.14f, Bell)
        .Level(EffectLoudness).Build("Submit");

    /// <summary>Two bright metallic notes, the second higher: a coin dropping into a tray.</summary>
    public static AudioClip Coin() => new ClipBuilder(0.5f, Rate)
        .Tone(0f, 0.12f, 987.8f, 0.5f, 0.002f, 0.05f, 1f, 0f, 0.3f, 0f, 0.15f)
        .Tone(0.075f, 0.42f, 1318.5f, 0.55f, 0.002f, 0.14f, 1f, 0f, 0.3f, 0f, 0.15f)
        .Level(EffectLoudness).Build("Coin SFX");

    /// <summary>Crisp rustling: bursts of bright noise, as banknotes are counted out.</summary>
    public static AudioClip MoneyPaper()
    {
        var builder = new ClipBuilder(0.38f, Rate);
        float[] starts = [0f, 0.07f, 0.15f, 0.24f];
        for (var i = 0; i < starts.Length; i++)
            builder.Noise(starts[i], 0.11f, 0.6f - i * 0.08f, 7000f, 0.004f, 0.035f, highPass: 2200f);
        return builder.Level(EffectLoudness).Build("Money paper SFX");
    }

    /// <summary>A gentle two-note chime that asks for attention without alarming.</summary>
    public static AudioClip Info() => new ClipBuilder(0.55f, Rate)
        .Tone(0f, 0.3f, 659.3f, 0.5f, 0.005f, 0.12f, Bell)
        .Tone(0.12f, 0.43f, 880f, 0.5f, 0.005f, 0.16f, Bell)
        .Level(EffectLoudness).Build("Info");

    /// <summary>A rising major arpeggio ending on a held octave.</summary>
    public static AudioClip Success()
    {
        var builder = new ClipBuilder(0.9f, Rate);
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
            builder.Tone(i * 0.08f, i == notes.Length - 1 ? 0.66f : 0.3f, notes[i], 0.45f, 0.004f, i == notes.Length - 1 ? 0.25f : 0.1f, Bell);
        return builder.Level(EffectLoudness).Build("Success");
    }

    /// <summary>Two round, low beeps of the same pitch: something to look at.</summary>
    public static AudioClip CheckoutWarning() => new ClipBuilder(0.42f, Rate)
        .Tone(0f, 0.14f, 440f, 0.5f, 0.004f, 0.2f, 1f, 0f, 0.25f, 0f, 0.08f)
        .Tone(0.2f, 0.16f, 440f, 0.5f, 0.004f, 0.2f, 1f, 0f, 0.25f, 0f, 0.08f)
        .Level(EffectLoudness).Build("Checkout Warning SFX");

    /// <summary>A soft cardboard scuff with an upward swish as the box leaves the floor.</summary>
    public static AudioClip PickUpBox() => new ClipBuilder(0.3f, Rate)
        .Noise(0f, 0.12f, 0.5f, 900f, 0.003f, 0.04f)
        .Sweep(0.02f, 0.22f, 180f, 420f, 0.35f, 0.02f, 0.09f)
        .Noise(0.04f, 0.2f, 0.18f, 3500f, 0.05f, 0.06f, highPass: 900f)
        .Level(EffectLoudness).Build("Picking Up Box SFX");

    /// <summary>
    /// A heavy thud with a short rattle of cardboard. Its weight is below 150 Hz, which laptop speakers do not
    /// play, so the knock of the box's sides (a few hundred hertz) and the slap of cardboard carry it there too.
    /// </summary>
    public static AudioClip DropBox() => new ClipBuilder(0.4f, Rate)
        .Sweep(0f, 0.3f, 130f, 55f, 0.45f, 0.002f, 0.07f)
        .Tone(0f, 0.2f, 240f, 0.6f, 0.001f, 0.04f, 1f, 0.6f, 0.35f, 0.2f)
        .Noise(0f, 0.16f, 0.55f, 1400f, 0.001f, 0.035f, highPass: 250f)
        .Noise(0.05f, 0.12f, 0.25f, 2500f, 0.002f, 0.03f, highPass: 600f)
        .Level(EffectLoudness).Build("Dropping Box SFX");

    /// <summary>A light wooden knock, as a product is set down on a shelf.</summary>
    public static AudioClip PlaceProduct() => new ClipBuilder(0.2f, Rate)
        .Tone(0f, 0.18f, 620f, 0.6f, 0.001f, 0.05f, 1f, 0.5f, 0.2f)
        .Tone(0.004f, 0.12f, 930f, 0.25f, 0.001f, 0.03f, Soft)
        .Noise(0f, 0.04f, 0.3f, 4000f, 0.0005f, 0.01f)
        .Level(EffectLoudness).Build("Placing Products SFX");

    /// <summary>
    /// The clean beep of a barcode scanner. It comes with every item, so it is short, dies away rather than
    /// holding, and is pitched lower than a bare scanner's whine; each play is a shade higher or lower.
    /// </summary>
    public static AudioClip Scan() => new ClipBuilder(0.12f, Rate)
        .Tone(0f, 0.11f, 1975.5f, 0.5f, 0.003f, 0.05f, 1f, 0f, 0.05f)
        .Level(ScanLoudness).Build("Scanning Product");

    /// <summary>The drawer's mechanical clack followed by the register's bright ring.</summary>
    public static AudioClip CashRegisterOpen() => new ClipBuilder(0.95f, Rate)
        .Noise(0f, 0.05f, 0.6f, 3000f, 0.0005f, 0.012f)
        .Tone(0f, 0.06f, 180f, 0.5f, 0.001f, 0.02f, Soft)
        .Noise(0.09f, 0.07f, 0.35f, 1500f, 0.001f, 0.02f)
        .Tone(0.12f, 0.8f, 1760f, 0.4f, 0.002f, 0.3f, 1f, 0.2f, 0.4f, 0.1f)
        .Tone(0.15f, 0.78f, 2217.5f, 0.3f, 0.002f, 0.3f, 1f, 0.2f, 0.4f)
        .Level(EffectLoudness).Build("Cash Register Open");

    /// <summary>A warm three-note chord that settles: the payment went through.</summary>
    public static AudioClip Checkout() => new ClipBuilder(0.7f, Rate)
        .Tone(0f, 0.68f, 784f, 0.35f, 0.006f, 0.22f, Bell)
        .Tone(0.04f, 0.64f, 987.8f, 0.3f, 0.006f, 0.22f, Bell)
        .Tone(0.08f, 0.6f, 1174.7f, 0.3f, 0.006f, 0.22f, Bell)
        .Level(EffectLoudness).Build("Checkout SFX");

    /// <summary>Two buzzy notes falling a tritone: not that.</summary>
    public static AudioClip Error() => new ClipBuilder(0.42f, Rate)
        .Tone(0f, 0.16f, 311.1f, 0.4f, 0.004f, 0.3f, 1f, 0.5f, 0.33f, 0.25f, 0.2f)
        .Tone(0.19f, 0.22f, 220f, 0.4f, 0.004f, 0.3f, 1f, 0.5f, 0.33f, 0.25f, 0.2f)
        .Level(EffectLoudness).Build("error");
}

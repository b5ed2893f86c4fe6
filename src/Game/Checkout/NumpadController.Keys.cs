namespace CornerGrocer.Game.Checkout;

// The number pad of a keyboard types on the terminal too; the keys above the letters, the full stop,
// Backspace and Enter are the keypad buttons' own shortcuts.
public sealed partial class NumpadController
{
    private static readonly Key[] PadDigits =
        [Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7, Key.Keypad8, Key.Keypad9];

    protected override void Update()
    {
        if (!Input.AnyKeyDown) return;
        for (var digit = 0; digit < PadDigits.Length; digit++)
            if (Input.GetKeyDown(PadDigits[digit])) OnDigitPressed(digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Input.GetKeyDown(Key.KeypadDecimal)) OnDigitPressed(".");
        if (Input.GetKeyDown(Key.KeypadEnter)) OnOKPressed();
    }
}

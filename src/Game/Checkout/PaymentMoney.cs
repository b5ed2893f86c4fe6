using System.Globalization;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// How the payment screens read, round, compare and show amounts of money. Amounts are compared as whole
/// cents, so two amounts a cent apart never pass for equal through float noise (0.31 against 0.30).
/// </summary>
public static class PaymentMoney
{
    /// <summary>The amount in whole cents, halves to even.</summary>
    public static long WholeCents(float dollars) => (long)MathF.Round(dollars * 100f, MidpointRounding.ToEven);

    /// <summary>The amount rounded to cents, halves to even, in dollars.</summary>
    public static float Cents(float dollars) => WholeCents(dollars) / 100f;

    /// <summary>Whether two amounts come to the same cents.</summary>
    public static bool SameCents(float a, float b) => WholeCents(a) == WholeCents(b);

    /// <summary>Reads an amount typed or carried by a button; false when the text is not a number.</summary>
    public static bool TryRead(string text, out float amount) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && float.IsFinite(amount);

    /// <summary>Two decimals: 7.60.</summary>
    public static string F2(float dollars) => dollars.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>To the cent with no fixed decimals: 12.4, 15; a sum that gathered float noise (12.400001) reads the same.</summary>
    public static string Plain(float dollars) => dollars.ToString("0.##", CultureInfo.InvariantCulture);
}

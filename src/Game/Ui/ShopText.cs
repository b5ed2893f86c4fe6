using System.Globalization;

namespace CornerGrocer.Game.Ui;

/// <summary>How the ordering screens write numbers, whatever the machine's language.</summary>
internal static class ShopText
{
    /// <summary>
    /// A float in its plain form with no fixed decimals, to the seven digits a float holds: $7.2 for twenty
    /// items at $0.36, where every digit of the binary value would read $7.2000003.
    /// </summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Dollars(float value) => "$" + Number(value);
}

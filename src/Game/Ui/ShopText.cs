using System.Globalization;

namespace CornerGrocer.Game.Ui;

/// <summary>How the ordering screens write numbers, whatever the machine's language.</summary>
internal static class ShopText
{
    /// <summary>
    /// An amount of money in its plain form with no fixed decimals, to the cent: $7.2 for twenty items at
    /// $0.36, where every digit of the binary value would read $7.2000003, and 67.6 for a cart of 10 and
    /// 57.6, which the float sum makes 67.60001.
    /// </summary>
    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Dollars(float value) => "$" + Number(value);
}

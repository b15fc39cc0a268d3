/*
 * Turns an integer into short screen text, with numbers below 1000, negatives included, written
 * out in full.
 */
using System.Globalization;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>Amounts for the screen: 999, then 1K, 1.5K, ... with no larger unit.</summary>
public static class ValueConvertor
{
    public static string FormatNumber(int number)
    {
        if (number < 1000)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        var x = number / 1000f;
        if (x == MathF.Floor(x))
        {
            return x.ToString("0", CultureInfo.InvariantCulture) + "K";
        }

        // Halves round up: 1250 gives "1.3K". 1999 gives "2.0K", while an exact 2000 left above as
        // "2K".
        var rounded = MathF.Floor(x * 10f + 0.5f) / 10f;
        return rounded.ToString("0.0", CultureInfo.InvariantCulture) + "K";
    }
}

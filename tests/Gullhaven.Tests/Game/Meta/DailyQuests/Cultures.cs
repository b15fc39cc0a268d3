using System.Globalization;

namespace Gullhaven.Tests.Game.Meta.DailyQuests;

/// <summary>
/// Cultures for the daily clock tests. The build runs in invariant globalization mode, so a
/// German-style culture is made by hand: comma decimals, dotted dates and times.
/// </summary>
public static class Cultures
{
    public static CultureInfo Make(string style)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        if (style == "german")
        {
            culture.NumberFormat.NumberDecimalSeparator = ",";
            culture.NumberFormat.NumberGroupSeparator = ".";
            culture.DateTimeFormat.DateSeparator = ".";
            culture.DateTimeFormat.TimeSeparator = ".";
            culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            culture.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        }

        return culture;
    }
}

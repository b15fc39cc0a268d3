using System.Globalization;

namespace Gullhaven.Tests.Game.Meta.DailyQuests;

/// <summary>
/// Cultures for the daily clock tests. The build runs in invariant globalization mode, so
/// German- and Turkish-style cultures are made by hand: comma decimals, dotted dates, and
/// dotted times or day halves of their own.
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
        else if (style == "turkish")
        {
            culture.NumberFormat.NumberDecimalSeparator = ",";
            culture.NumberFormat.NumberGroupSeparator = ".";
            culture.DateTimeFormat.DateSeparator = ".";
            culture.DateTimeFormat.ShortDatePattern = "d.MM.yyyy";
            culture.DateTimeFormat.LongTimePattern = "HH:mm:ss";
            culture.DateTimeFormat.AMDesignator = "ÖÖ";
            culture.DateTimeFormat.PMDesignator = "ÖS";
        }

        return culture;
    }
}

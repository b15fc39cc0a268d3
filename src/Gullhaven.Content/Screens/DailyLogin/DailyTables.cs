/*
 * Turns the two comma-separated daily tables into the objects the login and the quests work with.
 * Both public methods take optional text and otherwise read the shipped table, and both pull their
 * lines through Rows, which checks cell counts and ids. Each call parses again and returns a new
 * list. Bad data throws instead of being skipped, so a caller never gets a partly read table.
 */
using System.Globalization;
using Gullhaven.Content.Tables;
using Gullhaven.Game.Meta.DailyLogin;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Content.Screens.DailyLogin;

/// <summary>The two weeks of login rewards and the five daily quests, read from their shipped tables.</summary>
public static class DailyTables
{
    public const int DaysPerWeek = 7;

    /// <summary>
    /// Cells are id, week, day, type and value. The sorted dictionary orders weeks by number
    /// whatever the row order; weeks 1 and 3 would become entries 0 and 1.
    /// </summary>
    public static List<DailyLoginRewardsSetConfig> LoginWeeks(string? text = null)
    {
        var weeks = new SortedDictionary<int, DailyLoginRewardsSetConfig>();
        foreach (
            var (line, cells) in Rows(text ?? ShippedTables.Text("DailyLogin.csv"), "DailyLogin", 5)
        )
        {
            var week = Int(cells[1], "DailyLogin", line);
            var day = Int(cells[2], "DailyLogin", line);
            if (day < 1 || day > DaysPerWeek)
            {
                throw new FormatException(
                    $"DailyLogin line {line}: day {day} is not 1-{DaysPerWeek}."
                );
            }

            var set = weeks.TryGetValue(week, out var s) ? s : weeks[week] = new();
            // Pads the week with empty days up to the one named, so rows may come in any order: a
            // first row for day 3 makes three days and fills index 2. A second row for the same
            // day adds a second reward to it.
            while (set.rewardsInSet.Count < day)
            {
                set.rewardsInSet.Add(new());
            }

            set.rewardsInSet[day - 1]
                .rewardsDefinitions.Add(
                    new DailyLoginRewardDefinition
                    {
                        rewardId = cells[0],
                        rewardType = Enum.Parse<DailyLoginRewardType>(cells[3]),
                        rewardValue = float.Parse(cells[4], CultureInfo.InvariantCulture),
                    }
                );
        }

        var list = weeks.Values.ToList();
        // Finds what the padding leaves behind: a week that stops at day 6 has too few days, and
        // one with day 7 but no day 4 has an empty day.
        if (
            list.Exists(w =>
                w.rewardsInSet.Count != DaysPerWeek
                || w.rewardsInSet.Exists(d => d.rewardsDefinitions.Count == 0)
            )
        )
        {
            throw new FormatException(
                "DailyLogin: every week needs a reward on each of its 7 days."
            );
        }

        return list;
    }

    /// <summary>
    /// The id in the first cell is only checked for repeats and is not passed to the quest. Every
    /// quest pays its prize in tickets.
    /// </summary>
    public static List<QuestManager.Quest> Quests(string? text = null) =>
        [
            .. Rows(text ?? ShippedTables.Text("DailyQuests.csv"), "DailyQuests", 5)
                .Select(r => new QuestManager.Quest(
                    r.Cells[1],
                    Enum.Parse<QuestManager.QuestType>(r.Cells[2]),
                    Int(r.Cells[3], "DailyQuests", r.Line),
                    QuestManager.Quest.PrizeType.Ticket,
                    Int(r.Cells[4], "DailyQuests", r.Line)
                )),
        ];

    /// <summary>
    /// Skips the heading line and empty lines, but still counts them, so the numbers in errors
    /// match the table's text. Cells are split at every comma, so none can contain one; extra cells
    /// are allowed. Being an iterator, it checks each row only when the caller reaches it.
    /// </summary>
    private static IEnumerable<(int Line, string[] Cells)> Rows(
        string text,
        string table,
        int columns
    )
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var ids = new HashSet<string>();
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var cells = lines[i].Split(',');
            if (cells.Length < columns)
            {
                throw new FormatException(
                    $"{table} line {i + 1}: {cells.Length} cells, {columns} needed."
                );
            }

            if (!ids.Add(cells[0]))
            {
                throw new FormatException($"{table} line {i + 1}: the id {cells[0]} is repeated.");
            }

            yield return (i + 1, cells);
        }
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so ranges are the caller's concern; an empty cell,
    /// "7.5" or a number too big for an int throws.
    /// </summary>
    private static int Int(string cell, string table, int line) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"{table} line {line}: {cell} is not a whole number.");
}

/*
 * Adds up reported progress per quest type in a dictionary held in memory only. OwnershipProgress
 * turns a stage or a helper into a report of 1 for AddProgressToDailyQuest, and SeamProgressOf
 * reads the sum back.
 */
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Meta.DailyQuests;

// Seam: progress reports of the money loop; each report is counted as given.
public sealed partial class DailyQuests
{
    private readonly Dictionary<QuestType, int> seamProgress = [];

    /// <summary>
    /// A type without reports gives 0, so the first report needs no entry.
    /// </summary>
    public int SeamProgressOf(QuestType type) => seamProgress.GetValueOrDefault(type);

    public void AddProgressToDailyQuest(QuestType type, int value)
    {
        if (type != QuestType.NotDefined)
        {
            seamProgress[type] = SeamProgressOf(type) + value;
        }
    }

    public void OwnershipProgress(OwnershipBase ownershipBase)
    {
        if (ownershipBase.ownershipType == OwnershipType.Stage)
        {
            AddProgressToDailyQuest(QuestType.UnlockNewStage, 1);
        }
        else if (ownershipBase.isHelper)
        {
            AddProgressToDailyQuest(QuestType.HireAnAssistant, 1);
        }
    }
}

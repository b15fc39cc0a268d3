namespace Gullhaven.Game.Meta.DailyQuests;

public sealed partial class DailyQuests
{
    /// <summary>Adds progress to the open quests of that type.</summary>
    public void AddProgressToDailyQuest(QuestType questType, int amount)
    {
        _ = questType;
        _ = amount;
    }
}

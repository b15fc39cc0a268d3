namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>What the quest timer file holds: the seconds left and when they were written (local clock).</summary>
public readonly record struct QuestTimerData(float timeRemaining, DateTime lastLogoutTime);

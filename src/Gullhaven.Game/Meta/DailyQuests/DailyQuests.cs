using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>The daily quests of a map scene; callers report progress to it when it is there.</summary>
public sealed partial class DailyQuests : Component
{
    public enum QuestType
    {
        NotDefined = -1,
        HireAnAssistant = 0,
        UseBooster = 1,
        EarnXMoney = 2,
        CompleteCustomerRequests = 3,
        UnlockNewStage = 4,
    }

    private sealed class Statics
    {
        public DailyQuests? instance;
    }

    public static DailyQuests? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } d ? d : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    protected override void Awake() => instance = this;
}

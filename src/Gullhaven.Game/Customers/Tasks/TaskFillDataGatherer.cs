using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>Holds the scene's disc data; wakes before every disc, which reads it when it wakes.</summary>
[RunOrder(-300)]
public sealed class TaskFillDataGatherer : Component
{
    private sealed class Statics
    {
        public TaskFillDataGatherer? instance;
    }

    public static TaskFillDataGatherer? Instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } g ? g : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public TaskFillData data = new();

    protected override void Awake() => Instance = this;
}

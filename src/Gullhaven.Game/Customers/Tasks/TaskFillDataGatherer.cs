using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>Holds the scene's disc data; wakes before every disc, which reads it when it wakes.</summary>
[RunOrder(-300)]
public sealed class TaskFillDataGatherer : Component
{
    public static TaskFillDataGatherer? Instance
    {
        get => Held<TaskFillDataGatherer>.Current;
        private set => Held<TaskFillDataGatherer>.Current = value;
    }

    public TaskFillData data = new();

    protected override void Awake() => Instance = this;
}

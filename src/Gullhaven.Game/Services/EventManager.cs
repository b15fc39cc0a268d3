using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

/// <summary>One event for the attribution service, named by its token.</summary>
public sealed record AdjustEvent(string Token);

/// <summary>
/// The analytics front. No analytics service is attached yet: the game's events go
/// nowhere, and the attribution events are only kept in memory, where nobody outside sees them.
/// </summary>
public sealed partial class EventManager : Component
{
    /// <summary>The attribution token of the first start of the game.</summary>
    public const string DefaultGameStartToken = "g8st1a";

    private sealed class Statics
    {
        public EventManager? instance;
    }

    public static EventManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } e ? e : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    private readonly List<AdjustEvent> sent = [];

    /// <summary>The attribution token sent once, at the first start; a setting.</summary>
    public string gameStartToken = DefaultGameStartToken;

    /// <summary>What the attribution service was told in this run.</summary>
    public IReadOnlyList<AdjustEvent> SentAdjustEvents => sent;

    public static void OwnershipUnlockEvent(OwnershipBase ownership, int option) { }

    public static void RewardEvent(string reward) { }

    public static void LevelFinishedEvent(int level) { }

    public static void LevelStartedEvent(int level) { }

    /// <summary>Passes one built attribution event to the attribution service.</summary>
    public void SendAdjustEvent(AdjustEvent adjustEvent) => sent.Add(adjustEvent);

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
    }
}

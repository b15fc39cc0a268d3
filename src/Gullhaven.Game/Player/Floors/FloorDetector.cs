using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Floors;

/// <summary>Tells on which floor of a building an object stands, from its height.</summary>
public sealed class FloorDetector : Component
{
    public const int TopFloor = 3;
    public const int OtherFloorsLayer = 17;

    public static FloorDetector? instance
    {
        get => Held<FloorDetector>.Current;
        private set => Held<FloorDetector>.Current = value;
    }

    /// <summary>The player's floor, as the scene sets it, or as the tracked player stands.</summary>
    public int currentFloor;

    /// <summary>When set, <see cref="currentFloor"/> follows this object's height every frame.</summary>
    public Node? trackedPlayer;

    /// <summary>The heights that separate floors, lowest first.</summary>
    public float[] floorHeights = [];

    public event Action OnFloorChanged = delegate { };

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (trackedPlayer is { IsAlive: true } player)
        {
            currentFloor = FloorsBelow(player);
        }
    }

    private int FloorsBelow(Node objectTransform) =>
        floorHeights.Count(h => h < objectTransform.Position.Y);

    public int GetObjectFloor(Node objectTransform) =>
        Math.Min(FloorsBelow(objectTransform), TopFloor);

    public bool IsObjectFloorSameWithPlayer(Node objectTransform) =>
        FloorsBelow(objectTransform) == currentFloor;

    public int GetFloorLayer() =>
        currentFloor switch
        {
            1 => 13,
            2 => 14,
            3 => 15,
            _ => OtherFloorsLayer,
        };

    /// <summary>Raised by nothing yet; the VIP panel listens.</summary>
    public void RaiseFloorChanged() => OnFloorChanged();
}

using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Items;

public partial class Storage
{
    /// <summary>The items, oldest first.</summary>
    public List<Node?> storedObjects = [];

    /// <summary>Parent of the items in the pile layout.</summary>
    public Node? holder;

    public int maxCapacity;

    /// <summary>This is the player's carried stack.</summary>
    public bool is_Player;

    /// <summary>Grid layout: each item takes a free slot of <see cref="SpawnPoints"/>.</summary>
    public bool is_Grid;

    /// <summary>Its children are the slots of the grid layout.</summary>
    public Node? SpawnPoints;

    /// <summary>Pile layout.</summary>
    public bool is_vertical;

    /// <summary>Items per column in the pile layout.</summary>
    public int pileSize = 1;

    /// <summary>Raised by every count with: the list has entries.</summary>
    public event Action<bool> OnStorageUpdated = delegate { };

    public event Action OnObjectTaken = delegate { };

    public event Action OnObjectDrop = delegate { };
}

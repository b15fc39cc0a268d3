using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Items;

/// <summary>
/// An ordered stack of carried or stored items with a capacity: the player's back, a
/// station's pile, a tray, an area's money spot. Items are pooled objects named like their
/// kind; the storage only lists and places them, their callers make and return them.
/// </summary>
public partial class Storage : Component
{
    public enum InputType
    {
        Any = 0,
    }

    /// <summary>Height between two items of a pile column.</summary>
    public const float PileStep = 0.1f;

    /// <summary>Depth between two pile columns.</summary>
    public const float PileColumnGap = 0.5f;

    /// <summary>Seconds an item glides to its new pile place after one below it left.</summary>
    public const float PileSettleSeconds = 0.1f;

    /// <summary>Seconds between two slot checks of a grid storage.</summary>
    public const double SlotCheckInterval = 1;

    public InputType inputType;
    public List<Node?> storedObjects = [];
    public int storedCount;
    public Node? holder;
    public int maxCapacity;
    public bool is_StorageMax;
    public bool is_Player;
    public bool is_Grid;
    public bool is_vertical;
    public int pileSize = 1;
    public Node? SpawnPoints;
    public bool checkStorageWithInterval;
    public Node? emptyVisual;
    public Node? maxVisual;
    public TextRenderer? storageInfoTM;
    public string needText = "";
    public int storedObjectCount;
    public float transferJumpPower = 1;
    public float jumpTiming = 0.25f;

    public event Action<bool> OnStorageUpdated = delegate { };
    public event Action OnObjectTaken = delegate { };
    public event Action OnObjectDrop = delegate { };

    public int StoredCount => storedCount;

    protected override void Start()
    {
        if (checkStorageWithInterval)
        {
            InvokeRepeating(CheckSlots, SlotCheckInterval, SlotCheckInterval);
        }

        CheckStorage();
    }

    private static bool IsEmpty(Node? entry) => entry is null || !entry.IsAlive;

    private bool Accepts(Node item) =>
        inputType == InputType.Any || item.Name == inputType.ToString();

    public void Take(Node taken, bool withScaleOne)
    {
        if (Accepts(taken))
        {
            storedCount++;
            if (is_Grid)
            {
                var free = storedObjects.FindIndex(IsEmpty);
                if (free >= 0)
                {
                    storedObjects[free] = taken;
                }
                else
                {
                    storedObjects.Add(taken);
                }

                PlaceInGrid(taken, withScaleOne);
            }
            else if (is_vertical)
            {
                storedObjects.Add(taken);
                OnObjectTaken();
                taken.SetParent(holder, true);
                JumpTo(taken, PilePosition(storedObjects.Count - 1));
                taken.LocalRotation = Quaternion.Identity;
            }
            else
            {
                OnObjectTaken();
                taken.SetParent(holder, true);
                JumpTo(taken, Vector3.Zero);
            }

            var euler = taken.LocalEulerAngles;
            taken.LocalEulerAngles = new Vector3(0, 0, euler.Z);
            is_StorageMax = storedCount >= maxCapacity;
        }

        if (is_Player)
        {
            PlayerMovement.instance?.playerIKProperties?.PlayerStorageHoldingStatus(true);
        }

        CheckStorage();
    }

    /// <summary>The grid placing step: the first slot with no child, or slot 0 when all are taken.</summary>
    private void PlaceInGrid(Node item, bool withScaleOne)
    {
        OnObjectTaken();
        var slot = FreeSlot();
        item.SetParent(slot, true);
        if (withScaleOne)
        {
            item.LocalScale = Vector3.One;
        }

        JumpTo(item, Vector3.Zero);
        item.LocalRotation = Quaternion.Identity;
        CheckStorage();
    }

    private Node? FreeSlot()
    {
        if (SpawnPoints is null || SpawnPoints.ChildCount == 0)
        {
            return SpawnPoints;
        }

        foreach (var slot in SpawnPoints.Children)
        {
            if (slot.ChildCount == 0)
            {
                return slot;
            }
        }

        return SpawnPoints.GetChild(0);
    }

    /// <summary>The slot an entry of the grid list sits in, by its index; none beyond the slots.</summary>
    public Node? SlotAt(int index) =>
        SpawnPoints is not null && index < SpawnPoints.ChildCount
            ? SpawnPoints.GetChild(index)
            : null;

    public Vector3 PilePosition(int index)
    {
        var size = Math.Max(1, pileSize);
        return new Vector3(0, index % size * PileStep, index / size * PileColumnGap);
    }

    private void JumpTo(Node item, Vector3 localTarget)
    {
        item.KillTweens();
        item.LocalJump(localTarget, transferJumpPower, 1, jumpTiming);
    }

    public void CheckStorage()
    {
        var count = 0;
        foreach (var entry in storedObjects)
        {
            if (!IsEmpty(entry))
            {
                count++;
            }
        }

        storedObjectCount = count;
        emptyVisual?.SetActive(count <= 0);
        is_StorageMax = count >= maxCapacity;
        maxVisual?.SetActive(is_StorageMax);
        if (storageInfoTM is not null)
        {
            storageInfoTM.Text = $"{count}/{maxCapacity}";
            storageInfoTM.Color = is_StorageMax ? Full : Color.White;
            if (count == 0 && needText.Length > 0)
            {
                storageInfoTM.Text = needText;
                storageInfoTM.Color = Full;
            }
        }

        OnStorageUpdated(storedObjects.Count > 0);
        storedCount = storedObjects.Count;
    }

    private static Color Full => new(1, 0, 0);

    public void RemoveObjectWithIndex(int _index)
    {
        if (_index < 0 || _index >= storedObjects.Count)
        {
            Log.Error("There is no element with index " + _index);
            return;
        }

        OnObjectDrop();
        storedObjects.RemoveAt(_index);
        CheckStorage();
    }

    public void RemoveObjectWithReferance(Node _gameObject)
    {
        if (storedObjects.Remove(_gameObject))
        {
            CheckStorage();
        }
        else
        {
            Log.Error("There is no such object");
        }

        OnObjectDrop();
    }

    /// <summary>Re-places every listed item into the first free slot, in list order.</summary>
    public void AdjustPositions()
    {
        foreach (var entry in storedObjects.ToArray())
        {
            if (entry is not null)
            {
                PlaceInGrid(entry, false);
            }
        }
    }

    /// <summary>Moves the last matching item to another storage; the items above it settle down.</summary>
    public void Drop(Storage _targetStorage)
    {
        for (var i = storedObjects.Count - 1; i >= 0; i--)
        {
            var item = storedObjects[i];
            if (IsEmpty(item) || !_targetStorage.Accepts(item!))
            {
                continue;
            }

            OnObjectDrop();
            storedObjects.RemoveAt(i);
            for (var j = i; j < storedObjects.Count; j++)
            {
                if (storedObjects[j] is { IsAlive: true } above)
                {
                    above.LocalMoveTo(PilePosition(j), PileSettleSeconds);
                }
            }

            storedCount--;
            _targetStorage.Take(item!, false);
            is_StorageMax = storedObjects.Count >= maxCapacity;
            return;
        }
    }

    public void SendBackAllObjects()
    {
        storedObjects.Clear();
        storedCount = 0;
        CheckStorage();
    }

    /// <summary>Every item hops to the target and shrinks away; the list is left as it is.</summary>
    public void SendAllObjectsToPosition(Node _transform)
    {
        foreach (var entry in storedObjects)
        {
            if (entry is { IsAlive: true } item)
            {
                item.Jump(_transform.Position, 1, 1, 0.5);
                item.ScaleTo(Vector3.Zero, 0.4);
            }
        }
    }

    public static void ChangeChildLayers(Node parent, int layer)
    {
        foreach (var child in parent.Children)
        {
            child.Layer = layer;
            ChangeChildLayers(child, layer);
        }
    }

    /// <summary>
    /// Frees the entries whose slot has lost its item (a money pile flew to the player).
    /// Entries beyond the slots are left alone: a list should never outgrow its slots.
    /// </summary>
    private void CheckSlots()
    {
        for (var i = 0; i < storedObjects.Count; i++)
        {
            if (IsEmpty(storedObjects[i]) || SlotAt(i) is not { } slot)
            {
                continue;
            }

            if (slot.ChildCount == 0)
            {
                storedObjects[i] = null;
                storedCount--;
                CheckStorage();
            }
        }
    }
}

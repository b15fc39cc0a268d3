/*
 * Hands out ready-made scene objects by kind and takes them back. Awake turns each child template
 * into a holder node and records its scale and rotation, so it must run before any other call. Get
 * moves an object from its holder to Taken, and SendBack reads the kind from the object's name to
 * find the holder again. An object's name therefore has to stay unchanged while it is out.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Foundation.Pooling;

/// <summary>
/// The scene's object pool. Its children are templates, one per kind, each named like its
/// <see cref="PoolObjectType"/>; objects are handed out and taken back instead of being made
/// and destroyed. A kind's holder always keeps one object: when only that one is left, a new
/// copy of it is handed out.
/// </summary>
[RunOrder(-500)]
public sealed class Pool : Component
{
    public struct PoolObject
    {
        public PoolObjectType type;
        public int count;
    }

    public Node? Taken;
    public readonly Dictionary<PoolObjectType, Node> SubPoolDictionary = [];
    public readonly Dictionary<PoolObjectType, Vector3> ObjectScaleDictionary = [];
    public readonly Dictionary<PoolObjectType, Vector3> ObjectRotationDictionary = [];
    public List<PoolObject> poolObjects = [];

    public static Pool? instance
    {
        get => Held<Pool>.Current;
        private set => Held<Pool>.Current = value;
    }

    public static Pool? Instance() => instance;

    protected override void Awake()
    {
        instance = this;
        var holders = new List<Node>();
        var count = Node.ChildCount;
        // Each pass moves child 0 away, so the next template slides to index 0 and the count has
        // to be read beforehand.
        for (var i = 0; i < count; i++)
        {
            var template = Node.GetChild(0);
            var holder = new Node(template.Name);
            holder.Position = Node.Position;
            template.SetParent(holder, true);
            // An inactive holder keeps the template and the idle copies out of the scene's
            // activity.
            holder.SetActive(false);
            // A template whose name is no kind still gets a holder, but no entry, so Get cannot
            // reach it.
            if (Enum.TryParse<PoolObjectType>(template.Name, out var type))
            {
                ObjectScaleDictionary[type] = template.LocalScale;
                ObjectRotationDictionary[type] = template.LocalEulerAngles;
                SubPoolDictionary[type] = holder;
            }

            holders.Add(holder);
        }

        // Attached only after the loop, so that index 0 there could only be a template.
        foreach (var holder in holders)
        {
            holder.SetParent(Node, true);
        }

        Taken ??= new Node("Taken*", Node);
        // Runs last because FillPool looks up the holders registered above.
        foreach (var entry in poolObjects)
        {
            FillPool(entry.type, entry.count);
        }
    }

    /// <summary>
    /// Throws on a kind without a template. A layer of 0 means the object keeps the layer it has.
    /// </summary>
    public Node Get(PoolObjectType type, int layer = 0)
    {
        var holder = SubPoolDictionary[type];
        var first = holder.GetChild(0);
        Node obj;
        // With a template and three filled copies the holder has four children: three calls move
        // one out each, the fourth finds a single child and clones it.
        if (holder.ChildCount >= 2)
        {
            obj = first;
            obj.SetParent(Taken, true);
            Place(obj, type);
            obj.SetActive(true);
            if (layer != 0)
            {
                obj.Layer = layer;
            }
        }
        else
        {
            obj = first.Clone(Taken);
            // SendBack finds the kind by this name.
            obj.Name = type.ToString();
            Place(obj, type);
            if (layer != 0)
            {
                obj.Layer = layer;
            }

            obj.SetActive(true);
        }

        return obj;
    }

    /// <summary>
    /// Resets scale and rotation to the template's, undoing what a change of parent or the object's
    /// use did to them.
    /// </summary>
    private void Place(Node obj, PoolObjectType type)
    {
        obj.LocalScale = ObjectScaleDictionary[type];
        obj.LocalEulerAngles = ObjectRotationDictionary[type];
    }

    /// <summary>
    /// An object whose name leads to no holder is logged and stays where it is.
    /// </summary>
    public void SendBack(Node Obj)
    {
        if (TryReadType(Obj.Name, out var type) && itExists(type))
        {
            Obj.Position = Node.Position;
            Obj.SetParent(SubPoolDictionary[type], true);
            Place(Obj, type);
            return;
        }

        Log.Error(Obj.Name + " does not exist in SubPoolDictionary!");
    }

    /// <summary>A kind's exact name, or a decimal number read as that value.</summary>
    private static bool TryReadType(string name, out PoolObjectType type)
    {
        // "7" reads as Cocktail1. A number outside the enum passes here too, and itExists then
        // turns it down.
        if (int.TryParse(name, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            type = (PoolObjectType)number;
            return true;
        }

        return Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type);
    }

    public void SendBackAfterTime(Node obj, float time) => StartRoutine(SendBackLater(obj, time));

    private IEnumerator SendBackLater(Node obj, float time)
    {
        yield return BetterWaitForSeconds.Wait(time);
        // The object may have been destroyed during the wait.
        if (obj.IsAlive)
        {
            SendBack(obj);
        }
    }

    public IEnumerator SendBackDelay(Node Obj)
    {
        yield return StaticRoutines.wait_01;
        SendBack(Obj);
    }

    public void SendBackAllChildrenOf(Node Parent)
    {
        var count = Parent.ChildCount;
        // Each returned child leaves index 0 to the next one; the fixed count ends the loop even
        // if a child cannot be returned and stays.
        for (var i = 0; i < count && Parent.ChildCount > 0; i++)
        {
            SendBack(Parent.GetChild(0));
        }
    }

    public void sendBackAllTakens()
    {
        if (Taken is not null)
        {
            SendBackAllChildrenOf(Taken);
        }
    }

    /// <summary>
    /// Adds to what the holder has, so filling with 5 twice gives ten copies beside the template.
    /// </summary>
    public void FillPool(PoolObjectType type, int number)
    {
        if (number <= 0)
        {
            Log.Error("Number must be positive!");
            return;
        }

        var holder = SubPoolDictionary[type];
        var first = holder.GetChild(0);
        for (var i = 0; i < number; i++)
        {
            var copy = first.Clone(holder);
            copy.Name = first.Name;
        }
    }

    public void FillAllPools(int number)
    {
        if (number <= 0)
        {
            Log.Error("Number must be positive!");
            return;
        }

        foreach (var type in SubPoolDictionary.Keys.ToList())
        {
            FillPool(type, number);
        }
    }

    /// <summary>
    /// Logs an error on a miss, so it is no silent probe.
    /// </summary>
    public bool itExists(PoolObjectType type)
    {
        if (SubPoolDictionary.ContainsKey(type))
        {
            return true;
        }

        Log.Error(type + " does not exist in SubPoolDictionary!");
        return false;
    }
}

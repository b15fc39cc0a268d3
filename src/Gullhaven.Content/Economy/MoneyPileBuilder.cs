using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Economy;

/// <summary>The money pile (a bundle of green notes) and a money spot laid out as a neat stack.</summary>
public static class MoneyPileBuilder
{
    /// <summary>A money spot: columns of this many bundles, side by side.</summary>
    public const int Columns = 3;
    public const int Rows = 2;
    public const int Layers = 4;
    public const float BundleStepX = 0.55f;
    public const float BundleStepZ = 0.32f;
    public const float LayerHeight = 0.12f;

    /// <summary>The pool template of kind Money; the pool copies it.</summary>
    public static Node Template(Node pool)
    {
        var pile = new Node(nameof(PoolObjectType.Money), pool);
        var r = pile.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh(Prop.CashBundle);
        r.Material = ArtKit.Current.Materials.Lit;
        return pile;
    }

    /// <summary>A grid money spot keyed for saving; the guid must stay the same across builds.</summary>
    public static MoneyStorage MoneySpot(Node parent, Vector3 at, int mapIndex, string guid)
    {
        var node = new Node("MoneySpot_" + guid, parent) { Position = at };
        var slots = new Node("Slots", node);
        for (var layer = 0; layer < Layers; layer++)
        {
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    new Node("Slot", slots)
                    {
                        LocalPosition = new Vector3(
                            (column - (Columns - 1) / 2f) * BundleStepX,
                            layer * LayerHeight,
                            (row - (Rows - 1) / 2f) * BundleStepZ
                        ),
                    };
                }
            }
        }

        var storage = node.Add<Storage>();
        storage.is_Grid = true;
        storage.SpawnPoints = slots;
        storage.maxCapacity = Columns * Rows * Layers;
        storage.checkStorageWithInterval = true;
        var money = node.Add<MoneyStorage>();
        money.myStorage = storage;
        money.guid = guid;
        money._moneyStorageKey = MoneyStorage.KeyOf(mapIndex, guid);
        return money;
    }
}

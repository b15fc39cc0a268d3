/*
 * Builds one station under an area node: a solid table, numbered slots above its tray, a trigger
 * zone in front and a load point beside it. Build creates the nodes first, because the station
 * component added last takes references to the storage, stack, glow and load point. The slots hang
 * under the same node as the storage that uses them. Table supplies the mesh, and both methods
 * take their heights from TableSize, so the stack stays just above the tray.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// An item station: a wooden serving table with its goods stacked on a cream tray, a pick-up
/// glow in front where the player stands, and a load point at the side for helpers.
/// </summary>
public static class ItemStationBuilder
{
    /// <summary>
    /// Width, height and depth, standing on local y = 0. Mesh, collider, stack height, load point
    /// and trigger width follow it, but Front and ColumnGap are fixed and need checking when it
    /// changes.
    /// </summary>
    public static readonly Vector3 TableSize = new(1.3f, 0.85f, 0.9f);

    /// <summary>Height between two stacked items.</summary>
    public const float ItemStep = 0.26f;

    /// <summary>Items sit in two columns on the tray.</summary>
    public const int Columns = 2;

    private const float ColumnGap = 0.5f;
    private const float TriggerDepth = 2.2f;
    private const float GlowSize = 1.8f;
    private const float GroundLift = 0.02f;

    /// <summary>The side the player stands on: the table's front, toward the camera.</summary>
    public static readonly Vector3 Front = new(0, 0, -1.35f);

    /// <summary>
    /// Returns the component on the PickUp node, not on the station's root, so moving the returned
    /// component's node would shift the zone and glow but leave the table behind.
    /// </summary>
    public static AreaItemStation Build(
        Node area,
        string name,
        Vector3 localAt,
        PoolObjectType kind,
        int capacity,
        float spawnInterval,
        float transferInterval = 0.2f
    )
    {
        var kit = ArtKit.Current;
        var root = new Node(name, area) { LocalPosition = localAt };
        var table = new Node("Table", root).Add<MeshRenderer>();
        table.Mesh = kit.Mesh("Area.StationTable", () => Table());
        table.Material = kit.Materials.Lit;
        table.IsStatic = true;
        root.Add(new BoxCollider { Size = TableSize, Center = new Vector3(0, TableSize.Y / 2, 0) });

        var stackNode = new Node("Stack", root)
        {
            LocalPosition = new Vector3(0, TableSize.Y + 0.05f, 0),
        };
        var slots = new Node("Slots", stackNode);
        // One slot per unit of capacity, matching maxCapacity below. Slots fill a row from left to
        // right before rising: i = 5 gives column 1, so x = 0.25, and row 2, so y = 0.52. The
        // division i / Columns must stay in integers and come before the multiplication, or the
        // two items of a row would sit at different heights.
        for (var i = 0; i < capacity; i++)
        {
            var column = i % Columns;
            _ = new Node($"Slot{i}", slots)
            {
                LocalPosition = new Vector3(
                    (column - (Columns - 1) / 2f) * ColumnGap,
                    i / Columns * ItemStep,
                    0
                ),
            };
        }

        var stack = stackNode.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = capacity,
            }
        );

        // With Front at z = -1.35 and a depth of 2.2, the trigger spans z = -2.45 to -0.25, so it
        // overlaps the table's front edge at -0.45 and leaves no gap there.
        var zone = new Node("PickUp", root) { LocalPosition = Front };
        zone.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(TableSize.X + 0.6f, 2, TriggerDepth),
                Center = new Vector3(0, 1, 0),
            }
        );
        var glow = new Node("TakePoint", zone)
        {
            LocalPosition = new Vector3(0, GroundLift, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var glowSprite = glow.Add<SpriteRenderer>();
        glowSprite.Sprite = kit.Marker(Marker.GlowRing);
        glowSprite.Size = new Vector2(GlowSize, GlowSize);
        glowSprite.Color = Palette.Sun;
        // The glow starts hidden; the station receives its node as itemTakePoint.
        glow.SetActive(false);

        var load = new Node("LoadPoint", root)
        {
            LocalPosition = new Vector3(TableSize.X / 2 + 0.7f, 0, 0),
        };
        return zone.Add(
            new AreaItemStation
            {
                orderType = kind,
                orderStorage = stack,
                orderSpawnPosition = stackNode,
                spawnInterval = spawnInterval,
                transferInterval = transferInterval,
                itemLoadPoint = load,
                itemTakePoint = glow,
            }
        );
    }

    private static MeshBuilder Table()
    {
        // The parts overlap slightly so that no gap shows: the base ends at 0.75, the top covers
        // 0.73 to 0.85, and the tray covers 0.84 to 0.88, just under the stack at 0.90.
        var legs = new Vector3(TableSize.X - 0.16f, TableSize.Y - 0.1f, TableSize.Z - 0.16f);
        return new MeshBuilder()
            .Add(Shapes.RoundedBox(legs, 0.08f, Palette.Wood), new Vector3(0, legs.Y / 2, 0))
            .Add(
                Shapes.RoundedBox(
                    new Vector3(TableSize.X, 0.12f, TableSize.Z),
                    0.05f,
                    Palette.Wood.Lighter(0.15f)
                ),
                new Vector3(0, TableSize.Y - 0.06f, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(TableSize.X - 0.2f, 0.04f, TableSize.Z - 0.2f),
                    0.02f,
                    Palette.Cream
                ),
                new Vector3(0, TableSize.Y + 0.01f, 0)
            )
            .ShadeByHeight(0, TableSize.Y);
    }
}

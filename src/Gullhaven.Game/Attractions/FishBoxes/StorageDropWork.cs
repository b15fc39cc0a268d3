using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;

namespace Gullhaven.Game.Attractions.FishBoxes;

/// <summary>
/// Tells the work list about an unloading pad: it wants its kind of item while the player's
/// load holds one and the station behind the pad has room.
/// </summary>
public sealed class StorageDropWork : Component, IWorkSource
{
    public StorageDropPoint? dropPoint;

    public void CollectWork(List<WorkPoint> into)
    {
        if (dropPoint is not { } pad || pad.targetStorage is not { is_StorageMax: false })
        {
            return;
        }

        if (pad.CheckDropObject() is not null)
        {
            into.Add(
                new WorkPoint(
                    WorkKind.DeliverItem,
                    pad.Node.Position,
                    pad.neededObjectType.ToString(),
                    pad.Node
                )
            );
        }
    }
}

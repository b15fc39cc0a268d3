using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// Tells where an unloading pad wants its kind of item: while the station behind it has
/// room, bringing one there is useful work.
/// </summary>
public sealed class UnloadWork : Component, IWorkSource
{
    public StorageDropPoint? dropPoint;

    public void CollectWork(List<WorkPoint> into)
    {
        if (dropPoint is { IsActiveAndEnabled: true, targetStorage.is_StorageMax: false } pad)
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

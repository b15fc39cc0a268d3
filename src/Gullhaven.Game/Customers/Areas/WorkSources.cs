using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// Lists where work waits in a scene: every active <see cref="IWorkSource"/> component is
/// asked, so a venue only has to place its stations, tasks and areas.
/// </summary>
public static class WorkSources
{
    /// <summary>Every point where work waits now, in scene order.</summary>
    public static List<WorkPoint> Collect(Scene scene)
    {
        var points = new List<WorkPoint>();
        foreach (var source in scene.FindAll<IWorkSource>())
        {
            if (source is not Component { IsActiveAndEnabled: false })
            {
                source.CollectWork(points);
            }
        }

        return points;
    }
}

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// Something in a venue that can tell where the player could do useful work right now.
/// <see cref="WorkSources.Collect"/> asks every active one in a scene, so a new venue needs
/// no new autopilot.
/// </summary>
public interface IWorkSource
{
    /// <summary>Adds the points where work waits now; adds nothing when there is none.</summary>
    void CollectWork(List<WorkPoint> into);
}

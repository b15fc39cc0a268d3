using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Stages;

namespace Gullhaven.Content.Islands;

/// <summary>
/// The way on to the next island: an island's own gateway in a reveal group of the dressing,
/// hidden until the last purchase shows it. Walking through its door opens the world map,
/// where the next island will be chosen.
/// </summary>
public static class WayOnGate
{
    /// <summary>Between the gateway's posts; the door fills it but for a margin at each side.</summary>
    public const float Width = 3.4f;

    public static Node Build(
        IslandKit kit,
        string meshName,
        Func<MeshBuilder> gateway,
        Vector3 at,
        float yaw
    )
    {
        var group = new Node("Reveals way on", kit.Dressing);
        var gate = kit.Mesh(
            "Way on",
            kit.Art.Mesh(meshName, gateway),
            group,
            at,
            yaw,
            isStatic: false
        );
        var door = new Node("Door", gate);
        door.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(Width - 0.6f, 2.4f, 1.2f),
                Center = new Vector3(0, 1.2f, 0),
            }
        );
        door.Add<NextStageChanger>();
        group.SetActive(false);
        return group;
    }
}

using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Floors;

/// <summary>Puts its object at the height of the floor it stands on.</summary>
public sealed class HeightSetter : Component
{
    public List<float> heights = [];

    protected override void Start()
    {
        if (FloorDetector.instance is not { } floors)
        {
            return;
        }

        var floor = floors.GetObjectFloor(Node);
        if (floor < heights.Count)
        {
            var p = Node.Position;
            Node.Position = new Vector3(p.X, heights[floor], p.Z);
        }
    }
}

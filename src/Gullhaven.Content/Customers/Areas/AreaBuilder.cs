using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>The root of a venue's service pieces: stations and drop pads are placed below it.</summary>
public static class AreaBuilder
{
    /// <summary>A venue root with the item manager its stations ask for the carrier.</summary>
    public static Node Root(Node parent, string name, Vector3 at, float yaw = 0)
    {
        var root = new Node(name, parent)
        {
            Position = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        root.Add<AreaItemManager>();
        return root;
    }

    /// <summary>Line places in a row going back from the head, all looking at the given point's node.</summary>
    public static List<Node> Line(Node lookAt, Vector3 head, Vector3 step, int places)
    {
        var points = new List<Node>();
        for (var i = 0; i < places; i++)
        {
            points.Add(new Node($"Line{i}", lookAt) { Position = head + step * i });
        }

        return points;
    }
}

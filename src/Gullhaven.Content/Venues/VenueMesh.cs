using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Content.Venues;

/// <summary>Placing the shared meshes of a venue's models, and the solid boxes walkers keep out of.</summary>
public static class VenueMesh
{
    public static Node Place(
        Node parent,
        string name,
        Func<MeshBuilder> build,
        Vector3 at,
        float yaw = 0
    )
    {
        var kit = ArtKit.Current;
        var node = new Node(name, parent)
        {
            LocalPosition = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        var r = node.Add<MeshRenderer>();
        r.Mesh = kit.Mesh("Venue." + name, build);
        r.Material = kit.Materials.Lit;
        return node;
    }

    public static Node Place(Node parent, Prop prop, Vector3 at, float yaw = 0)
    {
        var kit = ArtKit.Current;
        var node = new Node(prop.ToString(), parent)
        {
            LocalPosition = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        var r = node.Add<MeshRenderer>();
        r.Mesh = kit.Mesh(prop);
        r.Material = kit.Materials.Lit;
        return node;
    }

    /// <summary>A solid box standing on the node's foot.</summary>
    public static void Solid(Node node, Vector3 size, Vector3 offset = default) =>
        node.Add(new BoxCollider { Size = size, Center = offset + new Vector3(0, size.Y / 2, 0) });

    /// <summary>
    /// A canopy over a walkway: a box that walkers pass through and the camera's view of the
    /// player tests, so the canopy fades while the player stands under or behind it.
    /// </summary>
    public static void SeeThrough(Node node, Vector3 size, float bottom)
    {
        node.Layer = Layers.CameraObstruction;
        node.Add(
            new BoxCollider
            {
                Size = size,
                Center = new Vector3(0, bottom + size.Y / 2, 0),
                IsTrigger = true,
            }
        );
    }

    /// <summary>The canopy of a beach umbrella, from its rim up.</summary>
    public static void UmbrellaSeeThrough(Node umbrella) =>
        SeeThrough(umbrella, new Vector3(2.6f, 0.5f, 2.6f), Stalls.UmbrellaRim);

    /// <summary>A hidden group a purchase reveals.</summary>
    public static Node Reveal(Node parent, string id)
    {
        var group = new Node($"Reveals {id}", parent);
        group.SetActive(false);
        return group;
    }

    private const float HelperSpeed = 3.5f;
    private const float HelperAcceleration = 150;
    private const float HelperTurn = 300;
    private const float HelperRadius = 0.4f;

    /// <summary>A helper walks the navigation layer as the customers do.</summary>
    public static T Walks<T>(T helper)
        where T : Component
    {
        if (helper.Node.Get<NavAgent>() is null)
        {
            helper.Node.Add(
                new NavAgent
                {
                    Speed = HelperSpeed,
                    Acceleration = HelperAcceleration,
                    AngularSpeed = HelperTurn,
                    Radius = HelperRadius,
                }
            );
        }

        return helper;
    }

    public static Color Charcoal => Color.Hex("3A4150");
}

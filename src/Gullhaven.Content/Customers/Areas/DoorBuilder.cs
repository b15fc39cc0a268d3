using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// A pair of wooden doors in a navy frame that swing apart as the player comes near. Each
/// leaf's first blend shape is the leaf turned a quarter round its hinge.
/// </summary>
public static class DoorBuilder
{
    public const float LeafWidth = 0.8f;
    public const float LeafHeight = 2.1f;

    private const float LeafDepth = 0.08f;
    private const float PostSize = 0.16f;
    private const float TriggerDepth = 3.0f;
    private const float SwingDegrees = 90;

    /// <summary>
    /// A door at a point, its front (where the player comes from) towards local -Z; its
    /// trigger reaches this far out in front and half its usual depth behind. A dark doorway
    /// stands behind the leaves, so the opened door shows a way in.
    /// </summary>
    public static DoorWithCollider Build(
        Node parent,
        Vector3 at,
        float yaw = 0,
        float reach = TriggerDepth / 2
    )
    {
        var kit = ArtKit.Current;
        var root = new Node("Door", parent)
        {
            Position = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        var frame = new Node("Frame", root).Add<MeshRenderer>();
        frame.Mesh = kit.Mesh("Area.DoorFrame", Frame);
        frame.Material = kit.Materials.Lit;
        frame.IsStatic = true;
        var doorway = new Node("Doorway", root).Add<MeshRenderer>();
        doorway.Mesh = kit.Mesh("Area.Doorway", Doorway);
        doorway.Material = kit.Materials.Lit;
        doorway.IsStatic = true;

        var left = Leaf(root, "LeftLeaf", -LeafWidth, LeafMesh(kit, 1));
        var right = Leaf(root, "RightLeaf", LeafWidth, LeafMesh(kit, -1));
        root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(LeafWidth * 2 + 0.6f, LeafHeight, reach + TriggerDepth / 2),
                Center = new Vector3(0, LeafHeight / 2, (TriggerDepth / 2 - reach) / 2),
            }
        );
        return root.Add(new DoorWithCollider { doorSkinMeshRenderer = [left, right] });
    }

    private static MeshRenderer Leaf(Node root, string name, float hingeX, Mesh mesh)
    {
        var renderer = new Node(name, root)
        {
            LocalPosition = new Vector3(hingeX, 0, 0),
        }.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ArtKit.Current.Materials.Lit;
        return renderer;
    }

    // A leaf hinged at its local origin, spanning towards +X (side 1) or -X (side -1).
    private static Mesh LeafMesh(ArtKit kit, int side)
    {
        var mesh = kit.Mesh(
            side > 0 ? "Area.DoorLeafLeft" : "Area.DoorLeafRight",
            () => Panel(side)
        );
        if (mesh.BlendShapes.Count > 0)
        {
            return mesh;
        }

        // Both leaves swing away from the approaching player, towards +Z.
        var turn = Matrix4x4.CreateRotationY(-MathX.Deg2Rad * SwingDegrees * side);
        var deltas = mesh.Positions.Select(p => Vector3.Transform(p, turn) - p).ToArray();
        var normals = mesh.Normals.Select(n => Vector3.TransformNormal(n, turn) - n).ToArray();
        mesh.BlendShapes.Add(new BlendShape("Open", deltas, normals));
        return mesh;
    }

    private static MeshBuilder Panel(int side) =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(
                    new Vector3(LeafWidth - 0.04f, LeafHeight - 0.06f, LeafDepth),
                    0.03f,
                    Palette.Wood
                ),
                new Vector3(side * LeafWidth / 2, LeafHeight / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(LeafWidth * 0.55f, LeafHeight * 0.3f, 0.02f),
                    0.01f,
                    Palette.Glass
                ),
                new Vector3(side * LeafWidth / 2, LeafHeight * 0.68f, -LeafDepth / 2)
            )
            .Add(
                Shapes.Sphere(0.05f, Palette.Sun),
                new Vector3(side * (LeafWidth - 0.12f), LeafHeight * 0.48f, -LeafDepth / 2 - 0.03f)
            );

    // The dark inside, just behind the closed leaves.
    private static MeshBuilder Doorway() =>
        new MeshBuilder().Add(
            Shapes.Box(new Vector3(LeafWidth * 2, LeafHeight, 0.02f), Palette.Navy.Darker(0.6f)),
            new Vector3(0, LeafHeight / 2, LeafDepth)
        );

    private static MeshBuilder Frame()
    {
        var width = LeafWidth * 2 + PostSize * 2;
        return new MeshBuilder()
            .Add(
                Shapes.RoundedBox(
                    new Vector3(PostSize, LeafHeight + PostSize, PostSize * 1.4f),
                    0.04f,
                    Palette.Navy
                ),
                new Vector3(-(LeafWidth + PostSize / 2), (LeafHeight + PostSize) / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(PostSize, LeafHeight + PostSize, PostSize * 1.4f),
                    0.04f,
                    Palette.Navy
                ),
                new Vector3(LeafWidth + PostSize / 2, (LeafHeight + PostSize) / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(width, PostSize, PostSize * 1.4f),
                    0.04f,
                    Palette.Navy
                ),
                new Vector3(0, LeafHeight + PostSize / 2, 0)
            );
    }
}

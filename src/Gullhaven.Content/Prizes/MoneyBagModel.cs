/*
 * Builds three low-detail prize models out of simple shapes and hangs them under one parent. Build
 * calls Part once per look, and Part gives a node the mesh from the matching method and the shared
 * lit material, then hides it. The caller decides which one to show, and the order of the returned
 * array is what tells them apart. Each model stands on y 0 or just above it and has its front
 * towards negative Z.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Prizes;

/// <summary>The three looks of a money bag as it grows: a tied sack, a briefcase, a small safe.</summary>
public static class MoneyBagModel
{
    private static readonly Color Sack = Color.Hex("D9A35F");
    private static readonly Color Strap = Color.Hex("8A5A2E");
    private static readonly Color Steel = Color.Hex("5B6F86");

    /// <summary>The models under the parent, in order bag, case, safe; each hidden.</summary>
    public static Node[] Build(Node parent) =>
        [
            Part(parent, "Bag", BagMesh),
            Part(parent, "Case", CaseMesh),
            Part(parent, "Safe", SafeMesh),
        ];

    /// <summary>
    /// The name also forms the mesh's key in the art kit, such as "Money Bag", so each look needs a
    /// name of its own.
    /// </summary>
    private static Node Part(Node parent, string name, Func<MeshBuilder> build)
    {
        var node = new Node(name, parent);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = ArtKit.Current.Mesh("Money " + name, build);
        renderer.Material = ArtKit.Current.Materials.Lit;
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The sphere is squashed to a half height of 0.42 x 0.95 = 0.399 and centred at 0.4, so the
    /// sack just rests on the ground.
    /// </summary>
    private static MeshBuilder BagMesh()
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Shapes.Sphere(0.42f, Sack),
            new Vector3(0, 0.4f, 0),
            Vector3.Zero,
            new Vector3(1, 0.95f, 1)
        );
        mesh.Add(Shapes.Cylinder(0.14f, 0.18f, Strap), new Vector3(0, 0.76f, 0));
        // Turned upside down to flare out above the strap like gathered cloth.
        mesh.Add(Shapes.Cone(0.24f, 0.22f, Sack), new Vector3(0, 0.92f, 0), new Vector3(180, 0, 0));
        // A quarter turn about X stands the ring up against the front of the sack.
        mesh.Add(
            Shapes.Torus(0.2f, 0.04f, Palette.Cash),
            new Vector3(0, 0.42f, -0.4f),
            new Vector3(90, 0, 0)
        );
        return mesh;
    }

    private static MeshBuilder CaseMesh()
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.62f, 0.28f), 0.07f, Palette.Navy),
            new Vector3(0, 0.33f, 0)
        );
        // Slightly larger than the body, 0.94 by 0.3 against 0.9 by 0.28, so the band shows on all
        // sides instead of sinking in.
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.94f, 0.06f, 0.3f), 0.02f, Palette.Sun),
            new Vector3(0, 0.45f, 0)
        );
        mesh.Add(Shapes.Torus(0.1f, 0.03f, Palette.Sun), new Vector3(0, 0.7f, 0));
        // The body ends at 0.64 and this slab starts at 0.63, so the cash peeks out of the top
        // without a gap.
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.7f, 0.08f, 0.24f), 0.02f, Palette.Cash),
            new Vector3(0, 0.67f, 0)
        );
        return mesh;
    }

    private static MeshBuilder SafeMesh()
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.9f, 0.8f), 0.1f, Steel),
            new Vector3(0, 0.45f, 0)
        );
        // The body's front is at z -0.4. The door reaches -0.44, and the dial and handle sit
        // further out in turn, so no two faces fall together.
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.72f, 0.72f, 0.06f), 0.05f, Steel.Lighter(0.25f)),
            new Vector3(0, 0.45f, -0.41f)
        );
        mesh.Add(
            Shapes.Cylinder(0.14f, 0.06f, Palette.Sun),
            new Vector3(0.1f, 0.45f, -0.44f),
            new Vector3(90, 0, 0)
        );
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.2f, 0.05f, 0.05f), 0.02f, Palette.Sun),
            new Vector3(-0.2f, 0.45f, -0.45f)
        );
        // Its underside is at 0.96 - 0.06 = 0.9, exactly the top of the safe.
        mesh.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 0.12f, 0.5f), 0.03f, Palette.Cash),
            new Vector3(0, 0.96f, 0)
        );
        return mesh;
    }
}

using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Player.Skins;

/// <summary>
/// A toy seahorse on a wooden stick: held upright in the right hand while its rider stands,
/// ridden between the legs, head up in front, while it walks.
/// </summary>
public static class HobbyHorse
{
    private const float StickBelow = 0.45f;
    private const float StickAbove = 0.42f;
    private const float HeadRadius = 0.1f;

    /// <summary>Held in the fist: the stick stands up out of it, its head leaning out in front.</summary>
    private static readonly Vector3 HeldAt = new(0.05f, -0.02f, 0.06f);

    private static readonly Vector3 HeldAngles = new(18, 0, -8);

    /// <summary>Puts the toy on a person; with the ride, it follows the walking.</summary>
    public static Node Build(CharacterRig rig, bool ride)
    {
        var kit = ArtKit.Current;
        var toy = new Node("HobbyHorse", rig.HandRight)
        {
            LocalPosition = HeldAt,
            LocalEulerAngles = HeldAngles,
        };
        toy.Add(
            new MeshRenderer
            {
                Mesh = kit.Mesh("Hobby seahorse", Mesh),
                Material = kit.Materials.Lit,
            }
        );
        if (ride)
        {
            var neck = new Node("Neck", rig.Spine)
            {
                LocalPosition = new Vector3(0, CharacterJoints.NeckOffset, 0),
            };
            toy.Add(
                new ToyhorseRider
                {
                    neckBone = neck,
                    handBone = rig.HandRight,
                    idlePosOffset = HeldAt,
                    idleRotOffset = HeldAngles,
                }
            );
        }

        return toy;
    }

    private static MeshBuilder Mesh()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.Cylinder(0.018f, StickBelow + StickAbove, Palette.Wood, 0.008f, 8),
            new Vector3(0, -StickBelow, 0)
        );
        var head = new Vector3(0, StickAbove + HeadRadius * 0.6f, 0.02f);
        // The curled neck, the head and its long snout, looking ahead.
        b.Add(
            Shapes.Capsule(0.06f, 0.2f, Palette.Teal),
            new Vector3(0, StickAbove - 0.1f, -0.02f),
            new Vector3(-12, 0, 0)
        );
        b.Add(Shapes.Sphere(HeadRadius, Palette.Teal), head);
        b.Add(
            Shapes.Capsule(0.035f, 0.16f, Palette.Teal.Lighter(0.15f)),
            head + new Vector3(0, -0.02f, 0.04f),
            new Vector3(80, 0, 0)
        );
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            b.Add(Shapes.Sphere(0.022f, Palette.Navy), head + new Vector3(x * 0.07f, 0.03f, 0.05f));
        }

        // A sun-yellow crest down the back of the head and neck.
        b.Add(
            Shapes.Sphere(0.07f, Palette.Sun),
            head + new Vector3(0, 0.02f, -0.08f),
            Vector3.Zero,
            new Vector3(0.35f, 1.5f, 1)
        );
        // The curled tail round the stick's top, in coral.
        b.Add(
            Shapes.Torus(0.06f, 0.018f, Palette.Coral),
            new Vector3(0, StickAbove - 0.2f, -0.05f),
            new Vector3(0, 0, 90)
        );
        return b;
    }
}

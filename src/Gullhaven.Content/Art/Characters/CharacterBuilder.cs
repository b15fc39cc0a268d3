/*
 * Build turns a look into a tree of joint nodes, with the spine and legs hanging from the hips and
 * the arms and head from the spine, puts meshes on the body joints, adds the animator and two arm
 * solvers to the root, and returns it all as a CharacterRig. The meshes come from Draw, which
 * looks a part up by a key of its colours and styles and models it when the cache has none. The
 * static methods below model single parts in the space of their joint. People share meshes through
 * the cache of one builder, so a crowd should share the builder.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using J = Gullhaven.Content.Art.Characters.CharacterJoints;

namespace Gullhaven.Content.Art.Characters;

/// <summary>
/// Builds toy-like people: a big round head with eyes and a smile, a rounded body, limbs of
/// rounded parts on named joints, every part drawn with one shared lit material. Meshes are
/// shared between people who look alike in that part.
/// </summary>
public sealed class CharacterBuilder(Material material)
{
    private static readonly Color Ink = Color.Hex("1E2A3A");
    private static readonly Color Blush = Color.Hex("FF8F8F");
    private static readonly Color Gold = Color.Hex("FFC93C");

    private const float HeadRadius = J.HeadHeight / 2;

    // The head is modelled a skull of a head-height across; hair adds to it, so the whole is
    // scaled down to keep the crown at full height.
    private const float HeadScale = 0.875f;
    private const float TorsoDepth = 0.78f;

    // Held weakly: people come with random looks island after island, and a mesh nobody
    // wears any more would otherwise stay for the game's life.
    private readonly WeakMeshes meshes = new();

    public Material Material { get; } = material;

    /// <summary>A person standing on the parent's origin, facing +Z, with an animator playing the controller.</summary>
    public CharacterRig Build(
        Node parent,
        CharacterLook look,
        AnimatorController controller,
        string name = "Person"
    )
    {
        var root = new Node(name, parent);
        root.Add(new ShadowBlob { Size = 0.85f });

        // The hips carry both the spine and the legs, so moving this one joint moves the whole
        // body. Clips that position the hips give a full height from the ground, not an offset to
        // this one.
        var hips = Joint(J.Hips, root, new Vector3(0, J.HipsHeight, 0));
        Draw(
            hips,
            Key("pelvis", look.Trousers),
            () => Shapes.RoundedBox(new Vector3(0.42f, 0.22f, 0.32f), 0.1f, look.Trousers),
            -0.03f
        );

        var spine = Joint(J.Spine, hips, new Vector3(0, J.SpineOffset, 0));
        // The key has to list what Torso reads from the look. A field read there but missing here
        // would let two different people share the mesh of whoever came first.
        Draw(spine, Key("torso", look.Shirt, look.Skin, look.Apron, look.Scarf), () => Torso(look));

        var head = Joint(J.Head, spine, new Vector3(0, J.NeckOffset, 0));
        // The scale works from the joint at the base of the skull, so the head shrinks down
        // towards the neck instead of lifting off it. HatColor belongs in the key even without a
        // hat, as the ponytail's band depends on it.
        Draw(
            head,
            Key("head", look.Skin, look.HairColor, look.Hair, look.Hat, look.HatColor),
            () => new MeshBuilder().Add(Head(look), Matrix4x4.CreateScale(HeadScale))
        );

        // First index the side, 0 for left at negative X and 1 for right; second index the joint,
        // from the body outward.
        var arms = new Node[2, 3];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1 : 1;
            var suffix = side == 0 ? ".L" : ".R";
            var upper = Joint(
                "upperArm" + suffix,
                spine,
                new Vector3(sign * J.ShoulderWidth, J.ShoulderHeight, 0)
            );
            upper.LocalRotation = MathX.FromEuler(0, 0, sign * CharacterClips.ArmSpread);
            // The ball of 0.088 is wider than the 0.078 limb and sits on the pivot, so the
            // shoulder stays closed as the arm turns.
            Draw(
                upper,
                Key("upperArm", look.Shirt),
                () =>
                    Limb(0.078f, J.UpperArmLength + 0.03f, look.Shirt)
                        .Add(Shapes.Sphere(0.088f, look.Shirt), Vector3.Zero)
            );
            var fore = Joint("foreArm" + suffix, upper, new Vector3(0, -J.UpperArmLength, 0));
            var sleeve = look.LongSleeves ? look.Shirt : look.Skin;
            Draw(fore, Key("foreArm", sleeve), () => Limb(0.066f, J.ForeArmLength + 0.02f, sleeve));
            var hand = Joint("hand" + suffix, fore, new Vector3(0, -J.ForeArmLength, 0));
            Draw(hand, Key("hand", look.Skin), () => Hand(look.Skin));
            arms[side, 0] = upper;
            arms[side, 1] = fore;
            arms[side, 2] = hand;
        }

        var legs = new Node[2, 3];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1 : 1;
            var suffix = side == 0 ? ".L" : ".R";
            var thigh = Joint("thigh" + suffix, hips, new Vector3(sign * J.HipWidth, -0.06f, 0));
            Draw(
                thigh,
                Key("thigh", look.Trousers),
                () => Limb(0.092f, J.ThighLength + 0.03f, look.Trousers)
            );
            var shin = Joint("shin" + suffix, thigh, new Vector3(0, -J.ThighLength, 0));
            var shinColor = look.Shorts ? look.Skin : look.Trousers;
            Draw(
                shin,
                Key("shin", shinColor),
                () => Limb(look.Shorts ? 0.07f : 0.082f, J.ShinLength + 0.02f, shinColor)
            );
            var foot = Joint("foot" + suffix, shin, new Vector3(0, -J.ShinLength, 0));
            Draw(foot, Key("shoe", look.Shoes), () => Shoe(look.Shoes));
            legs[side, 0] = thigh;
            legs[side, 1] = shin;
            legs[side, 2] = foot;
        }

        // The carry point hangs on the spine, so a held stack leans with the body, and the two
        // hand points move with it as its children.
        var carry = Joint(J.Carry, spine, J.CarryOffset);
        var carryLeft = Joint(J.CarryHandLeft, carry, new Vector3(-0.17f, -0.02f, -0.04f));
        var carryRight = Joint(J.CarryHandRight, carry, new Vector3(0.17f, -0.02f, -0.04f));

        var animator = root.Add(new Animator { Controller = controller });
        var leftIk = Limb(root, arms[0, 0], arms[0, 1], arms[0, 2], spine, -1);
        var rightIk = Limb(root, arms[1, 0], arms[1, 1], arms[1, 2], spine, 1);
        // Build takes any controller, so the parameter is looked for before it is set. Men need no
        // call with the controller of CharacterAnimations, where GenderWalk starts at 1.
        if (
            look.IsFemale
            && controller.Parameters.Any(p => p.Name == CharacterAnimations.GenderWalk)
        )
        {
            animator.SetFloat(CharacterAnimations.GenderWalk, 0);
        }

        // The arguments go by position and most are plain nodes: left arm, right arm, left leg,
        // right leg, each from the body outward. A swapped pair still compiles and moves the wrong
        // limb.
        return new CharacterRig(
            root,
            hips,
            spine,
            head,
            arms[0, 0],
            arms[0, 1],
            arms[0, 2],
            arms[1, 0],
            arms[1, 1],
            arms[1, 2],
            legs[0, 0],
            legs[0, 1],
            legs[0, 2],
            legs[1, 0],
            legs[1, 1],
            legs[1, 2],
            carry,
            carryLeft,
            carryRight,
            animator,
            leftIk,
            rightIk
        );
    }

    private static Node Joint(string name, Node parent, Vector3 position) =>
        new(name, parent) { LocalPosition = position };

    // Elbows bend back and out: the hint sits behind and beside the elbow.
    private static TwoBoneIK Limb(Node root, Node upper, Node fore, Node hand, Node spine, int sign)
    {
        // The hint belongs to the spine and not to the arm, so it keeps its place beside the body
        // while the arm it steers moves.
        var hint = new Node("elbowHint" + (sign < 0 ? ".L" : ".R"), spine)
        {
            LocalPosition = new Vector3(sign * 0.55f, 0.2f, -0.45f),
        };
        // With a weight of 0 the solver starts out without effect and the clips move the arms; no
        // target is set here either.
        return root.Add(
            new TwoBoneIK
            {
                Root = upper,
                Mid = fore,
                Tip = hand,
                Hint = hint,
                Weight = 0,
            }
        );
    }

    /// <summary>
    /// Puts a shared mesh on a joint. A key found in the cache wins over make and yOffset, so a key
    /// has to stand for one recipe and one offset. The cache holds meshes weakly, so a part nobody
    /// wears may be missing and is then modelled again.
    /// </summary>
    private void Draw(Node joint, string key, Func<MeshBuilder> make, float yOffset = 0)
    {
        if (!meshes.TryGet(key, out var mesh))
        {
            mesh = PlainDetail.Both(
                key,
                () =>
                {
                    var b = make();
                    // The shift goes into the mesh itself, so the joint and its pivot stay where
                    // the clips expect them.
                    return yOffset == 0 ? b : new MeshBuilder().Add(b, new Vector3(0, yOffset, 0));
                }
            );
            meshes.Add(key, mesh);
        }

        joint.Add(new MeshRenderer { Mesh = mesh, Material = Material });
    }

    /// <summary>
    /// The part name keeps a thigh and a shin of the same colour apart. A null adds nothing between
    /// its commas: a torso without apron and scarf ends in two commas. The text of the values must
    /// differ wherever the looks do.
    /// </summary>
    private static string Key(string part, params object?[] parts) =>
        part + ":" + string.Join(",", parts);

    /// <summary>A rounded limb hanging down from its joint.</summary>
    private static MeshBuilder Limb(float radius, float length, Color color) =>
        new MeshBuilder().Add(
            Shapes.Capsule(radius, length + radius, color, 14),
            new Vector3(0, -length, 0)
        );

    /// <summary>
    /// Nothing lies off the middle in X, so one mesh fits both hands; the small ball at the front
    /// is the thumb.
    /// </summary>
    private static MeshBuilder Hand(Color skin)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.Sphere(0.075f, skin, 14),
            new Vector3(0, -0.055f, 0),
            Vector3.Zero,
            new Vector3(0.9f, 1.05f, 0.85f)
        );
        b.Add(Shapes.Sphere(0.03f, skin, 10), new Vector3(0, -0.04f, 0.06f));
        return b;
    }

    private static MeshBuilder Shoe(Color color)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.15f, 0.09f, 0.25f), 0.045f, color),
            new Vector3(0, -0.035f, 0.045f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.155f, 0.025f, 0.255f), 0.012f, color.Darker(0.35f)),
            new Vector3(0, -0.07f, 0.045f)
        );
        return b;
    }

    private static MeshBuilder Torso(CharacterLook look)
    {
        var profile = new List<Vector2>
        {
            new(0, -0.1f),
            new(0.17f, -0.09f),
            new(0.212f, 0.02f),
            new(0.218f, 0.2f),
            new(0.2f, 0.36f),
            new(0.15f, 0.45f),
            new(0.07f, 0.5f),
            new(0, 0.5f),
        };
        var b = new MeshBuilder();
        // Squeezed front to back: the widest ring, 0.218, reaches 0.218 x 0.78 = 0.17 forward. The
        // apron at 0.165 and its pocket at 0.19 are placed against that, so a change of TorsoDepth
        // calls for new places for them.
        b.Add(
            Shapes.Lathe(profile, look.Shirt),
            Vector3.Zero,
            Vector3.Zero,
            new Vector3(1, 1, TorsoDepth)
        );
        // Shading comes while the builder holds nothing but the shirt; neck, apron and scarf
        // follow after and keep their plain colours.
        b.ShadeByHeight(-0.1f, 0.4f, 0.88f);
        b.Add(Shapes.Cylinder(0.075f, 0.08f, look.Skin, 0.02f, 12), new Vector3(0, 0.44f, 0));
        if (look.Apron is { } apron)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.3f, 0.4f, 0.04f), 0.02f, apron),
                new Vector3(0, 0.12f, 0.165f),
                new Vector3(-4, 0, 0)
            );
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(0.12f, 0.07f, 0.02f),
                    0.01f,
                    look.Shirt.Darker(0.15f)
                ),
                new Vector3(0, 0.1f, 0.19f)
            );
        }

        if (look.Scarf is { } scarf)
        {
            b.Add(
                Shapes.Torus(0.1f, 0.04f, scarf, 16, 8),
                new Vector3(0, 0.46f, 0.005f),
                new Vector3(-8, 0, 0)
            );
            b.Add(Shapes.Sphere(0.05f, scarf, 10), new Vector3(0, 0.43f, 0.12f));
            b.Add(
                Shapes.Cone(0.06f, 0.12f, scarf, 10),
                new Vector3(0, 0.42f, 0.14f),
                new Vector3(180, 0, 0),
                new Vector3(1, 1, 0.5f)
            );
        }

        return b;
    }

    private static MeshBuilder Head(CharacterLook look)
    {
        var b = new MeshBuilder();
        // Centre of the skull, one radius above the joint. Face, hair and hat are placed from
        // here.
        var c = new Vector3(0, HeadRadius, 0);
        b.Add(
            Shapes.Sphere(HeadRadius, look.Skin, 24),
            c,
            Vector3.Zero,
            new Vector3(1.04f, 0.98f, 1)
        );

        // Face: eyes with a glint, rosy cheeks, a button nose, ears and a smile of beads.
        foreach (var s in new[] { -1f, 1f })
        {
            // The layers of an eye step forward so that none hides the next: the white ends at
            // 0.335 + 0.062 x 0.45 = 0.363, the pupil at 0.352 + 0.045 x 0.45 = 0.372, and the
            // glint stands out beyond both.
            b.Add(
                Shapes.Sphere(0.062f, Color.White, 12),
                c + new Vector3(s * 0.13f, 0.035f, 0.335f),
                Vector3.Zero,
                new Vector3(0.85f, 1.1f, 0.45f)
            );
            b.Add(
                Shapes.Sphere(0.045f, Ink, 12),
                c + new Vector3(s * 0.128f, 0.03f, 0.352f),
                Vector3.Zero,
                new Vector3(0.85f, 1.1f, 0.45f)
            );
            // The 0.016 is not mirrored by s, so both glints sit on the same side of their pupils,
            // as from one light.
            b.Add(
                Shapes.Sphere(0.015f, Color.White, 8),
                c + new Vector3(s * 0.128f + 0.016f, 0.052f, 0.372f)
            );
            b.Add(
                Shapes.Sphere(0.05f, Blush, 10),
                c + new Vector3(s * 0.21f, -0.07f, 0.295f),
                Vector3.Zero,
                new Vector3(1, 0.6f, 0.4f)
            );
            b.Add(
                Shapes.Sphere(0.065f, look.Skin, 12),
                c + new Vector3(s * 0.385f, -0.01f, 0),
                Vector3.Zero,
                new Vector3(0.5f, 1, 0.8f)
            );
        }

        b.Add(
            Shapes.Sphere(0.04f, look.Skin.Darker(0.06f), 10),
            c + new Vector3(0, -0.04f, 0.375f)
        );
        // Seven beads from -55 to 55 degrees. The middle one lies at y = -0.115 and the outer ones
        // at about -0.098, 0.078 to either side, so the corners turn up.
        for (var i = 0; i <= 6; i++)
        {
            var a = MathX.Lerp(-55, 55, i / 6f) * MathX.Deg2Rad;
            var p = new Vector3(MathF.Sin(a) * 0.095f, -0.115f - MathF.Cos(a) * 0.04f + 0.04f, 0);
            // Solves the sphere for Z so the bead rests on the skull, sunk by 0.008; the Max keeps
            // the root from a negative number when X and Y alone exceed the radius.
            p.Z =
                MathF.Sqrt(MathF.Max(0, HeadRadius * HeadRadius - p.X * p.X - p.Y * p.Y)) - 0.008f;
            b.Add(Shapes.Sphere(0.017f, Ink, 8), c + p);
        }

        AddHair(b, look, c);
        AddHat(b, look, c);
        return b;
    }

    /// <summary>
    /// Bald and curly heads leave early, before the hat is looked at. The other styles start from a
    /// cap of hair whose shape depends on the hat, and a style without a case in the switch keeps
    /// just that cap.
    /// </summary>
    private static void AddHair(MeshBuilder b, CharacterLook look, Vector3 c)
    {
        var hair = look.HairColor;
        if (look.Hair == HairStyle.Bald)
        {
            return;
        }

        if (look.Hair == HairStyle.Curly)
        {
            // Rings of 10, 7 and 4 curls, tilted 18, 46 and 74 degrees from the crown; the 0.4
            // keeps the rings from lining up.
            for (var ring = 0; ring < 3; ring++)
            {
                var count = 10 - ring * 3;
                var tilt = (ring * 28 + 18) * MathX.Deg2Rad;
                for (var i = 0; i < count; i++)
                {
                    var a = MathF.Tau * i / count + ring * 0.4f;
                    var dir = new Vector3(
                        MathF.Sin(tilt) * MathF.Sin(a),
                        MathF.Cos(tilt),
                        MathF.Sin(tilt) * MathF.Cos(a)
                    );
                    // True for a curl that is both forward and low. The top ring has Y = 0.95 and
                    // stays whole; the second and third lose two curls each at the front, so 17 of
                    // 21 remain.
                    if (dir.Z > 0.55f && dir.Y < 0.75f)
                    {
                        continue; // leave the face open
                    }

                    b.Add(
                        Shapes.Sphere(0.105f, hair, 12),
                        c + dir * (HeadRadius - 0.02f) + new Vector3(0, 0.02f, -0.02f)
                    );
                }
            }

            b.Add(Shapes.Sphere(HeadRadius * 0.98f, hair, 20), c + new Vector3(0, 0.05f, -0.05f));
            return;
        }

        // A cap of hair over the crown and back, leaving the face; a side-parted fringe in front.
        if (look.Hat == HatStyle.None)
        {
            b.Add(
                Shapes.Sphere(HeadRadius * 1.03f, hair, 24),
                c + new Vector3(0, 0.1f, -0.06f),
                Vector3.Zero,
                new Vector3(1.08f, 1, 1)
            );
            b.Add(
                Shapes.Sphere(0.16f, hair, 14),
                c + new Vector3(-0.12f, 0.24f, 0.2f),
                new Vector3(0, 0, -20),
                new Vector3(1.3f, 0.5f, 0.75f)
            );
        }
        else
        {
            // Under a hat only the sides and back show, low enough to stay inside its crown.
            b.Add(
                Shapes.Sphere(HeadRadius * 1.04f, hair, 24),
                c + new Vector3(0, 0.06f, -0.12f),
                Vector3.Zero,
                new Vector3(1.07f, 0.8f, 1)
            );
        }

        switch (look.Hair)
        {
            case HairStyle.Bob:
                foreach (var s in new[] { -1f, 1f })
                {
                    b.Add(
                        Shapes.Sphere(0.17f, hair, 14),
                        c + new Vector3(s * 0.3f, -0.08f, -0.05f),
                        Vector3.Zero,
                        new Vector3(0.7f, 1.3f, 1.2f)
                    );
                }

                b.Add(
                    Shapes.Sphere(0.3f, hair, 16),
                    c + new Vector3(0, -0.1f, -0.17f),
                    Vector3.Zero,
                    new Vector3(1.15f, 0.9f, 0.8f)
                );
                break;
            case HairStyle.Ponytail:
                // The band's colour follows HatColor although no hat need be worn: white gives
                // coral, anything else pink.
                b.Add(
                    Shapes.Sphere(
                        0.07f,
                        look.HatColor == Color.White ? Palette.Coral : Palette.Pink,
                        10
                    ),
                    c + new Vector3(0, 0.1f, -0.39f)
                );
                b.Add(
                    Shapes.Capsule(0.085f, 0.34f, hair, 12),
                    c + new Vector3(0, 0.08f, -0.42f),
                    new Vector3(160, 0, 0)
                );
                break;
            case HairStyle.Bun:
                b.Add(Shapes.Sphere(0.14f, hair, 14), c + new Vector3(0, 0.38f, -0.12f));
                break;
        }
    }

    private static void AddHat(MeshBuilder b, CharacterLook look, Vector3 c)
    {
        var hat = look.HatColor;
        // Brim height for the straw and captain hats; cap and beanie are fitted round the skull
        // from c instead. A style without a case, such as None, adds nothing.
        var top = c + new Vector3(0, 0.24f, -0.02f);
        switch (look.Hat)
        {
            case HatStyle.Straw:
                b.Add(Shapes.Cylinder(0.6f, 0.035f, hat, 0.015f), top, new Vector3(-6, 0, 0));
                b.Add(
                    Shapes.Cylinder(0.34f, 0.2f, hat, 0.08f),
                    top + new Vector3(0, 0.02f, 0),
                    new Vector3(-6, 0, 0)
                );
                // The ribbon is 0.005 wider than the crown, so it shows, and shares its tilt of -6
                // degrees to stay level with it.
                b.Add(
                    Shapes.Cylinder(0.345f, 0.05f, Palette.Coral, 0.01f),
                    top + new Vector3(0, 0.04f, 0),
                    new Vector3(-6, 0, 0)
                );
                break;
            case HatStyle.Cap:
                // Has to clear the cap of hair below it. With R for HeadRadius, this rises 0.08 +
                // 0.884 R above the centre, the hair under a hat 0.06 + 0.832 R.
                b.Add(
                    Shapes.Sphere(HeadRadius * 1.04f, hat, 20),
                    c + new Vector3(0, 0.08f, -0.02f),
                    Vector3.Zero,
                    new Vector3(1.04f, 0.85f, 1.04f)
                );
                b.Add(
                    Shapes.Cylinder(0.2f, 0.025f, hat.Darker(0.1f), 0.01f),
                    c + new Vector3(0, 0.2f, 0.3f),
                    new Vector3(-12, 0, 0),
                    new Vector3(1, 1, 0.9f)
                );
                b.Add(Shapes.Sphere(0.035f, Palette.Cream, 8), c + new Vector3(0, 0.4f, -0.02f));
                break;
            case HatStyle.Captain:
                var profile = new List<Vector2>
                {
                    new(0, 0),
                    new(0.36f, 0),
                    new(0.36f, 0),
                    new(0.4f, 0.15f),
                    new(0.4f, 0.15f),
                    new(0.42f, 0.2f),
                    new(0, 0.22f),
                };
                b.Add(
                    Shapes.Lathe(profile, hat),
                    top + new Vector3(0, 0.02f, 0),
                    new Vector3(-8, 0, 0)
                );
                b.Add(
                    Shapes.Cylinder(0.365f, 0.07f, Palette.Navy, 0.01f),
                    top + new Vector3(0, 0.005f, 0),
                    new Vector3(-8, 0, 0)
                );
                b.Add(
                    Shapes.Cylinder(0.22f, 0.02f, Ink, 0.01f),
                    top + new Vector3(0, -0.01f, 0.25f),
                    new Vector3(-20, 0, 0),
                    new Vector3(1, 1, 0.85f)
                );
                b.Add(
                    Shapes.Sphere(0.05f, Gold, 10),
                    top + new Vector3(0, 0.1f, 0.36f),
                    Vector3.Zero,
                    new Vector3(1, 1, 0.5f)
                );
                break;
            case HatStyle.Beanie:
                // Reaches 0.09 + 0.945 R above the centre, so it clears the hair by more than the
                // cap does.
                b.Add(
                    Shapes.Sphere(HeadRadius * 1.05f, hat, 20),
                    c + new Vector3(0, 0.09f, -0.03f),
                    Vector3.Zero,
                    new Vector3(1.04f, 0.9f, 1.04f)
                );
                b.Add(
                    Shapes.Torus(HeadRadius * 0.98f, 0.045f, hat.Darker(0.12f), 24, 8),
                    c + new Vector3(0, 0.1f, 0),
                    new Vector3(-10, 0, 0)
                );
                b.Add(Shapes.Sphere(0.09f, Palette.Cream, 12), c + new Vector3(0, 0.47f, -0.04f));
                break;
        }
    }
}

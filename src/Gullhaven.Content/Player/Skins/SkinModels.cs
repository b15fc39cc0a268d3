/*
 * Builds one character model per skin entry, either to be worn by a moving player or only to be
 * looked at. Build walks the entries, gives each a root node for switching it on and off and a
 * lift node beneath it for the person, then adds the board, trail or horse the entry asks for. The
 * ride flag decides whether those extras also get the components that work while moving. Trail
 * makes every ribbon here, for the board and for the heels alike. All meshes and materials come
 * from ArtKit.Current, so an art kit must be in place before Build runs.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Player.Skins;

/// <summary>One skin dressed on a person: the node to show or hide, and the jointed character in it.</summary>
public sealed record SkinModel(Node Root, CharacterRig Rig);

/// <summary>Builds a person in each skin, with the skin's board or trail where it has one.</summary>
public static class SkinModels
{
    /// <summary>How far the skateboard lifts its rider.</summary>
    public const float BoardHeight = 0.16f;

    /// <summary>
    /// Also the height of the wheel centres, so the wheels just touch the ground at y 0.
    /// </summary>
    private const float BoardWheelRadius = 0.06f;
    private const float TrailSeconds = 0.45f;
    private const float TrailWidth = 0.14f;
    private const float SkateWheelSpeed = 540;

    /// <summary>
    /// One model per skin under the parent, each inactive but the first. With <paramref name="ride"/>
    /// the extras work (wheels spin and trails draw as the player walks); without, they are only shown.
    /// </summary>
    public static Dictionary<SkinConfig, SkinModel> Build(
        Node parent,
        IEnumerable<SkinEntry> skins,
        CharacterBuilder people,
        AnimatorController controller,
        bool ride,
        IReadOnlyDictionary<string, SkinModel>? existing = null
    )
    {
        // Keyed by the config object itself, while the reuse lookup below goes by its skinID.
        var models = new Dictionary<SkinConfig, SkinModel>();
        foreach (var skin in skins)
        {
            // A model made earlier is taken over as it stands: it keeps its parent and its active
            // state. It still counts as an entry, so when the first skin is reused the next one
            // built starts hidden.
            if (existing?.GetValueOrDefault(skin.Config.skinID) is { } made)
            {
                models[skin.Config] = made;
                continue;
            }

            // The root stays on the ground and carries the board; only the lift node is raised, so
            // the person goes up and the board does not.
            var root = new Node("Skin " + skin.Config.skinID, parent);
            var lift = new Node("Lift", root);
            if (skin.Extra == SkinExtra.Skateboard)
            {
                lift.LocalPosition = new Vector3(0, BoardHeight, 0);
                Skateboard(root, ride);
            }

            var rig = people.Build(lift, skin.Look, controller, skin.Name);
            // The heel trails have nothing to show at rest, so they are skipped without ride. The
            // board and the horse are built either way and take the flag themselves.
            if (skin.Extra == SkinExtra.WingTrail && ride)
            {
                WingTrail(root, rig);
            }

            if (skin.Extra == SkinExtra.HobbyHorse)
            {
                HobbyHorse.Build(rig, ride);
            }

            // The count is read before the model is stored: 0 for the first skin, which stays
            // active, and 1 or more for the rest. Storing first would hide them all.
            root.SetActive(models.Count == 0);
            models[skin.Config] = new SkinModel(root, rig);
        }

        return models;
    }

    private static void Skateboard(Node root, bool ride)
    {
        var kit = ArtKit.Current;
        var board = new Node("Skateboard", root);
        board.Add<MeshRenderer>().Mesh = kit.Mesh("Skateboard", BoardMesh);
        board.Get<MeshRenderer>()!.Material = kit.Materials.Lit;
        var wheels = new List<Node>();
        // Two x values by two z values give four wheels. The z values match the axle blocks in
        // BoardMesh, so move both together.
        foreach (var x in (ReadOnlySpan<float>)[-0.17f, 0.17f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            {
                // The wheel's own Z is its axle, so a turn about Z rolls it.
                var wheel = new Node("Wheel", board)
                {
                    LocalPosition = new Vector3(x, BoardWheelRadius, z),
                    LocalEulerAngles = new Vector3(0, 90, 0),
                };
                var renderer = wheel.Add<MeshRenderer>();
                // The left matrix applies first: the quarter turn lays the cylinder along Z, then
                // the shift moves it back by half its 0.07 length, which centres it on the axle.
                renderer.Mesh = kit.Mesh(
                    "Skateboard wheel",
                    () =>
                        new MeshBuilder().Add(
                            Shapes.Cylinder(BoardWheelRadius, 0.07f, Palette.Sun),
                            Matrix4x4.CreateRotationX(MathF.PI / 2)
                                * Matrix4x4.CreateTranslation(0, 0, -0.035f)
                        )
                );
                renderer.Material = kit.Materials.Lit;
                wheels.Add(wheel);
            }
        }

        // A board for show ends here, with its mesh and wheels but no trail and no rider
        // component.
        if (!ride)
        {
            return;
        }

        var trail = Trail(board, new Vector3(0, 0.05f, -0.4f), Palette.Violet);
        var rider = board.Add(
            new SkateboardRider
            {
                trail = trail,
                wheels = [.. wheels],
                wheelSpeed = SkateWheelSpeed,
            }
        );
        // Placed on the root, the node that is switched with the skin, and not on the board below
        // it.
        root.Add(new RideOnEnable { skateboard = rider });
    }

    /// <summary>
    /// Stacks the parts by height from the ground: axle blocks centred at 0.08, the deck at 0.13
    /// and the pink top at 0.157. The top ends near 0.163, level with the rider's lift of 0.16, so
    /// a change to BoardHeight moves deck and rider together.
    /// </summary>
    private static MeshBuilder BoardMesh()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.32f, 0.045f, 0.9f), 0.02f, Palette.Violet),
            new Vector3(0, BoardHeight - 0.03f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.28f, 0.012f, 0.7f), 0.005f, Palette.Pink),
            new Vector3(0, BoardHeight - 0.003f, 0)
        );
        foreach (var z in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.3f, 0.05f, 0.06f), 0.02f, Palette.Stone),
                new Vector3(0, BoardWheelRadius + 0.02f, z)
            );
        }

        return b;
    }

    // Golden streaks from both heels, drawn while the messenger walks.
    private static void WingTrail(Node root, CharacterRig rig)
    {
        // Parented to the feet, so each streak follows its own step; the offset is in the foot's
        // space.
        var left = Trail(rig.FootLeft, new Vector3(0, 0.05f, -0.1f), Palette.Sun);
        var right = Trail(rig.FootRight, new Vector3(0, 0.05f, -0.1f), Palette.Sun);
        root.Add(
            new CitymateTrail
            {
                trailMat = ArtKit.Current.Materials.Transparent,
                rendererLeft = left,
                rendererRight = right,
            }
        );
    }

    /// <summary>A fading ribbon behind a point of a part.</summary>
    public static TrailRenderer Trail(
        Node parent,
        Vector3 at,
        Color color,
        float width = TrailWidth
    )
    {
        var node = new Node("Trail", parent) { LocalPosition = at };
        return node.Add(
            new TrailRenderer
            {
                Lifetime = TrailSeconds,
                Width = width,
                Color = color.WithAlpha(0.8f),
                MinVertexDistance = 0.08f,
            }
        );
    }
}

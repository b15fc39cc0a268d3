/*
 * Builds a miniature island for the world map from its index, which picks the look, the trees, the
 * roster entry, the earnings and the cards together. Build makes the ground, the cloud cover and
 * two groups of buildings, then the labels, pins and camera points, and last the Island component
 * that refers to them. The other components get that same Island, so they are added after it. The
 * shape methods only add geometry to a MeshBuilder, around the island's own centre, and Mesh turns
 * that into a node with a renderer.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Content.WorldMap;

/// <summary>
/// The four islands in miniature on the map's sea, each known at a glance: a village quay, a
/// sand ring round a lagoon, a brick port on its road, a snowy terminal with its gallery.
/// </summary>
public static class MapIslands
{
    /// <summary>
    /// At is the position under the map's root. Buildings draws around a zero centre, so its
    /// coordinates do not change when the island is moved.
    /// </summary>
    public sealed record Look(
        string Name,
        Vector3 At,
        Color Land,
        Color Shore,
        Action<MeshBuilder> Buildings
    );

    /// <summary>
    /// The land's radius. Trees stand at 6.8 and most buildings are placed by hand to fit within
    /// it, so they do not follow a change here.
    /// </summary>
    public const float Radius = 9;
    /// <summary>
    /// The radius of the tap area, and the base for how far out the name, level and hint stand: 11
    /// + 1.6 = 12.6 from the centre. The cloud does not use it; its puffs reach about 9.4.
    /// </summary>
    public const float CoverRadius = 11;

    /// <summary>
    /// The order matters: the position is the island index, which also picks the entry in
    /// IslandRoster.Maps, and Trees tests for 1, 2 and 3 by number.
    /// </summary>
    public static IReadOnlyList<Look> Looks { get; } =
    [
        new("GULL QUAY", new(-34, 0, -8), Palette.Grass, Palette.Paving, Village),
        new("CORAL KEY", new(-10, 0, 12), Color.Hex("FFF3DA"), Color.Hex("8CF5E6"), Lagoon),
        new("CAUSEWAY PORT", new(14, 0, -10), Color.Hex("C8785A"), Palette.Stone, Port),
        new("GRAND TERMINAL", new(36, 0, 10), Color.Hex("F4F8FC"), Palette.Stone, Terminal),
    ];

    /// <summary>
    /// The index must be valid both in Looks and in IslandRoster.Maps, otherwise the lookup throws.
    /// The children are made in a set order: ground first, cover second, then the two groups.
    /// </summary>
    public static Island Build(Node parent, ArtKit art, int index, IslandGroup group)
    {
        var look = Looks[index];
        var node = new Node(look.Name, parent) { LocalPosition = look.At };
        // Child 0: the ground, always seen.
        Mesh(
            node,
            art,
            $"Map island {index}",
            "Ground",
            b =>
            {
                // The shore is 1.2 wider than the land and its top lies lower, so it shows as a
                // ring from radius 9 to 10.2.
                b.Add(Shapes.Cylinder(Radius + 1.2f, 1, look.Shore), new Vector3(0, -0.9f, 0));
                b.Add(Shapes.Cylinder(Radius, 1.2f, look.Land), new Vector3(0, -0.7f, 0));
            }
        );
        // Child 1: the cloud over a closed island, with its lock.
        var cover = new Node("Cover", node);
        // The mesh name has no index because the cloud is the same for each island. The ground and
        // the groups differ, so theirs carry it.
        Mesh(cover, art, "Map cloud", "Cloud", Cloud);
        // Buildings in two groups that appear one after the other when the island opens.
        var groups = new List<MapAnimGroup>();
        for (var g = 0; g < 2; g++)
        {
            var groupNode = new Node($"Group {g + 1}", node);
            var inner = new Node("Buildings", groupNode);
            // The inner node is hidden, not the group, so the node that holds MapAnimGroup stays
            // active itself.
            inner.SetActive(false);
            // A for loop has one variable for all its rounds, and the lambda below may run later.
            // Without this copy it could then see g as 2 and build trees for both groups.
            var part = g;
            Mesh(
                inner,
                art,
                $"Map island {index} group {g}",
                "Mesh",
                b =>
                {
                    var all = new MeshBuilder();
                    look.Buildings(all);
                    // Group 0 holds the buildings and group 1 the trees, in the same order as in
                    // the mapAnimGroups list.
                    if (part == 0)
                    {
                        b.Add(all, Vector3.Zero);
                    }
                    else
                    {
                        Trees(b, index);
                    }
                }
            );
            groups.Add(groupNode.Add(new MapAnimGroup()));
        }

        NameLabel(node, look.Name);
        var level = LevelBadge(node, art, look.Name);
        var here = Marker(node, art, "You are here", Palette.Coral);
        // Starts empty and is handed to YoureHere below. As a child of the pin it hides and bobs
        // along with it.
        var hereText = MapText(here, "", HereSize, new Vector3(0, 5.6f, 0));
        here.SetActive(false);
        var open = Marker(node, art, "Opened", Palette.Cash);
        open.SetActive(false);
        // Both camera points lie at the island's centre, but they are separate nodes, so either
        // can be moved without the other.
        var camHere = new Node("Camera here", node) { LocalPosition = Vector3.Zero };
        var camUnlock = new Node("Camera unlock", node) { LocalPosition = Vector3.Zero };
        // Wider than the shore, so a tap on the water's edge or the cloud still counts. The
        // closest two islands are about 29.7 apart, more than twice 11, so the spheres do not
        // overlap; keep that when moving an island.
        node.Add(new SphereCollider { Radius = CoverRadius, IsTrigger = true });
        // Comes after the pins, groups and camera points because it takes references to them. The
        // milestones are spread into a new list, so changing the island's list leaves the roster's
        // alone.
        var island = node.Add(
            new Island
            {
                islandGroup = group,
                mapAnimGroups = groups,
                youreHereObject = here,
                unlockObject = open,
                youreHereCamPos = camHere,
                unlockCamPos = camUnlock,
                islandIndex = index,
                earningData = Earnings(index),
                islandPanelDatas = Cards(index),
                expData = new ExpData
                {
                    mapName = IslandRoster.Maps[index].MapName,
                    targetExpList = [.. IslandRoster.Maps[index].Milestones],
                },
            }
        );
        node.Add(new IslandButton { island = island });
        // LevelBadge returns the text, whose parent is the badge node, so IslandInfo ends up on
        // the badge. HintIcon comes next because it reads the island from this info.
        var info = level.Node.Parent!.Add(new IslandInfo { island = island, levelText = level });
        HintIcon(node, art, look.Name, info);
        // Shares the island's own ExpData object, so a change to it is seen by both.
        here.Add(
            new YoureHere
            {
                island = island,
                youreHereText = hereText,
                expDataOfThatStage = island.expData,
            }
        );
        return island;
    }

    /// <summary>Height of an island's name in world units: about 30 px at 1280x800.</summary>
    private const float NameSize = 2.2f;

    /// <summary>Height of the level number on its badge.</summary>
    private const float LevelSize = 1.5f;

    /// <summary>Height of the you-are-here words over their pin.</summary>
    private const float HereSize = 1.6f;

    /// <summary>The island's name on the water before it, over the cloud of a closed one too.</summary>
    private static void NameLabel(Node island, string name) =>
        MapText(island, name, NameSize, new Vector3(0, 1.5f, -(CoverRadius + 1.6f)));

    /// <summary>Words on the map that face the camera and are never hidden by the scenery.</summary>
    private static TextRenderer MapText(Node parent, string words, float size, Vector3 at)
    {
        // The words also name the node, with "Text" standing in when they are empty and are to be
        // set later.
        var node = new Node(words.Length > 0 ? words : "Text", parent) { LocalPosition = at };
        var text = node.Add<TextRenderer>();
        text.Text = words;
        text.Size = size;
        text.Color = Palette.White;
        // The outline keeps white letters readable over the white cloud and pale ground.
        text.OutlineColor = Palette.Navy;
        text.Billboard = true;
        text.AlwaysOnTop = true;
        return text;
    }

    /// <summary>Width of the hint icon after an island's name.</summary>
    private const float HintSize = 2.8f;

    /// <summary>
    /// After the name, what waits on the island: money to collect, or a card the player can
    /// afford. Nothing when neither.
    /// </summary>
    private static void HintIcon(Node island, ArtKit art, string name, IslandInfo info)
    {
        // Stands past the name's right end. For GULL QUAY, 9 letters give a half width of 9 * 2.2
        // * 0.35 = 6.93, so the icon is centred at 8.93 and, being 2.8 wide, starts 0.6 after the
        // name.
        var node = new Node("Hint", island)
        {
            LocalPosition = new Vector3(NameHalfWidth(name) + 2, 1.5f, -(CoverRadius + 1.6f)),
        };
        // No sprite is set here; the decorator below gets this renderer together with the two
        // pictures it can show.
        var icon = node.Add<SpriteRenderer>();
        icon.Size = new Vector2(HintSize);
        icon.Billboard = true;
        icon.AlwaysOnTop = true;
        node.Add(
            new MapIconDecorator
            {
                _islandInfo = info,
                island = info.island,
                iconImage = icon,
                upgradeSprite = art.Icon(Icon.ArrowUp),
                moneyCollectSprite = art.Icon(Icon.Cash),
            }
        );
    }

    // Capitals of the map's font are about 0.7 of their height wide.
    private static float NameHalfWidth(string name) => name.Length * NameSize * 0.35f;

    /// <summary>The island's level on a round sun-yellow badge before its name.</summary>
    private static TextRenderer LevelBadge(Node island, ArtKit art, string name)
    {
        // Mirrors the hint on the other side: for GULL QUAY the centre is at -8.73, and with a
        // radius of 1.2 the ball ends 0.6 before the name.
        var badge = new Node("Level", island)
        {
            LocalPosition = new Vector3(-(NameHalfWidth(name) + 1.8f), 1.5f, -(CoverRadius + 1.6f)),
        };
        // A label afloat casts no shadow on the sea.
        Mesh(
                badge,
                art,
                "Map level badge",
                "Badge",
                b => b.Add(Shapes.Sphere(1.2f, Palette.Sun), Vector3.Zero)
            )
            .Get<MeshRenderer>()!
            .CastShadows = false;
        // The text sits at the centre of the ball and is visible only because MapText draws it
        // always on top.
        return MapText(badge, "", LevelSize, Vector3.Zero);
    }

    /// <summary>Prizes of a reset and caps of idle money, growing with each island and each reset.</summary>
    private static IslandEarningData Earnings(int index)
    {
        // Runs from 1 to 4. Money, tokens and caps are multiplied by it, gem prizes are not:
        // island 2 has money prizes of 6000, 12000 and 21000, but still 5, 8 and 10 gems. There
        // are three steps of prizes and four of caps.
        var scale = index + 1;
        return new IslandEarningData
        {
            moneyPrizes = [2000 * scale, 4000 * scale, 7000 * scale],
            diamondPrizes = [5, 8, 10],
            tokenPrizes = [20 * scale, 30 * scale, 40 * scale],
            maxMoneyValues = [5000 * scale, 10000 * scale, 15000 * scale, 20000 * scale],
        };
    }

    /// <summary>
    /// The position in this list becomes the card's key in Cards, so reordering the rows changes
    /// which card a key means. Rise is the value for the first island.
    /// </summary>
    private static IReadOnlyList<(string Title, int Price, int Rise)> CardRows { get; } =
    [
        ("Faster boats", 5, 120),
        ("Longer opening hours", 8, 180),
        ("Bigger piers", 12, 240),
        ("Night market", 16, 300),
        ("Harbour festival", 22, 420),
        ("Grand regatta", 30, 600),
    ];

    /// <summary>Six offline-income cards per island, paid in gems.</summary>
    private static IslandPanelDatas Cards(int index)
    {
        var datas = new IslandPanelDatas { stageIndex = index };
        for (var k = 0; k < CardRows.Count; k++)
        {
            var (title, price, rise) = CardRows[k];
            // The rise grows with the island but the price does not: Night market costs 16
            // everywhere, and on island 2 it adds 300 * 3 = 900. The one price fills both
            // tokenValue and diamondValue.
            datas.Add(
                k,
                new IslandPanelDatas.IslandPanelData
                {
                    textValue = title,
                    tokenValue = price,
                    diamondValue = price,
                    offlineIncreaseValue = rise * (index + 1),
                }
            );
        }

        return datas;
    }

    /// <summary>
    /// The art kit gets a name and a way to build, not a finished mesh, so a name should stand for
    /// one shape and colouring. Anything that varies by island belongs in the name.
    /// </summary>
    private static Node Mesh(
        Node parent,
        ArtKit art,
        string meshName,
        string nodeName,
        Action<MeshBuilder> build
    )
    {
        var node = new Node(nodeName, parent);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = art.Mesh(
            meshName,
            () =>
            {
                var b = new MeshBuilder();
                build(b);
                return b;
            }
        );
        // One material serves all the parts, since the colours are given to the shapes themselves.
        renderer.Material = art.Materials.Lit;
        return node;
    }

    /// <summary>A pin floating over the island: a ball on a cone, pointing down.</summary>
    private static Node Marker(Node parent, ArtKit art, string name, Color color)
    {
        var node = Mesh(
            parent,
            art,
            "Map pin " + name,
            name,
            b =>
            {
                // Half a turn about X points the tip down to -2.2, and the move up by 2.2 then
                // puts it at 0, the pin's own origin. The rotation has to come first: the other
                // way round, the tip would end at -4.4.
                b.Add(
                    Shapes.Cone(1.2f, 2.2f, color),
                    Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 2.2f, 0)
                );
                b.Add(Shapes.Sphere(1.3f, color), new Vector3(0, 3, 0));
                // Centred 1.05 towards -Z with a radius of 0.55, it reaches 1.6 and so stands out
                // of the 1.3 ball on that side only.
                b.Add(Shapes.Sphere(0.55f, Palette.White), new Vector3(0, 3.1f, -1.05f));
            }
        );
        // Both pins of an island float at this same point. They are returned active, and Build
        // hides them.
        node.LocalPosition = new Vector3(0, 6, 0);
        node.Add(new Bobbing { Height = 0.4f, Sway = 0 });
        // Its white face turns with the map camera's heading.
        node.Add<LookAtIslandCamera>();
        return node;
    }

    /// <summary>
    /// The first two numbers of a puff are x and z, the third its radius. The lock is placed on the
    /// -Z side, the side where the name lies too.
    /// </summary>
    private static void Cloud(MeshBuilder b)
    {
        var puffs = new[]
        {
            (0f, 0f, 5f),
            (-5f, 2f, 3.8f),
            (5f, 1f, 4f),
            (1f, -5f, 3.6f),
            (-2f, 5f, 3.4f),
            (4f, 5f, 3f),
        };
        foreach (var (x, z, r) in puffs)
        {
            b.Add(Shapes.Sphere(r, Palette.White), new Vector3(x, 2.5f, z));
        }

        // The front puff tops out at 2.5 + 3.6 = 6.1 and the lock's body starts at 5.4, so it sits
        // partly sunk in the cloud instead of floating over it.
        b.Add(
            Shapes.RoundedBox(new Vector3(2.6f, 2.2f, 1), 0.3f, Palette.Sun),
            new Vector3(0, 6.5f, -4.6f)
        );
        // The ring is turned upright to serve as the shackle. Its centre at 7.8 is just above the
        // body's top at 7.6, so the lower half is hidden inside the body.
        b.Add(
            Shapes.Torus(0.9f, 0.28f, Palette.Sun),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 7.8f, -4.6f)
        );
    }

    /// <summary>
    /// The position is the middle of the house's floor, and size scales walls and roof together, so
    /// they keep fitting.
    /// </summary>
    private static void House(MeshBuilder b, Vector3 at, Color wall, Color roof, float size = 1)
    {
        b.Add(
            Shapes.RoundedBox(new Vector3(2.2f, 1.8f, 2.2f) * size, 0.2f, wall),
            at + new Vector3(0, 0.9f * size, 0)
        );
        // A cone of four segments is a pyramid, and the eighth of a turn lines its edges up with
        // the walls. At size 1 its half side is 1.9 * 0.71 = 1.34 against the wall's 1.1, which
        // leaves eaves of about 0.24.
        b.Add(
            Shapes.Cone(1.9f * size, 1.4f * size, roof, segments: 4),
            Matrix4x4.CreateRotationY(MathF.PI / 4)
                * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.8f * size, 0))
        );
    }

    private static void Village(MeshBuilder b)
    {
        House(b, new(-3, 0, -3), Palette.Cream, Palette.Coral);
        House(b, new(1, 0, -4), Palette.Sun, Palette.Blue);
        House(b, new(4, 0, -1), Palette.Pink, Palette.Coral, 0.9f);
        // The pier and the boat lie on the +Z side, away from the name, which is on the -Z side.
        b.Add(Harbour.PierSection(6, 1.6f), Matrix4x4.CreateTranslation(0, 0, 9.5f));
        // Scaling comes before the move, so that the position is not shrunk along with the boat.
        b.Add(
            Boats.FishingBoat(),
            Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(2.2f, 0, 10)
        );
    }

    private static void Lagoon(MeshBuilder b)
    {
        b.Add(Shapes.Cylinder(4.5f, 0.1f, Color.Hex("7FEFE4")), new Vector3(0, 0, 0));
        // The hut's centre is about 6.3 from the middle, so its wall stays clear of the lagoon's
        // 4.5. The roof starts at the wall's height, 1.4.
        b.Add(Shapes.Cylinder(1.3f, 1.4f, Palette.Teal), new Vector3(-5.5f, 0, 3));
        b.Add(Shapes.Cone(2, 1.2f, Palette.Coral), new Vector3(-5.5f, 1.4f, 3));
        b.Add(Boats.Yacht(), Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(5, 0, 9));
    }

    private static void Port(MeshBuilder b)
    {
        House(b, new(-3.5f, 0, -3), Color.Hex("B0553F"), Palette.Navy, 1.2f);
        House(b, new(1, 0, -4.5f), Color.Hex("C8785A"), Palette.Stone, 1.1f);
        // At z -6.5 the land is about 6.2 wide to each side, while the road reaches 8, so both its
        // ends run out past the land.
        b.Add(
            Shapes.RoundedBox(new Vector3(16, 0.15f, 2), 0.05f, Color.Hex("59606E")),
            new Vector3(0, 0, -6.5f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.15f, Palette.Blue),
            new Vector3(4, 0.8f, 1)
        );
        // Stacked on the blue box: each is 1.6 high, so centres at 0.8 and 2.4 make them touch.
        // The third stands beside them with a gap of 0.2.
        b.Add(
            Shapes.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.15f, Palette.Coral),
            new Vector3(4, 2.4f, 1)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.15f, Palette.Sun),
            new Vector3(5.8f, 0.8f, 1)
        );
    }

    private static void Terminal(MeshBuilder b)
    {
        b.Add(
            Shapes.RoundedBox(new Vector3(9, 3, 4), 0.3f, Palette.Stone),
            new Vector3(0, 1.5f, -3)
        );
        // The glass overhangs the block by 0.5 all round. Its underside at 2.95 dips just below
        // the block's top at 3, so no gap shows.
        b.Add(
            Shapes.RoundedBox(new Vector3(10, 0.5f, 5), 0.2f, Palette.Glass),
            new Vector3(0, 3.2f, -3)
        );
        // Tilted by 0.6 radians, about 34 degrees, around its own centre and only then moved into
        // place.
        b.Add(
            Shapes.RoundedBox(new Vector3(1.2f, 0.4f, 4), 0.1f, Palette.Navy),
            Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(-5.5f, 1.5f, 0)
        );
        b.Add(Boats.Yacht(), Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateTranslation(2, 0, 10));
    }

    /// <summary>
    /// The island index decides the planting: palms on 1, three trees instead of six on 2, and snow
    /// on 3.
    /// </summary>
    private static void Trees(MeshBuilder b, int island)
    {
        var snow = island == 3;
        var count = island == 2 ? 3 : 6;
        for (var i = 0; i < count; i++)
        {
            // Spreads the trees evenly round a circle of 6.8, turned by 0.4 radians. With three
            // trees, the second is at 2.09 + 0.4 = 2.49 radians, roughly x -5.4 and z 4.1.
            var a = i * MathF.Tau / count + 0.4f;
            var at = new Vector3(MathF.Cos(a) * 6.8f, 0, MathF.Sin(a) * 6.8f);
            if (island == 1)
            {
                b.Add(
                    Greenery.PalmTree(),
                    Matrix4x4.CreateScale(0.55f) * Matrix4x4.CreateTranslation(at)
                );
                // Skips the trunk, leaves and snow below, which belong to the other kind of tree.
                continue;
            }

            b.Add(Shapes.Cylinder(0.2f, 0.8f, Palette.Wood), at);
            b.Add(Shapes.Cone(1.1f, 2, Palette.Leaf), at + new Vector3(0, 0.6f, 0));
            if (snow)
            {
                // At its base the cap is 0.7 wide where the leaf cone has narrowed to 0.55, and
                // its tip at 2.8 tops the leaves' 2.6, so it covers the treetop entirely.
                b.Add(Shapes.Cone(0.7f, 1.2f, Palette.White), at + new Vector3(0, 1.6f, 0));
            }
        }
    }
}

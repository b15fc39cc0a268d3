using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Gates;

namespace Gullhaven.Content.Economy;

/// <summary>A level gate: a tidy fence with a sign showing the level star and number.</summary>
public static class LevelGateBuilder
{
    private const float SignHeight = 2.2f;

    /// <summary>The fenced plot's side (the fence prop's default).</summary>
    public const float PlotSize = 6;

    /// <summary>How far past the fence the sign's trigger reaches, so walking up to it shows the sign.</summary>
    public const float TriggerMargin = 0.8f;

    private const float FenceHeight = 0.75f;
    private const float TriggerHeight = 2;

    /// <summary>The gate board's tint on each island, in map order: painted to suit its quay.</summary>
    private static readonly ImmutableArray<Color> IslandTints =
    [
        Color.White,
        Color.Hex("FFF1DC"),
        Color.Hex("E4F0FF"),
        Color.Hex("EAF6FF"),
    ];

    /// <summary>The board takes its island's paint from the stage being played.</summary>
    private static void IslandTint(Node board, MeshRenderer renderer)
    {
        var list = new Game.Foundation.Components.MaterialList();
        for (var i = 0; i < IslandTints.Length; i++)
        {
            var paint = new Material($"Gate board {i}", ShaderKind.Lit, IslandTints[i]);
            list.materials.Add(new() { materials = [paint] });
        }

        board.Add(
            new Game.Economy.Stages.StageMaterialDecorator
            {
                renderers = [renderer],
                materialList = list,
                maxTracedLevel = IslandTints.Length - 1,
            }
        );
    }

    public static ProgressConnection Build(Node parent, Vector3 at, int targetLevelIndex)
    {
        var kit = ArtKit.Current;
        var gate = new Node("LevelGate", parent) { Position = at };
        var fence = new Node("Fence", gate);

        // The sign stands with the fence, so it goes when the gate opens.
        var signSpot = new Node("SignSpot", fence)
        {
            LocalPosition = new Vector3(0, SignHeight, 0),
        };
        var fenceRenderer = fence.Add<MeshRenderer>();
        fenceRenderer.Mesh = kit.Mesh(Prop.Fence);
        fenceRenderer.Material = kit.Materials.Lit;
        // The plot blocks the way until the gate opens; the fence goes with it.
        fence.Add(
            new BoxCollider
            {
                Size = new Vector3(PlotSize, FenceHeight, PlotSize),
                Center = new Vector3(0, FenceHeight / 2, 0),
            }
        );
        var reach = PlotSize + 2 * TriggerMargin;
        gate.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(reach, TriggerHeight, reach),
                Center = new Vector3(0, TriggerHeight / 2, 0),
            }
        );
        var board = new Node("Board", fence) { LocalPosition = new Vector3(0, 0, 0) };
        var boardRenderer = board.Add<MeshRenderer>();
        boardRenderer.Mesh = kit.Mesh(Prop.SignBoard);
        boardRenderer.Material = kit.Materials.Lit;
        IslandTint(board, boardRenderer);
        var star = new Node("Star", signSpot);
        var starRenderer = star.Add<SpriteRenderer>();
        starRenderer.Sprite = kit.Icon(Icon.Star);
        starRenderer.Size = new Vector2(0.9f, 0.9f);
        starRenderer.Billboard = true;
        var number = new Node("Level", signSpot) { LocalPosition = new Vector3(0, 0, -0.02f) };
        var levelText = number.Add<TextRenderer>();
        levelText.Size = 0.4f;
        levelText.Color = Color.White;
        levelText.OutlineColor = Palette.Navy;
        levelText.Billboard = true;

        var connection = gate.Add<ProgressConnection>();
        connection.levelText = levelText;
        connection.targetProgressLevel = targetLevelIndex;
        connection.closeObjects = [fence];
        return connection;
    }

    /// <summary>The one sign the progress manager moves to whichever closed gate the player walks into.</summary>
    public static ProgressLockInfo LockSign(Node parent)
    {
        var sign = new Node("LockSign", parent) { LocalScale = Vector3.Zero };
        var need = new Node("Need", sign) { LocalPosition = new Vector3(0, 0.8f, 0) };
        var needText = need.Add<TextRenderer>();
        needText.Size = 0.35f;
        needText.Billboard = true;
        needText.OutlineColor = Palette.Navy;

        // What the gate asks for is never cut by its own posts or the scenery round it.
        needText.AlwaysOnTop = true;
        var star = new Node("Star", sign);
        var starText = star.Add<TextRenderer>();
        starText.Size = 0.4f;
        starText.Billboard = true;
        starText.OutlineColor = Palette.Navy;
        starText.AlwaysOnTop = true;
        var info = sign.Add<ProgressLockInfo>();
        info.neededLevelTM = needText;
        info.starTM = starText;
        return info;
    }
}

using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Playtest.Shots;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>
/// The overhead picture frames the island itself, bought out or as first found: the sea's
/// tiles and the lawns running out of sight round it must not stretch the frame, or the
/// camera stands so far back that the island is lost in the haze.
/// </summary>
public sealed class OverheadFrameTests : IDisposable
{
    /// <summary>How far past its walkable ground an island's own dressing reaches.</summary>
    private const float DressingReach = 30;

    /// <summary>The frame is of the models' middles, which stand this far in from the ground's edge.</summary>
    private const float EdgeModels = 6;

    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-overhead-{Guid.NewGuid():N}"
    );

    private static readonly Vector4[] PlayAreas =
    [
        GullQuayLayout.PlayArea,
        CoralKeyLayout.PlayArea,
        CausewayPortLayout.PlayArea,
        GrandTerminalLayout.PlayArea,
    ];

    public static TheoryData<int, bool> Islands =>
        new()
        {
            { 0, true },
            { 0, false },
            { 1, false },
            { 2, false },
            { 3, true },
            { 3, false },
        };

    [Theory]
    [MemberData(nameof(Islands))]
    public void The_frame_takes_in_the_walkable_ground_and_little_more(int island, bool idle)
    {
        Stager.Stage(folder, island, idle);
        using var app = new App(new AppOptions { DataDirectory = folder });
        using var scope = app.Enter();
        GameContent.Register(app);
        // As the shots see it: the scenery merged into cells.
        app.Scenes.SceneLoaded += scene => StaticBatcher.Batch(scene);
        app.Scenes.Load(island + Stager.FirstIslandScene);
        for (var t = 0.0; t < 3; t += 1 / 60.0)
        {
            app.Tick(1 / 60.0);
        }

        var root = app.Scenes.Active!.Roots.Single(r => r.Name == ShotTaker.IslandRoot);
        var frame = OverheadFrame.Of(root);
        Assert.NotNull(frame);
        var (f, play) = (frame.Value, PlayAreas[island]);
        Assert.True(
            f.X <= play.X + EdgeModels && f.Z >= play.Z - EdgeModels && f.Y <= play.Y + EdgeModels,
            $"the frame {f} leaves out part of the walkable ground {play}"
        );
        Assert.True(
            f.X >= play.X - DressingReach
                && f.Z <= play.Z + DressingReach
                && f.Y >= play.Y - DressingReach
                && f.W <= play.W + DressingReach,
            $"the frame {f} reaches far past the island {play}"
        );
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}

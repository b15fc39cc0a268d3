using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Playtest.Bench;

/// <summary>The heaviest view met on a walk: how many triangles it lists, by kind, and where the player stood.</summary>
public readonly record struct HeaviestView(int Triangles, Vector3 At, ViewKinds Kinds);

/// <summary>
/// Stands the player on every point of a grid over the island's walkable ground, lets the
/// camera catch up and counts the triangles the view lists: the heaviest view a player can
/// bring up at low quality.
/// </summary>
internal static class ViewWalk
{
    /// <summary>Metres between the points stood on.</summary>
    public const float Spacing = 10;

    /// <summary>Game seconds the camera is given at a point, snapped there first.</summary>
    public const double SettleSeconds = 0.25;

    public static HeaviestView Walk(HeadlessHost host, float aspect)
    {
        var app = host.App;
        var points = host.In(() => Points(app));
        var frame = new RenderFrame();
        // As the low quality draws.
        host.In(() => app.Rendering.ReducesFarDetail = true);
        var heaviest = new HeaviestView(0, Vector3.Zero, default);
        foreach (var at in points)
        {
            host.In(() => StandAt(app, at));
            host.Run(SettleSeconds);
            var view = host.In(() =>
            {
                if (app.Rendering.MainCamera is not { IsActiveAndEnabled: true } camera)
                {
                    return new HeaviestView(0, at, default);
                }

                app.Rendering.Collect(camera, aspect, frame);
                var triangles = frame.Triangles();
                return new HeaviestView(
                    triangles,
                    at,
                    triangles > heaviest.Triangles ? ViewKinds.Of(frame) : default
                );
            });
            if (view.Triangles > heaviest.Triangles)
            {
                heaviest = view;
            }
        }

        return heaviest;
    }

    /// <summary>Puts the player at a point, the cameras straight behind.</summary>
    public static void StandAt(App app, Vector3 at)
    {
        var player = PlayerMovement.instance ?? throw new InvalidOperationException("no player");
        player.Node.Position = at;
        player.rb?.Velocity = Vector3.Zero;
        foreach (var camera in app.Scenes.Active?.FindAll<VirtualCamera>() ?? [])
        {
            camera.SnapToTarget();
        }
    }

    private static List<Vector3> Points(App app)
    {
        var area = app.Navigation.Area;
        var points = new List<Vector3>();
        for (var x = area.Min.X; x <= area.Max.X; x += Spacing)
        {
            for (var z = area.Min.Z; z <= area.Max.Z; z += Spacing)
            {
                var probe = new Vector3(x, 0, z);
                if (app.Navigation.TryGetHeight(probe, out var y))
                {
                    points.Add(new Vector3(x, y, z));
                }
            }
        }

        return points;
    }
}

using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>
/// A player on a staged island of the real game, headless, who walks with the on-screen
/// stick only: the pointer is pressed and dragged toward where the camera shows the goal.
/// Panels that come up are closed with their own X, as a player would.
/// </summary>
internal sealed class StickPlayer : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-stick-{Guid.NewGuid():N}"
    );

    private readonly Session session;
    private readonly List<Vector3> corners = [];

    /// <param name="boughtOut">The island with every point bought; otherwise as first found.</param>
    public StickPlayer(int island, bool boughtOut = true, double framesPerSecond = 60)
    {
        Stager.Stage(folder, island, idle: !boughtOut);
        session = new Session(
            new PlayOptions
            {
                DataDirectory = folder,
                Idle = true,
                FramesPerSecond = framesPerSecond,
            },
            1,
            (e, where) => Assert.Fail($"{where}: {e}")
        );
        Assert.True(Run(30, () => View.OnIsland && View.PurchasePointsSettled), "no island");
        Run(2, () => false);
    }

    public GameView View => session.View;

    /// <summary>Watches every frame for moments a player would call stuck.</summary>
    public StuckWatch Watch { get; } = new();

    public Vector3 Position => View.PlayerPosition!.Value;

    /// <summary>Every place the player stood at, frame by frame, since the last walk began.</summary>
    public List<Vector3> Track { get; } = [];

    /// <summary>Puts the player down at a point, standing, as a load or a respawn would; the next walk starts there.</summary>
    public void PlaceAt(Vector3 at)
    {
        using (session.App.Enter())
        {
            var player = Gullhaven.Game.Player.Movement.PlayerMovement.instance!;
            player.Node.Position = at;
            if (player.rb is { } body)
            {
                body.Velocity = Vector3.Zero;
            }
        }

        Watch.Reset();
        Run(0.1, () => false);
    }

    /// <summary>The app the player walks in, for looking at its scene between steps.</summary>
    public Gullhaven.Engine.App App => session.App;

    /// <summary>Walks to a point along the walkable way's corners, as a player steers round what stands in the way.</summary>
    public bool WalkAround(Vector3 goal, double seconds)
    {
        using (session.App.Enter())
        {
            session.App.Navigation.CalculatePath(Position, goal, corners);
        }

        var path = corners.Skip(1).ToList();
        return path.All(corner => WalkTo(corner, seconds)) && WalkTo(goal, seconds);
    }

    /// <summary>Pushes the stick toward a direction on the ground for some seconds; returns how far the player got.</summary>
    public float Push(Vector3 direction, double seconds)
    {
        var from = Position;
        Track.Clear();
        Run(seconds, () => false, () => Steer(Position + direction));
        session.Hands.LetGo();
        Run(0.2, () => false);
        return Flat(Position - from);
    }

    /// <summary>Walks toward a point with the stick, straight, until near it or the seconds are out.</summary>
    public bool WalkTo(Vector3 goal, double seconds, float near = 0.5f)
    {
        Track.Clear();
        var reached = Run(seconds, () => Flat(goal - Position) <= near, () => Steer(goal));
        session.Hands.LetGo();
        Run(0.2, () => false);
        return reached;
    }

    /// <summary>The longest jump between two frames of the last walk, in metres.</summary>
    public float LongestStep() =>
        Track.Zip(Track.Skip(1), (a, b) => Vector3.Distance(a, b)).DefaultIfEmpty(0).Max();

    public void Colliders(Vector3 at, float r)
    {
        using (session.App.Enter())
        {
            foreach (
                var c in session.App.Scenes.Active!.FindAll<Gullhaven.Engine.Physics.Collider>()
            )
            {
                var b = c.Bounds;
                if (
                    b.Min.X - r < at.X
                    && b.Max.X + r > at.X
                    && b.Min.Z - r < at.Z
                    && b.Max.Z + r > at.Z
                    && b.Max.Y > at.Y
                )
                    Console.Error.WriteLine(
                        $"PROBE   collider {c.Node.Path} {c.GetType().Name} trig={c.IsTrigger} {b.Min} {b.Max} layer={c.Node.Layer}"
                    );
            }
        }
    }

    private void Steer(Vector3 goal)
    {
        CloseAnyPanel();
        using (session.App.Enter())
        {
            if (Camera.Main is not { } camera)
            {
                return;
            }

            var w = session.App.Screen.Width;
            var h = session.App.Screen.Height;
            var here = Position;
            var to = goal - here;
            to.Y = 0;
            if (to.LengthSquared() < 1e-6f)
            {
                session.Hands.LetGo();
                return;
            }

            var a = camera.WorldToScreen(here, w, h);
            var b = camera.WorldToScreen(here + Vector3.Normalize(to), w, h);
            session.Hands.Steer(new Vector2(b.X - a.X, b.Y - a.Y));
        }
    }

    private double closedAt = double.NegativeInfinity;

    private void CloseAnyPanel()
    {
        var now = session.App.Clock.RealTime;
        if (now - closedAt < 1)
        {
            return;
        }

        using (session.App.Enter())
        {
            foreach (var panel in View.ShownPopups())
            {
                foreach (var exit in PopupClaims.ExitButtons(panel))
                {
                    if (session.Buttons.TapPoint(exit) is { } at)
                    {
                        session.Hands.Tap(at);
                        closedAt = now;
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Lets the game run, the stick untouched, until something holds or the seconds are out.</summary>
    public bool Wait(double seconds, Func<bool> until) => Run(seconds, until);

    /// <summary>The longest stretch of the last walk, in seconds, with no ground just under the feet.</summary>
    public double LongestAirborne { get; private set; }

    /// <summary>Ground this close under the feet is stood on; a step down is shallower.</summary>
    private const float GroundBelowFeet = 0.5f;

    private double airborne;

    private bool Run(double seconds, Func<bool> until, Action? each = null)
    {
        if (Track.Count == 0)
        {
            LongestAirborne = airborne = 0;
        }

        for (var t = 0.0; t < seconds; t += session.FrameTime)
        {
            each?.Invoke();
            session.Step();
            Watch.Observe(View, session.FrameTime);
            if (View.PlayerPosition is { } p)
            {
                Track.Add(p);
                airborne = Grounded(p) ? 0 : airborne + session.FrameTime;
                LongestAirborne = Math.Max(LongestAirborne, airborne);
            }

            if (until())
            {
                return true;
            }
        }

        return false;
    }

    private bool Grounded(Vector3 feet)
    {
        using (session.App.Enter())
        {
            var ground =
                Gullhaven.Engine.Physics.LayerMask.All
                & ~Gullhaven.Engine.Physics.LayerMask.Of(
                    Gullhaven.Game.Player.Movement.PlayerMovement.PlayerLayer
                );
            return session.App.Physics.Raycast(
                feet + Vector3.UnitY * 0.1f,
                -Vector3.UnitY,
                out _,
                0.1f + GroundBelowFeet,
                ground,
                hitTriggers: false
            );
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    public void Dispose()
    {
        session.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

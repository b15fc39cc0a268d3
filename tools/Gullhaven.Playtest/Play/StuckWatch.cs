using System.Globalization;
using System.Numerics;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// Counts the moments a player would call stuck: a stretch of <see cref="StuckSeconds"/> of
/// play on an island in which the player could not move (something held them, or the stick
/// was pushed and they stayed where they were), or nothing to do was in reach (no marker,
/// task or pile in sight with a walkable way to it) while no customer was being served.
/// </summary>
public sealed class StuckWatch
{
    /// <summary>How long a stretch must last to count, in game seconds.</summary>
    public const double StuckSeconds = 60;

    /// <summary>Pushed, the player must get this far from where they stood to count as moving, in metres.</summary>
    public const float MovedMetres = 1;

    /// <summary>A player moved farther than this in one frame was put somewhere, not walked there, in metres.</summary>
    public const float JumpMetres = 4;

    /// <summary>How often the way to things to do is looked for again, in game seconds.</summary>
    public const double ReachCheckSeconds = 1;

    private readonly List<string> moments = [];
    private double played;
    private double heldFor;
    private double pushedFor;
    private double idleFor;
    private Vector3 anchor;
    private bool anchored;
    private double reachCheckedAt = double.NegativeInfinity;
    private bool inReach = true;
    private (bool Held, bool Pushed, bool Idle) counted;

    /// <summary>Each stuck moment: where and when it began, and why.</summary>
    public IReadOnlyList<string> Moments => moments;

    /// <summary>Times the player was put back somewhere (a fall through the ground ends at the start), and from where.</summary>
    public IReadOnlyList<string> Jumps => jumps;

    private readonly List<string> jumps = [];
    private Vector3? last;

    /// <summary>Looks at a frame that stood for <paramref name="seconds"/> of play on an island.</summary>
    public void Observe(GameView view, double seconds)
    {
        played += seconds;
        if (view.PlayerPosition is not { } here)
        {
            Reset();
            return;
        }

        if (last is { } before && Vector3.Distance(before, here) > JumpMetres)
        {
            jumps.Add(Describe(view, played, before, "sent to " + At(here)));
        }

        last = here;
        heldFor = view.PlayerHeld ? heldFor + seconds : 0;

        // Pushing the stick and getting nowhere: a wall, a trap of the ground, a lost press.
        if (!anchored || Vector3.Distance(Flat(here), Flat(anchor)) > MovedMetres)
        {
            anchor = here;
            anchored = true;
            pushedFor = 0;
        }
        else if (view.StickPushed)
        {
            pushedFor += seconds;
        }

        if (played - reachCheckedAt >= ReachCheckSeconds)
        {
            reachCheckedAt = played;
            inReach = SomethingInReach(view);
        }

        idleFor = inReach ? 0 : idleFor + seconds;
        Count(heldFor, ref counted.Held, "held", here, view);
        Count(pushedFor, ref counted.Pushed, "pushed without moving", here, view);
        Count(idleFor, ref counted.Idle, "nothing in reach", here, view);
    }

    /// <summary>A marker, task or pile is in reach, or a customer is being served: the player has a way on.</summary>
    public static bool SomethingInReach(GameView view) =>
        view.SomethingToDoInReach() || view.CustomersBeingServed();

    /// <summary>Leaving the island (the map, a load) ends every stretch.</summary>
    public void Reset()
    {
        heldFor = pushedFor = idleFor = 0;
        anchored = false;
        last = null;
        inReach = true;
        reachCheckedAt = double.NegativeInfinity;
        counted = default;
    }

    private void Count(
        double stretch,
        ref bool countedAlready,
        string why,
        Vector3 at,
        GameView view
    )
    {
        if (stretch < StuckSeconds)
        {
            countedAlready = false;
            return;
        }

        if (countedAlready)
        {
            return;
        }

        countedAlready = true;
        moments.Add(Describe(view, played - stretch, at, why));
    }

    private static string Describe(GameView view, double second, Vector3 at, string what) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"island {view.Island} at {second:0}s {At(at)}: {what}"
        );

    private static string At(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

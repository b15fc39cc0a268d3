using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Splines;

/// <summary>What a follower does at the end of its path.</summary>
public enum FollowMode
{
    /// <summary>Stops at the end.</summary>
    Once,

    /// <summary>Jumps back to the start and goes on.</summary>
    Loop,

    /// <summary>Turns round and goes back, end to end.</summary>
    PingPong,
}

/// <summary>
/// Moves its node along a path at a speed (or over a duration), on game time. Reports where
/// it is as a percent of the length, 0 at the start and 1 at the end.
/// </summary>
public sealed class SplineFollower : Component
{
    private SplinePath? path;
    private double percent;

    public SplinePath? Path
    {
        get => path;
        set
        {
            path = value;
            Place();
        }
    }

    /// <summary>Units per second along the path.</summary>
    public float Speed { get; set; } = 5;

    /// <summary>When above 0, one end-to-end run takes this long, whatever the length; it overrides the speed.</summary>
    public double Duration { get; set; }

    public FollowMode Mode { get; set; } = FollowMode.Once;

    /// <summary>Switched off, it holds its place; it can still be placed by hand.</summary>
    public bool Following { get; set; } = true;

    /// <summary>Travels toward the start instead of the end.</summary>
    public bool Backwards { get; set; }

    /// <summary>Turns the node's +Z along the path (its forward direction, or the way of travel when set below).</summary>
    public bool Orient { get; set; } = true;

    /// <summary>While travelling backwards, faces the way it goes rather than the path's forward.</summary>
    public bool FaceTravelDirection { get; set; }

    /// <summary>Raised when it reaches the end it travels toward (each turn of a loop or ping-pong too).</summary>
    public event Action<SplineFollower>? EndReached;

    public double Percent
    {
        get => percent;
        set => SetPercent(value);
    }

    /// <summary>Puts the node at a percent of the path at once.</summary>
    public void SetPercent(double value)
    {
        percent = Math.Clamp(value, 0, 1);
        Place();
    }

    /// <summary>From a percent again (the start by default), following.</summary>
    public void Restart(double from = 0)
    {
        Following = true;
        SetPercent(from);
    }

    public void StartFollowing() => Following = true;

    public void StopFollowing() => Following = false;

    protected internal override void Update()
    {
        if (!Following || path?.Spline is null)
        {
            return;
        }

        var length = path.Length;
        if (length <= 0)
        {
            return;
        }

        var perSecond = Duration > 0 ? 1.0 / Duration : Speed / length;
        var step = perSecond * Time.DeltaTime * (Backwards ? -1 : 1);
        if (step == 0)
        {
            return;
        }

        var next = percent + step;
        var reachedEnd = false;
        if (next >= 1 || next <= 0)
        {
            reachedEnd = true;
            var atEnd = next >= 1;
            switch (Mode)
            {
                case FollowMode.Once:
                    next = atEnd ? 1 : 0;
                    Following = false;
                    break;
                case FollowMode.Loop:
                    next = atEnd ? next - 1 : next + 1;
                    next = Math.Clamp(next, 0, 1);
                    break;
                case FollowMode.PingPong:
                    next = atEnd ? 2 - next : -next;
                    next = Math.Clamp(next, 0, 1);
                    Backwards = atEnd;
                    break;
            }
        }

        percent = next;
        Place();
        if (reachedEnd)
        {
            EndReached?.Invoke(this);
        }
    }

    private void Place()
    {
        if (path?.Spline is null || !IsAlive)
        {
            return;
        }

        Node.Position = path.PointAtPercent(percent);
        if (Orient)
        {
            var tangent = path.TangentAtPercent(percent);
            if (FaceTravelDirection && Backwards)
            {
                tangent = -tangent;
            }

            Node.Rotation = MathX.LookRotation(tangent, Vector3.UnitY);
        }
    }
}

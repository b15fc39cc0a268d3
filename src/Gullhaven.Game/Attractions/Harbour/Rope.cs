/*
 * Simulates a rope as a row of points whose velocity is the difference between their current and
 * previous positions. Setup ties the two ends; from then on FixedUpdate moves the points by that
 * velocity plus gravity and pulls them back to their spacing, while Update copies the result into
 * the line renderer. Both do nothing unless both ends are set, so clearing either end stops the
 * rope.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>
/// A sagging rope between two transforms (a mooring line from a bollard to a boat): points
/// joined by fixed lengths, pulled by gravity each physics step, drawn as a line.
/// </summary>
public sealed class Rope : Component
{
    /// <summary>One point of the rope, with where it was a step before (its velocity).</summary>
    public struct RopeSegment(Vector3 position)
    {
        public Vector3 PosNow = position;
        public Vector3 PosOld = position;
    }

    public LineRenderer? line;
    public float ropeSegLength = 0.1f;
    public int segmentCount = 20;
    public float lineWidth = 0.15f;
    public Vector3 gravity = new(0, -1.5f, 0);
    /// <summary>
    /// Number of constraint passes per physics step, not a frequency; more passes make a stiffer
    /// rope at a higher cost.
    /// </summary>
    public int updateRate = 50;
    public RopeSegment[] ropeSegments = [];
    public Node? attachedBoneDraggerTransform;
    public Node? attachedBonePrisonerTransform;
    public Vector3 attachedBoneDraggerOffset;
    public bool isInitialised;
    public bool isPlayer;

    /// <summary>The far end the rope is tied to when it wakes.</summary>
    public Node? targetTransform;

    private bool Attached =>
        attachedBoneDraggerTransform is not null && attachedBonePrisonerTransform is not null;

    protected override void Awake()
    {
        Init(false);
        Setup(Node, targetTransform, Vector3.Zero, false);
    }

    private void Init(bool forceInit)
    {
        // The point array is sized once, so a later change to segmentCount or lineWidth has no
        // effect unless the init is forced.
        if (isInitialised && !forceInit)
        {
            return;
        }

        isInitialised = true;
        line ??= Get<LineRenderer>();
        if (line is not null)
        {
            line.Width = lineWidth;
        }

        ropeSegments = new RopeSegment[segmentCount];
        Node.SetActive(false);
    }

    /// <summary>Ties the rope from the dragger (plus the offset) to the handcuff and lays it out straight.</summary>
    public void Setup(Node draggerTransform, Node? handcuff, Vector3 offset, bool _isPlayer)
    {
        isPlayer = _isPlayer;
        // Must come before the ends are assigned: a first Init deactivates the node, and OnDisable
        // clears both ends.
        Init(false);
        attachedBoneDraggerTransform = draggerTransform;
        attachedBonePrisonerTransform = handcuff;
        attachedBoneDraggerOffset = offset;
        var p = (handcuff ?? draggerTransform).Position;
        for (var i = 0; i < ropeSegments.Length; i++)
        {
            // Old and current positions start equal, so the rope begins at rest. With 20 points
            // 0.1 apart, the last lies 1.9 units along negative Z.
            ropeSegments[i] = new RopeSegment(p - Vector3.UnitZ * (i * ropeSegLength));
        }

        Node.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!Attached)
        {
            return;
        }

        // Point 0 is skipped because Pin places it.
        for (var i = 1; i < ropeSegments.Length; i++)
        {
            ref var s = ref ropeSegments[i];
            var velocity = s.PosNow - s.PosOld;
            // Saved before the constraint passes, which change only PosNow, so their corrections
            // become part of the next step's velocity.
            s.PosOld = s.PosNow;
            s.PosNow += velocity + gravity * Time.FixedDeltaTime;
        }

        for (var pass = 0; pass < updateRate; pass++)
        {
            Constrain();
        }
    }

    private void Constrain()
    {
        Pin();
        for (var i = 0; i < ropeSegments.Length - 1; i++)
        {
            var d = ropeSegments[i + 1].PosNow - ropeSegments[i].PosNow;
            var length = d.Length();
            // Coinciding points give no direction to push along, and dividing by zero would spread
            // NaN through the rope.
            if (length == 0)
            {
                continue;
            }

            // The stretch beyond the rest length, along the link: at length 0.3 and rest length
            // 0.1 it is 0.2, so each point moves 0.1 toward the other. A link that is too short
            // gives a negative factor and is pushed apart.
            var error = d * (length - ropeSegLength) / length;
            if (i == 0)
            {
                // The first point is pinned, so its neighbour takes the whole correction.
                ropeSegments[i + 1].PosNow -= error;
            }
            else
            {
                ropeSegments[i].PosNow += error / 2;
                ropeSegments[i + 1].PosNow -= error / 2;
            }
        }

        // The loop has just shifted the last point, so the ends are put back.
        Pin();
    }

    private void Pin()
    {
        if (ropeSegments.Length == 0)
        {
            return;
        }

        ropeSegments[0].PosNow = attachedBoneDraggerTransform!.Position + attachedBoneDraggerOffset;
        ropeSegments[^1].PosNow = attachedBonePrisonerTransform!.Position;
    }

    protected override void Update()
    {
        if (!Attached || line is null)
        {
            return;
        }

        // The points are world positions.
        line.UseLocalSpace = false;
        line.Points.Clear();
        foreach (var s in ropeSegments)
        {
            line.Points.Add(s.PosNow);
        }
    }

    protected override void OnDisable()
    {
        attachedBoneDraggerTransform = null;
        attachedBonePrisonerTransform = null;
    }

    public void OnDropped()
    {
        Node.SetActive(false);
        attachedBoneDraggerTransform = null;
        attachedBonePrisonerTransform = null;
        // Update returns early once the ends are cleared, so the last drawn rope would otherwise
        // stay in the line.
        line?.Points.Clear();
    }

    private void OnPreLoadPlayerSkin() => attachedBoneDraggerTransform = null;
}

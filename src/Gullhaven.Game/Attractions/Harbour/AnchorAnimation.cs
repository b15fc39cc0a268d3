using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>
/// Hangs a chain of links from a fixed first link toward a moving target (an anchor, a
/// boat): each frame the links are pulled back and forth until the chain keeps its length
/// and reaches as far toward the target as it can. Links and target share one parent.
/// </summary>
public sealed class AnchorAnimation : Component
{
    private const float ZeroLength = 0.00001f;
    private const float TurnThreshold = 0.0001f;

    public Node? target;
    public List<Node> chainLinks = [];
    public float linkDistance = 0.3f;
    public int solverIterations = 20;
    public float alternateAngle = 90;
    public Vector3 modelRotationOffset = new(90, 0, 0);
    public Vector3[] localPositions = [];

    protected override void Start() =>
        localPositions = chainLinks.Select(l => l.LocalPosition).ToArray();

    protected override void LateUpdate()
    {
        if (chainLinks.Count < 2 || target is null || localPositions.Length != chainLinks.Count)
        {
            return;
        }

        var p = localPositions;
        var last = p.Length - 1;
        p[last] = target.LocalPosition;
        for (var iteration = 0; iteration < solverIterations; iteration++)
        {
            for (var i = last - 1; i >= 0; i--)
            {
                p[i] = p[i + 1] + linkDistance * Direction(p[i + 1], p[i]);
            }

            p[0] = chainLinks[0].LocalPosition;
            for (var i = 1; i <= last; i++)
            {
                p[i] = p[i - 1] + linkDistance * Direction(p[i - 1], p[i]);
            }
        }

        for (var i = 0; i < last; i++)
        {
            chainLinks[i].LocalPosition = p[i];
            if (Vector3.DistanceSquared(p[i], p[i + 1]) > TurnThreshold)
            {
                chainLinks[i].LocalRotation = LinkRotation(p[i + 1] - p[i], i);
            }
        }

        chainLinks[last].LocalPosition = p[last];
        if (Vector3.DistanceSquared(p[last - 1], p[last]) > TurnThreshold)
        {
            chainLinks[last].LocalRotation = LinkRotation(p[last] - p[last - 1], last);
        }
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length <= ZeroLength ? Vector3.Zero : d / length;
    }

    // Every second link is rolled, so the chain reads as interlocked rings.
    private Quaternion LinkRotation(Vector3 along, int index) =>
        Quaternion.Concatenate(
            Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(
                    Vector3.UnitZ,
                    (index % 2 == 1 ? alternateAngle : 0) * MathX.Deg2Rad
                ),
                MathX.FromEuler(modelRotationOffset)
            ),
            MathX.LookRotation(along, Vector3.UnitY)
        );
}

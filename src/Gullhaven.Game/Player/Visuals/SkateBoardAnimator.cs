using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>A board on show: bobbing up and down and turning, for as long as it is enabled.</summary>
public sealed class SkateBoardAnimator : Component
{
    private const double BobSeconds = 2;
    private const double TurnSeconds = 4;

    public float skateUpY = 0.2f;
    public float skateDownY;

    protected override void OnEnable()
    {
        var bob = App.Tweens.Sequence();
        bob.Append(Node.LocalMoveY(skateUpY, BobSeconds));
        bob.Append(Node.LocalMoveY(skateDownY, BobSeconds));
        bob.SetLoops(-1).SetTarget(Node);
        Node.LocalRotateBy(new Vector3(0, -360, 0), TurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDisable() => Node.KillTweens();
}

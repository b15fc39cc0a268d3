using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Attractions.WildFish;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>
/// The aquarium's guided tutorial: dive in at the jetty, catch a fish, pour it into a tank.
/// It registers its routine with the scene's tutorial manager; the aquarium asks for it.
/// Put it before the aquarium area so the routine is known when the area starts.
/// </summary>
public sealed class AquariumTutorialSteps : Component
{
    public const float FocusSeconds = 0.5f;
    public const float HoldSeconds = 1;
    public const double PauseSeconds = 0.5;
    public const float ArrowHeight = 2;

    /// <summary>The jump point's arrow hangs this much lower than others.</summary>
    public const float JumpArrowDrop = 0.5f;

    public Node? jumpPoint;
    public FishMovement? fish;
    public AquariumConteiner? aquariumConteiner;

    protected override void Start() =>
        TutorialManager.instance?.Register(Tutorial.AquariumTutorial, AquariumTutorial);

    private IEnumerator AquariumTutorial()
    {
        if (jumpPoint is null || fish is null || aquariumConteiner is null)
        {
            yield break;
        }

        Focus(jumpPoint);
        var arrow = Arrow(jumpPoint.Position - Vector3.UnitY * JumpArrowDrop, null);
        yield return CoroutineUtils.WaitUntilBool(() => PlayerMovement.instance?.isJumping == true);
        Return(arrow);
        yield return CoroutineUtils.WaitUntilBool(() => PlayerMovement.instance?.isJumping != true);
        yield return BetterWaitForSeconds.Wait(PauseSeconds);

        Focus(fish.Node);
        arrow = Arrow(fish.Node.Position, fish.Node);
        yield return CoroutineUtils.WaitUntilBool(() =>
            PlayerAquariumController.instance is { fishTypeList: [> 0, ..] }
        );
        Return(arrow);
        yield return BetterWaitForSeconds.Wait(PauseSeconds);

        var tank = aquariumConteiner;
        var drop = tank.dropPoint ?? tank.Node;
        Focus(drop);
        arrow = Arrow(drop.Position, null);
        yield return CoroutineUtils.WaitUntilBool(() => tank.currentCount > 0);
        Return(arrow);
    }

    private static void Focus(Node target) =>
        CameraManager.instance?.SetShowTarget(
            PriorityManager.Priority.VeryHigh,
            target,
            FocusSeconds,
            Vector3.Zero,
            HoldSeconds
        );

    /// <summary>A pool arrow above the point; made a child of what it follows, if anything.</summary>
    private static Node? Arrow(Vector3 at, Node? follow)
    {
        if (Pool.instance is not { } pool)
        {
            return null;
        }

        var arrow = pool.Get(PoolObjectType.Arrow);
        arrow.Position = at + Vector3.UnitY * ArrowHeight;
        if (follow is not null)
        {
            arrow.SetParent(follow, true);
        }

        return arrow;
    }

    private static void Return(Node? arrow)
    {
        if (arrow is { IsAlive: true })
        {
            Pool.instance?.SendBack(arrow);
        }
    }
}

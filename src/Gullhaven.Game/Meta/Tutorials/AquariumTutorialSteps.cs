using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Attractions.WildFish;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Game.Meta.Tutorials.TutorialPointers;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>
/// The aquarium's guided tutorial: dive in at the jetty, catch a fish, pour it into a tank.
/// The scene's tutorial manager runs it when the aquarium asks for its tutorial.
/// </summary>
public sealed class AquariumTutorialSteps : Component
{
    public const double PauseSeconds = 0.5;

    /// <summary>The jump point's arrow hangs this much lower than others.</summary>
    public const float JumpArrowDrop = 0.5f;

    public Node? jumpPoint;
    public FishMovement? fish;
    public AquariumConteiner? aquariumConteiner;

    /// <summary>The routine the tutorial manager runs for this venue.</summary>
    public IEnumerator AquariumTutorial()
    {
        if (jumpPoint is null || fish is null || aquariumConteiner is null)
        {
            yield break;
        }

        Focus(jumpPoint);
        var arrow = Arrow(jumpPoint.Position - Vector3.UnitY * JumpArrowDrop);
        Hint(TutorialManager.Step.Dive);
        yield return CoroutineUtils.WaitUntilBool(() => PlayerMovement.instance?.isJumping == true);
        Return(arrow);
        yield return CoroutineUtils.WaitUntilBool(() => PlayerMovement.instance?.isJumping != true);
        yield return BetterWaitForSeconds.Wait(PauseSeconds);

        Focus(fish.Node);
        arrow = Arrow(fish.Node.Position, fish.Node);
        Hint(TutorialManager.Step.CatchFish);
        yield return CoroutineUtils.WaitUntilBool(() =>
            PlayerAquariumController.instance is { fishTypeList: [> 0, ..] }
        );
        Return(arrow);
        yield return BetterWaitForSeconds.Wait(PauseSeconds);

        var tank = aquariumConteiner;
        var drop = tank.dropPoint ?? tank.Node;
        Focus(drop);
        arrow = Arrow(drop.Position);
        Hint(TutorialManager.Step.FillTank);
        yield return CoroutineUtils.WaitUntilBool(() => tank.currentCount > 0);
        Return(arrow);
    }
}

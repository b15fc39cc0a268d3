using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The venue tutorials of the later islands start in play: with the venue bought and its
/// tutorial not yet done on that map, its first arrow comes up over what it teaches, and the
/// hint line says what to do.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class AreaTutorialTests : IDisposable
{
    private readonly StagedIsland game = new("tutorial");

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<int, string, Tutorial, TutorialManager.Step> Venues =>
        new()
        {
            { 1, "Aquarium1_1", Tutorial.AquariumTutorial, TutorialManager.Step.Dive },
            { 2, "Market1_1", Tutorial.SuperMarketTutorial, TutorialManager.Step.TakeGoods },
            { 2, "GasStation1_1", Tutorial.GasPumpTutorial, TutorialManager.Step.TakeNozzle },
        };

    [Theory]
    [MemberData(nameof(Venues))]
    public void A_bought_venue_points_the_player_at_its_first_step(
        int island,
        string purchase,
        Tutorial tutorial,
        TutorialManager.Step hint
    )
    {
        game.Stage(
            island,
            idle: true,
            () =>
            {
                SaveManager.ResetTutorial(tutorial);
                Prefs.SetInt(SaveManager.OwnershipKeyOf(island, purchase), 1);
            }
        );
        game.Open(island);

        // The gas pump's first step waits for a car at the pump, which takes a little while.
        Assert.True(
            RunUntil(() => FirstTarget(tutorial) is { } target && ArrowOver(target), 90),
            $"no arrow of {tutorial}"
        );
        Assert.True(In(() => TutorialManager.instance!.IsTutorialAlreadyDone(tutorial)));
        Assert.Equal(hint, In(() => TutorialManager.instance!.currentStep));
    }

    /// <summary>What each tutorial's first arrow points at, once it is there to point at.</summary>
    private static Vector3? FirstTarget(Tutorial tutorial)
    {
        var scene = App.Current.Scenes.Active!;
        return tutorial switch
        {
            Tutorial.AquariumTutorial => scene
                .FindAll<AquariumTutorialSteps>(includeInactive: true)
                .Single()
                .jumpPoint!.Position
                - Vector3.UnitY * AquariumTutorialSteps.JumpArrowDrop,
            Tutorial.SuperMarketTutorial => scene
                .FindAll<SuperMarketTutorialSteps>(includeInactive: true)
                .Single()
                .superMarketItemStation!.Node.Position,
            _ => scene.FindAll<GasPumpTutorialSteps>(includeInactive: true).Single()
                is { gasStationPump.gasTakePoint: { ActiveInHierarchy: true } take }
                ? take.Position
                : null,
        };
    }

    /// <summary>An arrow of the pool is out, hovering (it bobs a little) above the target.</summary>
    private static bool ArrowOver(Vector3 target) =>
        Pool.instance?.Taken is { } taken
        && Enumerable
            .Range(0, taken.ChildCount)
            .Select(taken.GetChild)
            .Any(n =>
                n.ActiveSelf
                && n.Name == nameof(PoolObjectType.Arrow)
                && new Vector2(n.Position.X - target.X, n.Position.Z - target.Z).Length() < 0.1f
                && n.Position.Y - target.Y
                    is >= TutorialManager.ArrowHeight - 0.01f
                        and <= TutorialManager.ArrowHeight + 1
            );

    private bool RunUntil(Func<bool> condition, double seconds) =>
        game.RunUntil(condition, seconds);

    private T In<T>(Func<T> read) => game.In(read);

    private void In(Action act) => game.In(act);
}

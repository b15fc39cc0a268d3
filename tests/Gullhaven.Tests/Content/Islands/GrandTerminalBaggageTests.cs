/*
 * Plays the baggage hall on the staged island and checks belt replacement, the arrival of bags and
 * where travellers go after the claim. Open prepares the save and loads the island, so it comes
 * before every lookup. The tests then unlock points through the ownership manager and let the game
 * run until a condition holds or its time is up. Scene reads and changes go through In, which
 * hands them to the staged game.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Attractions.Baggage;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>The baggage hall of Grand Terminal as a player finds it, on the shipped island.</summary>
[Collection(TimingCollection.Name)]
public sealed class GrandTerminalBaggageTests : IDisposable
{
    private const int Island = 3;

    private readonly StagedIsland game = new("baggage");

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Buying_the_automatic_carousel_takes_away_the_belt_it_replaces()
    {
        Open(notBought: [Automatic]);
        var first = Belt("First carousel");
        // The belt and its drop pad must both be out at the start, or their absence later would
        // prove nothing about the purchase.
        Assert.True(In(() => first.Node.ActiveInHierarchy && first.dropField!.ActiveInHierarchy));

        // The point is unlocked directly, without walking the player to it.
        In(() => OwnershipManager.instance!.SetOwnershipUnlocked(Point(Automatic)));
        var auto = Belt("Automatic carousel");
        Assert.True(RunUntil(() => auto.bantIsWorking, 5), "the automatic carousel did not start");
        Assert.True(
            RunUntil(() => !first.Node.ActiveInHierarchy, 1),
            "the old belt still stands in the automatic one's place"
        );
        Assert.False(In(() => first.dropField!.ActiveInHierarchy), "its drop pad is still out");
        // Hiding the belt is not enough: it must also be gone from the manager's lists, which are
        // flattened here across the stages.
        Assert.DoesNotContain(
            first,
            In(() => BaggageClaimManager.instance!.stageBants.SelectMany(s => s.baggageBants))
        );
    }

    [Fact]
    public void On_a_bought_out_hall_the_replaced_belt_stays_away_after_a_load()
    {
        Open(notBought: []);
        var first = Belt("First carousel");
        // The check on the old belt waits until the automatic one runs, so that it looks at the
        // hall after its start-up and not in the middle of it.
        Assert.True(RunUntil(() => Belt("Automatic carousel").bantIsWorking, 3));
        Assert.False(In(() => first.Node.ActiveInHierarchy), "the replaced belt came back");
        Assert.DoesNotContain(
            first,
            In(() => BaggageClaimManager.instance!.stageBants.SelectMany(s => s.baggageBants))
        );
    }

    [Fact]
    public void Bought_anew_the_chute_and_the_automatic_carousels_hatch_bring_bags_at_once()
    {
        Open(
            notBought: [Hall, "Baggage1_2", Automatic, "BaggageHelper1_1"],
            untaught: [Tutorial.BaggageTakeTutorial, Tutorial.AutomaticBantTutorial]
        );
        // The storage is looked up before the hall is bought, so inactive spawners have to be
        // included.
        var stack = In(() =>
            host
                .App.Scenes.Active!.FindAll<BaggageSpawner>(includeInactive: true)
                .Single()
                .baggageStorage!
        );
        In(() => OwnershipManager.instance!.SetOwnershipUnlocked(Point(Hall)));
        Assert.True(RunUntil(() => stack.storedCount > 0, 6), "no bags came down the chute");

        In(() => OwnershipManager.instance!.SetOwnershipUnlocked(Point("Baggage1_2")));
        In(() => OwnershipManager.instance!.SetOwnershipUnlocked(Point(Automatic)));
        var auto = Belt("Automatic carousel");
        Assert.True(
            RunUntil(() => auto.currentCount > 0, 12),
            "no bag came through the automatic carousel's hatch"
        );
    }

    [Fact]
    public void Travellers_with_their_bags_go_on_to_the_transfer_or_the_orchard_stall()
    {
        Open(notBought: []);
        // One traveller is enough, and the whole history is searched at each check, so the move
        // may have happened earlier in that customer's visit.
        Assert.True(
            RunUntil(
                () =>
                    host
                        .App.Scenes.Active!.FindAll<Customer>()
                        .Any(c => WentOnFromTheClaim(c.commandHistory)),
                120
            ),
            "every traveller left the baggage claim by the exit"
        );
    }

    /// <summary>
    /// Pairs each command with the one after it, so only a direct move counts. The "or" belongs to
    /// the pattern on the second command, so both destinations need the baggage claim just before
    /// them. A history with fewer than two commands gives no pairs and returns false.
    /// </summary>
    private static bool WentOnFromTheClaim(List<Command> history) =>
        history
            .Zip(history.Skip(1))
            .Any(p =>
                p.First == Command.GoToBaggageClaim
                && p.Second is Command.GoToTransferPickUp or Command.GoToAppleStore
            );

    private const string Hall = "Baggage1_1";
    private const string Automatic = "Baggage1_3";

    /// <summary>The island bought out but for the points named, opened from the loading scene; the tutorials named are still to come.</summary>
    private void Open(IReadOnlyList<string> notBought, IReadOnlyList<Tutorial>? untaught = null)
    {
        game.Stage(
            Island,
            idle: false,
            () =>
            {
                // A zero under the ownership key makes the point load as not bought. This has to
                // be written before the island opens below.
                foreach (var id in notBought)
                {
                    Prefs.SetInt(SaveManager.OwnershipKeyOf(Island, id), 0);
                }

                foreach (var tutorial in untaught ?? [])
                {
                    SaveManager.ResetTutorial(tutorial);
                }
            }
        );
        game.Open(Island);
    }

    /// <summary>
    /// Inactive belts are included because a replaced belt is still looked up by name. Single
    /// throws if the name is missing or shared.
    /// </summary>
    private BaggageBant Belt(string name) =>
        In(() =>
            host
                .App.Scenes.Active!.FindAll<BaggageBant>(includeInactive: true)
                .Single(b => b.Node.Name == name)
        );

    /// <summary>
    /// Unlike Belt, this does not enter the game by itself, so callers use it inside In.
    /// </summary>
    private OwnershipBase Point(string id) =>
        host
            .App.Scenes.Active!.FindAll<OwnershipBase>(includeInactive: true)
            .Single(p => p.GetOwnershipID() == id);

    private bool RunUntil(Func<bool> condition, double seconds) =>
        game.RunUntil(condition, seconds);

    private T In<T>(Func<T> read) => game.In(read);

    private void In(Action act) => game.In(act);
}

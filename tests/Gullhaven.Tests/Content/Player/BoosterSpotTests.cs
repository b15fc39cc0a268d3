using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Tests.Content.Islands;
using TaskDisc = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Content.Player;

/// <summary>
/// Every island parks its booster: on each one, bought out with every venue standing, the
/// spots lie on walkable open ground, clear of purchase markers, task rings, prize spots
/// and props, and the booster comes to one of them.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class BoosterSpotTests : IDisposable
{
    /// <summary>Standing on a marker or a ring to work must not also stand the player on the booster.</summary>
    public const float Clearance = 1.8f;

    /// <summary>The parked vehicle's room: nothing solid within this of its middle.</summary>
    private const float Room = 0.8f;

    private static readonly Vector3 VehicleMiddle = new(0, 0.9f, 0);

    private readonly StagedIsland game = new("boosters");

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Islands => [0, 1, 2, 3];

    public static IslandDesign Design(int island) =>
        island switch
        {
            0 => GullQuayIsland.Design,
            1 => CoralKeyIsland.Design,
            2 => CausewayPortIsland.Design,
            _ => GrandTerminalIsland.Design,
        };

    [Theory]
    [MemberData(nameof(Islands))]
    public void The_booster_comes_to_a_clear_spot_of_the_island(int island)
    {
        Launch(island);
        var spots = In(() =>
            host
                .App.Scenes.Active!.FindAll<BoosterSpawnPoint>(includeInactive: true)
                .Select(s => s.Node.Position)
                .ToList()
        );
        Assert.True(spots.Count >= 3, $"{spots.Count} booster spots");
        Assert.Empty(In(() => spots.SelectMany(s => Faults(Design(island), s)).ToList()));

        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                        BoosterManager.instance!.currentBooster is { Node.ActiveInHierarchy: true }
                    ),
                BoosterManager.DefaultCooldown + 5
            ),
            "no booster came"
        );
        var parked = In(() =>
            BoosterManager.instance!.currentBooster!.Node.Parent!.Get<BoosterSpawnPoint>()
        );
        Assert.NotNull(parked);
    }

    /// <summary>What is wrong with a booster spot in the running scene: nothing, when it is clear.</summary>
    public static IEnumerable<string> Faults(IslandDesign design, Vector3 at)
    {
        var app = App.Current;
        var scene = app.Scenes.Active!;
        var area = design.PlayArea;
        if (at.X < area.X || at.X > area.Z || at.Z < area.Y || at.Z > area.W)
        {
            yield return $"{at} lies outside the play area";
        }

        if (!app.Navigation.IsOnMesh(at))
        {
            yield return $"{at} is not on walkable ground";
        }

        var marks = scene
            .FindAll<OwnershipBase>(includeInactive: true)
            .Select(o => (Name: "marker " + o.GetOwnershipID(), At: o.Node.Position))
            .Concat(
                scene
                    .FindAll<TaskDisc>(includeInactive: true)
                    .Select(t => (Name: "ring " + t.Node.Name, At: t.Node.Position))
            )
            .Concat(design.PrizeSpots.MoneyBagPoints.Select(p => (Name: "money bag", At: p)))
            .Append((Name: "VIP", At: design.PrizeSpots.VipClaim));
        foreach (var (name, mark) in marks)
        {
            if (Flat(mark - at) < Clearance && MathF.Abs(mark.Y - at.Y) < 2)
            {
                yield return $"{at} is {Flat(mark - at):0.0} from the {name}";
            }
        }

        var solids = new List<Collider>();
        var notPlayer = LayerMask.All & ~LayerMask.Of(PlayerMovement.PlayerLayer);
        app.Physics.OverlapSphere(at + VehicleMiddle, Room, solids, notPlayer, hitTriggers: false);
        foreach (var solid in solids)
        {
            yield return $"{at} stands in {solid.Node.Name}";
        }

        // In view: no roof or canopy over the vehicle.
        if (
            app.Physics.Raycast(
                at + VehicleMiddle,
                Vector3.UnitY,
                out var roof,
                20,
                notPlayer,
                hitTriggers: false
            )
        )
        {
            yield return $"{at} lies under {roof.Collider.Node.Name}";
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private void Launch(int island)
    {
        game.Stage(island, idle: false);
        game.Open(island);
        host.Run(1);
    }

    private T In<T>(Func<T> read) => game.In(read);
}

using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// What the player steps on to act (purchase markers, upgrade pads, drop pads and pick-ups,
/// task discs, the VIP's ring, the spots of bags and boosters) must stand clear of each other
/// and of solid props, on every island at every stage of its purchases, and the player must
/// not start on one, nor before one where their figure hides it: a spot under another takes
/// the player's money or work without a word.
/// </summary>
public sealed class PlacementTests : IDisposable
{
    /// <summary>Footprints may touch, or overlap by less than this on either axis, in metres.</summary>
    private const float Slack = 0.05f;

    /// <summary>A collider whose top is this little above a spot is ground or a kerb under it, in metres.</summary>
    private const float GroundRise = 0.3f;

    /// <summary>A collider whose bottom is this far above a spot is a roof or an awning over it, in metres.</summary>
    private const float Headroom = 2;

    /// <summary>Spots this far apart in height stand on different floors, in metres.</summary>
    private const float FloorApart = 1.5f;

    /// <summary>The ground the player stands on at the start, in metres across.</summary>
    private const float PlayerFootprint = 0.8f;

    /// <summary>
    /// How far up the view (+Z) from their feet a standing player hides the ground from the
    /// camera, in metres: their height, cap and all, over the tangent of its pitch.
    /// </summary>
    private const float PlayerShade = 2;

    /// <summary>A waiting bag's trigger, and a parked booster's, in metres across.</summary>
    private const float BagSpot = 0.8f;
    private const float BoosterSpot = 2.4f;

    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-placement-{Guid.NewGuid():N}"
    );

    private sealed record Spot(string What, Node Node, Vector2 Min, Vector2 Max, float Y);

    public static TheoryData<int> Islands => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(Islands))]
    public void Every_stage_of_an_islands_purchases_keeps_its_spots_apart_from_each_other_and_from_props(
        int island
    )
    {
        Stager.Stage(folder, island, idle: true);
        var faults = new SortedSet<string>();
        using (var app = Open(island))
        {
            using var scope = app.Enter();
            var start = PlayerMovement.instance!.defaultSpawnPosition;
            var stages = 0;
            for (var idle = 0; idle < 10; )
            {
                Check(app, faults, start);
                var next = OwnershipManager
                    .instance!.ownershipList.Where(p =>
                        p.IsAlive && !p.owned && p.IsPaymentPointActive()
                    )
                    .FirstOrDefault();
                if (next is null)
                {
                    // Nothing to buy: what is shut waits for the next level.
                    idle++;
                    AnswerPanels();
                    if (idle % 2 == 0)
                    {
                        NextLevel();
                    }

                    Run(app, 2);
                    continue;
                }

                idle = 0;
                stages++;
                CurrencyManager.instance!.ChangeCurrencyValue(
                    CurrencyData.CurrencyType.Money,
                    (int)next.GetOwnershipCost() + 1
                );
                next.paymentPoint!.FastPayment();
                Run(app, 3);
            }

            var left = OwnershipManager
                .instance!.ownershipList.Where(p => !p.owned)
                .Select(p => p.GetOwnershipID())
                .ToList();
            Assert.True(
                left.Count == 0,
                $"after {stages} purchases still shut: {string.Join(", ", left)}"
            );
        }

        // Bought out as a saved game starts it, without the effects of each purchase.
        Directory.Delete(folder, recursive: true);
        Stager.Stage(folder, island, idle: false);
        using (var app = Open(island))
        {
            using var scope = app.Enter();
            Check(app, faults, PlayerMovement.instance!.defaultSpawnPosition);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Gives the experience that the next level still wants, as play would earn it.</summary>
    private static void NextLevel()
    {
        var progress = Gullhaven.Game.Economy.Progress.ProgressManager.instance!;
        var level = Gullhaven.Game.Economy.Progress.ProgressType.Level;
        var data = progress.GetProgressDataWithType(level)!;
        var target =
            data.mileStones.Count == 0
                ? 0
                : data.mileStones[
                    Math.Min(data.progressCurrentLevel, data.mileStones.Count - 1)
                ].mileStoneTarget;
        progress.AddProgress(level, Math.Max(1, target - data.progressCurrentExperience));
    }

    /// <summary>Takes what each panel on screen offers (a level, a look) and closes it, as play goes on.</summary>
    private static void AnswerPanels()
    {
        var popups = Gullhaven.Game.Interface.Popups.PopupManager.instance;
        foreach (var panel in popups?.popupOrderList.ToArray() ?? [])
        {
            if (panel.popupTransform is not { ActiveInHierarchy: true })
            {
                continue;
            }

            var button =
                Gullhaven
                    .Playtest.Autopilot.PopupClaims.ClaimButtons(panel, watchAds: false)
                    .FirstOrDefault()
                ?? Gullhaven.Playtest.Autopilot.PopupClaims.ExitButtons(panel).FirstOrDefault();
            button?.Click();
        }
    }

    private App Open(int island)
    {
        var app = new App(new AppOptions { DataDirectory = folder });
        using (app.Enter())
        {
            GameContent.Register(app);
            app.Scenes.Load(island + Stager.FirstIslandScene);
            Run(app, 3);
        }

        return app;
    }

    private static void Run(App app, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            app.Tick(1 / 60.0);
        }
    }

    private static void Check(App app, SortedSet<string> faults, Vector3 start)
    {
        var scene = app.Scenes.Active!;
        var spots = Spots(scene).ToList();
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++)
            {
                if (Overlap(spots[i], spots[j]) && !OneCounter(spots[i], spots[j]))
                {
                    faults.Add($"{Name(spots[i])} overlaps {Name(spots[j])}");
                }
            }
        }

        // Ground under a spot is walkable; anything else solid that stands in its middle hides
        // it or holds the player off it. A pad may reach into the counter it serves.
        var solids = scene
            .FindAll<Collider>()
            .Where(c =>
                !c.IsTrigger
                && c.IsActiveAndEnabled
                && c is not CharacterController
                && c.Node.Get<Gullhaven.Engine.Navigation.NavSurface>()
                    is not { Mode: Gullhaven.Engine.Navigation.NavSurfaceMode.Walkable }
                && c.Node.GetInParent<PlayerMovement>() is null
                && c.Node.GetInParent<Rigidbody>() is null
            )
            .Select(c => (Collider: c, Bounds: c.Bounds))
            .ToList();
        foreach (var spot in spots)
        {
            foreach (var (collider, b) in solids)
            {
                if (
                    b.Max.Y > spot.Y + GroundRise
                    && b.Min.Y < spot.Y + Headroom
                    && !(collider.Node == spot.Node || collider.Node.IsChildOf(spot.Node))
                    && !SameGoods(spot.Node, collider.Node)
                    && Overlap(
                        Core(spot),
                        new Vector2(b.Min.X, b.Min.Z),
                        new Vector2(b.Max.X, b.Max.Z)
                    )
                )
                {
                    faults.Add($"{Name(spot)} lies under {Name(collider, b)}");
                }
            }
        }

        var half = new Vector2(PlayerFootprint / 2);
        var feet = new Vector2(start.X, start.Z);
        foreach (var spot in spots.Where(s => MathF.Abs(s.Y - start.Y) < FloorApart))
        {
            if (Overlap(spot, feet - half, feet + half))
            {
                faults.Add($"the player starts on {Name(spot)}");
            }
            else if (Overlap(spot, feet - half, feet + new Vector2(half.X, PlayerShade)))
            {
                faults.Add($"the player starts before {Name(spot)}, hiding it");
            }
        }
    }

    /// <summary>
    /// Two tables of the same goods are one counter: a pick-up reaching over the other table,
    /// or onto its pick-up, takes the same thing there.
    /// </summary>
    private static bool OneCounter(Spot a, Spot b) => SameGoods(a.Node, b.Node);

    private static bool SameGoods(Node pickUp, Node other) =>
        pickUp.Get<AreaItemStation>() is { } first
        && (other.Get<AreaItemStation>() ?? other.GetInChildren<AreaItemStation>()) is { } second
        && first.orderType == second.orderType;

    private static string Name(Spot s) =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{s.What} {s.Node.Path} ({s.Min.X:0.0}..{s.Max.X:0.0}, {s.Min.Y:0.0}..{s.Max.Y:0.0})"
        );

    private static string Name(Collider c, Bounds b) =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{c.Node.Path} ({b.Min.X:0.0}..{b.Max.X:0.0}, {b.Min.Z:0.0}..{b.Max.Z:0.0})"
        );

    /// <summary>The middle half of a spot, where a player steps to use it.</summary>
    private static Spot Core(Spot s)
    {
        var quarter = (s.Max - s.Min) / 4;
        return s with { Min = s.Min + quarter, Max = s.Max - quarter };
    }

    private static bool Overlap(Spot a, Spot b) =>
        MathF.Abs(a.Y - b.Y) < FloorApart && Overlap(a, b.Min, b.Max);

    private static bool Overlap(Spot a, Vector2 min, Vector2 max) =>
        MathF.Min(a.Max.X, max.X) - MathF.Max(a.Min.X, min.X) > Slack
        && MathF.Min(a.Max.Y, max.Y) - MathF.Max(a.Min.Y, min.Y) > Slack;

    /// <summary>Every spot that shows now, with the ground it covers.</summary>
    private static IEnumerable<Spot> Spots(Scene scene)
    {
        foreach (var c in scene.FindAll<Collider>().Where(c => c.IsTrigger && c.IsActiveAndEnabled))
        {
            var what =
                c.Node.Get<OwnershipPayment>() is not null ? "marker"
                : c.Node.Get<PaymentFill>() is not null ? "upgrade pad"
                : c.Node.Get<AreaItemDropStation>() is not null ? "drop pad"
                : c.Node.Get<AreaItemStation>() is not null ? "pick-up"
                : null;
            // A bought point's marker is on its way out.
            if (what is not null && c.Node.GetInParent<OwnershipBase>() is not { owned: true })
            {
                yield return FromBounds(what, c.Node, c.Bounds);
            }
        }

        foreach (var fill in scene.FindAll<TaskFill>())
        {
            // A disc by its ring at rest, not as it pops in.
            if (
                fill
                    .Node.GetAllInChildren<Gullhaven.Engine.Rendering.SpriteRenderer>(true)
                    .FirstOrDefault(r => r.Node.Name == "Ring") is
                { } disc
            )
            {
                yield return Square(
                    "task disc",
                    fill.Node,
                    disc.WorldSize.X * MathF.Abs(fill.Node.LossyScale.X)
                );
                continue;
            }

            var b = fill
                .Node.GetAllInChildren<Gullhaven.Engine.Rendering.Renderer>()
                .Select(Drawn)
                .Aggregate(Bounds.Empty, (all, r) => all.Encapsulate(r));
            if (!b.IsEmpty)
            {
                yield return FromBounds("task disc", fill.Node, b);
            }
        }

        // The VIP's ring shows only while a VIP waits: its place counts at every stage.
        if (
            VIPManager.instance?.claimTriggerArea is { IsAlive: true } ring
            && ring.Get<BoxCollider>() is { } area
        )
        {
            yield return Square("VIP ring", ring, area.Size.X * ring.LossyScale.X);
        }

        foreach (var point in MoneyBagManager.instance?.spawnList ?? [])
        {
            if (point is { IsAlive: true, ActiveInHierarchy: true })
            {
                yield return Square("bag spot", point, BagSpot);
            }
        }

        foreach (var point in scene.FindAll<BoosterSpawnPoint>())
        {
            yield return Square("booster spot", point.Node, BoosterSpot);
        }
    }

    /// <summary>What a renderer covers; a sprite lying on the ground by its own size and its node's scale across the ground.</summary>
    private static Bounds Drawn(Gullhaven.Engine.Rendering.Renderer r)
    {
        if (r is not Gullhaven.Engine.Rendering.SpriteRenderer sprite)
        {
            return r.WorldBounds;
        }

        var scale = sprite.Node.LossyScale;
        var size = sprite.WorldSize;
        return Bounds.FromCenterSize(
            sprite.Node.Position,
            new Vector3(size.X * MathF.Abs(scale.X), 0, size.Y * MathF.Abs(scale.Z))
        );
    }

    private static Spot FromBounds(string what, Node node, Bounds b) =>
        new(
            what,
            node,
            new Vector2(b.Min.X, b.Min.Z),
            new Vector2(b.Max.X, b.Max.Z),
            node.Position.Y
        );

    private static Spot Square(string what, Node node, float size)
    {
        var p = node.Position;
        var half = new Vector2(size / 2);
        return new(what, node, new Vector2(p.X, p.Z) - half, new Vector2(p.X, p.Z) + half, p.Y);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

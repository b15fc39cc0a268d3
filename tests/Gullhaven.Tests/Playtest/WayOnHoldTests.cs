using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Attractions.AquaPark;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>The pilot sails on only once every venue it has seen has been seen to pay.</summary>
public sealed class WayOnHoldTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-wayon-{Guid.NewGuid():N}"
    );

    [Theory]
    // Other points left: the way on waits for as long as a venue has not paid.
    [InlineData(false, 1, 10_000, true)]
    [InlineData(false, 0, 0, false)]
    // The last point: it waits, but not for ever.
    [InlineData(true, 2, 0, true)]
    [InlineData(true, 2, WayOnHold.MostSeconds - 1, true)]
    [InlineData(true, 2, WayOnHold.MostSeconds, false)]
    [InlineData(true, 0, 1, false)]
    public void The_way_on_waits_for_unpaid_venues_and_gives_up_in_time(
        bool lastLeft,
        int unpaid,
        double after,
        bool holds
    )
    {
        var hold = new WayOnHold();
        var point = new object();
        hold.Holds(point, lastLeft, unpaid, 100);

        Assert.Equal(holds, hold.Holds(point, lastLeft, unpaid, 100 + after));
    }

    [Fact]
    public void The_wait_counts_from_when_the_point_is_the_last_one_left()
    {
        var hold = new WayOnHold();
        var point = new object();
        hold.Holds(point, lastLeft: false, 1, 0);

        // Held for long while other points were bought: the clock starts only now.
        Assert.True(hold.Holds(point, lastLeft: true, 1, 1000));
        Assert.True(hold.Holds(point, lastLeft: true, 1, 1000 + WayOnHold.MostSeconds - 1));

        // The next island's way on gets its own wait.
        Assert.True(hold.Holds(new object(), lastLeft: true, 1, 5000));
    }

    [Fact]
    public void A_money_spot_counts_as_paid_once_money_is_seen_on_it()
    {
        Stager.Stage(folder, 0, idle: false);
        using var session = new Session(
            new PlayOptions { DataDirectory = folder, Idle = true },
            1,
            (e, where) => Assert.Fail($"{where}: {e}")
        );
        var view = session.View;
        bool Run(double seconds, Func<bool> until)
        {
            for (var t = 0.0; t < seconds; t += session.FrameTime)
            {
                session.Step();
                view.LookAround();
                if (until())
                {
                    return true;
                }
            }

            return false;
        }

        // On the bought-out island, a spot in sight with nothing on it yet.
        MoneyStorage? spot = null;
        Assert.True(
            Run(
                30,
                () =>
                    view.OnIsland
                    && (
                        spot = view.SpotsNeverSeenPaid()
                            .FirstOrDefault(s =>
                                view.Sight.Sees(s.Node) && s.myStorage is { StoredCount: 0 }
                            )
                    )
                        is not null
            ),
            "no empty money spot came in sight"
        );

        // Its venue pays, as a venue does, and the money lies there in sight.
        using (session.App.Enter())
        {
            MoneyManager.instance!.GenerateIncome(
                spot!.myStorage!,
                spot.Node.Position,
                spot.layer,
                MoneyManager.PileValue
            );
        }

        Assert.True(
            Run(10, () => !view.SpotsNeverSeenPaid().Contains(spot)),
            "money on the spot was never seen"
        );
    }

    [Fact]
    public void Holding_the_way_on_the_pilot_goes_back_to_a_venue_it_saw_and_serves_it_until_it_pays()
    {
        // Coral Key bought out but for its way on: the aqua park, far from the quay, has
        // never paid, and only its entry disc lets a customer in.
        Stager.Stage(folder, 1, idle: false);
        using (var app = new App(new AppOptions { DataDirectory = folder }))
        using (app.Enter())
        {
            Prefs.DeleteKey(SaveManager.OwnershipKeyOf(1, "NextMap1_1"));
            Prefs.SetInt(Playerstats.LastOpenedStagePref, 1);
            Prefs.Save();
            app.Quit();
        }

        using var session = new Session(
            new PlayOptions { DataDirectory = folder, Seed = 2 },
            2,
            (e, where) => Assert.Fail($"{where}: {e}")
        );
        var view = session.View;
        bool Run(double seconds, Func<bool> until, bool pilotActs)
        {
            for (var t = 0.0; t < seconds; t += session.FrameTime)
            {
                session.Step(pilotActs);
                view.LookAround();
                if (until())
                {
                    return true;
                }
            }

            return false;
        }

        AquaParkArea Park() => session.App.Scenes.Active!.FindAll<AquaParkArea>().Single();
        Assert.True(
            Run(
                30,
                () => view.OnIsland && view.PlayerPosition is not null && !view.PopupPending,
                false
            )
        );

        // The player has stood by the park once, as it was bought there, and is back on the quay.
        var start = view.PlayerPosition!.Value;
        MoneyStorage? spot = null;
        Assert.True(
            Run(
                30,
                () =>
                    (
                        spot = view.SpotsNeverSeenPaid()
                            .FirstOrDefault(s =>
                                s.Node.Name.Contains("aqua-park", StringComparison.Ordinal)
                            )
                    )
                        is not null,
                false
            ),
            "the aqua park's money spot never stood"
        );
        void Put(Vector3 at)
        {
            using (session.App.Enter())
            {
                PlayerMovement.instance!.Node.Position = at;
            }
        }

        Put(spot!.Node.Position + new Vector3(0, 0, -2));
        Run(3, () => false, false);
        Assert.True(view.Sight.Sees(spot.Node));
        Put(start);
        Run(3, () => false, false);

        var paid = Run(
            300,
            () =>
            {
                using (session.App.Enter())
                {
                    return Park().Paid > 0;
                }
            },
            true
        );
        Assert.True(paid, "the aqua park never paid");
        Assert.Contains(view.PurchasePoints(), p => p.WayOn && !p.Owned);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

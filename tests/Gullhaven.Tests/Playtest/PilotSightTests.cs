using System.Numerics;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>The autopilot acts only on what a player could see, on the game's own island.</summary>
public sealed class PilotSightTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-sight-{Guid.NewGuid():N}"
    );

    [Fact]
    public void A_money_bag_shrunk_to_nothing_is_neither_walked_to_nor_counted_and_a_shown_one_is()
    {
        Stager.Stage(folder, 0, idle: false);
        using var session = new Session(
            new PlayOptions { DataDirectory = folder },
            1,
            (e, where) => Assert.Fail($"{where}: {e}")
        );
        var stats = new RunStats();
        var view = session.View;
        void Step()
        {
            session.Step();
            stats.Observe(view, session.FrameTime);
        }

        // From its first frame out, the bag is drawn at scale 0.
        void Shrink()
        {
            using (session.App.Enter())
            {
                if (Gullhaven.Game.Meta.MoneyBags.MoneyBagManager.instance?.moneyBag is { } bag)
                {
                    bag.LocalScale = Vector3.Zero;
                }
            }
        }

        bool Run(double seconds, Func<bool> until, Action? each = null)
        {
            for (var t = 0.0; t < seconds; t += session.FrameTime)
            {
                each?.Invoke();
                Step();
                if (until())
                {
                    return true;
                }
            }

            return false;
        }

        // The staged island's welcome panels first; then a bag, with nothing in the way.
        var calm = 0.0;
        Assert.True(
            Run(
                600,
                () =>
                    (calm = view.PopupPending ? 0 : calm + session.FrameTime) > 5
                    && view.MoneyBag is not null,
                Shrink
            ),
            "no money bag came"
        );
        var bag = view.MoneyBag!.Value.Spot;

        // Drawn at scale 0 it is there for the game, invisible for a player. Walking over it
        // by chance opens its offer, which a player sees: only a seen bag counts when taken.
        var walkedTo = false;
        Run(
            60,
            () => false,
            () =>
            {
                Shrink();
                walkedTo |= session.Pilot is Autopilot { Current.Kind: ErrandKind.MoneyBag };
            }
        );
        Assert.False(walkedTo, "the pilot walked to an invisible bag");
        Assert.Equal(0, stats.MoneyBagsClaimed);

        // The same bag at its size is seen, taken and counted.
        using (session.App.Enter())
        {
            bag.LocalScale = Gullhaven.Game.Meta.MoneyBags.MoneyBagManager.BagScale;
        }

        Assert.True(Run(60, () => stats.MoneyBagsClaimed == 1), "the shown bag was not taken");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

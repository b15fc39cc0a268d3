/*
 * Each test builds an AquariumScene, opens venue stages with Buy and then drives the game frame by
 * frame. RunUntil polls a condition up to a limit in seconds and fails with the given message, so
 * a condition can also act, by steering the player or checking state at each poll. The player is
 * steered or walked where the way itself is under test, and set down directly elsewhere. Fish pass
 * from the lagoon to the bag, from the bag or the worker to a tank, and from the tank to buyers,
 * whose payments add up in Paid.
 */
using System.Numerics;
using Gullhaven.Content.Venues.Aquarium;
using Gullhaven.Content.Venues.DivingSpot;
using Gullhaven.Engine.Input;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The lagoon's fish chain on a small shore: dive, catch, climb out, stock a tank, sell.</summary>
public sealed class AquariumTests
{
    /// <summary>
    /// Standing here pours the bag into the first tank; the offset is taken from the venue's own
    /// position, so it moves along with it.
    /// </summary>
    private static readonly Vector3 TankPad =
        AquariumScene.AquariumAt + new Vector3(-2.8f, 0, -1.4f);
    /// <summary>
    /// Well off the tank's pad, so that a player set down here pours nothing.
    /// </summary>
    private static readonly Vector3 Away = new(10, 0, 0);

    [Fact]
    public void The_player_dives_catches_a_fish_climbs_out_and_after_a_restart_fills_a_tank()
    {
        // Both scenes below use this folder, so the second one starts from what the first one
        // saved.
        var data = Directory.CreateTempSubdirectory("aquarium").FullName;
        // Declared outside both scenes because it carries the first one's catch over to the checks
        // in the second.
        List<int> caught = [];
        try
        {
            using (var s = new AquariumScene(data))
            {
                // Off the jetty's end: the dive, into the water.
                s.RunUntil(
                    () =>
                    {
                        // Steering sits in the condition so that it is renewed at each poll until
                        // the jump begins.
                        s.Steer(new Vector3(0, 0, -12));
                        return s.Player.isJumping;
                    },
                    10,
                    "no dive"
                );
                s.RunUntil(() => !s.Player.isJumping, 3, "the dive did not end");
                s.RunUntil(
                    () => s.Player.Node.Position.Y < -0.4f,
                    3,
                    "the player is not in the water"
                );

                // The fish's type is also its index in the bag's fishTypeList, so catching this
                // one raises entry 0.
                var fish = s.Diving.Fish.First(f => f.fishType == 0);
                s.RunUntil(
                    () =>
                    {
                        // The fish moves, so the aim is taken afresh from its present position at
                        // each poll.
                        s.Steer(fish.Node.Position);
                        return s.Bag.fishTypeList[0] > 0;
                    },
                    30,
                    "no fish was caught"
                );
                // Without this the keys from the chase would stay held and the player would swim
                // on while the catch is counted.
                s.Input.HeldKeys.Clear();
                s.T.Run(0.5);
                caught = [.. s.Bag.fishTypeList];
                // The upper bound matters later: one tank must take the whole catch, and a larger
                // catch could never satisfy the wait for currentCount to equal caught[0].
                Assert.InRange(caught[0], 1, AquariumBuilder.TankCapacity);

                // Up the beach and out.
                Assert.True(s.WalkTo(new Vector3(0, 0, -14)), "could not wade to the beach");
                Assert.True(s.WalkTo(new Vector3(0, 0, -19.5f)), "could not climb out");
                Assert.True(
                    s.Player.Node.Position.Y > -0.1f,
                    "the player is still down in the water"
                );
            }

            using (var s = new AquariumScene(data))
            {
                Assert.Equal(caught, s.Bag.fishTypeList);
                // The label is rebuilt from the loaded counts as well: two fish in a bag for ten
                // would read 2/10.
                Assert.Equal(
                    caught.Sum() + "/" + s.Bag.totalBagCapacity,
                    s.Bag.totalBagCapacityText!.Text
                );
                s.Buy(0);
                var tank = s.Tank(0);
                Assert.True(s.WalkTo(TankPad), "could not reach the tank");
                // The wait is for the exact number caught, so a fish lost in saving or pouring
                // ends in a timeout.
                s.RunUntil(() => tank.currentCount == caught[0], 5, "the tank was not filled");
                Assert.Equal(0, s.Bag.fishTypeList[0]);
                Assert.Equal(caught[0], AquariumScene.Shown(tank));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Stepping_out_and_in_keeps_one_transfer_and_shown_fish_match_the_counts_through_sales()
    {
        using var s = new AquariumScene();
        s.Buy(0);
        var tank = s.Tank(0);
        for (var i = 0; i < 3; i++)
        {
            s.Bag.AddFishType(0);
        }

        s.T.Step();
        // Frame numbers at which the tank's count was seen to change, from which the pace of the
        // pour is worked out.
        var changes = new List<long>();
        var last = 0;
        // Runs at each poll: the fish on show must equal the count at that moment, not just at the
        // end. Because last starts at 0, like the empty tank, the first fish poured is recorded
        // too.
        void Watch()
        {
            Assert.Equal(tank.currentCount, AquariumScene.Shown(tank));
            if (tank.currentCount != last)
            {
                changes.Add(s.T.App.Clock.FrameCount);
                last = tank.currentCount;
            }
        }

        // In, out and in again at once: the second entry must not start a second pour.
        foreach (var at in new[] { TankPad, Away, TankPad, Away, TankPad })
        {
            s.Player.Node.Position = at;
            s.T.Step(2);
            Watch();
        }

        s.RunUntil(
            () =>
            {
                Watch();
                return tank.currentCount == 3;
            },
            5,
            "the fish were not poured"
        );
        // Pairs each change with the one after it: changes at frames 10, 25 and 40 give gaps of 15
        // and 15.
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b - a);
        // A second pour running alongside the first would bring fish closer together than one
        // transfer interval. At 60 frames a second a rate of 0.25 allows no gap under 15 - 1 = 14
        // frames; the spare frame covers a change noticed one frame late, since the loop above
        // looks only after every second frame.
        Assert.All(
            gaps,
            g => Assert.True(g >= (int)(tank.transferRate * 60) - 1, $"two fish {g} frames apart")
        );

        // From here on the player adds nothing, so the count changes only through buyers.
        s.Player.Node.Position = Away;
        s.RunUntil(
            () =>
            {
                Watch();
                return s.Paid >= 2 * AreaBase.IncomePerCustomer;
            },
            60,
            "the fish were not sold"
        );
        // Two sales out of three fish leave one; a third buyer may already have taken that as
        // well.
        Assert.True(tank.currentCount <= 1);
    }

    [Fact]
    public void A_buyer_that_no_tank_can_take_goes_to_the_exit()
    {
        using var s = new AquariumScene();
        s.Buy(0);
        var tank = s.Tank(0);
        // The places must be taken first, or the late buyer would simply find one.
        s.RunUntil(() => !tank.HasFreeSpot(), 30, "the wait spots did not fill");
        var late = s
            .Manager.GetCustomerInstant(0, AquariumScene.SpawnAt, Command.GoToAquarium)
            .Get<Customer>()!;
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late buyer was left standing"
        );
        // Sending the buyer away must also drop it from the area's own record of customers.
        Assert.False(s.Area.IsCustomerCached(late.Node));
    }

    [Fact]
    public void With_the_worker_hired_tanks_are_stocked_and_fish_sold_while_the_player_stands_away()
    {
        using var s = new AquariumScene();
        s.Buy(0);
        s.Buy(1);
        s.Buy(2);
        // The bag is empty and the player is off the pads, so three payments can only come from
        // fish the worker brought.
        s.Player.Node.Position = Away;
        s.RunUntil(
            () => s.Paid >= 3 * AreaBase.IncomePerCustomer,
            180,
            "the worker kept nothing going"
        );
        foreach (var tank in s.Area.aquariumList)
        {
            Assert.Equal(tank.currentCount, AquariumScene.Shown(tank));
        }
    }

    [Fact]
    public void A_worker_that_finds_its_tank_full_keeps_the_fish_until_there_is_room()
    {
        using var s = new AquariumScene();
        s.Buy(0);
        s.Buy(2);
        var helper = s.Record.Root.GetInChildren<AquariumHelper>(true)!;
        var tank = s.Tank(0);

        // The wait spots closed for now, so no buyer empties the tank.
        var spots = tank.waitPositionAvailabilityList;
        for (var i = 0; i < spots.Count; i++)
        {
            spots[i] = false;
        }

        // Exactly one tankful, so that a single visit by the player fills the tank and leaves none
        // of these fish over.
        for (var i = 0; i < tank.storageMaxLimit; i++)
        {
            s.Bag.AddFishType(0);
        }

        // The worker must have its fish before the player fills the tank, since the case under
        // test is arriving loaded at a full one.
        s.RunUntil(() => helper.hasFish, 60, "the worker caught nothing");
        s.Player.Node.Position = TankPad;
        s.RunUntil(
            () => tank.currentCount == tank.storageMaxLimit,
            5,
            "the player did not fill the tank"
        );
        s.Player.Node.Position = Away;

        // It walks up, finds no room and keeps its fish; the tank holds no more than its most.
        s.RunUntil(() => helper.isWaiting, 60, "the worker did not go to wait");
        Assert.True(helper.hasFish);
        Assert.Equal(tank.storageMaxLimit, tank.currentCount);
        Assert.Equal(tank.storageMaxLimit, AquariumScene.Shown(tank));

        // Buyers come again and make room: the kept fish goes in.
        for (var i = 0; i < spots.Count; i++)
        {
            spots[i] = true;
        }

        s.RunUntil(() => !helper.hasFish, 90, "the worker never delivered its fish");
        // A payment shows that the room for the kept fish came from a sale.
        Assert.True(s.Paid > 0);
        Assert.True(tank.currentCount <= tank.storageMaxLimit);
        Assert.Equal(tank.currentCount, AquariumScene.Shown(tank));
    }

    /// <summary>
    /// Offsets from the middle of the lagoon: two opposite sides, one end and a slanting approach,
    /// such as 7 to the left and 6.5 along Z.
    /// </summary>
    [Theory]
    [InlineData(-8, 0)]
    [InlineData(8, 0)]
    [InlineData(0, -9)]
    [InlineData(-7, 6.5)]
    public void The_lagoon_is_waded_into_from_any_side_down_to_its_bed(float x, float z)
    {
        using var s = new AquariumScene();
        s.Player.Node.Position = AquariumScene.DivingAt + new Vector3(x, 0.05f, z);
        s.T.Step(3);
        Assert.True(s.WalkTo(AquariumScene.DivingAt), "could not wade to the middle");
        // The player must stand at least 0.3 below the water level, which rules out walking across
        // the surface, and no more than 0.1 under the bed, which rules out falling through it.
        Assert.InRange(
            s.Player.Node.Position.Y,
            DivingSpotBuilder.Basin.BedY - 0.1f,
            DivingSpotBuilder.WaterLevel - 0.3f
        );
    }

    [Fact]
    public void A_fleeing_fish_swims_on_when_the_bag_fills_and_a_full_bag_frightens_none()
    {
        using var s = new AquariumScene();
        // Counting from 1 leaves one place free: a bag for ten gets nine fish. The fish chased
        // below is of another type.
        for (var i = 1; i < s.Bag.totalBagCapacity; i++)
        {
            s.Bag.AddFishType(1);
        }

        var fish = s.Diving.Fish.First(f => f.fishType == 2);

        // Only this fish swims, so no other is caught on the way and fills the bag first.
        foreach (var other in s.Diving.Fish.Where(f => f != fish))
        {
            other.Node.SetActive(false);
        }

        // Walking in the water, the player comes up to the fish.
        s.Input.HeldKeys.Add(Key.Left);
        // The player starts on the far side of the middle from the fish, so that the flight begins
        // only once it is brought near.
        var start = fish.Node.Position.X > AquariumScene.DivingAt.X ? -3 : 3;
        s.Player.Node.Position = AquariumScene.OnBed(
            AquariumScene.DivingAt + new Vector3(start, 0, 0)
        );
        s.T.Step(3);
        s.RunUntil(
            () =>
            {
                s.Player.Node.Position = AquariumScene.OnBed(fish.Node.Position);
                return fish.isEscaping;
            },
            5,
            "the fish did not flee"
        );

        // Takes the last free place while the fish is still fleeing, which is the moment under
        // test.
        s.Bag.AddFishType(1);
        Assert.True(s.Bag.IsCapacityFull());
        Assert.Equal(PlayerAquariumController.FullText, s.Bag.totalBagCapacityText!.Text);
        s.T.Step();
        Assert.False(fish.isEscaping);
        var at = fish.Node.Position;
        s.T.Run(0.5);
        // No longer fleeing is not enough: a fish left without a goal would pass the check above
        // but fail to cover 0.3 in half a second.
        Assert.True(Vector3.Distance(at, fish.Node.Position) > 0.3f, "the fish stands still");
        Assert.False(fish.isEscaping);
        // The player was put right on the fish, yet the full bag must not have taken it.
        Assert.Equal(s.Bag.totalBagCapacity, s.Bag.CalculateFishCount());
    }
}

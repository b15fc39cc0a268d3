/*
 * Tests of PopUpPriorityShower, which asks each slotted panel whether it wants to be shown and
 * then plays the willing ones from the highest slot to the lowest, with a camera phase standing at
 * slot 0. Each test fills popUpPriorityDict and calls ValidateSlots while the scene is being
 * built, then runs the app and reads Phase. Greeting is the panel used as a probe: the panels of
 * one test write to a shared record, so order and start times can be checked afterwards. A log
 * sink catches the shower's messages, which must be attached before the call whose message is
 * expected.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Tests.Game.Interface.Popups;

public sealed class PopUpPriorityShowerTests
{
    /// <summary>A panel that assigns itself (or not) and is "shown" for a number of frames.</summary>
    private sealed class Greeting : PriorablePopUp
    {
        public bool wants = true;
        public List<string> record = [];
        public string name = "";

        public override IEnumerator TryAssignPopUp(List<PriorablePopUp> popUpsToShowList)
        {
            // The answer comes a frame late, so a shower that read the list without waiting for
            // this routine to finish would find it empty.
            yield return null;
            if (wants)
            {
                popUpsToShowList.Add(this);
            }
        }

        public override IEnumerator ShowPopUpRoutine()
        {
            // Gives text such as "P2 at 0.05"; the test splits it on spaces, taking part 0 as the
            // name and part 2 as the time, so the shape and the invariant decimal point must stay.
            record.Add(
                name
                    + " at "
                    + Time.GameTime.ToString(
                        "0.00",
                        System.Globalization.CultureInfo.InvariantCulture
                    )
            );
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Panels_show_in_slot_order_around_the_camera_phase_and_unwilling_ones_are_skipped()
    {
        var record = new List<string>();
        PopUpPriorityShower shower = null!;
        var logged = new List<string>();
        using var test = new TestApp(scene =>
        {
            shower = scene.Create("Greeter").Add<PopUpPriorityShower>();
            // The slots go in ascending, the reverse of the expected order, so that ValidateSlots
            // has something to sort.
            foreach (var (slot, wants) in new[] { (-1, true), (1, true), (2, true), (3, false) })
            {
                var panel = scene
                    .Create("P" + slot)
                    .Add(
                        new Greeting
                        {
                            wants = wants,
                            record = record,
                            name = "P" + slot,
                        }
                    );
                shower.popUpPriorityDict.Add(slot, panel);
            }

            scene.App.Logger.AddSink((_, m) => logged.Add(m));
            shower.ValidateSlots();
        });
        Assert.Equal([3, 2, 1, -1], shower.popUpPriorityDict.Select(e => e.Key));
        Assert.Contains("Sorting popUpPriorityDict...", logged);
        test.Run(3);
        Assert.Equal("done", shower.Phase);
        Assert.Equal(["P2", "P1", "P-1"], record.Select(r => r.Split(' ')[0]));
        // Before the last: the two 30-frame panels and the 0.2 s camera phase with its frames.
        var last = double.Parse(
            record[2].Split(' ')[2],
            System.Globalization.CultureInfo.InvariantCulture
        );
        // Two panels of 30 frames take 1.0 s at 60 frames a second, and the camera phase adds 0.2
        // s, which gives the lower bound of 1.2. The rest is room for the frames spent on asking
        // and on passing from one step to the next.
        Assert.InRange(last, 1.2, 1.45);
        Assert.True(logged.IndexOf("Before camera show") < logged.IndexOf("After camera show"));
    }

    [Fact]
    public void Slot_zero_is_reported_and_kept_and_an_empty_sequence_takes_only_the_camera_phase()
    {
        var logged = new List<string>();
        PopUpPriorityShower shower = null!;
        using var test = new TestApp(scene =>
        {
            scene.App.Logger.AddSink((_, m) => logged.Add(m));
            shower = scene.Create("Greeter").Add<PopUpPriorityShower>();
            shower.ValidateSlots();
            // An empty dictionary counts as sorted already.
            Assert.Contains("popUpPriorityDict is already sorted.", logged);
            shower.popUpPriorityDict.Add(0, scene.Create("Zero").Add<Greeting>());
            shower.ValidateSlots();
        });
        Assert.Contains("0 is not an available key because it's camera priority!", logged);
        Assert.True(shower.popUpPriorityDict.ContainsKey(0));
        // The entry at slot 0 was kept, so it is taken out by hand to leave the sequence truly
        // empty before the first run.
        shower.popUpPriorityDict.Clear();
        test.Run(0.2);
        // The camera phase is not over after 0.2 s, but it is after 0.4 s, so it still plays when
        // there is no panel at all.
        Assert.NotEqual("done", shower.Phase);
        test.Run(0.2);
        Assert.Equal("done", shower.Phase);
    }
}

/*
 * Covers what ownership and progress open up: purchase points with requirements, points restored
 * from a save, level gates and the next map. Saved state is written in the scene callback ahead of
 * the run, so components start from it. The tests then unlock, raise a level or finish a stage,
 * and read node activity and scale either at once or after a timed run.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.DailyQuests;

namespace Gullhaven.Tests.Game.Economy;

public sealed class OwnershipTests
{
    [Fact]
    public void A_point_shows_once_its_requirements_are_owned_and_its_unlock_reveals_in_order()
    {
        var s = new EconomyScene();
        OwnershipBase first = null!,
            second = null!;
        Node hidden = null!,
            grown = null!;
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            first = EconomyScene.Point("Bar", 100, Vector3.Zero);
            second = EconomyScene.Point("BarHelper", 100, new Vector3(5, 0, 0), first);
            // Marks the purchase as a helper, which is what the quest count at the end relies on.
            second.isHelper = true;
            hidden = new Node("OldFence");
            grown = new Node("BarCounter");
            grown.SetActive(false);
            first.connections.Add(new() { connectedObject = hidden, activation = false });
            first.connections.Add(new() { connectedObject = grown, withScaleAnimation = true });
        });
        // Both points have had the same time to appear, so the second stays hidden because of its
        // unowned requirement.
        app.Run(2.5);
        Assert.True(first.IsPaymentPointActive());
        Assert.False(second.IsPaymentPointActive());
        Assert.Equal(Vector3.Zero, second.Node.LocalScale);

        s.Registry.SetOwnershipUnlocked(first);
        // Plain connections switch inside the unlock call, while one with a scale animation waits
        // its turn. At 0.55 s the counter is active but below full size.
        Assert.False(hidden.ActiveSelf);
        Assert.False(grown.ActiveSelf);
        app.Run(0.55);
        Assert.True(grown.ActiveSelf);
        Assert.True(grown.LocalScale.X < 1);
        app.Run(2);
        Assert.Equal(Vector3.One, grown.LocalScale);
        Assert.True(second.IsPaymentPointActive());

        s.Registry.SetOwnershipUnlocked(second);
        // Unlocking an owned point again must not count for the quest a second time.
        s.Registry.SetOwnershipUnlocked(second);
        Assert.Equal(1, s.Quests.ProgressOf(DailyQuests.QuestType.HireAnAssistant));
    }

    [Fact]
    public void A_restored_point_switches_its_objects_without_the_effects_of_a_purchase()
    {
        var s = new EconomyScene();
        OwnershipBase point = null!;
        Node counter = null!;
        var bought = 0;
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            point = EconomyScene.Point("Bar", 100, Vector3.Zero);
            point.level = 3;
            counter = new Node("Counter");
            counter.SetActive(false);
            point.connections.Add(new() { connectedObject = counter, withScaleAnimation = true });
            // The entry starts with the point's ID and ends with its level, 3; with another level
            // on the point the two would not match.
            SaveManager.SaveOwnership("Bar1_3");
        });
        // Subscribed before the restore takes effect, so a purchase event raised by it would be
        // counted.
        point.OnOwnershipBought += () => bought++;
        // The restore comes in stages: nothing at 0.1 s, the counter on by 0.2 s, and checkIsDone
        // later still, by 1.2 s.
        app.Run(0.1);
        Assert.False(counter.ActiveSelf);
        app.Run(0.1);
        Assert.True(counter.ActiveSelf);
        Assert.False(point.checkIsDone);
        app.Run(1);
        Assert.True(point.checkIsDone);
        Assert.Equal(0, bought);
        Assert.False(point.IsPaymentPointActive());
    }

    [Fact]
    public void A_level_gate_opens_for_good_and_its_sign_counts_prestige_levels()
    {
        ProgressManager progress = null!;
        ProgressConnection gate = null!;
        ProgressLockInfo sign = null!;
        Node behind = null!,
            fence = null!;
        using var app = new TestApp(scene =>
        {
            // With one prestige, the gate's target level of 2 is shown on the sign as 13.
            Prefs.SetInt("prestiged0", 1);
            progress = new Node("Progress").Add<ProgressManager>();
            var signNode = new Node("Sign") { LocalScale = Vector3.Zero };
            sign = signNode.Add<ProgressLockInfo>();
            sign.neededLevelTM = new Node("Need", signNode).Add<TextRenderer>();
            progress.progressLockInfo = sign;
            var gateNode = new Node("Gate");
            new Node("SignSpot", gateNode) { LocalPosition = new Vector3(0, 2, 0) };
            gate = gateNode.Add<ProgressConnection>();
            gate.targetProgressLevel = 2;
            behind = new Node("Behind");
            fence = new Node("Fence");
            // A closed gate keeps openObjects hidden and closeObjects visible; opening swaps them.
            gate.openObjects = [behind];
            gate.closeObjects = [fence];
        });
        app.Step();
        Assert.False(behind.ActiveSelf);
        Assert.True(fence.ActiveSelf);
        // The sign starts at zero scale and is shown by the player's entry, reaching full size
        // within 0.3 s.
        gate.PlayerEntered();
        app.Run(0.3);
        Assert.Equal("REACH LEVEL 13 TO UNLOCK", sign.neededLevelTM!.Text);
        Assert.Equal(Vector3.One, sign.Node.LocalScale);

        var record = progress.GetProgressDataWithType(ProgressType.Level)!;
        progress.SetProgressDirectly(record, 2, 0);
        Assert.True(gate.IsDone());
        Assert.True(behind.ActiveSelf);
        Assert.False(fence.ActiveSelf);
        // Dropping the level below the target must not close the gate again.
        progress.SetProgressDirectly(record, 0, 0);
        Assert.True(behind.ActiveSelf);
    }

    /// <summary>
    /// Finishing map 1 while it is the highest opens 2; with 2 already open nothing changes.
    /// Finishing map 3 stays at 3, as no further map is opened with a map count of 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(3, 3, 3)]
    public void Finishing_a_map_opens_the_next_only_from_the_highest_one(
        int current,
        int last,
        int expected
    )
    {
        Playerstats stats = null!;
        using var app = new TestApp(scene =>
        {
            // Written before Playerstats is added, so that it starts from these stages.
            Prefs.SetInt(Playerstats.LastOpenedStagePref, last);
            Prefs.SetInt(Playerstats.CurrentStagePref, current);
            stats = new Node("Stats").Add<Playerstats>();
        });
        app.App.Scenes.Register(
            Enumerable.Range(0, 5).Select(i => new SceneDefinition("Extra" + i, _ => [])).ToList()
        );
        app.Step();
        Assert.Equal(4, SaveManager.GetMapCount());
        stats.OnStageFinisherMissionComplete();
        Assert.Equal(expected, Playerstats.lastOpenedStage);
        // The static value and the saved one must agree, or the next start would lose the opened
        // map.
        Assert.Equal(expected, Prefs.GetInt(Playerstats.LastOpenedStagePref));
    }
}

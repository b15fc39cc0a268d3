using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>
/// The final purchase of an island opens the next one a moment later. A quit or a kill at any
/// frame of that moment leaves a save whose next start opens it all the same.
/// </summary>
public sealed class CutChainTests
{
    /// <summary>Frames beyond the chain's last effect that the sweep still stops at.</summary>
    private const int Margin = 3;

    /// <summary>The stage finisher's wait after it has opened the next map.</summary>
    private const double FinisherTailSeconds = 0.4;

    [Fact]
    public void A_quit_at_any_frame_after_the_final_purchase_leaves_the_next_island_open()
    {
        using var game = new ShippedGame();
        var final = StageAllButTheFinalPoint(game);
        var before = FolderSnapshot.Take(game.Folder)!;
        var frames = ChainFrames(game, final);
        for (var frame = 0; frame <= frames; frame++)
        {
            before.Restore();
            game.Launch();
            AwaitChecked(game);
            game.Buy(final);
            game.Host.Step(frame);
            game.Quit();
            AssertGoesOn(game, final, $"quit {frame} frames after the final purchase");
        }
    }

    /// <summary>
    /// A kill leaves what had reached the disk: the folder as it stands after each frame of one
    /// play is what a kill at that frame leaves.
    /// </summary>
    [Fact]
    public void A_kill_at_any_frame_after_the_final_purchase_leaves_the_next_island_open()
    {
        using var game = new ShippedGame();
        var final = StageAllButTheFinalPoint(game);
        var before = FolderSnapshot.Take(game.Folder)!;
        var frames = ChainFrames(game, final);
        before.Restore();
        game.Launch();
        AwaitChecked(game);
        game.Buy(final);
        var left = new List<FolderSnapshot>();
        for (var frame = 0; frame <= frames; frame++)
        {
            game.Do(() => Prefs.Store.WaitForWrites());
            left.Add(FolderSnapshot.Take(game.Folder)!);
            game.Host.Step();
        }

        game.Quit();
        for (var frame = 0; frame < left.Count; frame++)
        {
            left[frame].Restore();
            AssertGoesOn(game, final, $"killed {frame} frames after the final purchase");
        }
    }

    /// <summary>Frames between two kills of the helper and option sweeps: their chains are saved at once.</summary>
    private const int SparseStep = 6;

    /// <summary>How long a helper's or an option's reveal runs after the purchase.</summary>
    private const double RevealSeconds = 1.2;

    /// <summary>
    /// A helper hired and an option paid for are stored in the frame of the purchase, and
    /// what they show comes back from the store: a kill at any moment of their reveal leaves
    /// them bought, showing, and no option panel waiting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kill_while_a_helper_or_an_option_is_revealed_leaves_it_bought_and_shown(
        bool helper
    )
    {
        using var game = new ShippedGame();
        Stager.Stage(game.Folder, 0, idle: false);
        game.Launch();
        var id = game.Enter(() =>
            OwnershipManager
                .instance!.ownershipList.First(o =>
                    helper
                        ? o.isHelper
                        : o is OwnershipWithOptions { Options.Count: >= 2, level: 1 }
                )
                .GetOwnershipID()
        );
        game.Do(() =>
        {
            Prefs.DeleteKey(SaveManager.OwnershipKeyOf(0, id));
            Prefs.Save();
        });
        game.Host.Step();
        game.Kill();
        var before = FolderSnapshot.Take(game.Folder)!;

        game.Launch();
        AwaitChecked(game);
        game.Buy(id);
        var left = new List<FolderSnapshot>();
        var frames = (int)Math.Ceiling(RevealSeconds / game.Host.FrameTime);
        for (var frame = 0; frame <= frames; frame += SparseStep)
        {
            game.Do(() => Prefs.Store.WaitForWrites());
            left.Add(FolderSnapshot.Take(game.Folder)!);
            game.Host.Step(SparseStep);
        }

        game.Quit();
        for (var i = 0; i < left.Count; i++)
        {
            left[i].Restore();
            game.Launch();
            AwaitChecked(game);
            var when = $"killed {i * SparseStep} frames after buying {id}";
            Assert.True(game.Enter(() => Point(id).owned), $"{when}: the purchase was lost");
            Assert.True(
                game.Enter(() =>
                    Point(id)
                        .connections.Where(c => c.activation && c.connectedObject is not null)
                        .All(c => c.connectedObject!.ActiveSelf)
                ),
                $"{when}: what it reveals is missing"
            );
            Assert.False(
                game.Enter(() => ShopOptionPanel.Active),
                $"{when}: the option panel came back"
            );
            game.Quit();
        }

        before.Restore();
    }

    /// <summary>Frames from the final purchase until its chain has opened the next island and ended.</summary>
    private static int ChainFrames(ShippedGame game, string final)
    {
        game.Launch();
        AwaitChecked(game);
        game.Buy(final);
        var frames = 0;
        while (!NextIslandOpen(game))
        {
            game.Host.Step();
            Assert.True(++frames < 600, "the final purchase never opened the next island");
        }

        frames += (int)Math.Ceiling(FinisherTailSeconds / game.Host.FrameTime) + Margin;
        game.Quit();
        return frames;
    }

    /// <summary>Started again, the final point is still bought and the next island opens.</summary>
    private static void AssertGoesOn(ShippedGame game, string final, string when)
    {
        game.Launch();
        Assert.True(
            game.Until(() => NextIslandOpen(game), 3),
            $"{when}: the next island stays shut"
        );
        Assert.True(game.Enter(() => Point(final).owned), $"{when}: the purchase was lost");
        game.Quit();
    }

    private static bool NextIslandOpen(ShippedGame game) =>
        game.Enter(() =>
            Playerstats.lastOpenedStage == 1 && Prefs.GetInt(Playerstats.LastOpenedStagePref) == 1
        );

    private static void AwaitChecked(ShippedGame game) =>
        Assert.True(
            game.Until(() => OwnershipManager.instance!.IsAllOwnershipsIsChecked(), 5),
            "the points never finished their start"
        );

    private static OwnershipBase Point(string id) =>
        OwnershipManager.instance!.ownershipList.Single(o => o.GetOwnershipID() == id);

    /// <summary>Gull Quay bought out but for its final point, and the next island still shut.</summary>
    private static string StageAllButTheFinalPoint(ShippedGame game)
    {
        Stager.Stage(game.Folder, 0, idle: false);
        game.Launch();
        var final = game.Enter(() =>
            OwnershipManager.instance!.ownershipList.Single(o => o.isNextMap).GetOwnershipID()
        );
        game.Do(() =>
        {
            Prefs.DeleteKey(SaveManager.OwnershipKeyOf(0, final));
            Prefs.SetInt(Playerstats.LastOpenedStagePref, 0);
            Prefs.Save();
        });
        game.Host.Step();
        game.Kill();
        return final;
    }
}

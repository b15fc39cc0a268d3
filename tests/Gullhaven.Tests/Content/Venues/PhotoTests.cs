/*
 * Checks a photo spot where customers queue, pose, pay and leave, and where props must be tidied
 * before the next pose. A VenueScene builds the venue and supplies the player, the money and the
 * customer manager. Two tasks of the PhotoArea alternate: taking the photo makes the tidy-up
 * ready, and finishing the tidy-up lets the next customer pose.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Photo;
using Gullhaven.Game.Attractions.Photo;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The photo spot on a small quay: a photo taken by the player, the tidy-up, then the photographer.</summary>
public sealed class PhotoTests : IDisposable
{
    /// <summary>
    /// The first argument adds pool templates. The photo spot needs none beyond the scene's own, so
    /// it does nothing.
    /// </summary>
    private readonly VenueScene s = new(
        _ => { },
        parent =>
            PhotoBuilder.Build(
                parent,
                new PlannedPlot(PhotoBuilder.VenueName, Vector3.Zero, new Vector2(7, 6)),
                0
            )
    );

    private PhotoArea Area => s.Record.Root.GetInChildren<PhotoArea>(true)!;

    [Fact]
    public void The_player_takes_the_photo_the_customer_pays_and_the_next_waits_for_the_tidy_up()
    {
        s.Buy(0);
        var area = Area;
        var photo = area.photoTakeTask!;
        s.RunUntil(() => photo.IsTaskReady, 30, "nobody stepped up to pose");
        // Held in a local because the customer leaves the line after the photo, when index 0
        // belongs to somebody else.
        var model = area.lineList[0];
        Assert.True(Vector3.Distance(model.Node.Position, area.photoTakePosition!.Position) < 0.5f);
        Assert.Equal(0, s.Paid);

        s.WalkPlayerTo(photo.GetTaskFill().Node.Position);
        // Equality, not a minimum: one photo brings exactly one payment.
        s.RunUntil(() => s.Paid == AreaBase.IncomePerCustomer, 10, "the photo was not paid");
        Assert.Equal(Command.GoToExit, model.cachedCommand);
        Assert.DoesNotContain(model, area.lineList);
        s.RunUntil(() => s.MoneyStack.storedCount >= 2, 5, "the piles did not land");

        // The props must be tidied before the next customer may pose.
        var tidy = area.taskList[0];
        Assert.True(tidy.IsTaskReady);
        s.WalkPlayerTo(VenueScene.Away);
        s.RunUntil(() => area.lineList.Count > 0, 10, "nobody queued again");
        // A customer is already in line, so three seconds without a ready photo task show that the
        // untidied props hold it back, not a lack of customers.
        s.T.Run(3);
        Assert.False(photo.IsTaskReady);
        s.WalkPlayerTo(tidy.GetTaskFill().Node.Position);
        s.RunUntil(() => photo.IsTaskReady, 15, "the tidy-up did not let the next customer pose");
    }

    [Fact]
    public void With_the_photographer_hired_photos_go_on_while_the_player_stands_away()
    {
        s.Buy(0);
        s.Buy(1);
        s.Buy(2);
        // Three payments need at least two tidy-ups in between, so the photographer must do both
        // jobs while the player stays away.
        s.RunUntil(
            () => s.Paid >= 3 * AreaBase.IncomePerCustomer,
            120,
            "the photographer took no photos"
        );
    }

    [Fact]
    public void A_customer_beyond_a_full_line_goes_to_the_exit()
    {
        s.Buy(0);
        var area = Area;
        // Making the tidy-up ready by hand blocks the posing. The line then cannot move on, and it
        // stays full for the late customer.
        area.taskList[0].TaskReady();
        s.RunUntil(
            () => area.lineList.Count == PhotoBuilder.LinePlaces,
            30,
            "the line did not fill"
        );
        // Creates one more customer directly, already under the command to visit, so that it meets
        // the full line without waiting for the spawner.
        var late = s
            .Manager.GetCustomerInstant(0, VenueScene.SpawnAt, Command.GoToPhotoArea)
            .Get<Customer>()!;
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late customer was left standing"
        );
        Assert.DoesNotContain(late, area.lineList);
    }

    public void Dispose() => s.Dispose();
}

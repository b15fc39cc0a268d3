using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Waits;
using static Gullhaven.Game.Meta.Tutorials.TutorialPointers;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>
/// The supermarket's guided tutorial: take a box of goods at the stockroom, put it on a
/// shelf, and check the first shopper out. The shop asks for it when it starts; put it
/// before the shop so the routine is known by then.
/// </summary>
public sealed class SuperMarketTutorialSteps : Component
{
    public AreaItemStation? superMarketItemStation;
    public AreaItemDropStation? superMarketItemDropStation;
    public Task? superMarketTask;

    /// <summary>The routine the tutorial manager runs for this venue.</summary>
    public IEnumerator SuperMarketTutorial()
    {
        if (
            superMarketItemStation is not { } station
            || superMarketItemDropStation is not { } shelf
            || superMarketTask is not { } checkout
        )
        {
            yield break;
        }

        Focus(station.Node);
        var arrow = Arrow(station.Node.Position);
        Hint(TutorialManager.Step.TakeGoods);
        var taken = false;
        void Taken() => taken = true;
        station.OnItemTaken += Taken;
        yield return CoroutineUtils.WaitUntilBool(() => taken);
        station.OnItemTaken -= Taken;
        Return(arrow);

        var drop = shelf.itemDropPoint ?? shelf.Node;
        Focus(drop);
        arrow = Arrow(drop.Position);
        Hint(TutorialManager.Step.StockShelf);
        var dropped = false;
        void Dropped(Node _) => dropped = true;
        shelf.OnItemDropped += Dropped;
        yield return CoroutineUtils.WaitUntilBool(() => dropped);
        shelf.OnItemDropped -= Dropped;
        Return(arrow);

        yield return CoroutineUtils.WaitUntilBool(() => checkout.taskReady);
        var disc = checkout.GetTaskFill().Node;
        Focus(disc);
        arrow = Arrow(disc.Position);
        Hint(TutorialManager.Step.Checkout);
        yield return CoroutineUtils.WaitUntilBool(() => checkout.taskCompleted);
        Return(arrow);
    }
}

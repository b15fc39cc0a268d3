using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Services;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>The first island's tutorials: arrival, a boat's tasks, the first purchase and the toilets.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The starting money comes in payments of this much, two piles each.</summary>
    public const int StartingPayment = 20;

    /// <summary>The layer of money piles.</summary>
    public const int MoneyLayer = 13;

    /// <summary>While the arrival tutorial leads to the first purchase, piles this near (squared) are swept.</summary>
    public const float ArrivalCashRadius = 30;

    /// <summary>The first boat sails its tutorial route at this speed.</summary>
    public const float TutorialWayPointSpeed = 2;

    public Storage? firstMoneyStorage;
    public Node? guideFinger;
    public Node? moneyCollectArrow;
    public OwnershipBase? mapOpenOwnership;
    public OwnershipBase? firstShipOwnership;
    public Node? firstOwnershipPoint;
    public OwnershipBase? firstOwnership;
    public Node? toiletTutorialCameraPoint;
    public Vector3 toiletCamGap;
    public Task[] toiletTasks = [];
    public ShipBase? shipBase;
    public Vector3 taskShowingGap;
    public Node? cameraFollowTransform;

    private IEnumerator ArrivalTutorial()
    {
        yield return TopUpStartingMoney();
        EventManager.TutorialEvent("tutorial_start", 1, "tutorial_start");
        tutorialNotFinished = true;
        guideFinger?.SetActive(false);
        StartRoutine(ShowGuideFingerLater());

        var money = MoneyManager.instance;
        Focus(moneyCollectArrow, 0.5f, Vector3.Zero, 2);
        var arrow = moneyCollectArrow is null ? null : SpawnArrow(moneyCollectArrow.Position);
        currentStep = Step.CollectMoney;
        if (money is not null)
        {
            yield return WaitForEvent(
                a => money.OnMoneyCollect += a,
                a => money.OnMoneyCollect -= a,
                () => IsBought(mapOpenOwnership) || LyingWorth() == 0
            );
            money.forceCashRadius = ArrivalCashRadius;
        }

        DestroyArrow(arrow);
        EventManager.TutorialEvent("tutorial_step_1", 2, "arrival_tutorial");
        yield return BetterWaitForSeconds.Wait(0.25);

        if (mapOpenOwnership is { } open)
        {
            arrow = SpawnArrow((open.paymentPoint?.Node ?? open.Node).Position);
            currentStep = Step.BuyFirst;
            yield return WaitForBought(open);
            DestroyArrow(arrow);
        }

        if (money is not null)
        {
            money.forceCashRadius = 0;
        }

        currentStep = Step.None;
        EventManager.TutorialEvent("tutorial_step_2", 6, "arrival_tutorial");
        tutorialNotFinished = false;
    }

    private IEnumerator ShowGuideFingerLater()
    {
        yield return BetterWaitForSeconds.Wait(GuideFingerDelay);
        OpenGuideFinger();
    }

    private IEnumerator BuyingTutorial()
    {
        Focus(firstOwnershipPoint, 0.5f, Vector3.Zero, 2);
        firstOwnership?.SetCameraShowed();
        var arrow = firstOwnershipPoint is null ? null : SpawnArrow(firstOwnershipPoint.Position);
        if (firstOwnership is not null)
        {
            currentStep = Step.Buy;
            yield return WaitForBought(firstOwnership);
            currentStep = Step.None;
        }

        EventManager.TutorialEvent("tutorial_step_5", 6, "buy_tutorial");
        DestroyArrow(arrow);
        yield return BetterWaitForSeconds.Wait(0.5);
    }

    private IEnumerator ShipJobsTutorial()
    {
        if (shipBase is not { finalTask: { } final } ship)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(() => final.taskReady);
        ship.usingInTutorial = true;
        var fill = final.GetTaskFill().Node;
        Focus(fill, 1, taskShowingGap, 2);
        var arrow = SpawnArrow(fill.Position);
        currentStep = Step.ShipTask;
        yield return CoroutineUtils.WaitUntilBool(() => final.taskCompleted);
        currentStep = Step.None;

        ship.wayPointSpeed = TutorialWayPointSpeed;
        DestroyArrow(arrow);
        Focus(cameraFollowTransform, 1, Vector3.Zero, 0, 7);
        if (ship.taskList.Count == 0)
        {
            ship.usingInTutorial = false;
            StartRoutine(TutorialRoutine(Tutorial.BuyingTutorial, SaveMethod.OnTheEnd));
            yield break;
        }

        var first = ship.taskList[0];
        yield return CoroutineUtils.WaitUntilBool(() => first.taskReady || first.taskCompleted);
        ship.usingInTutorial = false;
        Focus(first.GetTaskFill().Node, 1, taskShowingGap, 2);
        currentStep = Step.ShipTasks;
        yield return ArrowsUntilCompleted(ship.taskList);
        currentStep = Step.None;
        StartRoutine(TutorialRoutine(Tutorial.BuyingTutorial, SaveMethod.OnTheEnd));
    }

    private IEnumerator ToiletTutorial()
    {
        Focus(toiletTutorialCameraPoint, 1, toiletCamGap, 2);
        currentStep = Step.Toilets;
        yield return ArrowsUntilCompleted(toiletTasks);
        currentStep = Step.None;
    }

    /// <summary>An arrow above every task's disc, each returned the frame its own task is completed.</summary>
    private IEnumerator ArrowsUntilCompleted(IReadOnlyList<Task> tasks)
    {
        var arrows = tasks.Select(t => SpawnArrow(t.GetTaskFill().Node.Position)).ToArray();
        var open = tasks.Select(_ => true).ToArray();
        while (true)
        {
            for (var i = 0; i < tasks.Count; i++)
            {
                if (open[i] && tasks[i].taskCompleted)
                {
                    open[i] = false;
                    DestroyArrow(arrows[i]);
                }
            }

            if (!open.Contains(true))
            {
                yield break;
            }

            yield return null;
        }
    }

    private static IEnumerator WaitForBought(OwnershipBase ownership) =>
        WaitForEvent(
            a => ownership.OnOwnershipBought += a,
            a => ownership.OnOwnershipBought -= a,
            () => ownership.owned
        );

    private static bool IsBought(OwnershipBase? ownership) => ownership is { owned: true };

    // ---- Starting money ------------------------------------------------------------------------

    /// <summary>
    /// Money a new player needs: the first two purchases' costs, whole units, less what has
    /// already been paid into them. Nothing once they are bought.
    /// </summary>
    public int StartingMoneyNeeded() => Owed(firstShipOwnership) + Owed(mapOpenOwnership);

    private static int Owed(OwnershipBase? ownership) =>
        ownership is { owned: false, paymentPoint: { } point }
            ? Math.Max(0, (int)point.cost - (int)point.spend)
            : 0;

    /// <summary>Money the player has towards them: in the wallet and lying in the first storage.</summary>
    public int StartingMoneyAtHand() =>
        (CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0)
        + LyingWorth();

    private int LyingWorth()
    {
        if (firstMoneyStorage is null)
        {
            return 0;
        }

        var worth = 0;
        foreach (var pile in firstMoneyStorage.storedObjects)
        {
            if (pile is { IsAlive: true } && MoneyManager.instance?.IsInFlight(pile) != true)
            {
                worth += MoneyManager.instance?.PeekMoneyValue(pile) ?? MoneyManager.PileValue;
            }
        }

        return worth;
    }

    /// <summary>
    /// Lays out the starting money that is missing, in piles of 10 into the first storage. Run
    /// by the arrival and again at every start, so a run stopped between the arrival's done
    /// flag and its money being saved, or with the money spent short of the first boat, still
    /// finds the first purchases within reach. Money already at hand is never made twice.
    /// </summary>
    private IEnumerator TopUpStartingMoney()
    {
        // Saved piles are laid out while the loading cover is up; count them once it has gone.
        yield return CoroutineUtils.WaitUntilBool(() =>
            GameSettings.instance is not { fakeLoadingDone: false }
        );
        yield return null;
        var missing = StartingMoneyNeeded() - StartingMoneyAtHand();
        if (missing <= 0 || firstMoneyStorage is null || MoneyManager.instance is not { } money)
        {
            yield break;
        }

        var piles = (missing + MoneyManager.PileValue - 1) / MoneyManager.PileValue;
        money.GenerateIncome(
            firstMoneyStorage,
            firstMoneyStorage.Node.Position,
            MoneyLayer,
            piles * MoneyManager.PileValue
        );
    }

    private IEnumerator KeepStartingMoney(bool arrivalWillPay)
    {
        if (!arrivalWillPay)
        {
            yield return TopUpStartingMoney();
        }
    }
}

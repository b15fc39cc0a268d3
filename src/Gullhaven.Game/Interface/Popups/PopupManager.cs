using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>
/// Shows every modal panel of a map scene, one at a time, from a queue ordered by priority:
/// slid in from below over a darkened background, the rest of the interface hidden.
/// </summary>
[RunOrder(-400)]
public sealed partial class PopupManager : Component
{
    public enum PopupType
    {
        Settings = 0,
        Skins = 2,
        LevelUp = 3,
        DailyQuest = 4,
        InAppPurchase = 5,
        DailyLoginRewards = 8,
        MoneyBagPanel = 9,
        BoosterPanel = 10,
        MapPanel = 11,
        SkinPanel = 12,
        AbilitiesPanel = 14,
        AbilitiesNotEnoughPanel = 15,
        AbilitiesInfoPanel = 16,
        AbilitiesTutorialPanel = 17,
        FundPanel = 18,
        FundTutorialPanel = 19,
        ShopOptionPanel = 20,
        LateUpgradePanel = 21,
        MapTutorialPanel = 22,
        VIPPanel = 23,
    }

    /// <summary>The trigger a panel's own animator gets when it slides out.</summary>
    public const string FadeOut = "FadeOut";

    public const double ReadyDelay = 0.5;
    public const double ReadyExtraDelay = 2;
    public const double OrderDelay = 0.1;
    public const int OrderRecheckFrames = 3;

    /// <summary>How long a sliding panel is waited for before the header hides and the clock stops.</summary>
    public const double SlideInWait = 2;

    public const double HideLightenDelay = 0.1;

    /// <summary>The scene's manager, while it lives.</summary>
    public static PopupManager? instance
    {
        get => Held<PopupManager>.Current;
        private set => Held<PopupManager>.Current = value;
    }

    public static PopupManager? Instance() => instance;

    /// <summary>True from the start-up waits on: purchase points wait for it.</summary>
    public bool popupManagerReady;

    public UIManager? uiManager;

    /// <summary>The registry: one entry per panel.</summary>
    public List<PopupBase> popupBases = [];

    /// <summary>The queue: an entry stays from its request until its panel has closed.</summary>
    public readonly List<PopupBase> popupOrderList = [];

    /// <summary>The rest of the interface, hidden while panels show.</summary>
    public Node[] closeObjects = [];

    public Node? header;

    /// <summary>A show routine is between its start and its end.</summary>
    public bool popupShowing;

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(BecomeReady());

    private IEnumerator BecomeReady()
    {
        yield return BetterWaitForSeconds.Wait(ReadyDelay);
        yield return BetterWaitForSeconds.Wait(ReadyExtraDelay);
        popupManagerReady = true;
    }

    public void ShowPopup(
        PopupType popupType,
        PriorityManager.Priority setPriority,
        bool withOutWait
    )
    {
        Log.Info("+pop" + popupType);
        var entry = GetPopupBaseByType(popupType);
        if (entry is null)
        {
            Log.Error("No popup registered for " + popupType);
            return;
        }

        entry.popupPriority = setPriority;
        entry.frameWaiting = !withOutWait;
        AddPopupToOrderList(entry);
    }

    public void ShowPopupWithDelay(
        PopupType popupType,
        PriorityManager.Priority setPriority,
        float delay
    ) => StartRoutine(ShowLater(popupType, setPriority, delay));

    private IEnumerator ShowLater(
        PopupType popupType,
        PriorityManager.Priority priority,
        float delay
    )
    {
        yield return BetterWaitForSeconds.Wait(delay);
        ShowPopup(popupType, priority, false);
    }

    private void AddPopupToOrderList(PopupBase entry)
    {
        if (entry.popupPriority == PriorityManager.Priority.Force)
        {
            return;
        }

        if (popupOrderList.Contains(entry))
        {
            // Still queued while it closes, it would swallow a request that wants a new showing.
            if (entry.onScreen && (entry.showEachRequest || IsClosing(entry)))
            {
                entry.askedAgain = true;
            }

            return;
        }

        popupOrderList.Add(entry);
        // List.Sort is not stable; equal priorities must keep their arrival order.
        var sorted = popupOrderList.OrderBy(p => (int)p.popupPriority).ToList();
        popupOrderList.Clear();
        popupOrderList.AddRange(sorted);
        StartRoutine(entry.frameWaiting ? WaitingForOrder(entry) : ShowPopupCoroutine(entry));
    }

    private IEnumerator WaitingForOrder(PopupBase entry)
    {
        yield return BetterWaitForSeconds.Wait(OrderDelay);
        // Taken out of the queue before its turn: it is not shown unless asked again.
        while (popupOrderList.Contains(entry))
        {
            if (entry.popupPriority == PriorityManager.Priority.Urgent)
            {
                yield return ShowPopupCoroutine(entry);
                yield break;
            }

            if (IsPopupInFirstOrder(entry) && IsPopupOrderHigherThenCamera() && !popupShowing)
            {
                yield return ShowPopupCoroutine(entry);
                yield break;
            }

            for (var i = 0; i < OrderRecheckFrames; i++)
            {
                yield return null;
            }
        }
    }

    private IEnumerator ShowPopupCoroutine(PopupBase entry)
    {
        popupShowing = true;
        entry.onScreen = true;
        entry.hiddenSinceShown = false;
        SoundManager.instance?.PlaySound(SoundTypes.OpenPopup);
        ActiveOtherCanvasObjects(false);
        if (entry.fadeOutBackground)
        {
            uiManager?.ChangeBackgroundToDark();
        }

        if (!entry.selfAnimation && entry.popupTransform is { } root)
        {
            PopupAnimations.AppearFromBottom(this, root);
            yield return BetterWaitForSeconds.Wait(SlideInWait);
        }

        if (entry.hideHeader)
        {
            header?.SetActive(false);
        }

        if (!entry.hiddenSinceShown)
        {
            entry.popupTransform?.SetActive(true);
        }

        if (entry.pauseGame)
        {
            GameSettings.instance?.GameTime(GameSettings.ActivationStatus.Deactivated);
        }

        if (entry.hidePopup)
        {
            yield return HidePopupCoroutine(entry);
        }
        else
        {
            // Closed is its own object switched off: hidden with the interface (under the world
            // map) it is still open, and comes back with it.
            yield return CoroutineUtils.WaitUntilBool(() =>
                entry.popupTransform is not { IsAlive: true, ActiveSelf: true }
            );
        }

        if (entry.pauseGame)
        {
            GameSettings.instance?.GameTime(GameSettings.ActivationStatus.Activated);
        }

        if (entry.hideHeader)
        {
            header?.SetActive(true);
        }

        popupOrderList.Remove(entry);
        entry.onScreen = false;
        if (entry.askedAgain)
        {
            // Queued again before the rest of the interface could come back for a moment.
            entry.askedAgain = false;
            AddPopupToOrderList(entry);
        }

        if (popupOrderList.Count == 0)
        {
            ActiveOtherCanvasObjects(true);
        }

        popupShowing = false;
    }

    public void HidePopup(PopupType popupType, bool removeFromList)
    {
        var entry = GetPopupBaseByType(popupType);
        if (entry is null)
        {
            return;
        }

        // A panel closed while it still waits for its turn is withdrawn: left queued, it would
        // come up later for nothing, and until then hold the player and every payment.
        if (removeFromList || !entry.onScreen)
        {
            popupOrderList.Remove(entry);

            // The last panel withdrawn with none on screen: nobody else brings the column back.
            if (popupOrderList.Count == 0 && !popupShowing)
            {
                ActiveOtherCanvasObjects(true);
            }
        }

        entry.hiddenSinceShown = true;
        StartRoutine(HidePopupCoroutine(entry));
    }

    private IEnumerator HidePopupCoroutine(PopupBase entry)
    {
        if (entry.popupTransform is not { } root)
        {
            yield break;
        }

        if (entry.selfAnimation)
        {
            root.SetActive(false);
            yield break;
        }

        // A paused panel closes on the real clock, or it would never finish sliding out.
        PopupAnimations.DissapearToBottom(this, root, realTime: entry.pauseGame);
        yield return entry.pauseGame
            ? BetterWaitForSeconds.WaitRealtime(HideLightenDelay)
            : BetterWaitForSeconds.Wait(HideLightenDelay);
        if (entry.fadeOutBackground)
        {
            uiManager?.ChangeBackgroundToLight();
            entry.popupAnimator?.SetTrigger(FadeOut);
        }
    }

    /// <summary>Escape does what the cross of the panel on screen does; a panel without one stays.</summary>
    protected override void Update()
    {
        if (!App.Input.IsPressed(Engine.Input.Key.Escape) || App.Input.KeyboardCaptured)
        {
            return;
        }

        foreach (var entry in popupBases)
        {
            if (
                entry is not { onScreen: true, hiddenSinceShown: false }
                || entry.popupTransform is not { ActiveInHierarchy: true } root
            )
            {
                continue;
            }

            var cross = root.GetAllInChildren<PopupExitButton>()
                .FirstOrDefault(b =>
                    b.popupType == entry.popupType
                    && b.cachedButton is { IsActiveAndEnabled: true, IsInteractable: true }
                );
            if (cross is not null)
            {
                cross.OnButtonClick();
                return;
            }
        }
    }

    private static bool IsClosing(PopupBase entry) =>
        entry.hiddenSinceShown || entry.popupTransform is not { IsAlive: true, ActiveSelf: true };

    public bool HasActivePopup() => popupOrderList.Count > 0 || popupShowing;

    /// <summary>A queued panel is at least as urgent as this priority (camera shots wait for it).</summary>
    public bool IsOrderedPopupPriorityHigher(int priority) =>
        popupOrderList.Count > 0 && (int)popupOrderList[0].popupPriority <= priority;

    public bool IsOrderedPopupPriorityHigher(PriorityManager.Priority priority) =>
        IsOrderedPopupPriorityHigher((int)priority);

    /// <summary>The first panel may go before the first camera request: a tie goes to the panel.</summary>
    public bool IsPopupOrderHigherThenCamera()
    {
        var order = CameraManager.instance?.cameraShowOrder;
        return order is not { Count: > 0 } || IsOrderedPopupPriorityHigher(order[0].priority);
    }

    public bool IsPopupInFirstOrder(PopupBase popupBase) =>
        popupOrderList.Count > 0 && popupOrderList[0].popupType == popupBase.popupType;

    public bool IsPopupActive(PopupBase popupBase) =>
        popupBase.popupTransform is { ActiveInHierarchy: true };

    public PopupBase? GetPopupBaseByType(PopupType popupType) =>
        popupBases.Find(p => p.popupType == popupType);

    public void ActiveOtherCanvasObjects(bool active)
    {
        foreach (var obj in closeObjects)
        {
            obj.SetActive(active);
        }
    }
}

/*
 * Runs a purchase point that ends in one of several options. OwnershipPaid records the payment and
 * opens the connections that precede the choice, OnOptionsPanelOpened stops further payment and
 * can hold the camera on the spot, and UnlockOwnership completes the purchase. The choice lives in
 * currentOptionNo, where 0 means not owned and n means options[n - 1]; the save holds the same
 * number. On load, LoadOwnedState must fill that number before RestoreOwned runs, because the
 * restore path selects the option from it. For a new purchase SelectOption has to come before
 * UnlockOwnership, which only reports the number.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Lifecycle;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// A purchase point that lets the player choose what is built: paying opens the option
/// panel, the choice is stored as the option's number (1-based) in place of 1.
/// </summary>
public sealed class OwnershipWithOptions : OwnershipBase
{
    /// <summary>The camera request that goes ahead of every urgent one.</summary>
    public const PriorityManager.Priority AheadOfUrgent = (PriorityManager.Priority)(-1);

    public const float FocusTransitionSeconds = 1;

    /// <summary>An option of the point, in card order.</summary>
    public sealed record ShopOption
    {
        public OwnershipConnection connection { get; init; } = new();
        public int StarMultiplier { get; set; } = 1;
        /// <summary>
        /// Settable after creation because SetNormalOptionsMoneyAs2x overwrites it on options that
        /// are not special.
        /// </summary>
        public int MoneyMultiplier { get; set; } = 1;
        public bool IsSpecial { get; init; }
        /// <summary>
        /// The late-upgrade panel charges the value of the last option in the array, which it
        /// treats as the premium one.
        /// </summary>
        public int GemCost { get; init; } = 3;
        public Sprite? Icon { get; init; }
        public string stationName { get; init; } = "";
        public Sprite? stationBrandIcon { get; init; }
        public Sprite? stationTag { get; init; }
    }

    private sealed class Statics
    {
        public OwnershipWithOptions? lastPaidOwnership;
    }

    /// <summary>The last point whose price was paid.</summary>
    public static OwnershipWithOptions? lastPaidOwnership
    {
        get => App.Current.State<Statics>().lastPaidOwnership;
        private set => App.Current.State<Statics>().lastPaidOwnership = value;
    }

    /// <summary>
    /// Opened as soon as the price is paid, whatever is chosen later, and opened again without the
    /// just-bought flag on restore.
    /// </summary>
    public List<OwnershipConnection> beforeOptionConnections = [];
    public Engine.Scenes.Node? optionFocusTransform;
    public Vector3 upgradeCameraAxis;
    public ShopOption[] options = [];
    /// <summary>
    /// Counts from 1, while SelectOption and PreviewOption take an index from 0: index 2 is stored
    /// here as 3.
    /// </summary>
    public int currentOptionNo;

    /// <summary>Raised when the price is paid, before the choice.</summary>
    public event Action OnOwnershipPaid = delegate { };

    /// <summary>
    /// Carries the level and the 1-based option number; raised as the last step of a new purchase
    /// and not on restore.
    /// </summary>
    public event Action<int, int> OnOptionChosen = delegate { };

    /// <summary>The camera stays on the spot while this holds.</summary>
    public Reference<bool> waitForOptionClick = new(true);

    /// <summary>
    /// Remembered from Start so that OnDestroy unsubscribes from the same object it subscribed to.
    /// </summary>
    private OnApplicationHandler? hub;

    public Engine.Scenes.Node? OptionFocusTransform => optionFocusTransform;

    public IReadOnlyList<ShopOption> Options => options;

    public int CurrentOptionNo => currentOptionNo;

    /// <summary>The chosen option, or none before the choice.</summary>
    public ShopOption? CurrentOption =>
        currentOptionNo >= 1 && currentOptionNo <= options.Length
            ? options[currentOptionNo - 1]
            : null;

    protected override void Start()
    {
        hub = OnApplicationHandler.Instance;
        hub?.AddEvents(OnQuit, OnQuit);
        base.Start();
    }

    protected override void OnDestroy()
    {
        // The handler may be gone before this point when a scene is torn down, and then there is
        // nothing to unsubscribe from.
        if (hub is { IsAlive: true })
        {
            hub.RemoveEvents(OnQuit, OnQuit);
        }
    }

    public override bool LoadOwnedState()
    {
        currentOptionNo = SaveManager.LoadOwnership(GetOwnershipID());
        // With 3 options a saved 5 becomes 1 and is written back. With no options at all the
        // number is left alone, so the point still counts as owned.
        if (currentOptionNo > options.Length && options.Length > 0)
        {
            // Bought, with an option the point doesn't have: it has the one a purchase gives.
            currentOptionNo = 1;
            SaveManager.SaveOwnership(GetOwnershipID(), currentOptionNo);
        }

        return currentOptionNo > 0;
    }

    protected override void RestoreOwned()
    {
        OpenBeforeOptionConnections(false);
        UnlockOwnership(false);
    }

    public void OnOptionsPanelOpened()
    {
        DisablePaymentPoint();
        // With fewer than two options there is nothing to compare, so payment is stopped but the
        // camera is not sent.
        if (options.Length < 2)
        {
            return;
        }

        // Armed again at each opening; a false left from an earlier choice would end the camera's
        // wait at once.
        waitForOptionClick.Value = true;
        if (CameraManager.instance is not { } cameras)
        {
            return;
        }

        if (cameras.cameras.Length > 2 && cameras.cameras[2] is { } upgradeCamera)
        {
            upgradeCamera.ShoulderOffset = upgradeCameraAxis;
        }

        if (optionFocusTransform is not null)
        {
            // The lambda captures the reference object rather than the field, so this camera
            // request keeps watching the same flag even if the field is later replaced.
            var wait = waitForOptionClick;
            cameras.SetShowTarget(
                AheadOfUrgent,
                optionFocusTransform,
                transitionTime: FocusTransitionSeconds,
                waitUntilCondition: () => !wait.Value,
                isUpgrade: true
            );
        }
    }

    public override void OwnershipPaid(bool isJustBought)
    {
        // Set before the event, so its subscribers already see this point as the last one paid.
        lastPaidOwnership = this;
        OnOwnershipPaid();
        OpenBeforeOptionConnections(isJustBought);
    }

    public void OpenBeforeOptionConnections(bool isJustBought)
    {
        if (level > 1)
        {
            OwnershipManager.OpenUpgradeOwnershipConnections(beforeOptionConnections, isJustBought);
        }
        else
        {
            OwnershipManager.OpenOwnershipConnections(beforeOptionConnections, isJustBought);
        }
    }

    public void SelectOption(int selectedOptionIndex, bool isJustBought)
    {
        // An index out of range leaves the earlier choice untouched. Restoring with number 0
        // arrives here as -1 and stops.
        if (selectedOptionIndex < 0 || selectedOptionIndex >= options.Length)
        {
            return;
        }

        currentOptionNo = selectedOptionIndex + 1;
        OwnershipManager.OpenUpgradeOwnershipConnection(
            options[selectedOptionIndex].connection,
            isJustBought
        );
        // Rejected models are switched off here; the chosen one is left to the connection opened
        // above.
        for (var i = 0; i < options.Length; i++)
        {
            if (i != selectedOptionIndex)
            {
                options[i].connection.connectedObject?.SetActive(false);
            }
        }
    }

    /// <summary>Shows one option's model on the spot while the player compares them.</summary>
    public void PreviewOption(int selectedOptionIndex)
    {
        if (selectedOptionIndex < 0 || selectedOptionIndex >= options.Length)
        {
            return;
        }

        HideLowerLevels();
        for (var i = 0; i < options.Length; i++)
        {
            if (options[i].connection.connectedObject is not { } model)
            {
                continue;
            }

            // Finishes a running tween on the model first, so that it isn't hidden or shown
            // half-way through its animation. The preview changes visibility only and leaves
            // currentOptionNo alone.
            App.Tweens.Complete(model);
            model.SetActive(i == selectedOptionIndex);
        }
    }

    public override void UnlockOwnership(bool isJustBought)
    {
        MarkOwned(isJustBought);

        if (!isJustBought)
        {
            // A restored point must select its option here, with a saved 3 giving index 2. After a
            // purchase the selection has already been made.
            SelectOption(currentOptionNo - 1, false);
        }

        HideLowerLevels();
        StopWatchingRequirements();
        // Everything below belongs to a purchase; running it on restore would grant the progress
        // again at each load.
        if (!isJustBought)
        {
            return;
        }

        OnOwnershipBoughtCallback();
        if (!IsUpgrade())
        {
            ProgressManager.instance?.AddProgressWithEffect(paymentPoint?.exp ?? 0);
        }

        DailyQuests.instance?.OwnershipProgress(this);
        OwnershipManager.instance?.CheckAllOwnerships();
        OnOptionChosen(level, currentOptionNo);
    }

    private void HideLowerLevels()
    {
        if (OwnershipManager.instance is not { } manager)
        {
            return;
        }

        foreach (var lower in manager.GetLowerLevelOwnerships(this))
        {
            foreach (var option in lower.options)
            {
                option.connection.connectedObject?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// On every pause and at quit: a purchase paid but not chosen yet is stored as option 1
    /// (the registry already stores it at payment; this keeps the rule for older saves).
    /// </summary>
    public void OnQuit()
    {
        // The key test keeps an option already in the save from being overwritten by 1, and the
        // first test limits this to the point paid last.
        if (
            lastPaidOwnership == this
            && ShopOptionPanel.Active
            && !Engine.Storage.Prefs.HasKey(
                SaveManager.OwnershipKeyOf(SaveManager.GetCurrentMapIndex(), GetOwnershipID())
            )
        )
        {
            SaveManager.SaveOwnership(GetOwnershipID(), 1);
        }
    }

    /// <summary>
    /// Sets the value instead of multiplying it, so repeated calls still give 2. Special options
    /// keep their own multiplier.
    /// </summary>
    public void SetNormalOptionsMoneyAs2x()
    {
        foreach (var option in options)
        {
            if (!option.IsSpecial)
            {
                option.MoneyMultiplier = 2;
            }
        }
    }
}

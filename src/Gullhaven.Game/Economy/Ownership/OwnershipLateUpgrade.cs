/*
 * Holds back the pad that sells a bought point's last option until the saved choice shows there is
 * still one to sell. Each enable hides the pad and starts LateEnable, which reads the stored
 * option number after a short delay and then ends, shows the pad, or hands over to
 * WaitForSecondLevel. ShowLateUpgradePanel records this component as Current before it asks for
 * the popup, and the two callbacks at the end pass the panel's outcome on to the pad.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// Beside a bought point with options: a pad that offers its last (premium) option later.
/// On the first map it waits for the first level-up.
/// </summary>
public sealed class OwnershipLateUpgrade : Component
{
    public const double EnableDelay = 0.5;

    private sealed class Statics
    {
        public OwnershipLateUpgrade? current;
    }

    /// <summary>The late upgrade whose panel was opened last.</summary>
    public static OwnershipLateUpgrade? Current
    {
        // A component that is no longer alive reads as null, although the stored reference itself
        // stays.
        get => App.Current.State<Statics>().current is { IsAlive: true } c ? c : null;
        private set => App.Current.State<Statics>().current = value;
    }

    public OwnershipWithOptions? previousOwnership;
    public PaymentFill? paymentFill;

    public OwnershipWithOptions? PreviousOwnership => previousOwnership;

    protected override void OnEnable()
    {
        paymentFill?.Node.SetActive(false);
        StartRoutine(LateEnable());
    }

    public IEnumerator LateEnable()
    {
        yield return BetterWaitForSeconds.Wait(EnableDelay);
        if (previousOwnership is null)
        {
            yield break;
        }

        // The stored number counts from 1, with 0 for not bought: of two options, 1 still leaves
        // an offer and 2 ends the routine.
        var chosen = SaveManager.LoadOwnership(previousOwnership.GetOwnershipID());
        // Not bought yet, or the last option already taken: nothing to offer.
        if (chosen <= 0 || chosen >= previousOwnership.Options.Count)
        {
            yield break;
        }

        if (LevelIndex <= 0 && SaveManager.GetCurrentMapIndex() == 0)
        {
            yield return WaitForSecondLevel();
        }
        else
        {
            paymentFill?.Node.SetActive(true);
        }
    }

    /// <summary>
    /// Reads as 0 while there is no ProgressManager, so the wait on map 0 simply goes on until one
    /// exists and reports a higher level.
    /// </summary>
    private static int LevelIndex =>
        ProgressManager.instance?.GetCurrentLevel(ProgressType.Level) ?? 0;

    public IEnumerator WaitForSecondLevel()
    {
        paymentFill?.Node.SetActive(false);
        yield return CoroutineUtils.WaitUntilBool(() => LevelIndex > 0);
        paymentFill?.Node.SetActive(true);
    }

    public void ShowLateUpgradePanel()
    {
        Current = this;
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.LateUpgradePanel,
            PriorityManager.Priority.Urgent,
            false
        );
    }

    public void OnUpgradeCompleted() => paymentFill?.OnUpgradeCompleted();

    public void OnPanelClosed() => paymentFill?.OnPanelClosed();
}

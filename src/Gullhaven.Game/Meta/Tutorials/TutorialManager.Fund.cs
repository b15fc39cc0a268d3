/*
 * Holds the player on the prize track until the tutorial's prize is claimed. FundTutorial lets
 * queued camera shots finish, opens the popup, locks the scroll and polls the claim once a frame,
 * then undoes the lock and hides the hint.
 */
using System.Collections;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Meta.Tutorials;

// The level-prize tutorial: offered when a level-up panel closes, it opens the prize track at
// its top and waits for the first prize to be claimed.
public sealed partial class TutorialManager
{
    public const double FundTutorialDelaySeconds = 1;

    private IEnumerator FundTutorial()
    {
        // Without a camera manager the pattern fails and the wait is skipped.
        while (CameraManager.instance is { cameraShowOrder.Count: > 0 })
        {
            yield return null;
        }

        yield return BetterWaitForSeconds.Wait(FundTutorialDelaySeconds);
        if (FundManager.instance?.fundPanel is not { } panel)
        {
            yield break;
        }

        panel.tutorialDone = false;
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.FundTutorialPanel,
            PriorityManager.Priority.Urgent,
            false
        );
        panel.tutorial1?.SetActive(true);
        if (panel.scroll is { } scroll)
        {
            // Locked so the player cannot scroll away from the prize; unlocked again after the
            // claim.
            scroll.Vertical = false;
            scroll.Enabled = false;
            scroll.StopMovement();
        }

        panel.ResetToZero();
        // A missing prize holder also ends the loop, so the scroll is not left locked.
        while (panel.tutorialPrizeHolder is { claimed: false })
        {
            yield return null;
        }

        panel.tutorialDone = true;
        if (panel.scroll is { } again)
        {
            again.Vertical = true;
            again.Enabled = true;
        }

        panel.tutorial1?.SetActive(false);
    }
}

/*
 * Runs a routine on start that waits for a ready popup manager, requests the popup at very low
 * priority and records that in Prefs, so later starts end without showing it.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>Shows the abilities tutorial popup once per game, behind every other panel.</summary>
public sealed class AbilitiesTutorialTrigger : Component
{
    public const string ShownKey = "AbilitiesTutorial";
    public const double StartDelay = 0.5;

    protected override void Start() => StartRoutine(Trigger());

    private IEnumerator Trigger()
    {
        yield return BetterWaitForSeconds.Wait(StartDelay);
        yield return CoroutineUtils.WaitUntilBool(() =>
            PopupManager.instance is { popupManagerReady: true }
        );
        if (Prefs.GetInt(ShownKey, 0) != 0)
        {
            yield break;
        }

        PopupManager.instance!.ShowPopup(
            PopupManager.PopupType.AbilitiesTutorialPanel,
            PriorityManager.Priority.VeryLow,
            false
        );
        // Saved only after the popup is requested, so leaving during the waits keeps the tutorial
        // for the next start.
        Prefs.SetInt(ShownKey, 1);
        Prefs.Save();
    }
}

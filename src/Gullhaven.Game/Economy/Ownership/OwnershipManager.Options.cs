using System.Collections;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Ownership;

// Points with options: paying opens the choice, the choice unlocks.
public sealed partial class OwnershipManager
{
    /// <summary>
    /// Opens the option panel for a paid point. The point is stored as owned with option 1 at
    /// once, so a stop or a kill before the choice never loses the purchase nor asks for it
    /// again; the choice overwrites the number.
    /// </summary>
    public void OwnershipWithOptions(OwnershipWithOptions ownership)
    {
        ownership.owned = true;
        if (SaveManager.LoadOwnership(ownership.GetOwnershipID()) == 0)
        {
            SaveManager.SaveOwnership(ownership.GetOwnershipID(), 1);
        }

        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.ShopOptionPanel,
            PriorityManager.Priority.Urgent,
            false
        );
        ownership.OnOptionsPanelOpened();
        StartRoutine(WaitForShopOptions(ownership));
    }

    public IEnumerator WaitForShopOptions(OwnershipWithOptions ownership)
    {
        yield return CoroutineUtils.WaitUntilBool(() => ShopOptionPanel.Instance is not null);
        ShopOptionPanel.Instance!.Setup(ownership);
    }

    /// <summary>The choice (0-based): the option is shown, the point unlocks and its number is stored.</summary>
    public void SetOwnershipWithOptions(OwnershipWithOptions ownership, int selectedOptionIndex)
    {
        ownership.SelectOption(selectedOptionIndex, false);
        ownership.UnlockOwnership(true);
        SaveManager.SaveOwnership(
            ownership.GetOwnershipID(),
            Math.Max(ownership.CurrentOptionNo, 1)
        );
        EventManager.OwnershipUnlockEvent(ownership, selectedOptionIndex);
        OnUnlockOwnership();
    }

    /// <summary>The lower levels of the same family (same id and index), in registry order.</summary>
    public IEnumerable<OwnershipWithOptions> GetLowerLevelOwnerships(OwnershipWithOptions ownership)
    {
        foreach (var o in ownershipList)
        {
            if (
                o is OwnershipWithOptions lower
                && lower.ownershipID == ownership.ownershipID
                && lower.index == ownership.index
                && lower.level < ownership.level
            )
            {
                yield return lower;
            }
        }
    }
}

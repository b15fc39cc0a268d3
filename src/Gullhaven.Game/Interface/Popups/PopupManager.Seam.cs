namespace Gullhaven.Game.Interface.Popups;

// Seam: the popup queries and requests of the money loop and the camera queue.
public sealed partial class PopupManager
{
    public bool HasActivePopup() => popupOrderList.Count > 0;

    public void ShowPopupWithDelay(
        PopupType popupType,
        PriorityManager.Priority setPriority,
        float delay
    ) { }

    /// <summary>A queued popup is at least as urgent as this priority: a camera shot of it must wait.</summary>
    public bool IsOrderedPopupPriorityHigher(PriorityManager.Priority priority) =>
        popupOrderList.Count > 0 && popupOrderList[0].popupPriority <= priority;
}

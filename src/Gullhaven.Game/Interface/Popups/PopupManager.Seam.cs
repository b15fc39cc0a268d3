namespace Gullhaven.Game.Interface.Popups;

public sealed partial class PopupManager
{
    /// <summary>A queued popup is at least as urgent as this priority: a camera shot of it must wait.</summary>
    public bool IsOrderedPopupPriorityHigher(PriorityManager.Priority priority) =>
        popupOrderList.Count > 0 && popupOrderList[0].popupPriority <= priority;
}

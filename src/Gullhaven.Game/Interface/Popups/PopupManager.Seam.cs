namespace Gullhaven.Game.Interface.Popups;

// Seam: the popup queries and requests of the money loop.
public sealed partial class PopupManager
{
    public bool HasActivePopup() => popupOrderList.Count > 0;

    public void ShowPopupWithDelay(
        PopupType popupType,
        PriorityManager.Priority setPriority,
        float delay
    ) { }
}

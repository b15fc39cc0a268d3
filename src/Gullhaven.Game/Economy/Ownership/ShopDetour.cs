using Gullhaven.Game.Economy.Shop;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// A panel that steps aside for the shop when the gems run short: hidden while the shop is
/// open, and shown again at once when it closes. It waits for one closing at a time.
/// </summary>
public sealed class ShopDetour(PopupManager.PopupType panel, Action? beforeReturn = null)
{
    private bool waiting;

    /// <summary>Hides the panel until the shop closes.</summary>
    public void Leave()
    {
        PopupManager.instance?.HidePopup(panel, false);
        if (!waiting)
        {
            waiting = true;
            InAppPurchasePanel.OnClose += Return;
        }
    }

    /// <summary>The shop closed: the panel comes back in front of everything.</summary>
    public void Return()
    {
        InAppPurchasePanel.OnClose -= Return;
        waiting = false;
        beforeReturn?.Invoke();
        PopupManager.instance?.ShowPopup(panel, PriorityManager.Priority.Urgent, false);
    }

    /// <summary>Lets go of the shop, as the panel goes.</summary>
    public void Drop()
    {
        if (waiting)
        {
            InAppPurchasePanel.OnClose -= Return;
        }
    }
}

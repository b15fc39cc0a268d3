/*
 * Turns a click on the button found at start into a ShowPopup request built from the public
 * fields, first marking the shop panel if it should open at its cash offers.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Hud;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>Opens a panel at a chosen priority; the shop can be opened at its cash offers.</summary>
public sealed class PopupOpenButton : Component
{
    public PopupManager.PopupType popupType;
    public PriorityManager.Priority priority;
    public bool scrollToGem;
    public bool withOutWait;
    public Button? cachedButton;

    protected override void Start()
    {
        cachedButton = Get<Button>();
        if (cachedButton is not null)
        {
            cachedButton.Clicked += OnButtonClick;
        }
    }

    public void OnButtonClick()
    {
        if (
            popupType == PopupManager.PopupType.InAppPurchase
            && scrollToGem
            && UIManager.instance?.inAppPurchasePanel is { } shop
        )
        {
            // Set before ShowPopup, so the flag is in place when the shop opens; without a shop
            // panel the popup is still requested.
            shop.scrollToCashOffers = true;
        }

        PopupManager.instance?.ShowPopup(popupType, priority, withOutWait);
    }
}

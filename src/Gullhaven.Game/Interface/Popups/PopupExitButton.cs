/*
 * Turns a click on its node's Button into a HidePopup request for popupType; PopupManager also
 * calls OnButtonClick for Escape, picking the button by popupType and cachedButton.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>Closes a panel when the button on the same object is clicked.</summary>
public sealed class PopupExitButton : Component
{
    public PopupManager.PopupType popupType;
    public Button? cachedButton;
    /// <summary>
    /// True takes the panel out of the queue immediately, even while it is on screen.
    /// </summary>
    public bool removeFromListFirst;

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
        Log.Info($"{popupType} ({Node.Path})");
        PopupManager.instance?.HidePopup(popupType, removeFromListFirst);
    }
}

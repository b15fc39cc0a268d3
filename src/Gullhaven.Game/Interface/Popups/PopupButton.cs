using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>Opens a panel when the button on the same object is clicked.</summary>
public sealed class PopupButton : Component
{
    public PopupManager.PopupType popupType;
    public Button? cachedButton;

    protected override void Start()
    {
        cachedButton = Get<Button>();
        if (cachedButton is not null)
        {
            cachedButton.Clicked += OnButtonClick;
        }
    }

    public void OnButtonClick() =>
        PopupManager.instance?.ShowPopup(popupType, PriorityManager.Priority.VeryHigh, false);
}

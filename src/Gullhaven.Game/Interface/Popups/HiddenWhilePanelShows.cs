using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>
/// Hides a button of the interface while a panel is on screen, as the header's column goes,
/// without touching whether it is shown at all: that stays its owners' to decide.
/// </summary>
public sealed class HiddenWhilePanelShows : Component
{
    /// <summary>The button's group: faded out and let through while hidden.</summary>
    public CanvasGroup? group;

    /// <summary>Panels that are about this button, so it stays beside them.</summary>
    public List<PopupManager.PopupType> keepFor = [];

    /// <summary>A panel other than those kept for is sliding in, shown or sliding out.</summary>
    public bool Hidden =>
        PopupManager.instance is { } popups
        && popups.popupBases.Exists(p => p.onScreen && !keepFor.Contains(p.popupType));

    protected override void OnEnable() => Apply();

    // After the updates, so a panel that starts or ends this frame is already counted.
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (group is null)
        {
            return;
        }

        var hidden = Hidden;
        group.Alpha = hidden ? 0 : 1;
        group.BlocksRaycasts = !hidden;
        group.Interactable = !hidden;
    }
}

using System.Collections.Frozen;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// The button a player presses to claim or close each panel. A panel not listed is closed
/// by its exit button. A new panel with a plain claim needs one line here, or none.
/// </summary>
public static class PopupClaims
{
    private static readonly FrozenDictionary<PopupManager.PopupType, Func<Button?>> MainButtons =
        new Dictionary<PopupManager.PopupType, Func<Button?>> { }.ToFrozenDictionary();

    /// <summary>The button to press to be done with a panel that shows, if it has one.</summary>
    public static Button? MainButton(PopupBase panel)
    {
        if (MainButtons.TryGetValue(panel.popupType, out var find) && find() is { } main)
        {
            return main;
        }

        return null;
    }
}

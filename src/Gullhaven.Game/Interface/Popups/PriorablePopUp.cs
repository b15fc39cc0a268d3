using System.Collections;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>A panel that may greet the player once when a map scene starts (see <see cref="PopUpPriorityShower"/>).</summary>
public abstract class PriorablePopUp : Component
{
    /// <summary>May wait to decide; appends this panel to the list when it wants to be shown. Must end.</summary>
    public abstract IEnumerator TryAssignPopUp(List<PriorablePopUp> popUpsToShowList);

    /// <summary>Shows the panel; ends when it is done (closed, or nothing to show).</summary>
    public abstract IEnumerator ShowPopUpRoutine();
}

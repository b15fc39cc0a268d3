/*
 * Fills the popup's name, description and icon in one call to SetAbilitiyInfo, leaving out any
 * widget that is not assigned.
 */
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>The information popup that introduces a special ability just bought.</summary>
public sealed class AbilitiesSpecialInfo : Component
{
    public Label? abilityName;
    public Label? abilityInfo;
    public Image? abilityIcon;

    public void SetAbilitiyInfo(string name, string info, Sprite? sprite)
    {
        if (abilityName is not null)
        {
            abilityName.Text = name;
        }

        if (abilityInfo is not null)
        {
            abilityInfo.Text = info;
        }

        if (abilityIcon is not null)
        {
            // A null sprite is assigned too, so the previous ability's icon does not linger.
            abilityIcon.Sprite = sprite;
        }
    }
}

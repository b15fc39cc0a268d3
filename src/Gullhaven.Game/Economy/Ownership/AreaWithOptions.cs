/*
 * Keeps the level and option chosen for an area and raises events around the choice, with
 * isUpgrading set by BeforeOptionChosen and cleared at the end of OnOwnershipOptionChosen.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Holds the option chosen for an area, for the scene's wiring to read and react to.</summary>
public sealed class AreaWithOptions : Component
{
    public int Level { get; set; }
    public int OptionIndex { get; set; }
    public OwnershipType ownershipType;
    public bool CanCustomersPickThisArea { get; set; } = true;
    public bool isUpgrading { get; set; }
    public List<Node> checkPoints = [];

    public OwnershipType OwnershipType => ownershipType;

    public event Action OnBeforeOptionChosen = delegate { };
    public event Action OnOptionChosen = delegate { };

    public void BeforeOptionChosen(bool isUpgrade)
    {
        if (isUpgrade)
        {
            isUpgrading = true;
            OnBeforeOptionChosen();
        }
    }

    public void OnOwnershipOptionChosen(int level, int optionIndex)
    {
        Level = level;
        OptionIndex = optionIndex;
        // Listeners run with both values stored and isUpgrading not yet cleared, so they can still
        // tell an upgrade from a first choice.
        OnOptionChosen();
        isUpgrading = false;
    }
}

using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>Carried by scene variants that offer gems once the period's rewarded claims are used up.</summary>
public sealed class MoneyBagGemOption : Component
{
    protected override void OnEnable()
    {
        if (MoneyBagManager.instance is { } manager)
        {
            manager.IsGemOptionActivated = true;
        }
    }
}

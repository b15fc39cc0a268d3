/*
 * Switches two groups of panel objects by whether the manager has rewarded claims left. It runs on
 * enable and again from OpenPanel, because the count may have changed in between; without a
 * manager both groups keep their state.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>Panel objects shown while rewarded claims are left, and others once they are used up.</summary>
public sealed class MoneyBagRvWatchObjectSwitcher : Component
{
    public List<Node> _objectsDefault = [];
    public List<Node> _objectsNoWatchAvailable = [];

    protected override void OnEnable() => RefreshViews();

    public void RefreshViews()
    {
        if (MoneyBagManager.instance is not { } manager)
        {
            return;
        }

        foreach (var node in _objectsDefault)
        {
            node.SetActive(manager.IsRvWatchAvailable);
        }

        var none = manager.config.useWatchesLimit && !manager.IsRvWatchAvailable;
        foreach (var node in _objectsNoWatchAvailable)
        {
            node.SetActive(none);
        }
    }
}

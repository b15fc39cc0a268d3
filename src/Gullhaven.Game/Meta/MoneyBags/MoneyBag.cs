/*
 * Shows one model of a bag by index and, for the world bag, opens the manager's panel once the
 * player stands still inside the trigger. MoneyBagManager picks the model through RefreshView, and
 * playerIn lets one visit open the panel once, until the player leaves or the bag is disabled.
 */
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>A bag's picture (in the world and on the panel); the world bag opens the panel when the player stops on it.</summary>
public sealed class MoneyBag : Component
{
    public const int PlayerLayer = 3;

    public List<Node> _viewsDefault = [];
    public List<Node> _viewsNoRvWatches = [];
    public bool playerIn;

    /// <summary>Only the world bag listens to the player.</summary>
    public bool isWorldBag;

    public void RefreshView(int modelIndex, bool rvWatchAvailable)
    {
        foreach (var view in _viewsDefault.Concat(_viewsNoRvWatches))
        {
            view.SetActive(false);
        }

        // An index outside the chosen list shows nothing: with two views, index 2 leaves them all
        // hidden.
        var list = rvWatchAvailable ? _viewsDefault : _viewsNoRvWatches;
        if (modelIndex >= 0 && modelIndex < list.Count)
        {
            list[modelIndex].SetActive(true);
        }
    }

    public void openUI() => MoneyBagManager.instance?.OpenPanel();

    protected override void OnTriggerStay(Collider other)
    {
        if (!isWorldBag || other.Node.Layer != PlayerLayer || playerIn)
        {
            return;
        }

        // A missing manager fails the JustTaken pattern too, so the bag stays quiet without one.
        if (
            PlayerMovement.instance is { isWalking: true }
            || MoneyBagManager.instance is not { JustTaken: false }
            || CameraManager.instance?.IsCameraBusy() == true
        )
        {
            return;
        }

        playerIn = true;
        openUI();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // During a payout the flag stays set; OnDisable clears it when the manager switches the
        // bag off.
        if (
            other.Node.Layer == PlayerLayer
            && playerIn
            && MoneyBagManager.instance is not { JustTaken: true }
        )
        {
            playerIn = false;
        }
    }

    protected override void OnDisable() => playerIn = false;
}

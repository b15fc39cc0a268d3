/*
 * Turns standing still on a pad into a timed fill that ends by opening the late-upgrade panel.
 * OnTriggerStay checks the conditions and calls StartPayment, which runs the ring's tween and a
 * routine that watches the player's distance; AfterFill opens the panel, and StopPayment plays the
 * same tween backwards. Two flags, _justEnabled and _justClosedPanel, block the start until the
 * player's OnMove event clears them through WaitForFirstMovement.
 */
using System.Collections;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// The late-upgrade pad: standing still on it fills its ring; a full ring opens the panel.
/// Stepping off drains it at double speed. It never fills for a player who has not moved
/// since it appeared or since the panel closed.
/// </summary>
public sealed class PaymentFill : Component
{
    public const float LeaveDistance = 6.0f;
    public const double LeaveCheckSeconds = 0.1;
    public const float DrainSpeed = 2;

    /// <summary>
    /// Stops OnTriggerStay from starting a second fill over a running one, and keeps the distance
    /// routine looping.
    /// </summary>
    public bool PaymentInProgress { get; private set; }
    public OwnershipLateUpgrade? ownershipLateUpgrade;
    public SpriteRenderer? fillRenderer;
    public float fillDuration = 1;
    public bool _justEnabled;
    public bool _panelOpen;
    public bool _justClosedPanel;
    public Tween _cachedFillTween;

    private PlayerMovement? listened;

    protected override void Awake()
    {
        ownershipLateUpgrade ??= Node.GetInParent<OwnershipLateUpgrade>();
        if (fillRenderer is not null)
        {
            fillRenderer.Fill = FillMode.Radial;
            fillRenderer.FillAmount = 0;
        }
    }

    protected override void OnEnable()
    {
        _justEnabled = true;
        ListenForMove();
    }

    protected override void OnDisable() => _justEnabled = true;

    private void ListenForMove()
    {
        if (PlayerMovement.instance is { } player)
        {
            // Removing before adding leaves a single subscription, however often this is called.
            player.OnMove -= WaitForFirstMovement;
            player.OnMove += WaitForFirstMovement;
            listened = player;
        }
    }

    public void WaitForFirstMovement()
    {
        if (listened is not null)
        {
            // One movement is enough, so the handler takes itself off; OnEnable and OnPanelClosed
            // put it back.
            listened.OnMove -= WaitForFirstMovement;
        }

        _justClosedPanel = false;
        _justEnabled = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (
            other.Node.Layer != Layers.Player
            || ShopLateUpgradePanel.Active
            || PaymentInProgress
            || _justEnabled
            || _justClosedPanel
            || PlayerMovement.instance is { isWalking: true }
        )
        {
            return;
        }

        StartPayment();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == Layers.Player && _panelOpen)
        {
            StopPayment();
        }
    }

    public void StartPayment()
    {
        if (PlayerMovement.instance is not { } player || player.wasMoveBlocked)
        {
            return;
        }

        // Losing the ability to move cancels the fill. Removing first avoids a double subscription
        // when payment starts again.
        player.MoveBlockedEvent -= StopPayment;
        player.MoveBlockedEvent += StopPayment;
        PaymentInProgress = true;
        StartRoutine(CheckIfPlayerLeft());
        if (_cachedFillTween.IsActive)
        {
            // Reuses the kept tween: speed returns from the drain's 2 to 1, and the fill restarts
            // from empty even if the ring was only partly drained.
            _cachedFillTween.SetTimeScale(1).Goto(0).PlayForward();
            return;
        }

        if (fillRenderer is not { } ring)
        {
            return;
        }

        _cachedFillTween = App
            .Tweens.To(() => ring.FillAmount, f => ring.FillAmount = f, 1, fillDuration)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .SetTarget(ring)
            .OnComplete(AfterFill);
    }

    public IEnumerator CheckIfPlayerLeft()
    {
        while (PaymentInProgress)
        {
            // A distance of exactly 6 still counts as staying; only more than that cancels.
            if (
                PlayerMovement.instance is { } player
                && DistanceControl.GetDistance(player.Node.Position, Node.Position) > LeaveDistance
            )
            {
                StopPayment();
                yield break;
            }

            yield return BetterWaitForSeconds.Wait(LeaveCheckSeconds);
        }
    }

    public void StopPayment()
    {
        // While the panel is open the ring must stay as it is, so the request is ignored.
        if (ShopLateUpgradePanel.Active)
        {
            return;
        }

        if (PlayerMovement.instance is { } player)
        {
            player.MoveBlockedEvent -= StopPayment;
        }

        PaymentInProgress = false;
        if (_cachedFillTween.IsActive)
        {
            _cachedFillTween.Pause();
            // At speed 2 a full ring with a fillDuration of 1 empties in half a second.
            _cachedFillTween.SetTimeScale(DrainSpeed).PlayBackwards();
        }
    }

    public void AfterFill()
    {
        // Only a run forwards means a full ring; a drain reaching its end must not open the panel.
        if (_cachedFillTween.IsBackwards)
        {
            return;
        }

        if (PlayerMovement.instance is { } player)
        {
            player.MoveBlockedEvent -= StopPayment;
        }

        _panelOpen = true;
        // Freezes the tween with the ring full while the panel is shown.
        _cachedFillTween.SetTimeScale(0);
        ownershipLateUpgrade?.ShowLateUpgradePanel();
    }

    public void OnPanelClosed()
    {
        _cachedFillTween.Goto(0);
        _panelOpen = false;
        _justClosedPanel = true;
        // The earlier subscription ended with the first movement, so a new one is needed to clear
        // the flag just set.
        ListenForMove();
    }

    public void OnUpgradeCompleted() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        // The tween doesn't end itself on completion, so it is killed here before the ring it
        // writes to goes away.
        _cachedFillTween.Kill();
        if (listened is not null)
        {
            listened.OnMove -= WaitForFirstMovement;
        }
    }
}

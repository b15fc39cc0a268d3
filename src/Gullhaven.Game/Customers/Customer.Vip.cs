/*
 * Makes a customer throw money piles in pairs while it walks, up to the total its config allows.
 * MakeVIP starts WatchWalking, which polls the movement and starts or stops ThrowMoney when
 * walking begins or ends; SetVIPThrowPaused overrides both. RemoveCustomer hands a VIP to
 * RemoveVIP, which ends the visit at once or first runs ThrowRestThenLeave. The throwing routines
 * share _vipThrowCount, which outlasts stops and pauses and returns to zero in ClearVIP.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Vip;

namespace Gullhaven.Game.Customers;

/// <summary>The hooks that turn the scene's one VIP customer into a walker who throws money.</summary>
public sealed partial class Customer
{
    public const string HandCarryName = "HandCarryTransform";
    public const float ThrowReach = 0.8f;
    public const float ThrowLift = 0.1f;
    public const double ThrowSeconds = 0.5;
    private static readonly Vector3 ThrownPileScale = new(3, 6, 3);

    public Node? handCarryTransform;
    public Node? handCarryTransformLeft;

    private bool _isVIP;
    private bool _isVIPReserved;
    private int _vipMoneyValue;
    private int _vipThrowCount;
    private bool _isThrowingMoney;
    private bool _wasMoving;
    private bool _vipThrowPaused;
    private RoutineHandle? _throwCoroutine;
    private RoutineHandle? _watchCoroutine;
    private RoutineHandle? _emptyHandsCoroutine;
    private VIPConfig? _vipConfig;

    public bool IsVIP => _isVIP;

    public bool IsVIPReserved => _isVIPReserved;

    /// <summary>Piles thrown so far by the VIP.</summary>
    public int VipThrowCount => _vipThrowCount;

    public void ReserveAsVIP() => _isVIPReserved = true;

    /// <summary>
    /// Call it on an enabled customer: OnEnable stops all routines, the watch included. A repeated
    /// call replaces the old watch, so two never run side by side, and keeps the count of piles
    /// already thrown.
    /// </summary>
    public void MakeVIP(int moneyValue, VIPConfig config)
    {
        _vipMoneyValue = moneyValue;
        _vipConfig = config;
        _isVIP = true;
        EnsureHandTransforms();
        if (_watchCoroutine is { } old)
        {
            StopRoutine(old);
        }

        _watchCoroutine = StartRoutine(WatchWalking());
    }

    public void SetVIPThrowPaused(bool paused)
    {
        if (!_isVIP)
        {
            return;
        }

        _vipThrowPaused = paused;
        if (paused)
        {
            StopMoneyThrow();
        }
        else if (aiMovement?.IsMoving == true)
        {
            // Started here because WatchWalking keeps _wasMoving current during a pause, and so
            // sees no change when the walk is already under way.
            StartMoneyThrow();
        }
    }

    /// <summary>
    /// Does nothing while a throw routine runs, so _throwCoroutine keeps pointing at the one
    /// StopMoneyThrow has to end.
    /// </summary>
    public void StartMoneyThrow()
    {
        if (
            _vipThrowPaused
            || _isThrowingMoney
            || _vipConfig is null
            || _vipThrowCount >= _vipConfig.totalThrowCount
        )
        {
            return;
        }

        _isThrowingMoney = true;
        _throwCoroutine = StartRoutine(ThrowMoney(_vipConfig));
    }

    public void StopMoneyThrow()
    {
        _isThrowingMoney = false;
        if (_throwCoroutine is { } routine)
        {
            StopRoutine(routine);
            _throwCoroutine = null;
        }
    }

    public void ClearVIP()
    {
        StopMoneyThrow();
        StopWatchingWalk();
        if (_emptyHandsCoroutine is { } emptying)
        {
            StopRoutine(emptying);
            _emptyHandsCoroutine = null;
        }

        _vipConfig = null;
        _isVIP = false;
        _isVIPReserved = false;
        _vipMoneyValue = 0;
        _vipThrowCount = 0;
        _wasMoving = false;
        _vipThrowPaused = false;
    }

    private void StopWatchingWalk()
    {
        if (_watchCoroutine is { } watch)
        {
            StopRoutine(watch);
            _watchCoroutine = null;
        }
    }

    // The VIP is a scene object: it is hidden and ends its visit, never going to the pool. A
    // VIP that reaches the exit with piles still in hand throws the rest where it stands
    // first: a walk shorter than its prize must not keep part of what the player paid for.
    private void RemoveVIP()
    {
        // The stuck check keeps running while the VIP stands at the exit throwing, and after 3
        // seconds without movement it calls Leave again; this keeps that from starting a second
        // routine.
        if (_emptyHandsCoroutine is not null)
        {
            return;
        }

        if (_vipConfig is { } config && !_vipThrowPaused && _vipThrowCount < config.totalThrowCount)
        {
            _emptyHandsCoroutine = StartRoutine(ThrowRestThenLeave(config));
            return;
        }

        EndVIPVisit();
    }

    private void EndVIPVisit()
    {
        ClearVIP();
        VIPManager.instance?.Deactivate();
        Node.SetActive(false);
    }

    /// <summary>
    /// Stops the walking throw and its watch first, so that one routine alone raises the count.
    /// With a total of 10, 4 thrown and an interval of 1 second, three pairs take 3 seconds and the
    /// last flight another 0.5.
    /// </summary>
    private IEnumerator ThrowRestThenLeave(VIPConfig config)
    {
        StopMoneyThrow();
        StopWatchingWalk();
        while (_vipThrowCount < config.totalThrowCount)
        {
            yield return BetterWaitForSeconds.Wait(config.throwInterval);
            ThrowPair();
        }

        // The last piles land before it goes.
        yield return BetterWaitForSeconds.Wait(ThrowSeconds);
        // Forgotten before EndVIPVisit, because ClearVIP would otherwise stop the very routine it
        // is called from.
        _emptyHandsCoroutine = null;
        EndVIPVisit();
    }

    private IEnumerator WatchWalking()
    {
        while (_isVIP)
        {
            var moving = aiMovement?.IsMoving == true;
            if (moving != _wasMoving)
            {
                _wasMoving = moving;
                if (!_vipThrowPaused)
                {
                    if (moving)
                    {
                        StartMoneyThrow();
                    }
                    else
                    {
                        StopMoneyThrow();
                    }
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// The wait comes before the throw, so each start costs a full interval and a walk shorter than
    /// that throws nothing.
    /// </summary>
    private IEnumerator ThrowMoney(VIPConfig config)
    {
        while (_isThrowingMoney && _vipThrowCount < config.totalThrowCount)
        {
            yield return BetterWaitForSeconds.Wait(config.throwInterval);
            if (!_isThrowingMoney)
            {
                yield break;
            }

            ThrowPair();
        }

        _isThrowingMoney = false;
    }

    /// <summary>One pile from each hand, to either side.</summary>
    private void ThrowPair()
    {
        var right = Vector3.Transform(Vector3.UnitX, Node.Rotation);
        ThrowPile(handCarryTransform, right);
        ThrowPile(handCarryTransformLeft, -right);
        // Counts both piles even if a hand is missing or no pile was made, so the loops still
        // reach their total. An odd total is passed by one: 5 is reached through 2, 4 and 6.
        _vipThrowCount += 2;
    }

    private void ThrowPile(Node? hand, Vector3 direction)
    {
        if (hand is null)
        {
            return;
        }

        var layer = customerVisualing?.GetFloorLayer() ?? 0;
        var pile = MoneyManager.instance?.GenerateMoney(hand.Position, _vipMoneyValue, layer);
        if (pile is null)
        {
            StopMoneyThrow();
            return;
        }

        pile.LocalScale = ThrownPileScale;
        var end = Node.Position + direction * ThrowReach;
        end.Y = Node.Position.Y + ThrowLift;
        pile.Jump(end, 1, 1, ThrowSeconds).SetEase(Ease.Linear);
        var yaw = App.Random.Range(0, 360);
        pile.RotateTo(MathX.FromEuler(0, yaw, 0), ThrowSeconds).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Both hand nodes carry the same name, so order decides: the first found becomes the right
    /// one, the second the left, and a lone one serves both sides. Nodes already assigned are kept.
    /// </summary>
    private void EnsureHandTransforms()
    {
        if (handCarryTransform is not null && handCarryTransformLeft is not null)
        {
            return;
        }

        var hands = Descendants(Node).Where(n => n.Name == HandCarryName).Take(2).ToList();
        if (hands.Count == 0)
        {
            return;
        }

        handCarryTransform ??= hands[0];
        handCarryTransformLeft ??= hands.Count > 1 ? hands[1] : hands[0];
    }

    /// <summary>
    /// Depth first, a parent before its children, and lazy, so Take(2) ends the search at the
    /// second match.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }
}

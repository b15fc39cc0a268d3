/*
 * Animates currency icons taken from a pool: EarnMoney and EarnGem both lead to Earn, which starts
 * one Fly routine per icon. An icon appears at the world point, drifts to a random spot nearby,
 * moves on to the counter and goes back to the pool. Icons in flight are listed and the waiting
 * callback is held in a field per currency, so that OnDisable can settle what the stopped routines
 * no longer will. MainCanvas and a pool must exist before the first flight.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Interface.WorldMap;

/// <summary>
/// Flies up to five money or gem icons from a point of the world to a counter of the canvas and
/// calls back when the last one has landed. Credits nothing: the caller pays in its callback.
/// </summary>
public abstract class UIManagerBase : Component
{
    public const int MaxSprites = 5;
    /// <summary>
    /// A flight draws one duration from this range and uses it for both legs, so the whole movement
    /// takes 1 to 2 seconds.
    /// </summary>
    public const double MinFlightSeconds = 0.5;
    public const double MaxFlightSeconds = 1;
    public const float Scatter = 100;

    public UiRect? MainCanvas;
    public UiRect? mainCanvasRect;
    public UiRect? MoneyHolder;
    public UiRect? GemHolder;
    public Pool? pool;

    public readonly List<Node> moneySprites = [];
    public readonly List<Node> gemSprites = [];
    public Action? completeCallbackCachedMoney;
    public Action? completeCallbackCachedGem;

    public virtual string MoneySprite => "MoneySprite";

    public void EarnMoney(
        int value,
        Vector3 worldPosition,
        Action? completeCallback = null,
        UiRect? destination = null
    ) => Earn(value, worldPosition, completeCallback, destination, money: true);

    public void EarnGem(
        int value,
        Vector3 worldPosition,
        Action? completeCallback = null,
        UiRect? destination = null
    ) => Earn(value, worldPosition, completeCallback, destination, money: false);

    private void Earn(int value, Vector3 at, Action? callback, UiRect? destination, bool money)
    {
        // A value of 3 flies three icons, a value of 200 only five. The callback goes with the
        // last icon started, so one call to Earn does not run it once per icon.
        var count = Math.Min(value, MaxSprites);
        for (var i = 0; i < count; i++)
        {
            StartRoutine(Fly(at, i == count - 1 ? callback : null, destination, money));
        }
    }

    private IEnumerator Fly(Vector3 at, Action? callback, UiRect? destination, bool money)
    {
        // Stored before the first yield, so that OnDisable can still make the call when the flight
        // is cut short.
        if (callback is not null)
        {
            if (money)
            {
                completeCallbackCachedMoney = callback;
            }
            else
            {
                completeCallbackCachedGem = callback;
            }
        }

        var sprites = money ? moneySprites : gemSprites;
        var kind = money ? PoolObjectType.MoneyMapUI : PoolObjectType.TicketUI;
        var sprite = (pool ??= Pool.instance)!.Get(kind);
        sprites.Add(sprite);
        sprite.SetParent(MainCanvas!.Node, false);
        // Zero scale hides the icon during the wait, as it has not been placed yet.
        sprite.LocalScale = Vector3.Zero;
        yield return WaitFixedStep.Instance;

        sprite.LocalRotation = Quaternion.Identity;
        sprite.LocalScale = Vector3.One;
        var start = CanvasPoint(at);
        sprite.LocalPosition = new Vector3(start, 0);
        var seconds = App.Random.Range((float)MinFlightSeconds, (float)MaxFlightSeconds);
        var scatter = new Vector2(
            App.Random.Range(-Scatter, Scatter),
            App.Random.Range(-Scatter, Scatter)
        );
        yield return sprite
            .LocalMoveTo(new Vector3(start + scatter, 0), seconds)
            .WaitForCompletion();

        // With no target the second leg is skipped: the icon goes back to the pool from its
        // scattered spot and the callback still follows.
        var target = destination ?? (money ? MoneyHolder : GemHolder);
        if (target is not null)
        {
            // Worked out after the first leg, so a counter that has moved meanwhile is met where
            // it now stands.
            var end = MainCanvas.CanvasToLocal(target.CanvasPosition);
            yield return sprite.LocalMoveTo(new Vector3(end, 0), seconds).WaitForCompletion();
        }

        // Taken off the list before it goes back; otherwise OnDisable would destroy a sprite that
        // already belongs to the pool again.
        sprites.Remove(sprite);
        pool?.SendBack(sprite);
        yield return StaticRoutines.wait_02;
        if (callback is null)
        {
            yield break;
        }

        callback();
        if (money)
        {
            completeCallbackCachedMoney = null;
        }
        else
        {
            completeCallbackCachedGem = null;
        }
    }

    /// <summary>A world point seen by the main camera, as a local point of the canvas.</summary>
    private Vector2 CanvasPoint(Vector3 world)
    {
        var canvas = mainCanvasRect ?? MainCanvas!;
        if (Camera.Main is not { } camera)
        {
            // Without a main camera the icons start from the canvas's local origin.
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreen(world, App.Screen.Width, App.Screen.Height);
        return canvas.WindowToLocal(new Vector2(screen.X, screen.Y));
    }

    protected override void OnDisable()
    {
        // The flights end with the manager, so each waiting callback is called here, once.
        StopAllRoutines();
        // Both fields are emptied before either callback runs, so a callback that leads back here
        // finds nothing left to call.
        var gem = completeCallbackCachedGem;
        var money = completeCallbackCachedMoney;
        completeCallbackCachedGem = null;
        completeCallbackCachedMoney = null;
        gem?.Invoke();
        money?.Invoke();
        foreach (var sprite in moneySprites.Concat(gemSprites))
        {
            if (sprite.IsAlive)
            {
                sprite.Destroy();
            }
        }

        moneySprites.Clear();
        gemSprites.Clear();
    }
}

using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>A purchase point as the autopilot sees it.</summary>
public readonly record struct PurchasePointView(
    OwnershipBase Point,
    string Id,
    bool Owned,
    bool Revealed,
    Vector3 Marker,
    float Remaining
);

/// <summary>A money spot that holds piles.</summary>
public readonly record struct MoneyPileView(MoneyStorage Storage, Vector3 Position, float Radius);

/// <summary>A place where the player can do something useful now, as a venue reports it.</summary>
public readonly record struct WorkView(
    object Key,
    Vector3 Position,
    float Radius,
    Func<bool> StillUseful
);

/// <summary>
/// What the autopilot may read of the game: where the player and the things to do are, the
/// wallet and the panels. Only reads; all acting goes through <see cref="Hands"/>.
/// </summary>
public sealed class GameView(App app)
{
    /// <summary>How often the scene is searched again for money storages, in real seconds.</summary>
    private const double RescanSeconds = 1;

    private readonly List<MoneyStorage> storages = [];
    private Engine.Scenes.Scene? scannedScene;
    private double scannedAt = double.NegativeInfinity;

    public App App => app;

    /// <summary>The island being played, as the store says, read without creating the key.</summary>
    public int Island => app.Prefs.GetInt(SaveManager.CachedMapIndexPref);

    /// <summary>An island scene is up, with its player and purchase registry.</summary>
    public bool OnIsland => Player is not null && Ownerships is not null;

    public PlayerMovement? Player
    {
        get
        {
            using var scope = app.Enter();
            return PlayerMovement.instance;
        }
    }

    public OwnershipManager? Ownerships
    {
        get
        {
            using var scope = app.Enter();
            return OwnershipManager.instance;
        }
    }

    public PopupManager? Popups
    {
        get
        {
            using var scope = app.Enter();
            return PopupManager.instance;
        }
    }

    public Vector3? PlayerPosition => Player?.Node.Position;

    public long Money
    {
        get
        {
            using var scope = app.Enter();
            return (long)(
                CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0
            );
        }
    }

    /// <summary>Every purchase point of the island, in registry order.</summary>
    public IEnumerable<PurchasePointView> PurchasePoints()
    {
        if (Ownerships is not { } registry)
        {
            yield break;
        }

        foreach (var point in registry.ownershipList.ToArray())
        {
            if (!point.IsAlive)
            {
                continue;
            }

            var payment = point.paymentPoint;
            var revealed = !point.owned && payment is not null && payment.Node.ActiveInHierarchy;
            yield return new PurchasePointView(
                point,
                point.GetOwnershipID(),
                point.owned,
                revealed,
                payment?.Node.Position ?? point.Node.Position,
                payment is null ? 0 : MathF.Max(0, payment.cost - payment.spend)
            );
        }
    }

    /// <summary>Every point has read its saved state, so counts of bought points mean something.</summary>
    public bool PurchasePointsSettled
    {
        get
        {
            using var scope = app.Enter();
            return Ownerships?.IsAllOwnershipsIsChecked() ?? false;
        }
    }

    /// <summary>How close to a marker's centre the player stands to pay into it, in metres.</summary>
    public const float MarkerRadius = 0.35f;

    /// <summary>How close to a money spot's centre the player walks to sweep it up, in metres.</summary>
    public const float PileRadius = 0.5f;

    /// <summary>Money storages that hold piles now, with where to stand to sweep them up.</summary>
    public IEnumerable<MoneyPileView> MoneyPiles()
    {
        Rescan();
        foreach (var storage in storages)
        {
            if (
                storage.IsAlive
                && storage.Node.ActiveInHierarchy
                && storage.myStorage is { StoredCount: > 0 }
            )
            {
                yield return new MoneyPileView(storage, storage.Node.Position, PileRadius);
            }
        }
    }

    /// <summary>Work the island's venues report; none until venues report any.</summary>
    public IEnumerable<WorkView> Work()
    {
        yield break;
    }

    /// <summary>Customers about on the island now; none until customers come.</summary>
    public int CustomerCount() => 0;

    /// <summary>Customers that have been about for a minute with nobody in charge of them.</summary>
    public int StrandedCustomers() => 0;

    /// <summary>Money that venues were paid since the last call, by venue name.</summary>
    public IEnumerable<(string Venue, long Amount)> TakePayments()
    {
        yield break;
    }

    /// <summary>The panels whose roots are up now.</summary>
    public IEnumerable<PopupBase> ShownPopups()
    {
        if (Popups is not { } manager)
        {
            yield break;
        }

        // An entry stays queued from its request until its panel has closed.
        foreach (var entry in manager.popupOrderList.ToArray())
        {
            if (entry.popupTransform is { ActiveInHierarchy: true, IsAlive: true })
            {
                yield return entry;
            }
        }
    }

    /// <summary>A panel is queued or showing, so the player cannot move.</summary>
    public bool PopupPending => Popups is { popupOrderList.Count: > 0 };

    private void Rescan()
    {
        var scene = app.Scenes.Active;
        if (scene == scannedScene && app.Clock.RealTime - scannedAt < RescanSeconds)
        {
            return;
        }

        scannedScene = scene;
        scannedAt = app.Clock.RealTime;
        storages.Clear();
        if (scene is not null)
        {
            storages.AddRange(scene.FindAll<MoneyStorage>());
        }
    }
}

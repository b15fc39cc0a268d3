/*
 * Takes money piles from the pool, records what each is worth, and turns them into currency when
 * the walking player comes near. Registered piles sit in both moneyDictionary and distanceList;
 * Update takes a near one out of both, and MoneyCollectAnimation enters its value in inFlight.
 * Chained tweens then lift the pile, swell it and bring it to the player, where Land calls Credit.
 * Credit removes the inFlight entry as it pays, so landing, pause, quit and destruction can all
 * call it without paying twice.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Money;

/// <summary>
/// Makes the money piles of a map, remembers what each is worth, and lets the walking player
/// sweep up those in reach: a swept pile flies to the player and is credited when it lands,
/// or at once when the game stops or the map changes while it is still in the air.
/// </summary>
[RunOrder(-380)]
public sealed class MoneyManager : Component
{
    /// <summary>What every income pile is worth.</summary>
    public const int PileValue = 10;

    public const double IncomePileInterval = 0.15;

    /// <summary>Squared pickup reach without the ability, and what each ability point adds.</summary>
    public const float BaseCashThreshold = 5;

    public const float FlightSpread = 2;
    public const float FlightHeight = 4;
    public const double RiseSeconds = 0.3;
    public const double SwellSeconds = 0.1;
    public const float SwellFactor = 1.2f;
    public const double LandSeconds = 0.3;

    public static MoneyManager? instance
    {
        get => Held<MoneyManager>.Current;
        private set => Held<MoneyManager>.Current = value;
    }

    public static MoneyManager? Instance => instance;

    public Node? playerTransform;
    public PaymentVFX? paymentVFX;
    public readonly Dictionary<Node, int> moneyDictionary = [];
    public readonly List<Node?> distanceList = [];
    public float forceCashRadius = 1;
    public Vector3 moneySpawnScale = Vector3.One;

    /// <summary>Piles swept and not yet landed, with the value still owed for each.</summary>
    private readonly Dictionary<Node, int> inFlight = [];

    public event Action OnMoneyCollect = delegate { };

    public Vector3 MoneySpawnScale => moneySpawnScale;

    public PaymentVFX? GetPaymentVFX() => paymentVFX;

    protected override void Awake() => instance = this;

    public void GenerateIncome(
        Storage moneyStorage,
        Vector3 sourcePosition,
        int layer,
        int value
    ) => StartRoutine(Income(value, moneyStorage, sourcePosition, layer));

    private IEnumerator Income(int value, Storage storage, Vector3 source, int layer)
    {
        // Whole piles only: a value of 37 lays 3 piles of 10, and a value below 10 lays none.
        for (var i = 0; i < value / PileValue; i++)
        {
            GenerateMoneyForStorage(source, storage, PileValue, layer);
            yield return BetterWaitForSeconds.Wait(IncomePileInterval);
        }
    }

    public void GenerateMoneyForStorage(
        Vector3 spawnPoint,
        Storage storage,
        int moneyValue,
        int layer
    )
    {
        // Recounts first so the fullness flag is current; a full storage means no pile is made or
        // registered.
        storage.CheckStorage();
        if (storage.is_StorageMax)
        {
            return;
        }

        var money = NewPile(spawnPoint, layer);
        Log.Info("Money spawned++");
        Register(money, moneyValue);
        storage.Take(money, true);
    }

    public Node? GenerateMoney(Vector3 spawnPoint, int moneyValue, int layer)
    {
        // NewPile needs the pool, so a missing one is answered with null before anything is
        // registered.
        if (Pool.instance is null)
        {
            return null;
        }

        var money = NewPile(spawnPoint, layer);
        Register(money, moneyValue);
        return money;
    }

    public Node? GenerateMoneyForMoneyBag(Vector3 spawnPoint, int moneyValue, int layer) =>
        GenerateMoney(spawnPoint, moneyValue, layer);

    private Node NewPile(Vector3 at, int layer)
    {
        var money = Pool.instance!.Get(PoolObjectType.Money, layer);
        // A tween left on the pooled node could move or scale it away from the values set next.
        money.KillTweens();
        money.Position = at;
        money.LocalScale = moneySpawnScale;
        return money;
    }

    /// <summary>
    /// Fills both collections together: Update finds piles through distanceList, while their worth
    /// comes from moneyDictionary.
    /// </summary>
    private void Register(Node money, int value)
    {
        AddMoneyToList(money, value);
        distanceList.Add(money);
    }

    /// <summary>
    /// For piles made elsewhere, such as those MoneyStorage rebuilds. Unlike
    /// GenerateMoneyForStorage, it does not check whether the storage is full.
    /// </summary>
    public void AddGeneratedMoneyToStorage(Node money, Storage storage, int moneyValue)
    {
        Register(money, moneyValue);
        storage.Take(money, true);
    }

    /// <summary>
    /// Records or overwrites the worth only; Update does not sweep a pile until it is in
    /// distanceList too.
    /// </summary>
    public void AddMoneyToList(Node money, int moneyValue) => moneyDictionary[money] = moneyValue;

    /// <summary>
    /// Takes the pile out of both collections, so asking again for the same pile gives 0.
    /// </summary>
    public int GetMoneyValue(Node money)
    {
        if (!moneyDictionary.Remove(money, out var value))
        {
            return 0;
        }

        distanceList.Remove(money);
        return value;
    }

    /// <summary>What a pile lying in the world is worth, without taking it; null when swept or unknown.</summary>
    public int? PeekMoneyValue(Node money) =>
        moneyDictionary.TryGetValue(money, out var v) ? v : null;

    public bool IsInFlight(Node money) => inFlight.ContainsKey(money);

    /// <summary>
    /// A positive forceCashRadius wins, and it starts at 1, so the ability counts only when that
    /// field is 0 or less. An ability value of 40 then gives 5 + 5 * 40 / 100 = 7.
    /// </summary>
    private float Threshold =>
        forceCashRadius > 0
            ? forceCashRadius
            : BaseCashThreshold
                + BaseCashThreshold
                    * AbilitiesManager.ValueOf(Ability.AbilityType.CashRadius)
                    / 100;

    protected override void Update()
    {
        if (playerTransform is null || PlayerMovement.instance is not { isWalking: true })
        {
            return;
        }

        var threshold = Threshold;
        var player = playerTransform.Position;
        var count = distanceList.Count;
        // A sweep shortens distanceList while count stays fixed, so the second bound keeps the
        // index inside the list.
        for (var i = 0; i < count && i < distanceList.Count; i++)
        {
            if (distanceList[i] is not { IsAlive: true } pile)
            {
                continue;
            }

            if (DistanceControl.GetDistanceWithoutY(pile.Position, player) < threshold)
            {
                // Reading the value also unregisters the pile, so a later frame cannot sweep it
                // again while it flies.
                var value = GetMoneyValue(pile);
                MoneyCollectAnimation(pile, playerTransform, value);
                OnMoneyCollect();
            }
        }
    }

    public void MoneyCollectAnimation(Node _transform, Node _target, int moneyValue)
    {
        SoundManager.instance?.PlaySound(SoundTypes.TakeMoney);
        GameVibration.instance?.VibrateLight();
        // Leaving its slot tells the storage side that the pile is gone: Storage.CheckSlots frees
        // entries whose slot has no child, and MoneyStorage stops counting the pile in its save.
        _transform.SetParent(null, true);
        // Entered before the tweens start, so an interruption at any point of the flight still
        // finds the value owed.
        inFlight[_transform] = moneyValue;
        var from = _transform.Position;
        var random = App.Random;
        // The pile rises to a random point up to 2 units away from it in X and in Z, at 4 units
        // above the target.
        var target = new Vector3(
            from.X + (float)random.Range(-FlightSpread, FlightSpread),
            _target.Position.Y + FlightHeight,
            from.Z + (float)random.Range(-FlightSpread, FlightSpread)
        );
        var spin = MathX.FromEuler(
            new Vector3(random.Range(0, 360), random.Range(0, 360), Node.EulerAngles.Z + 180)
        );
        _transform.KillTweens();
        _transform.RotateTo(spin, RiseSeconds).SetEase(Ease.Linear);
        // Each step starts when the one before completes, so a sweep is credited after about 0.3 +
        // 0.1 + 0.3 = 0.7 seconds.
        _transform
            .MoveTo(target, RiseSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
                _transform
                    .ScaleTo(_transform.LocalScale * SwellFactor, SwellSeconds)
                    .SetEase(Ease.Linear)
                    .OnComplete(() => Land(_transform, _target))
            );
    }

    private void Land(Node pile, Node target)
    {
        // As a child of the target, the pile heads for local zero and so follows a player who
        // keeps walking.
        pile.SetParent(target, true);
        pile.LocalMoveTo(Vector3.Zero, LandSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                GameVibration.instance?.VibrateLight();
                Pool.instance?.SendBack(pile);
                // Undoes the swell, which left the pile at 1.2 times its size.
                pile.LocalScale = moneySpawnScale;
                // Does nothing if a pause has already paid this flight; the animation just
                // finishes.
                Credit(pile);
            });
    }

    /// <summary>Pays a flight's value once: on landing, or earlier if the game stops first.</summary>
    private void Credit(Node pile)
    {
        if (inFlight.Remove(pile, out var value))
        {
            CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Money, value);
        }
    }

    private void CreditAllFlights()
    {
        // Walks a copy of the keys, because Credit removes entries from inFlight during the loop.
        foreach (var pile in inFlight.Keys.ToArray())
        {
            Credit(pile);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && inFlight.Count > 0)
        {
            // Credits come before the save so that it runs after the currency has changed.
            CreditAllFlights();
            Prefs.Save();
        }
    }

    protected override void OnApplicationQuit() => CreditAllFlights();

    /// <summary>
    /// Pays flights still open when the manager goes away; if quitting has already paid them,
    /// inFlight is empty and nothing is added.
    /// </summary>
    protected override void OnDestroy() => CreditAllFlights();
}

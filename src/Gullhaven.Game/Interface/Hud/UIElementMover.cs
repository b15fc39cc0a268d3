using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Game.Interface.Hud;

/// <summary>
/// Pays rewards visibly: up to 15 pooled icons pop from the spawn point and fly to their
/// counter, and the whole amount is credited once, when the last of them lands. A reward
/// still in the air when the game quits or the scene goes is credited then, once.
/// </summary>
public sealed class UIElementMover : Component
{
    public enum MoveType
    {
        Direct = 0,
        Pop = 1,
    }

    public const int MaxIcons = 15;
    public const float PopSpread = 250;
    public const double PopSeconds = 0.5;
    public const double FlySeconds = 0.5;
    public const float PictureStartScale = 1.5f;

    public Pool? pool;

    /// <summary>Where icons start.</summary>
    public UiRect? rectTransform;

    /// <summary>The flight layer: flying icons live under it.</summary>
    public UiRect? uiElementMoverParent;

    private readonly List<Flight> flights = [];

    private sealed class Flight(PoolObjectType kind, int map)
    {
        public readonly PoolObjectType Kind = kind;

        /// <summary>The map the reward was earned on.</summary>
        public readonly int Map = map;
        public readonly List<Node> Icons = [];
        public int Total;
    }

    protected override void Start() => pool ??= Pool.instance;

    public void MoveEffect(
        UiRect startTransform,
        UiRect targetTransform,
        int value,
        PoolObjectType poolObjectType
    )
    {
        var layer = uiElementMoverParent ?? throw new InvalidOperationException("No flight layer");
        RaiseLayer(startTransform, targetTransform, layer.Node);
        Log.Info("++flymoney " + value);
        if (value <= 0)
        {
            return;
        }

        pool ??= Pool.instance;
        if (pool is null)
        {
            // No icons to fly: the reward is still the player's.
            Credit(poolObjectType, value);
            return;
        }

        var flight = new Flight(poolObjectType, SaveManager.GetCurrentMapIndex());
        flights.Add(flight);
        var count = Math.Min(value, MaxIcons);
        var start = startTransform.PositionIn(layer);
        Tween last = default;
        for (var i = 0; i < count; i++)
        {
            var icon = pool.Get(poolObjectType);
            icon.SetParent(layer.Node, false);
            var rect = icon.GetOrAdd<UiRect>();
            rect.AnchoredPosition = rect.AnchoredPositionFor(start);
            var share = value / count + (i < value % count ? 1 : 0);
            flight.Icons.Add(icon);
            last = PopMoveTween(flight, icon, rect, targetTransform.PositionIn(layer));
            flight.Total += share;
        }

        last.OnComplete(() => Land(flight));
    }

    private static void RaiseLayer(UiRect start, UiRect target, Node layer)
    {
        var m = layer.SiblingIndex;
        var s = start.Node.Parent?.SiblingIndex ?? 0;
        var t = target.Node.Parent?.SiblingIndex ?? 0;
        if (s >= m)
        {
            layer.SetSiblingIndex(s + 1);
        }

        if (t >= m)
        {
            layer.SetSiblingIndex(t + 1);
        }
    }

    private Tween PopMoveTween(Flight flight, Node icon, UiRect rect, Vector2 destinationInLayer)
    {
        icon.LocalRotation = Quaternion.Identity;
        icon.LocalScale = Vector3.One;
        var picture = icon.ChildCount > 0 ? icon.GetChild(0) : null;
        if (picture is not null)
        {
            picture.LocalScale = new Vector3(PictureStartScale);
        }

        var random = App.Random;
        var spot =
            rect.AnchoredPosition
            + new Vector2(random.Range(-PopSpread, PopSpread), random.Range(-PopSpread, PopSpread));
        var destination = rect.AnchoredPositionFor(destinationInLayer);
        var z = icon.LocalPosition.Z;
        var sequence = App
            .Tweens.Sequence()
            .Append(icon.LocalMoveTo(new Vector3(spot, z), PopSeconds))
            .Append(icon.LocalMoveTo(new Vector3(destination, z), FlySeconds).SetEase(Ease.Linear))
            .SetTarget(icon);
        if (picture is not null)
        {
            sequence.Join(picture.ScaleTo(0, FlySeconds).SetEase(Ease.InExpo));
        }

        sequence.OnComplete(() => SendBack(flight, icon));
        return sequence;
    }

    private void Land(Flight flight)
    {
        if (!flights.Remove(flight))
        {
            return;
        }

        Log.Info("Final Total Given: " + flight.Total);
        Credit(flight);
        // Only this flight's own icons: one handed back may already fly for another reward.
        foreach (var icon in flight.Icons.ToArray())
        {
            SendBack(flight, icon);
        }
    }

    private void SendBack(Flight flight, Node icon)
    {
        if (!flight.Icons.Remove(icon))
        {
            return;
        }

        if (icon.IsAlive && uiElementMoverParent is { } layer && icon.Parent == layer.Node)
        {
            pool?.SendBack(icon);
        }
    }

    /// <summary>
    /// A reward credited after its map was left belongs to that map: its money is stored there,
    /// and its stars are left to the level repair of that map's next start.
    /// </summary>
    private static void Credit(Flight flight)
    {
        if (flight.Map == SaveManager.GetCurrentMapIndex())
        {
            Credit(flight.Kind, flight.Total);
        }
        else if (flight.Kind == PoolObjectType.MoneyUI)
        {
            CurrencyManager.instance?.ChangeMoneyOfMap(flight.Map, flight.Total);
        }
        else if (flight.Kind == PoolObjectType.StarUI)
        {
            // Kept for the next start, they would count on the map being entered.
            Prefs.DeleteKey(ProgressManager.UncollectedStarsKey);
            Prefs.Save();
        }
        else
        {
            Credit(flight.Kind, flight.Total);
        }
    }

    private static void Credit(PoolObjectType kind, int total)
    {
        switch (kind)
        {
            case PoolObjectType.MoneyUI:
                CurrencyManager.instance?.ChangeCurrencyValue(
                    CurrencyData.CurrencyType.Money,
                    total
                );
                break;
            case PoolObjectType.GemUI:
                CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, total);
                break;
            case PoolObjectType.TicketUI:
                CurrencyManager.instance?.ChangeCurrencyValue(
                    CurrencyData.CurrencyType.Token,
                    total
                );
                break;
            case PoolObjectType.StarUI:
                ProgressManager.instance?.AddProgress(ProgressType.Level, total);
                break;
            default:
                Log.Error("No credit for flying " + kind);
                break;
        }
    }

    /// <summary>Credits every reward still in the air, once; their icons fly on as a show only.</summary>
    public void CreditFlightsInAir()
    {
        var pending = flights.ToArray();
        flights.Clear();
        foreach (var flight in pending)
        {
            Credit(flight);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (flights.Count == 0)
        {
            return;
        }

        CreditFlightsInAir();
        Prefs.Save();
    }

    protected override void OnDestroy() => CreditFlightsInAir();
}

using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// The trigger on a purchase point's marker: standing still on it pays money into the point
/// in whole units; stepping off stops and remembers what was paid.
/// </summary>
public sealed partial class OwnershipPayment : Component
{
    /// <summary>Seconds after the marker appears before it takes money.</summary>
    public const double EnableDelay = 1;

    /// <summary>Squared distance from the marker at which a running payment stops.</summary>
    public const float LeaveDistance = 6.0f;

    public OwnershipBase? ownershipBase;
    public float cost;
    public float spend;
    public int exp;
    public Tween cachedPaymentTween;
    public bool paymentOnProgress;
    public TextRenderer? tm;
    public bool justEnabled = true;
    public bool playerIn;

    protected override void Start()
    {
        SetPaymentPointType();
        spend = SaveManager.LoadOwnershipPayment(Id);
        loaded = true;
        ShowPrice((int)cost - (int)spend);
    }

    /// <summary>What was paid before has been read; until then there is nothing of its own to store.</summary>
    private bool loaded;

    /// <summary>
    /// The point this marker pays into, found on first use: the physics steps of the frame a
    /// marker shows in run before its start, and a player crossing it then is stepping off it.
    /// </summary>
    private OwnershipBase? Point => ownershipBase ??= Node.GetInParent<OwnershipBase>();

    private string Id => Point?.GetOwnershipID() ?? "";

    public OwnershipBase? GetBase() => Point;

    public void ShowPrice(int value)
    {
        if (tm is not null)
        {
            tm.Text = ValueConvertor.FormatNumber(Math.Max(0, value));
        }
    }

    private int Remaining => (int)Math.Ceiling(cost - spend);

    protected override void OnEnable()
    {
        justEnabled = true;
        Invoke(AfterEnabled, EnableDelay);
    }

    protected override void OnDisable() => justEnabled = true;

    /// <summary>A marker shown under the player waits until the player has left it once.</summary>
    public void AfterEnabled()
    {
        if (Node.ActiveInHierarchy && !playerIn)
        {
            justEnabled = false;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerStay();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerExit();
        }
    }

    public void PlayerStay()
    {
        playerIn = true;
        if (
            !paymentOnProgress
            && !justEnabled
            && CurrencyManager.instance?.HasAnyCurrency(CurrencyData.CurrencyType.Money) == true
            && PlayerMovement.instance is not { isWalking: true }
        )
        {
            StartPayment();
        }
    }

    public void PlayerExit()
    {
        justEnabled = false;
        playerIn = false;
        StopPayment(true);
    }

    protected override void Update()
    {
        if (!paymentOnProgress || PlayerMovement.instance is not { } player)
        {
            return;
        }

        if (DistanceControl.GetDistance(player.Node.Position, Node.Position) > LeaveDistance)
        {
            playerIn = false;
            StopPayment(true);
        }
    }

    /// <summary>Every wallet change already stored the paid amount with it; this flushes both.</summary>
    protected override void OnApplicationQuit()
    {
        if (paymentOnProgress)
        {
            SaveManager.SaveOwnershipPayment(Id, (int)Math.Floor(spend));
            Prefs.Save();
        }
    }

    public bool IsMoneyEnoughToSpend() =>
        CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Money) > 0;

    public void StartPayment()
    {
        var manager = OwnershipManager.instance;
        if (manager is null)
        {
            return;
        }

        if (manager.fastPaymentEnabled)
        {
            FastPayment();
            return;
        }

        // A paused tween of an earlier visit is discarded now, before it could stop this one.
        var stale = cachedPaymentTween;
        cachedPaymentTween = default;
        stale.Kill();
        SoundManager.instance?.PlaySound(SoundTypes.PayMoney);
        spend = Math.Clamp(spend, 0, cost);
        ShowPrice(Remaining);
        paymentOnProgress = true;
        Tween tween = default;
        tween = manager
            .PaymentTween(this, tm)
            .OnComplete(() => Completed())
            .OnKill(() => Killed(tween));
        cachedPaymentTween = tween;
    }

    private void Completed()
    {
        spend = cost;
        StopPayment(true);
        if (Point is { } point)
        {
            OwnershipManager.instance?.SetOwnershipUnlocked(point);
        }

        Node.SetActive(false);
    }

    /// <summary>Only the payment's own current tween may stop it: a stale paused one does nothing.</summary>
    private void Killed(Tween tween)
    {
        if (tween != cachedPaymentTween)
        {
            return;
        }

        if (cost <= spend)
        {
            spend = cost;
            if (Point is { } point)
            {
                OwnershipManager.instance?.SetOwnershipUnlocked(point);
            }
        }

        StopPayment(false);
    }

    public void StopPayment(bool closeGemOption)
    {
        paymentOnProgress = false;
        spend = MathF.Floor(spend);
        ShowPrice(Remaining);
        SoundManager.instance?.StopSound(SoundTypes.PayMoney);
        if (loaded)
        {
            SaveManager.SaveOwnershipPayment(Id, (int)spend);
        }

        if (closeGemOption)
        {
            OwnershipManager.instance?.CloseGemOption();
        }
    }

    /// <summary>The debug switch: pays what the wallet allows in one step.</summary>
    public void FastPayment()
    {
        var wallet = CurrencyManager.instance;
        if (wallet is null || Point is not { } point)
        {
            return;
        }

        var money = wallet.GetCurrencyValue(CurrencyData.CurrencyType.Money);
        var due = cost - spend;
        if (money >= due)
        {
            StopPayment(true);
            OwnershipManager.instance?.SetOwnershipUnlocked(point);
            Node.SetActive(false);
            wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Money, -due);
            return;
        }

        spend += money;
        wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Money, -money);
        SaveManager.SaveOwnershipPayment(Id, (int)spend);
        ShowPrice((int)cost - (int)spend);
    }
}

/*
 * Runs the cycle of a single money bag through routines that hand over to one another. Begin
 * starts WaitMoneyBag, which leads to SpawnMoneyBag and then PlayerDistanceControl; an unclaimed
 * bag goes back to WaitMoneyBag and reappears near the player. The world bag's trigger calls
 * OpenPanel, and the advertisement and gem buttons both end in Claim. Claim stops the running
 * routines, closes the panel and lets CloseRewardedAfterBag pay and start the next wait. The steps
 * share _timeUp, JustTaken and bagClaimed, while the claims left are kept in Prefs between
 * sessions.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Floors;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>
/// Money bags: from time to time a bag worth the map's money-bag value appears at the spawn
/// point nearest the player; standing on it offers its money for an advertisement, or for
/// gems once the period's rewarded claims are used up. Unclaimed, it follows the player.
/// </summary>
public sealed class MoneyBagManager : Component
{
    /// <summary>
    /// Keys of saved player data: renaming one makes the values already stored under it
    /// unreachable.
    /// </summary>
    public const string WatchesKey = "MoneyBag_Watches";
    public const string RefreshDateKey = "MoneyBag_WatchesRefreshData";
    public const string FirstMoneyBagKey = "FirstMoneyBag";
    public const int DefaultGemPrice = 3;
    public const float DefaultCooldown = 25;
    public const float BagLifeSeconds = 25;
    public const float KeepDistance = 4;
    public const double DistanceCheckSeconds = 0.5;
    public const double ScaleSeconds = 0.3;
    public const double BagOutSeconds = 0.5;
    public const double NoPointRetrySeconds = 5;
    /// <summary>
    /// Lowest values of the upper two models: 450 is still a bag, 451 to 1299 a case, and 1300 or
    /// more a safe.
    /// </summary>
    public const int CaseFrom = 451;
    public const int SafeFrom = 1300;
    public static readonly Vector3 BagScale = new(2);

    // The log lines in their own words, colour tags and all.
    private const string Cyan = "<color=cyan>[MoneyBagManager]</color> ";
    private const string Green = "<color=green>[MoneyBagManager]</color> ";
    private const string Yellow = "<color=yellow>[MoneyBagManager]</color> ";
    private const string Red = "<color=red>[MoneyBagManager]</color> ";

    public static MoneyBagManager? instance
    {
        get => Held<MoneyBagManager>.Current;
        private set => Held<MoneyBagManager>.Current = value;
    }

    public Node? moneyBag;
    public MoneyBagConfig config = new();
    public MoneyBagRvWatchObjectSwitcher? variantSwitcher;
    /// <summary>
    /// Seconds before the first bag, used when WaitMoneyBag is given no time of its own.
    /// </summary>
    public int firstTime;
    /// <summary>
    /// Where the bag stands now; PlayerDistanceControl compares it with the nearest point to see
    /// whether moving the bag would change anything.
    /// </summary>
    public Node? _oldPoint;
    public List<Node> spawnList = [];
    public List<Node> _activeSpawnList = [];
    public int _selectBag;
    /// <summary>
    /// True while a payout runs, so that the trigger of the shrinking bag can't open the panel
    /// again.
    /// </summary>
    public bool JustTaken { get; private set; }
    public Node? moneyBagManagerActivator;
    public Node? MoneyBagCanvas;
    public Node? MoneyBagPanel;
    public Node? MoneyBagsParent;
    public Node? SingleButtonParent;
    public Button? RewardedButton;
    public Node? singleRewardedIcon;
    public Node? singleLoadingCircle;
    public Node? DoubleButtonParent;
    public Button? DoubleRewardedButton;
    public Node? doubleRewardedIcon;
    public Node? doubleLoadingCircle;
    public Label? addMoneyText;
    public Label? titleText;
    public int gemPrice;
    public Node? noRvWatchesButtonParent;
    public Button? noRvWatchesButton;
    public Label? noRvWatchesPriceText;
    public CurrencySpendButton? gemSpendButton;
    /// <summary>
    /// Rewarded claims left in this period; it has meaning only while the config uses the limit.
    /// </summary>
    public int _watchesAmount;
    public Node? _playerTransform;
    /// <summary>
    /// Switched on by an enabled MoneyBagGemOption, which finds the manager through instance and
    /// does nothing if that is not set yet.
    /// </summary>
    public bool IsGemOptionActivated { get; set; }
    public float _moneyBagDuration;
    /// <summary>
    /// Starts true so that FixedUpdate counts nothing down until a bag has been shown.
    /// </summary>
    public bool _timeUp = true;

    // Set by the first claim of a bag, cleared when the next one is shown: one bag pays once.
    private bool bagClaimed;

    /// <summary>
    /// Without a limit this is true whatever the count. With a limit of 3, three counted claims
    /// bring it to 0 and this turns false.
    /// </summary>
    public bool IsRvWatchAvailable => !config.useWatchesLimit || _watchesAmount > 0;

    /// <summary>The gem offer is on the panel: rewarded claims are used up in the gem-option variant.</summary>
    public bool IsGemOffer => IsGemOptionActivated && !IsRvWatchAvailable;

    protected override void Awake()
    {
        // Set this early because the bag, the switcher and the gem option all reach the manager
        // through instance and quietly do nothing without it.
        instance = this;
        Log.Info(Cyan + "Awake: Manager başlatıldı.");
    }

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        _playerTransform = PlayerMovement.instance?.Node;
        moneyBag?.SetActive(false);
        // A first price for the button; OpenPanel works it out again whenever gems are offered.
        gemPrice = GetGemValue();
        Log.Info(Cyan + $"Start: Gem Fiyatı {gemPrice} olarak ayarlandı.");
        if (gemSpendButton is not null)
        {
            gemSpendButton.SetButton(gemPrice);
            gemSpendButton.OnButtonClicked += BoughtWithGem;
        }

        BagUpdate();
        SortSpawnPoints();
        Log.Info(Cyan + "Start: İlk çanta spawn döngüsü başlatılıyor...");
        StartRoutine(WaitMoneyBag());
        LoadRvWatches();
        yield return BetterWaitForSeconds.Wait(1);
    }

    /// <summary>
    /// With the claims used up the config's price applies; otherwise the database's, where 0 counts
    /// as not set and gives DefaultGemPrice.
    /// </summary>
    public int GetGemValue()
    {
        if (config.useWatchesLimit && !IsRvWatchAvailable)
        {
            return config.noWatchesGemPrice;
        }

        var value = DatabaseController.GetInt("GemPoints", "moneybag", "value");
        return value == 0 ? DefaultGemPrice : value;
    }

    public float GetMoneyBagCooldown()
    {
        // A cooldown of 0 can't be configured: it is read as not set and becomes 25 seconds.
        var value = DatabaseController.GetFloat("Times", "money_bag", "cooldown");
        return value == 0 ? DefaultCooldown : value;
    }

    /// <summary>Loads the claims left, or starts a new period when it is over or its date can't be read.</summary>
    public void LoadRvWatches()
    {
        if (!config.useWatchesLimit)
        {
            Log.Info(Yellow + "LoadRvWatches: İzleme limiti kapalı, sınırsız kullanım aktif.");
            return;
        }

        var now = App.TimeProvider.GetLocalNow().DateTime;
        var culture = CultureInfo.CurrentCulture;
        // The saved period goes on only if its end exists, can be parsed and lies ahead. The text
        // is read in the current culture, the one it is written in below, so a change of the
        // device's culture can make it unreadable and start a new period.
        if (
            Prefs.HasKey(RefreshDateKey)
            && DateTime.TryParse(
                Prefs.GetString(RefreshDateKey),
                culture,
                DateTimeStyles.None,
                out var end
            )
            && end > now
        )
        {
            _watchesAmount = Prefs.GetInt(WatchesKey);
            Log.Info(Cyan + $"LoadRvWatches: Mevcut limitler yüklendi. Kalan RV: {_watchesAmount}");
            return;
        }

        _watchesAmount = config.watchesLimit;
        // With the default 1440 minutes, a period begun at 10:00 ends at 10:00 the next day.
        var ends = now.AddMinutes(config.watchesRefreshTimeInMinutes);
        var text =
            ends.ToString(culture.DateTimeFormat.ShortDatePattern, culture)
            + " "
            + ends.ToString(culture.DateTimeFormat.LongTimePattern, culture);
        // End and count are saved together, so the next load finds a count that belongs to its
        // period.
        Prefs.SetString(RefreshDateKey, text);
        Prefs.SetInt(WatchesKey, _watchesAmount);
        Log.Info(
            Green
                + $"LoadRvWatches: Limitler sıfırlandı. Yeni limit: {_watchesAmount}, Yenilenme: {text}"
        );
    }

    /// <summary>The title and model of a bag worth this much: bag, case or safe.</summary>
    public static (string Title, int Model) BagFor(int value) =>
        value >= SafeFrom ? ("MONEY SAFE", 2)
        : value >= CaseFrom ? ("MONEY CASE", 1)
        : ("MONEY BAG", 0);

    /// <summary>
    /// Works out title and model from the present value, with 0 when there is no ownership manager.
    /// SpawnMoneyBag calls it for each bag, so the model follows the value as it grows.
    /// </summary>
    public void BagUpdate()
    {
        var value = OwnershipManager.instance?.GetMoneyBagValue(false) ?? 0;
        var (title, model) = BagFor(value);
        if (titleText is not null)
        {
            titleText.Text = title;
        }

        _selectBag = model;
    }

    public void SortSpawnPoints()
    {
        // Without a player the distances are measured from the world's origin, so the list still
        // has a definite order.
        var from = _playerTransform?.Position ?? Vector3.Zero;
        _activeSpawnList = spawnList
            .Where(p => p is { IsAlive: true, ActiveInHierarchy: true })
            .Distinct()
            .OrderBy(p => Vector3.Distance(p.Position, from))
            .ToList();
        Log.Info(
            Cyan
                + $"SortSpawnPoints: Toplam {spawnList.Count} noktadan {_activeSpawnList.Count} tanesi uygun."
        );
    }

    private IEnumerator WaitMoneyBag(double? seconds = null)
    {
        moneyBag?.SetActive(false);
        var delay = seconds ?? firstTime;
        Log.Info(
            Cyan
                + $"WaitMoneyBag: Çanta {delay.ToString(CultureInfo.InvariantCulture)} saniye sonra belirecek (Activator bekleniyor)."
        );
        // The activator is awaited before the delay, so the seconds start to count only once it is
        // active. With no activator assigned the wait passes at once.
        yield return CoroutineUtils.WaitUntilBool(() =>
            moneyBagManagerActivator is null or { ActiveInHierarchy: true }
        );
        yield return BetterWaitForSeconds.Wait(delay);
        SpawnMoneyBag();
    }

    private void SpawnMoneyBag()
    {
        BagUpdate();
        SortSpawnPoints();
        // With nowhere to put the bag the cycle must not end here: a new wait of 5 seconds tries
        // again.
        if (_activeSpawnList.Count == 0 || moneyBag is null)
        {
            Log.Warning(
                Red
                    + "SpawnMoneyBag: Uygun spawn noktası bulunamadı! Liste boş veya oyuncu farklı katta."
            );
            StartRoutine(WaitMoneyBag(NoPointRetrySeconds));
            return;
        }

        // Cleared before the bag is visible, or a claim on the new bag would be refused as already
        // paid.
        bagClaimed = false;
        moneyBag.SetActive(true);
        moneyBag.Get<MoneyBag>()?.RefreshView(_selectBag, IsRvWatchAvailable);
        // The list was just sorted by distance, so its first entry is the point nearest the
        // player.
        _oldPoint = _activeSpawnList[0];
        moneyBag.Position = _oldPoint.Position;
        _moneyBagDuration = BagLifeSeconds;
        // Must be false before the distance routine looks at it, or the new bag would count as
        // expired.
        _timeUp = false;
        Log.Info(
            Green + $"SpawnMoneyBag: Çanta spawn oldu! Nokta: {_oldPoint.Name}, Tip: {_selectBag}"
        );
        StartRoutine(PlayerDistanceControl(0.1));
    }

    protected override void FixedUpdate()
    {
        // Whether an advertisement is ready can change while the panel is open, so the buttons are
        // brought up to date on each fixed step.
        if (MoneyBagCanvas is { ActiveInHierarchy: true })
        {
            RefreshRewarded();
        }

        if (!_timeUp)
        {
            // At a fixed step of 0.02 seconds, the 25 seconds of a bag take about 1250 steps.
            _moneyBagDuration -= (float)Engine.Clock.FixedStep;
            if (_moneyBagDuration <= 0)
            {
                _moneyBagDuration = 0;
                _timeUp = true;
            }
        }
    }

    // Without an advertisement ready the buttons stay in place, not to be pressed, and wait.
    private void RefreshRewarded()
    {
        var ready = AdManager.instance is { CanShowRewarded: true };
        singleRewardedIcon?.SetActive(ready);
        doubleRewardedIcon?.SetActive(ready);
        singleLoadingCircle?.SetActive(!ready);
        doubleLoadingCircle?.SetActive(!ready);
        foreach (var button in new[] { RewardedButton, DoubleRewardedButton })
        {
            if (button is not null)
            {
                button.Interactable = ready;
            }
        }
    }

    /// <summary>
    /// Keeps the bag for its lifetime and then for as long as the player is near, and afterwards
    /// moves it by shrinking it and starting a new wait.
    /// </summary>
    private IEnumerator PlayerDistanceControl(double firstWait)
    {
        yield return BetterWaitForSeconds.Wait(firstWait);
        yield return CoroutineUtils.WaitUntilBool(() => _timeUp);
        Log.Info(
            Yellow + "PlayerDistanceControl: Çantanın süresi doldu, mesafe kontrolü başlıyor."
        );
        // An expired bag is not taken from under a player within 4 units, exactly 4 included; the
        // distance is checked every half second.
        while (
            moneyBag is not null
            && _playerTransform is not null
            && Vector3.Distance(moneyBag.Position, _playerTransform.Position) <= KeepDistance
        )
        {
            yield return BetterWaitForSeconds.Wait(DistanceCheckSeconds);
        }

        Log.Info(Cyan + "PlayerDistanceControl: Oyuncu uzaklaştı, çanta kaldırılıyor.");
        SortSpawnPoints();
        var floors = FloorDetector.instance;
        // Takes the nearest point on the player's floor; without a floor detector each point
        // qualifies. If none does, next is null and the bag is removed all the same.
        var next = _activeSpawnList.FirstOrDefault(p =>
            floors?.IsObjectFloorSameWithPlayer(p) ?? true
        );
        if (next is not null && next == _oldPoint)
        {
            Log.Info(
                Yellow
                    + "PlayerDistanceControl: Yeni spawn noktası eskisiyle aynı, döngü yenileniyor."
            );
            // The bag already stands at the best point, so it stays. The new routine finds _timeUp
            // still true and, after a second, goes straight to the distance check.
            StartRoutine(PlayerDistanceControl(1));
            yield break;
        }

        moneyBag!.ScaleTo(Vector3.Zero, BagOutSeconds);
        // The extra 0.1 seconds let the scale-out finish before the scale is set back.
        yield return BetterWaitForSeconds.Wait(BagOutSeconds + 0.1);
        HideBagViews();
        StartRoutine(WaitMoneyBag(1));
    }

    /// <summary>
    /// Leaves the bag hidden at full scale, ready for the next spawn, where RefreshView switches
    /// the chosen model on again.
    /// </summary>
    private void HideBagViews()
    {
        if (moneyBag is null)
        {
            return;
        }

        // Only the first three children are hidden, fewer if the bag has fewer; children after
        // those keep their state.
        for (var i = 0; i < Math.Min(3, moneyBag.ChildCount); i++)
        {
            moneyBag.GetChild(i).SetActive(false);
        }

        // The scale-out may still be running: left on, it would shrink the next bag to nothing.
        App.Tweens.Kill(moneyBag);
        moneyBag.LocalScale = BagScale;
    }

    /// <summary>
    /// Sets up the texts, buttons and model before the panel grows, so that the offer matches the
    /// claims left at this moment.
    /// </summary>
    public void OpenPanel()
    {
        Log.Info(Cyan + "OpenPanel: Çanta paneli açılıyor.");
        variantSwitcher?.RefreshViews();
        if (addMoneyText is not null)
        {
            addMoneyText.Text = "+" + ValueConvertor.FormatNumber(ClaimValue(IsGemOffer));
        }

        if (IsGemOptionActivated)
        {
            var gems = IsGemOffer;
            // In this variant the single button is never offered: the double one shows while
            // claims are left, and the gem button takes its place afterwards.
            SingleButtonParent?.SetActive(false);
            DoubleButtonParent?.SetActive(!gems);
            noRvWatchesButtonParent?.SetActive(gems);
            if (gems)
            {
                // The same field is deducted in BoughtWithGem, so the button, the text and the
                // charge agree.
                gemPrice = GetGemValue();
                gemSpendButton?.SetButton(gemPrice);
                if (noRvWatchesPriceText is not null)
                {
                    noRvWatchesPriceText.Text = gemPrice.ToString(CultureInfo.InvariantCulture);
                }

                if (noRvWatchesButton is not null)
                {
                    noRvWatchesButton.Interactable = true;
                }

                Log.Info(Yellow + "OpenPanel: RV Hakkı bitti, Gem seçeneği sunuluyor.");
            }

            if (addMoneyText is not null)
            {
                addMoneyText.Text = "+" + ValueConvertor.FormatNumber(ClaimValue(gems));
            }
        }
        else
        {
            SingleButtonParent?.SetActive(true);
            RewardedButton?.Node.SetActive(true);
            DoubleButtonParent?.SetActive(false);
        }

        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.MoneyBagPanel,
            PriorityManager.Priority.VeryHigh,
            false
        );
        RefreshRewarded();
        MoneyBagsParent?.GetInChildren<MoneyBag>(true)?.RefreshView(_selectBag, IsRvWatchAvailable);
        if (MoneyBagPanel is not null)
        {
            // ClosePanel leaves the panel at scale zero, so it has to be scaled up again on each
            // opening.
            MoneyBagPanel.ScaleTo(Vector3.One, ScaleSeconds).SetEase(Ease.InOutBack);
        }
    }

    /// <summary>The money of a claim: a gem claim pays the multiple its label shows.</summary>
    public int ClaimValue(bool withGems)
    {
        var value = OwnershipManager.instance?.GetMoneyBagValue(true) ?? 0;
        // MathF.Round takes exact halves to the even number: 451 bags of 1.5 make 676.5 and pay
        // 676, while 453 make 679.5 and pay 680.
        return withGems ? (int)MathF.Round(value * config.noWatchesCashMultiplier) : value;
    }

    public void BuyMoneyBagSingleButton(bool isRewarded)
    {
        // A false flag claims at once without an advertisement; with true, the claim waits for the
        // ad manager's callback.
        if (!isRewarded)
        {
            MoneyBagBoughtSuccessfully(true);
            return;
        }

        Log.Info(Cyan + "SingleButton: Reklam isteği gönderildi.");
        AdManager.instance?.ShowRewardedAd(() => GetMoneyBagReward());
    }

    public void BuyMoneyBagDoubleButton(bool isRewarded)
    {
        // Unlike the single button, a false flag does nothing here.
        if (!isRewarded)
        {
            return;
        }

        Log.Info(Cyan + "DoubleButton: Reklam isteği gönderildi.");
        AdManager.instance?.ShowRewardedAd(() => GetMoneyBagReward());
    }

    public void ExitButton()
    {
        Log.Info(Cyan + "ExitButton: Panel kapatılıyor.");
        ClosePanel();
    }

    public void BoughtWithGem(bool success)
    {
        if (!success)
        {
            Log.Warning(Red + "BoughtWithGem: Satın alma başarısız (Yetersiz Gem?).");
            return;
        }

        // Gems are taken once per bag, and only for a bag still on offer.
        if (bagClaimed || moneyBag is not { ActiveInHierarchy: true })
        {
            return;
        }

        Log.Info(Green + "BoughtWithGem: Gem ile başarıyla satın alındı.");
        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -gemPrice);
        Claim(withGems: true);
    }

    public void GetMoneyBagReward()
    {
        Log.Info(Green + "GetMoneyBagReward: Reklam başarıyla izlendi, ödül veriliyor.");
        EventManager.RewardEvent("moneybag");
        MoneyBagBoughtSuccessfully(true);
    }

    public void MoneyBagBoughtSuccessfully(bool success)
    {
        if (!success)
        {
            Log.Warning(Red + "MoneyBagBoughtSuccessfully: İşlem başarısız.");
            return;
        }

        Claim(withGems: false);
    }

    /// <summary>
    /// Both ways of paying end here. The flag is set before anything else happens, so a second
    /// press or a late callback returns without effect.
    /// </summary>
    private void Claim(bool withGems)
    {
        if (bagClaimed)
        {
            return;
        }

        bagClaimed = true;
        var amount = ClaimValue(withGems);
        Prefs.SetInt(FirstMoneyBagKey, 1);
        // Stops the distance routine, which could otherwise move the bag during the payout. It has
        // to come before ClosePanel, which without a panel node starts the payout routine at once
        // and would have it stopped too.
        StopAllRoutines();
        ClosePanel(() => StartRoutine(CloseRewardedAfterBag(amount)));
        // Claims are counted only where the gem option is active; elsewhere the count stays as
        // loaded.
        if (IsGemOptionActivated)
        {
            _watchesAmount--;
            Prefs.SetInt(WatchesKey, _watchesAmount);
            Log.Info(
                Cyan + $"MoneyBagBoughtSuccessfully: RV Hakkı düşüldü. Kalan: {_watchesAmount}"
            );
        }
    }

    /// <summary>
    /// The callback runs after the popup is hidden: when the 0.3 second scale-out completes, or
    /// immediately if there is no panel node.
    /// </summary>
    public void ClosePanel(Action? afterClaim = null)
    {
        void Hide()
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.MoneyBagPanel, false);
            afterClaim?.Invoke();
        }

        if (MoneyBagPanel is null)
        {
            Hide();
            return;
        }

        // An opening animation may still be running and would pull the scale the other way.
        App.Tweens.Kill(MoneyBagPanel);
        MoneyBagPanel.ScaleTo(Vector3.Zero, ScaleSeconds).SetEase(Ease.InOutBack).OnComplete(Hide);
    }

    private IEnumerator CloseRewardedAfterBag(int amount)
    {
        // Set before the bag shrinks, since the player is probably still standing in its trigger.
        JustTaken = true;
        _timeUp = true;
        moneyBag?.ScaleTo(Vector3.Zero, BagOutSeconds);
        UIManager.instance?.GiveFlyMoney(amount);
        // Half the scale-out, 0.25 seconds, is enough here: HideBagViews ends the rest of the
        // animation and restores the scale.
        yield return BetterWaitForSeconds.Wait(BagOutSeconds / 2);
        HideBagViews();
        moneyBag?.SetActive(false);
        var cooldown = GetMoneyBagCooldown();
        Log.Info(
            Cyan
                + $"CloseRewardedAfterBag: Para uçuruluyor, yeni cooldown: {cooldown.ToString(CultureInfo.InvariantCulture)}s"
        );
        // The cooldown counts from the payout, and the next bag comes through the usual wait and
        // spawn.
        StartRoutine(WaitMoneyBag(cooldown));
        JustTaken = false;
    }
}

/*
 * Rotates discounts among the cash offers: a timer expiry ends the current ones, refreshes the
 * offers' amounts and draws new offers at random. Start puts the saved discounts back, reads the
 * saved step and listens to the timer, drawing at once only when no list was stored.
 * appliedDiscounts holds indexes into cashOffers, while a GemExchange passes its sibling index to
 * RemoveDiscount, so cashOffers must keep the order of the sibling nodes.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Interface.Timers;

namespace Gullhaven.Game.Economy.Shop;

/// <summary>
/// Marks a few randomly chosen cash offers as discounted at every expiry of its countdown,
/// following a fixed sequence of counts that continues across runs.
/// </summary>
public sealed class CashOfferManager : Component
{
    public const string SavedDiscountsKey = "savedDiscounts";
    public const string DiscountStepKey = "discountStep";

    public static CashOfferManager? instance
    {
        get => Held<CashOfferManager>.Current;
        private set => Held<CashOfferManager>.Current = value;
    }

    public List<int> appliedDiscounts = [];
    public int currentDiscountStep;
    public int[] discountSequence = [1, 0, 2];
    public CountdownTimer? timer;
    public List<GemExchange> cashOffers = [];
    public bool discountsLoaded;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        LoadDiscounts();
        // Read before any draw, since SelectFakeDiscount uses the step and then saves the next
        // one.
        currentDiscountStep = Prefs.GetInt(DiscountStepKey);
        if (timer is not null)
        {
            timer.OnTimerTriggered += SelectFakeDiscount;
        }

        // A stored list, even one without a usable number, counts as an earlier draw, so
        // restarting the game does not bring new discounts.
        if (!discountsLoaded && !Prefs.HasKey(SavedDiscountsKey))
        {
            SelectFakeDiscount();
        }
    }

    protected override void OnDestroy()
    {
        if (timer is not null)
        {
            timer.OnTimerTriggered -= SelectFakeDiscount;
        }
    }

    /// <summary>Offer numbers that name no offer (an older catalogue, a damaged save) are ignored.</summary>
    private void LoadDiscounts()
    {
        var saved = Prefs.GetString(SavedDiscountsKey);
        if (string.IsNullOrEmpty(saved))
        {
            return;
        }

        foreach (var part in saved.Split(','))
        {
            if (
                int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                && n >= 0
                && n < cashOffers.Count
                && !appliedDiscounts.Contains(n)
            )
            {
                appliedDiscounts.Add(n);
                cashOffers[n].ApplyDiscount();
            }
        }

        discountsLoaded = true;
    }

    public void SelectFakeDiscount()
    {
        discountsLoaded = true;
        // Needs the old numbers, so it runs before the list is cleared.
        foreach (var n in appliedDiscounts)
        {
            cashOffers[n].DisableDiscount();
        }

        appliedDiscounts.Clear();
        foreach (var offer in cashOffers)
        {
            offer.ResetExchangeAmount();
        }

        if (discountSequence.Length == 0)
        {
            return;
        }

        // The default sequence gives 1, 0 and 2 discounts in turn, then starts over. The clamp
        // covers a saved step beyond the sequence: step 5 with 3 entries reads the last entry, and
        // the next step is 6 % 3 = 0.
        var k = discountSequence[Math.Clamp(currentDiscountStep, 0, discountSequence.Length - 1)];
        currentDiscountStep = (currentDiscountStep + 1) % discountSequence.Length;
        if (k > 0)
        {
            var candidates = Enumerable.Range(0, cashOffers.Count).ToList();
            for (var i = 0; i < k && candidates.Count > 0; i++)
            {
                // A picked number leaves the candidates, by value and not by position, so no offer
                // is drawn twice in one round; the loop also ends when the offers run out.
                var pick = candidates[App.Random.Range(0, candidates.Count)];
                candidates.Remove(pick);
                cashOffers[pick].ApplyDiscount();
                appliedDiscounts.Add(pick);
            }

            SaveDiscounts();
        }

        SaveDiscountStep();
    }

    public void RemoveDiscount(int offerNumber)
    {
        appliedDiscounts.Remove(offerNumber);
        SaveDiscounts();
    }

    /// <summary>
    /// Writes the numbers as text such as 0,2, the form LoadDiscounts splits and parses.
    /// </summary>
    public void SaveDiscounts()
    {
        Prefs.SetString(
            SavedDiscountsKey,
            string.Join(",", appliedDiscounts.Select(n => n.ToString(CultureInfo.InvariantCulture)))
        );
        Prefs.Save();
    }

    public void SaveDiscountStep()
    {
        Prefs.SetInt(DiscountStepKey, currentDiscountStep);
        Prefs.Save();
    }

    protected override void OnApplicationQuit()
    {
        SaveDiscounts();
        SaveDiscountStep();
    }
}

/*
 * Keeps an hourly rate and an earned total per map, in lists indexed by map number, and pays the
 * opened maps that are not being played. Awake clears the computed rate and sizes the lists; Start
 * launches a routine that waits for the ownership check, settles the played map's rate and starts
 * an Earn loop for the others. Each loop saves its total and raises OnEarningChanged.
 * AddEarnPerHour raises the played map's saved rate.
 */
using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>
/// Idle earnings: every opened island earns per hour while another one is played. The rate
/// of the island being played grows with its purchases and never goes down.
/// </summary>
[RunOrder(-300)]
public sealed class PrestigeEarner : Component
{
    public const string EarningPerHourPrefix = "PrestigeEarningPerHour";
    public const string EarningPrefix = "PrestigeEarning";

    /// <summary>Rates from this one up pay every 10 s; lower rates pay one unit at a time.</summary>
    public const int FastRate = 360;
    public const double FastPeriodSeconds = 10;
    public const double SecondsPerHour = 3600;

    private sealed class Statics
    {
        public int computedPrestigeEarningPerHour;
    }

    public static PrestigeEarner? Instance
    {
        get => Held<PrestigeEarner>.Current;
        private set => Held<PrestigeEarner>.Current = value;
    }

    /// <summary>The played map's rate, rebuilt from its owned points while they restore.</summary>
    public static int computedPrestigeEarningPerHour
    {
        get => App.Current.State<Statics>().computedPrestigeEarningPerHour;
        set => App.Current.State<Statics>().computedPrestigeEarningPerHour = value;
    }

    /// <summary>
    /// Rates for opened maps that have no saved rate yet; a map past the end of this list falls
    /// back to 0.
    /// </summary>
    public List<int> defaultEarningPerHourValues = [];
    public List<int> earningPerHourValues = [];
    public List<int> earningValues = [];
    public readonly Dictionary<int, int> earnPerPeriods = [];

    /// <summary>
    /// The empty handler lets the event be raised without a null check.
    /// </summary>
    public event Action<int, int> OnEarningChanged = delegate { };

    public static string EarningKey(int map) =>
        EarningPrefix + map.ToString(CultureInfo.InvariantCulture);

    public static string EarningPerHourKey(int map) =>
        EarningPerHourPrefix + map.ToString(CultureInfo.InvariantCulture);

    public IReadOnlyList<string> prestigeEarningKeys =>
        Enumerable.Range(0, MapCount).Select(EarningKey).ToList();

    public IReadOnlyList<string> prestigeEarningPerHourKeys =>
        Enumerable.Range(0, MapCount).Select(EarningPerHourKey).ToList();

    /// <summary>
    /// The larger of the two counts, so that the lists have a slot for each map even when the
    /// defaults are fewer.
    /// </summary>
    private int MapCount => Math.Max(defaultEarningPerHourValues.Count, SaveManager.GetMapCount());

    private static int CurrentMap => SaveManager.GetCurrentMapIndex();

    protected override void Awake()
    {
        Instance = this;
        // The sum is kept outside the component, so without this reset an earlier map's shares
        // would be added to this one's.
        computedPrestigeEarningPerHour = 0;
        while (earningPerHourValues.Count < MapCount)
        {
            earningPerHourValues.Add(0);
        }

        while (earningValues.Count < MapCount)
        {
            earningValues.Add(0);
        }
    }

    protected override void Start() => StartRoutine(StartEarnings());

    private IEnumerator StartEarnings()
    {
        // Until the points are checked the computed rate may be incomplete. With no ownership
        // manager there is nothing to wait for.
        yield return CoroutineUtils.WaitUntilBool(() =>
            OwnershipManager.instance?.IsAllOwnershipsIsChecked() ?? true
        );
        var c = CurrentMap;
        var saved = Prefs.GetInt(EarningPerHourKey(c), 0);
        // The rate only goes up: a saved 400 stays when the points add up to 360, while a computed
        // 450 replaces it.
        if (saved < computedPrestigeEarningPerHour)
        {
            Prefs.SetInt(EarningPerHourKey(c), computedPrestigeEarningPerHour);
            earningPerHourValues[c] = computedPrestigeEarningPerHour;
            Prefs.Save();
            Log.Info("earn per hour set: " + computedPrestigeEarningPerHour);
        }
        else
        {
            earningPerHourValues[c] = saved;
            Log.Info("earn per hour runtime set: " + saved);
        }

        var last = Math.Max(0, Playerstats.lastOpenedStage);
        for (var i = 0; i < last && i < earningPerHourValues.Count; i++)
        {
            if (i == c)
            {
                continue;
            }

            var fallback =
                i < defaultEarningPerHourValues.Count ? defaultEarningPerHourValues[i] : 0;
            // The default is written out once, so from then on the saved rate is the one that
            // counts.
            if (!Prefs.HasKey(EarningPerHourKey(i)))
            {
                Prefs.SetInt(EarningPerHourKey(i), fallback);
            }

            earningPerHourValues[i] = Math.Max(0, Prefs.GetInt(EarningPerHourKey(i), fallback));
            StartEarningPerHour(i);
        }

        // The last opened map gets no default: without a saved rate it counts as 0 and no loop
        // starts.
        if (last != c && last < earningPerHourValues.Count)
        {
            earningPerHourValues[last] = Math.Max(0, Prefs.GetInt(EarningPerHourKey(last), 0));
            if (earningPerHourValues[last] != 0)
            {
                StartEarningPerHour(last);
            }
        }
    }

    /// <summary>Raises the played map's rate by a bought point's share.</summary>
    public void AddEarnPerHour(int value)
    {
        var c = CurrentMap;
        // A zero may only mean that the saved rate is not loaded yet. With 100 saved and a share
        // of 20, skipping this would store 20 instead of 120.
        if (earningPerHourValues[c] == 0)
        {
            earningPerHourValues[c] = Prefs.GetInt(EarningPerHourKey(c), 0);
        }

        earningPerHourValues[c] += value;
        Prefs.SetInt(EarningPerHourKey(c), earningPerHourValues[c]);
    }

    /// <summary>
    /// The rate must be above zero. A rate of 120 pays every 30 s, and at 360 both branches give 10
    /// s, so there is no jump.
    /// </summary>
    public static double PeriodOf(int rate) =>
        rate >= FastRate ? FastPeriodSeconds : SecondsPerHour / rate;

    /// <summary>
    /// Below 360 this comes to 1. At 1000 there are 360 periods an hour, and 2.78 rounds to 3; at
    /// 900 the exact 2.5 rounds to the even 2.
    /// </summary>
    public static int AmountPerPeriod(int rate) =>
        rate <= 0
            ? 0
            : (int)Math.Round(rate / (SecondsPerHour / PeriodOf(rate)), MidpointRounding.ToEven);

    /// <summary>
    /// A running loop reads this amount at each payment, so a change counts from the next one, but
    /// the loop's period stays as it was.
    /// </summary>
    public void UpdateEarnPerPeriod(int stageIndex, int earnPerHour) =>
        earnPerPeriods[stageIndex] = AmountPerPeriod(earnPerHour);

    /// <summary>
    /// Call it once per map, after its rate is set: each call starts another loop.
    /// </summary>
    public void StartEarningPerHour(int stageIndex) => StartRoutine(Earn(stageIndex));

    private IEnumerator Earn(int map)
    {
        var rate = earningPerHourValues[map];
        if (rate <= 0)
        {
            yield break;
        }

        var period = PeriodOf(rate);
        earnPerPeriods[map] = AmountPerPeriod(rate);
        // Resumes from the saved total; a negative saved value counts as 0.
        earningValues[map] = Math.Max(0, Prefs.GetInt(EarningKey(map), 0));
        while (true)
        {
            yield return BetterWaitForSeconds.Wait(period);
            earningValues[map] += earnPerPeriods[map];
            // Saved before the event, so a listener that reads the key finds the new total.
            Prefs.SetInt(EarningKey(map), earningValues[map]);
            OnEarningChanged(map, earningValues[map]);
        }
    }
}

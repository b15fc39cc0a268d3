using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Game.Meta.Fund;

/// <summary>
/// The level-prize track of a map: loads the prizes of levels 1 to 25 from the "Fund" table
/// over the rows the scene set, then lays out the panel.
/// </summary>
public sealed class FundManager : Component
{
    /// <summary>The track of a prize; its name is part of the claim keys.</summary>
    public enum FundPassType
    {
        Pro = 0,
        Elite = 1,
        Free = 2,
    }

    public const string TableName = "Fund";
    public const int TableRows = 25;
    public const string FreeColumn = "free";
    public const string ProColumn = "pro";
    public const string EliteColumn = "elite";
    public const double NotificationSeconds = 1;

    public static FundManager? instance
    {
        get => Held<FundManager>.Current;
        private set => Held<FundManager>.Current = value;
    }

    public static FundManager? Instance => instance;

    public FundPanel? fundPanel;
    public FundConfig fundConfig = new();

    /// <summary>One entry per grid row; rows 2 to 26 are filled from the table.</summary>
    public List<FundConfig.FundPrizeProperties> fundPrizeList = [];

    /// <summary>The table's type keys.</summary>
    public Dictionary<string, FundPrizeType> fundDictionary = [];

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        LoadTable();
        yield return null;
        fundPanel?.SetPanel(fundPrizeList);
        InvokeRepeating(RefreshNotification, NotificationSeconds, NotificationSeconds);
    }

    // The header's red dot: a reached prize waits to be claimed.
    private void RefreshNotification()
    {
        if (fundPanel is { fundNotification: { } dot } panel && !panel.Node.ActiveInHierarchy)
        {
            dot.SetActive(panel.HasPrizeToClaim());
        }
    }

    /// <summary>Table row p fills list entry p + 1. A cell that is missing or unknown leaves that prize empty.</summary>
    public void LoadTable()
    {
        for (var p = 1; p <= TableRows; p++)
        {
            var index = p + 1;
            while (fundPrizeList.Count <= index)
            {
                fundPrizeList.Add(new FundConfig.FundPrizeProperties());
            }

            var entry = fundPrizeList[index];
            var row = p.ToString(CultureInfo.InvariantCulture);
            Fill(entry.freePrize, row, FreeColumn);
            Fill(entry.proPrize, row, ProColumn);
            Fill(entry.elitePrize, row, EliteColumn);
        }
    }

    private void Fill(FundConfig.FundPrize prize, string row, string column)
    {
        var cell = DatabaseController.GetString(TableName, row, column);
        var parts = cell?.Split('_');
        if (parts is not { Length: 2 } || !fundDictionary.TryGetValue(parts[0], out var type))
        {
            Log.Warning(
                $"[FundManager] Level {row}, {column}: no prize in \"{cell}\"; left empty."
            );
            prize.prizeType = FundPrizeType.Empty;
            prize.prizeValue = "";
            return;
        }

        prize.prizeType = type;
        prize.prizeValue =
            column == FreeColumn && type == FundPrizeType.Skin
                ? fundConfig.freeSkinPrize
                : parts[1];
    }
}

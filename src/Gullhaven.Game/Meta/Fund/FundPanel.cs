using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Meta.Fund;

/// <summary>
/// The level-prize panel: a scrolling grid of rows, scrolled to the player's level, with a
/// hint that jumps to the next highlighted level while that level is still out of view.
/// </summary>
public sealed class FundPanel : Component
{
    public const double JumpSeconds = 0.5;
    public const float ForceFactor = 1.07f;
    public const int LastRow = 26;

    /// <summary>The highlighted rows the hint jumps to, nearest first, with its texts.</summary>
    public static IReadOnlyList<(int Row, string Level, string Value)> JumpTargets { get; } =
    [(11, "Level 9:", "20"), (19, "Level 18:", "40"), (26, "Level 25:", "75")];

    public List<FundMainPrizeHolder> mainPrizeHolders = [];
    public Node? fundNotification;
    public Label? fundNameTM;
    public Label? fundNameTM2;

    /// <summary>The title of each map, at index map + 1.</summary>
    public string[] foundNames = [];

    /// <summary>Cleared by the fund tutorial while it runs: the grid stays where it puts it.</summary>
    public bool tutorialDone = true;
    public UiRect? gridTransform;
    public ScrollView? scroll;
    public Node? levelJumpObject;
    public Label? levelJumpText;
    public Label? levelJumpValueText;
    public Button? levelJumpButton;
    public float targetY;
    public Node? tutorial1;
    public FundPrizeHolder? tutorialPrizeHolder;

    protected override void Start()
    {
        if (levelJumpButton is not null)
        {
            levelJumpButton.Clicked += UpdateGridToTargetY;
        }
    }

    protected override void OnEnable()
    {
        UpdateGridPosition(false, 0);
        fundNotification?.SetActive(false);
        var map = SaveManager.GetCurrentMapIndex() + 1;
        var title = map < foundNames.Length ? foundNames[map].ToUpperInvariant() : "";
        foreach (var label in new[] { fundNameTM, fundNameTM2 })
        {
            if (label is not null)
            {
                label.Text = title;
            }
        }

        foreach (var row in mainPrizeHolders)
        {
            row.Refresh();
        }
    }

    /// <summary>Fills every row from the list: types, values, texts, pictures and levels.</summary>
    public void SetPanel(List<Fund.FundConfig.FundPrizeProperties> prizes)
    {
        var config = FundManager.instance?.fundConfig ?? new FundConfig();
        for (var i = 0; i < mainPrizeHolders.Count && i < prizes.Count; i++)
        {
            var row = mainPrizeHolders[i];
            Set(row.freePrizeHolder, prizes[i].freePrize, config);
            Set(row.proPrizeHolder, prizes[i].proPrize, config);
            Set(row.elitePrizeHolder, prizes[i].elitePrize, config);
            row.prizeLevel = i - 2;
            row.Refresh();
        }
    }

    private static void Set(FundPrizeHolder? holder, FundConfig.FundPrize prize, FundConfig config)
    {
        if (holder is null)
        {
            return;
        }

        holder.SetPrizeType(prize.prizeType);
        holder.SetPrizeValue(prize.prizeValue);
        holder.SetPrizeImage(config.GetPrizeSprite(prize.prizeType, prize.prizeValue));
    }

    /// <summary>The red dot stays while a level prize is still to come: up to the last row's level.</summary>
    public bool CheckCanShowNotification()
    {
        var level = ProgressManager.instance?.GetCurrentLevelWithPrestige(ProgressType.Level) ?? 1;
        var last = mainPrizeHolders.Count > 0 ? mainPrizeHolders[^1].prizeLevel : 0;
        return level <= last + 1;
    }

    /// <summary>A row the player has reached holds a prize not yet claimed.</summary>
    public bool HasPrizeToClaim()
    {
        var level = ProgressManager.instance?.GetCurrentLevelWithPrestige(ProgressType.Level) ?? 1;
        return mainPrizeHolders.Any(row => Claimable(row, level));
    }

    private static bool Claimable(FundMainPrizeHolder row, int level) =>
        row.IsReached(level)
        && row.Holders.Any(h => !h.claimed && h.prizeType != FundPrizeType.Empty);

    /// <summary>
    /// The row the panel opens at: the first the player can claim from, or with nothing left to
    /// claim the last one reached, so the way on is in view either way.
    /// </summary>
    public int OpeningRow(int level)
    {
        var first = mainPrizeHolders.FindIndex(row => Claimable(row, level));
        return first >= 0
            ? first
            : Math.Max(0, mainPrizeHolders.FindLastIndex(r => r.IsReached(level)));
    }

    public void ResetToZero()
    {
        if (gridTransform is not null)
        {
            gridTransform.AnchoredPosition = new Vector2(gridTransform.AnchoredPosition.X, 0);
        }
    }

    public void UpdateGridToTargetY() => UpdateGridPosition(true, (float)JumpSeconds);

    /// <summary>
    /// The grid's target for a level: the opening row at the top of the view, or as far as the
    /// grid goes when that row is among the last.
    /// </summary>
    public float ScrollTargetY(int level)
    {
        var y = RowY(OpeningRow(level));
        if (scroll?.Viewport is { } view && gridTransform is { } grid)
        {
            y = MathF.Max(y, MathF.Min(0, view.Rect.Height - grid.Rect.Height));
        }

        return y;
    }

    public void UpdateGridPosition(bool force, float time)
    {
        if (!tutorialDone || gridTransform is null)
        {
            return;
        }

        var level = ProgressManager.instance?.GetCurrentLevelWithPrestige(ProgressType.Level) ?? 1;
        SetScrolling(false);
        var y = ScrollTargetY(level);
        if (force)
        {
            y = targetY * ForceFactor;
            Log.Info(y.ToString(CultureInfo.InvariantCulture));
        }

        // A jump with nowhere to go stays put; an opening goes to its row even at the top, so a
        // list the player left scrolled down still opens where a prize waits.
        if (force && y == 0)
        {
            SetScrolling(true);
            return;
        }

        var grid = gridTransform;
        App.Tweens.Kill(grid);
        var end = new Vector2(grid.AnchoredPosition.X, -y);
        if (time <= 0)
        {
            grid.AnchoredPosition = end;
            SetScrolling(true);
            return;
        }

        App.Tweens.To(() => grid.AnchoredPosition, p => grid.AnchoredPosition = p, end, time)
            .SetEase(Ease.InOutQuad)
            .SetTarget(grid)
            .OnComplete(() => SetScrolling(true));
    }

    protected override void Update()
    {
        if (scroll?.Viewport is not { } view || levelJumpObject is null)
        {
            return;
        }

        var bottom = view.LocalToCanvas(new Vector2(0, view.Rect.Y)).Y;
        foreach (var (row, level, value) in JumpTargets)
        {
            if (row < mainPrizeHolders.Count && RowCanvasY(row) < bottom)
            {
                SetText(levelJumpText, level);
                SetText(levelJumpValueText, value);
                levelJumpObject.SetActive(true);
                targetY = RowY(row);
                return;
            }
        }

        levelJumpObject.SetActive(false);
        targetY = 0;
    }

    private float RowY(int row) =>
        row < mainPrizeHolders.Count
            ? mainPrizeHolders[row].Node.Get<UiRect>()?.AnchoredPosition.Y ?? 0
            : 0;

    private float RowCanvasY(int row) =>
        mainPrizeHolders[row].Node.Get<UiRect>()?.CanvasPosition.Y ?? 0;

    private void SetScrolling(bool on)
    {
        if (scroll is not null)
        {
            scroll.Enabled = on;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

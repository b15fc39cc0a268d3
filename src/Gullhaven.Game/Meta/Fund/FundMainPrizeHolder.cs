using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;

namespace Gullhaven.Game.Meta.Fund;

/// <summary>One row of the track: a level and its free, pro and elite prizes, open once the level is reached.</summary>
public sealed class FundMainPrizeHolder : Component
{
    public const float ClosedAlpha = 0.5f;

    public FundPrizeHolder? freePrizeHolder;
    public FundPrizeHolder? proPrizeHolder;
    public FundPrizeHolder? elitePrizeHolder;
    public Label? levelTM;
    public Label? levelTM2;

    /// <summary>Shown instead of a number on the rows before level 1.</summary>
    public Node? imageForLevel;
    public CanvasGroup? canvasGroup;

    /// <summary>The row's index in the grid − 2: the level this row opens at, less one.</summary>
    public int prizeLevel;
    public Node? closedObject;
    public Node? openedObject;

    public IEnumerable<FundPrizeHolder> Holders =>
        new[] { freePrizeHolder, proPrizeHolder, elitePrizeHolder }.OfType<FundPrizeHolder>();

    protected override void Awake()
    {
        foreach (var holder in Holders)
        {
            holder.row = this;
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the level and opens or closes the row by the player's level across prestiges.</summary>
    public void Refresh()
    {
        if (prizeLevel < 0)
        {
            levelTM?.Node.SetActive(false);
            imageForLevel?.SetActive(true);
        }
        else
        {
            var text = (prizeLevel + 1).ToString(CultureInfo.InvariantCulture);
            SetText(levelTM, text);
            SetText(levelTM2, text);
        }

        if (ProgressManager.instance is not { } progress)
        {
            return;
        }

        var reached = IsReached(progress.GetCurrentLevelWithPrestige(ProgressType.Level));
        if (reached)
        {
            foreach (var holder in Holders)
            {
                holder.SetPrizeLockedByLevel(false);
            }
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = reached ? 1 : ClosedAlpha;
            canvasGroup.Interactable = reached;
        }

        closedObject?.SetActive(!reached);
        openedObject?.SetActive(reached);
    }

    public bool IsReached(int levelWithPrestige) => prizeLevel < levelWithPrestige;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

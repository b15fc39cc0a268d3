/*
 * Draws one day of the rewards window from the state the controller works out. On each refresh the
 * controller calls Initialize, which writes the day number and fills or hides the reward views,
 * then SetWidgetState, which picks the background and fades the icons. Nothing is decided or
 * stored here beyond the last state set.
 */
using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>One day of the window: its label, backgrounds by state and reward views.</summary>
public sealed class DailyLoginRewardWidget : Component
{
    public const int DaysPerWeek = 7;

    public Node? rewardParent;
    public int index;
    public List<DailyLoginRewardBackground> _backgrounds = [];
    public List<DailyLoginRewardView> _rewardViews = [];
    public Label[] _dayShowers = [];
    public bool rewardsAlwaysVisible;

    public DailyLoginRewardState State { get; private set; }

    public void Initialize(
        DailyLoginRewardConfig dayData,
        bool showText,
        bool showRewardLayer,
        int dayIndex,
        DailyLoginRewardState state
    )
    {
        // Numbering runs on across completed sets, seven days to each: index 2 after one finished
        // set gives 2 + 7 * 1 + 1 = "DAY 10".
        var day = dayIndex + DaysPerWeek * DailyLoginRewardsController.finishedWeek + 1;
        foreach (var label in _dayShowers)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "DAY {0} ", day);
        }

        for (var j = 0; j < _rewardViews.Count; j++)
        {
            // Views beyond the day's rewards are hidden, so a widget may hold more views than a
            // day needs.
            if (j < dayData.rewardsDefinitions.Count && (showRewardLayer || rewardsAlwaysVisible))
            {
                _rewardViews[j].Show(dayData.rewardsDefinitions[j], state);
            }
            else
            {
                _rewardViews[j].Hide();
            }
        }
    }

    public void SetWidgetState(DailyLoginRewardState state, float rewardIconClaimedTransparency)
    {
        State = state;
        // Pending leaves the backgrounds and rewardParent as an earlier state set them.
        if (state != DailyLoginRewardState.Pending)
        {
            foreach (var background in _backgrounds)
            {
                background.gameObjectCached?.SetActive(background.state == state);
            }

            if (state == DailyLoginRewardState.Ready)
            {
                rewardParent?.SetActive(true);
            }
        }

        // Resetting to 1 makes icons faded by a claim opaque again when the next set reuses this
        // widget.
        var opacity = state == DailyLoginRewardState.Claimed ? rewardIconClaimedTransparency : 1;
        foreach (var view in _rewardViews)
        {
            view.SetOpacity(opacity, state == DailyLoginRewardState.Claimed);
        }
    }
}
